using Engine.Core;
using Engine.UI;

namespace Corvane.UI;

/// <summary>
/// A small band at the bottom of the window for as long as progress cannot reach the disk, so the player is
/// never left to believe it is kept; meanwhile the store is asked to write again every few seconds.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const float RetrySeconds = 5f;
    public const string Headline = "Progress cannot be saved right now; the game keeps trying.";

    /// <summary>Shown and hidden as a whole.</summary>
    public GameObject panel = null!;

    /// <summary>What the store reports, naming the file.</summary>
    public Label detail = null!;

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
        if (panel.ActiveSelf != visible)
            panel.SetActive(visible);
        if (problem != null && detail.Text != problem)
            detail.Text = problem;
    }
}
