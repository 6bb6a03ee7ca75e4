namespace Engine.Raylib.Tests;

/// <summary>
/// A test that needs a real window: skipped, saying why, where there is no display. CI runs these under xvfb-run
/// with CORVANE_WINDOW_TESTS=required, where a missing display fails them instead of skipping them.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = WindowTestDisplay.SkipReason();
}
