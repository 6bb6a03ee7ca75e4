namespace Engine.Hosting;

/// <summary>Finds the game's content folder: the nearest "content" directory at or above a start folder.</summary>
public static class ContentFolder
{
    public const string Name = "content";

    /// <summary>The content folder above <paramref name="start"/> (the program's folder by default), or null.</summary>
    public static string? Locate(string? start = null)
    {
        for (var directory = new DirectoryInfo(start ?? AppContext.BaseDirectory); directory != null; directory = directory.Parent)
        {
            var candidate = Path.Combine(directory.FullName, Name);
            if (Directory.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
