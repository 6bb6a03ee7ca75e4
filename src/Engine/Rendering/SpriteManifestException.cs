namespace Engine.Rendering;

/// <summary>
/// A manifest the game cannot use. <see cref="Detail"/> names the picture and the field, so that a caller can name
/// the file as it shows content paths.
/// </summary>
public sealed class SpriteManifestException : IOException
{
    public SpriteManifestException(string file, string detail, Exception? inner = null)
        : base($"'{file}': {detail}", inner)
    {
        File = file;
        Detail = detail;
    }

    public string File { get; }

    public string Detail { get; }
}
