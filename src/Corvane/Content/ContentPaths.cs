namespace Corvane.Content;

/// <summary>Where each kind of asset lives under the content folder; an asset is named as its file.</summary>
public static class ContentPaths
{
    public const string Units = "units";
    public const string Tiers = "units/tiers";
    public const string Enemies = "enemies";
    public const string Bosses = "bosses";
    public const string Projectiles = "projectiles";
    public const string Boosters = "boosters";
    public const string Cells = "cells";
    public const string Levels = "levels";
    public const string Sheets = "sheets";
    public const string Sprites = "sprites";
    public const string GameSettings = "GameSettings.json";
    public const string LevelsModel = "LevelsModel.json";
    public const string UpgradesModel = "UpgradesModel.json";

    public static string AssetFile(string folder, string name) => $"{folder}/{name}.json";

    /// <summary>How messages name a content file: relative to the repository, with forward slashes.</summary>
    public static string Display(string relativePath) => "content/" + relativePath.Replace('\\', '/');

    /// <summary>The one folder that holds the content next to the running program or above the working folder.</summary>
    public static string FindContentRoot()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (File.Exists(Path.Combine(candidate, LevelsModel)))
                    return candidate;
            }
        }
        throw new ContentException($"No content folder with {LevelsModel} was found above '{AppContext.BaseDirectory}' or '{Directory.GetCurrentDirectory()}'.");
    }
}
