using System.Reflection;

namespace Corvane.GameManagement;

/// <summary>The game's name, and its version as the build stamps it on the game's assembly, from the one number the build files give.</summary>
public static class GameVersion
{
    /// <summary>The title bar's, the data folder's and the menu's name of the game.</summary>
    public const string Name = "Corvane";

    public static string Number { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? throw new InvalidOperationException("The game's assembly carries no version; the build gives it one.");

    /// <summary>
    /// This very build of the game and its engine: the module ids the compiler gives their assemblies, which change
    /// with any change of their code. A session record carries it.
    /// </summary>
    public static string Build { get; } =
        typeof(GameVersion).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..16]
        + typeof(Engine.Core.World).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..16];

    /// <summary>How the menu shows it.</summary>
    public static string Label => "v" + Number;
}
