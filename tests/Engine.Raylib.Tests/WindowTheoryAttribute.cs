namespace Engine.Raylib.Tests;

/// <summary>A table of window tests, skipped like <see cref="WindowFactAttribute"/> where there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowTestDisplay.SkipReason();
}
