namespace Engine.Raylib.Tests;

/// <summary>Whether the window tests can run here.</summary>
internal static class WindowTestDisplay
{
    /// <summary>Set to "required" where a display must be there (CI's xvfb-run step): the tests then never skip.</summary>
    public const string RequiredVariable = "CORVANE_WINDOW_TESTS";

    public static string? SkipReason()
    {
        if (Environment.GetEnvironmentVariable(RequiredVariable) == "required")
            return null;
        return DisplayCheck.MissingDisplay("Engine.Raylib.Tests") is { } reason
            ? $"{reason} CI does so."
            : null;
    }
}
