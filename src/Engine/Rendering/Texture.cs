using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>A loaded picture: where it came from, its size in pixels and the backend's handle for it.</summary>
public sealed class Texture
{
    public Texture(string path, int width, int height, int backendId)
    {
        Path = path;
        Width = width;
        Height = height;
        BackendId = backendId;
    }

    /// <summary>Content path the texture was loaded from ("units/soldier_1_card").</summary>
    public string Path { get; }

    public int Width { get; }

    public int Height { get; }

    public Int2 Size => new(Width, Height);

    /// <summary>Opaque handle of the backend that loaded it.</summary>
    public int BackendId { get; }

    /// <summary>The alpha of its pixels, read from its file on first use; none for a texture without one (then it counts as opaque).</summary>
    public AlphaMask? Alpha => _alpha?.Value;

    private Lazy<AlphaMask?>? _alpha;

    /// <summary>Where <see cref="Alpha"/> comes from; the resource cache sets it to the picture's file.</summary>
    public void SetAlphaSource(Func<AlphaMask?> read) => _alpha = new Lazy<AlphaMask?>(read, LazyThreadSafetyMode.None);

    public override string ToString() => $"{Path} ({Width}x{Height})";
}
