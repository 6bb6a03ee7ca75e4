using Engine.Core;
using Engine.UI;

namespace Corvane.UI.Menu;

/// <summary>A tab of the bottom menu: raised, on its highlight, while selected.</summary>
public sealed class BottomMenuButton : Component
{
    public Button button = null!;
    public GameObject selectedBackground = null!;
    public float selectedHeight;
    public float unselectedHeight;

    private Action? _onClick;

    public new UiRect Transform => GameObject.UiRect;

    public bool IsSelected => selectedBackground.ActiveSelf;

    protected override void OnDestroy()
    {
        if (_onClick != null)
            button.OnClick -= _onClick;
    }

    /// <summary>A click calls <paramref name="callback"/> and then selects this tab, unless the callback refused the change.</summary>
    public void Init(Func<bool> callback)
    {
        if (_onClick != null)
            button.OnClick -= _onClick;
        _onClick = () =>
        {
            if (callback())
                Select();
        };
        button.OnClick += _onClick;
    }

    public void Select() => SetSelected(true);

    public void Unselect() => SetSelected(false);

    private void SetSelected(bool value)
    {
        selectedBackground.SetActive(value);
        Transform.AnchoredPosition = new Vec2(0f, value ? selectedHeight : unselectedHeight);
    }
}
