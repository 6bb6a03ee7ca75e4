using Raylib_cs;
using Texture = Engine.Rendering.Texture;

namespace Engine.Raylib;

/// <summary>
/// The GPU textures of one window. Pictures are premultiplied, mipmapped and filtered trilinearly, so
/// sprites drawn smaller than their files stay smooth. A texture's engine handle is its GL texture id.
/// </summary>
internal sealed class TextureStore : IDisposable
{
    private readonly Dictionary<int, Texture2D> _textures = new();

    public Texture Load(string filePath, string contentPath)
    {
        var image = RL.LoadImage(filePath);
        if (!RL.IsImageValid(image))
            throw new InvalidDataException($"Texture '{contentPath}': '{filePath}' could not be read as a picture.");
        try
        {
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            RL.ImageAlphaPremultiply(ref image);
            return Add(contentPath, image);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private Texture Add(string contentPath, Image image)
    {
        var texture = RL.LoadTextureFromImage(image);
        if (!RL.IsTextureValid(texture))
            throw new InvalidOperationException($"Texture '{contentPath}' could not be uploaded to the GPU.");
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        _textures.Add((int)texture.Id, texture);
        return new Texture(contentPath, texture.Width, texture.Height, (int)texture.Id);
    }

    public Texture2D Get(Texture texture) =>
        _textures.TryGetValue(texture.BackendId, out var loaded)
            ? loaded
            : throw new InvalidOperationException($"Texture '{texture.Path}' was not loaded by this window.");

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            RL.UnloadTexture(texture);
        _textures.Clear();
    }
}
