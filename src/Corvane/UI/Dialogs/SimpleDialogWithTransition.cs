using Corvane.UI.Transitions;
using Engine.Core;
using Engine.UI;

namespace Corvane.UI.Dialogs;

/// <summary>A dialog whose card scales in and out over a full-screen dimming background.</summary>
public abstract class SimpleDialogWithTransition : BaseDialog
{
    public UiRect dialogRectTransform = null!;
    public Image background = null!;

    protected override void Start()
    {
        // Made before the card and background change: it keeps their authored scale and colour.
        Transition = new SimpleDialogTransition(dialogRectTransform, background, animationDuration);
        dialogRectTransform.GameObject.SetActive(true);
        background.GameObject.SetActive(true);
        if (background.Sprite != null)
        {
            background.SetAlpha(0f);
            background.GameObject.SetActive(false);
        }
        dialogRectTransform.LocalScale = Vec3.Zero;
        dialogRectTransform.GameObject.SetActive(false);
        base.Start();
    }
}
