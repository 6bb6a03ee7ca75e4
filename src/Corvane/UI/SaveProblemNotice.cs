using Engine.Core;
using Engine.UI;

namespace Corvane.UI;

/// <summary>
/// A small line at the bottom of the window for as long as progress cannot reach the disk, so the player is
/// never left to believe it is kept; meanwhile the store is asked to write again every few seconds.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const float RetrySeconds = 5f;
    public const string Text = "Progress cannot be saved right now; the game keeps trying.";

    /// <summary>Builds the notice on its own overlay canvas, above everything a scene draws.</summary>
    public static SaveProblemNotice Build(Engine.Rendering.Font? font)
    {
        var canvas = GameObject.CreateUi(nameof(SaveProblemNotice));
        canvas.AddComponent<Canvas>(component =>
        {
            component.Mode = CanvasMode.ScreenOverlay;
            component.SortingOrder = short.MaxValue;
        });
        var band = GameObject.CreateUi("Text", canvas.Transform).UiRect;
        band.SetAnchors(new Vec2(0f, 0f), new Vec2(1f, 0f), new Vec2(0.5f, 0f));
        band.AnchoredPosition = new Vec2(0f, 8f);
        band.SizeDelta = new Vec2(-16f, 28f);
        var text = band.GameObject.AddComponent<Label>(label =>
        {
            label.Text = Text;
            label.Font = font;
            label.FontSize = 22f;
            label.Color = new Engine.Mathematics.Color(1f, 0.85f, 0.4f, 1f);
            label.OutlineWidth = 2f;
            label.OutlineColor = new Engine.Mathematics.Color(0f, 0f, 0f, 1f);
            label.AutoShrink = true;
            label.RaycastTarget = false;
        });
        text.GameObject.SetActive(false);
        return canvas.AddComponent<SaveProblemNotice>(component => component.label = text);
    }

    public Label label = null!;

    private float _untilRetry = RetrySeconds;

    protected override void Start() => Show(World.Store.SaveProblem);

    protected override void Update()
    {
        var problem = World.Store.SaveProblem;
        if (problem != null)
        {
            _untilRetry -= World.Time.UnscaledDeltaTime;
            if (_untilRetry <= 0f)
            {
                _untilRetry = RetrySeconds;
                World.Store.Flush();
                problem = World.Store.SaveProblem;
            }
        }
        Show(problem);
    }

    private void Show(string? problem)
    {
        bool visible = problem != null;
        if (label.GameObject.ActiveSelf != visible)
            label.GameObject.SetActive(visible);
    }
}
