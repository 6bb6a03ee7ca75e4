namespace Engine.Rendering;

/// <summary>A loaded TTF font: its content path and the backend's handle.</summary>
public sealed class Font
{
    public Font(string path, int backendId)
    {
        Path = path;
        BackendId = backendId;
    }

    public string Path { get; }

    public int BackendId { get; }

    public override string ToString() => Path;
}
