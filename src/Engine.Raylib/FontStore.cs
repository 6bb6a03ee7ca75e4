using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>The fonts of one window; an engine font's handle is its place in the list. A null font is Raylib's built-in one.</summary>
internal sealed class FontStore
{
    private readonly List<FontFace> _faces = new();
    private readonly TextureStore _textures;
    private FontFace? _builtIn;

    public FontStore(TextureStore textures) => _textures = textures;

    public Rendering.Font Load(string filePath, string contentPath)
    {
        _faces.Add(new FontFace(filePath, contentPath, _textures));
        return new Rendering.Font(contentPath, _faces.Count - 1);
    }

    public FontAtlas Atlas(Rendering.Font? font)
    {
        if (font == null)
            return (_builtIn ??= new FontFace(null, "raylib-default", _textures)).Atlas;
        if (font.BackendId < 0 || font.BackendId >= _faces.Count || _faces[font.BackendId].ContentPath != font.Path)
            throw new InvalidOperationException($"Font '{font.Path}' was not loaded by this window.");
        return _faces[font.BackendId].Atlas;
    }
}
