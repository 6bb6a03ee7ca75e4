using Engine.Rendering;
using Raylib_cs;
using Texture = Engine.Rendering.Texture;

namespace Engine.Raylib;

/// <summary>
/// The GPU textures of one window. A picture is registered with the size its PNG header gives and read, premultiplied,
/// mipmapped and uploaded only when something first draws it, so start-up pays for the pictures on screen, not all of them.
/// One known to be drawn soon can be <see cref="Prepare"/>d: read and mipmapped on another thread meanwhile, leaving
/// only the upload to its first draw. A texture's engine handle is its place in this store.
/// The game registers pictures from its own thread while the window's thread draws, so every entry is read and
/// changed under one lock; uploads happen on the drawing thread only, at a texture's first draw.
/// </summary>
internal sealed class TextureStore : IDisposable
{
    private readonly List<Entry> _entries = new();

    public Texture Load(string filePath, string contentPath)
    {
        var size = PngHeader.ReadSize(filePath);
        lock (_entries)
        {
            _entries.Add(new Entry(contentPath, filePath, null, null, Owned: true));
            return new Texture(contentPath, size.X, size.Y, _entries.Count - 1);
        }
    }

    /// <summary>Registers a texture that is already on the GPU (a render target); its maker frees it.</summary>
    public Texture Add(string contentPath, Texture2D texture)
    {
        lock (_entries)
        {
            _entries.Add(new Entry(contentPath, null, texture, null, Owned: false));
            return new Texture(contentPath, texture.Width, texture.Height, _entries.Count - 1);
        }
    }

    /// <summary>Registers a picture made in memory (premultiplied, with its mip chain), uploaded at its first draw; the store frees it.</summary>
    public Texture AddPicture(string contentPath, byte[] chain, int width, int height)
    {
        lock (_entries)
        {
            _entries.Add(new Entry(contentPath, null, null, Task.FromResult(new Pixels(chain, width, height)), Owned: true));
            return new Texture(contentPath, width, height, _entries.Count - 1);
        }
    }

    /// <summary>Starts reading a picture not yet uploaded on another thread; what it finds wrong is reported at its first draw.</summary>
    public void Prepare(Texture texture)
    {
        lock (_entries)
        {
            int index = IndexOf(texture);
            var entry = _entries[index];
            if (entry is not { Texture: null, Reading: null, FilePath: { } filePath })
                return;
            _entries[index] = entry with { Reading = Task.Run(() => Read(entry.Path, filePath)) };
        }
    }

    public Texture2D Get(Texture texture)
    {
        Entry entry;
        int index;
        lock (_entries)
        {
            index = IndexOf(texture);
            entry = _entries[index];
        }
        if (entry.Texture is { } loaded)
            return loaded;
        var pixels = entry.Reading?.GetAwaiter().GetResult() ?? Read(entry.Path, entry.FilePath!);
        var uploaded = MipmappedTexture.Upload(pixels.Chain, pixels.Width, pixels.Height);
        if (!RL.IsTextureValid(uploaded))
            throw new InvalidOperationException($"Texture '{entry.Path}' could not be uploaded to the GPU.");
        lock (_entries)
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
            if (entry is { Texture: { } texture, Owned: true })
                RL.UnloadTexture(texture);
        _entries.Clear();
    }

    /// <summary>
    /// A picture not yet uploaded has no <see cref="Texture"/>, and is being read (or was made in memory) when it has a
    /// <see cref="Reading"/>; textures made elsewhere are not <see cref="Owned"/> and are freed by their maker.
    /// </summary>
    private readonly record struct Entry(string Path, string? FilePath, Texture2D? Texture, Task<Pixels>? Reading, bool Owned);

    private sealed record Pixels(byte[] Chain, int Width, int Height);
}
