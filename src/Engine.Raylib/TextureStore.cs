using Engine.Rendering;
using Raylib_cs;
using Texture = Engine.Rendering.Texture;

namespace Engine.Raylib;

/// <summary>
/// The GPU textures of one window. A picture is registered with the size its PNG header gives and read, premultiplied,
/// mipmapped and uploaded only when something first draws it, so start-up pays for the pictures on screen, not all of them.
/// A texture's engine handle is its place in this store.
/// </summary>
internal sealed class TextureStore : IDisposable
{
    private readonly List<Entry> _entries = new();

    public Texture Load(string filePath, string contentPath)
    {
        var size = PngHeader.ReadSize(filePath);
        _entries.Add(new Entry(contentPath, filePath, null));
        return new Texture(contentPath, size.X, size.Y, _entries.Count - 1);
    }

    /// <summary>Registers a texture that is already on the GPU (a font atlas, a render target); the store frees it.</summary>
    public Texture Add(string contentPath, Texture2D texture)
    {
        _entries.Add(new Entry(contentPath, null, texture));
        return new Texture(contentPath, texture.Width, texture.Height, _entries.Count - 1);
    }

    public Texture2D Get(Texture texture)
    {
        if (texture.BackendId < 0 || texture.BackendId >= _entries.Count || _entries[texture.BackendId].Path != texture.Path)
            throw new InvalidOperationException($"Texture '{texture.Path}' was not loaded by this window.");
        var entry = _entries[texture.BackendId];
        if (entry.Texture is { } loaded)
            return loaded;
        var uploaded = Upload(entry.Path, entry.FilePath!);
        _entries[texture.BackendId] = entry with { Texture = uploaded };
        return uploaded;
    }

    private static unsafe Texture2D Upload(string contentPath, string filePath)
    {
        var image = RL.LoadImage(filePath);
        if (!RL.IsImageValid(image))
            throw new InvalidDataException($"Texture '{contentPath}': '{filePath}' could not be read as a picture.");
        byte[] chain;
        try
        {
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            RL.ImageAlphaPremultiply(ref image);
            chain = MipChain.Build(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height);
        }
        finally
        {
            RL.UnloadImage(image);
        }
        var texture = MipmappedTexture.Upload(chain, image.Width, image.Height);
        if (!RL.IsTextureValid(texture))
            throw new InvalidOperationException($"Texture '{contentPath}' could not be uploaded to the GPU.");
        return texture;
    }

    public void Dispose()
    {
        foreach (var entry in _entries)
            if (entry is { Texture: { } texture, FilePath: not null })
                RL.UnloadTexture(texture);
        _entries.Clear();
    }

    /// <summary>A picture file not yet uploaded has no <see cref="Texture"/>; textures made elsewhere have no file and are freed by their maker.</summary>
    private readonly record struct Entry(string Path, string? FilePath, Texture2D? Texture);
}
