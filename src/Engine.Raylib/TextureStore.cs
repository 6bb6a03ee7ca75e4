using Engine.Rendering;
using Raylib_cs;
using Texture = Engine.Rendering.Texture;

namespace Engine.Raylib;

/// <summary>
/// The GPU textures of one window. A picture is registered with the size its PNG header gives and read, premultiplied,
/// mipmapped and uploaded only when something first draws it, so start-up pays for the pictures on screen, not all of them.
/// One known to be drawn soon can be <see cref="Prepare"/>d: read and mipmapped on another thread meanwhile, leaving
/// only the upload to its first draw. A texture's engine handle is its place in this store.
/// </summary>
internal sealed class TextureStore : IDisposable
{
    private readonly List<Entry> _entries = new();

    public Texture Load(string filePath, string contentPath)
    {
        var size = PngHeader.ReadSize(filePath);
        _entries.Add(new Entry(contentPath, filePath, null, null));
        return new Texture(contentPath, size.X, size.Y, _entries.Count - 1);
    }

    /// <summary>Registers a texture that is already on the GPU (a font atlas, a render target); the store frees it.</summary>
    public Texture Add(string contentPath, Texture2D texture)
    {
        _entries.Add(new Entry(contentPath, null, texture, null));
        return new Texture(contentPath, texture.Width, texture.Height, _entries.Count - 1);
    }

    /// <summary>Starts reading a picture not yet uploaded on another thread; what it finds wrong is reported at its first draw.</summary>
    public void Prepare(Texture texture)
    {
        int index = IndexOf(texture);
        var entry = _entries[index];
        if (entry is not { Texture: null, Reading: null, FilePath: { } filePath })
            return;
        _entries[index] = entry with { Reading = Task.Run(() => Read(entry.Path, filePath)) };
    }

    public Texture2D Get(Texture texture)
    {
        int index = IndexOf(texture);
        var entry = _entries[index];
        if (entry.Texture is { } loaded)
            return loaded;
        var pixels = entry.Reading?.GetAwaiter().GetResult() ?? Read(entry.Path, entry.FilePath!);
        var uploaded = MipmappedTexture.Upload(pixels.Chain, pixels.Width, pixels.Height);
        if (!RL.IsTextureValid(uploaded))
            throw new InvalidOperationException($"Texture '{entry.Path}' could not be uploaded to the GPU.");
        _entries[index] = entry with { Texture = uploaded, Reading = null };
        return uploaded;
    }

    private int IndexOf(Texture texture)
    {
        if (texture.BackendId < 0 || texture.BackendId >= _entries.Count || _entries[texture.BackendId].Path != texture.Path)
            throw new InvalidOperationException($"Texture '{texture.Path}' was not loaded by this window.");
        return texture.BackendId;
    }

    /// <summary>The picture premultiplied, with its mipmaps: work for the CPU alone, so any thread may do it.</summary>
    private static unsafe Pixels Read(string contentPath, string filePath)
    {
        var image = RL.LoadImage(filePath);
        if (!RL.IsImageValid(image))
            throw new InvalidDataException($"Texture '{contentPath}': '{filePath}' could not be read as a picture.");
        try
        {
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            RL.ImageAlphaPremultiply(ref image);
            var chain = MipChain.Build(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height);
            return new Pixels(chain, image.Width, image.Height);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries)
            if (entry is { Texture: { } texture, FilePath: not null })
                RL.UnloadTexture(texture);
        _entries.Clear();
    }

    /// <summary>
    /// A picture file not yet uploaded has no <see cref="Texture"/>, and is being read when it has a <see cref="Reading"/>;
    /// textures made elsewhere have no file and are freed by their maker.
    /// </summary>
    private readonly record struct Entry(string Path, string? FilePath, Texture2D? Texture, Task<Pixels>? Reading);

    private sealed record Pixels(byte[] Chain, int Width, int Height);
}
