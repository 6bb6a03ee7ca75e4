namespace Engine.Rendering;

/// <summary>
/// Loads textures, sprites and fonts from the content folder once and hands out the cached copy.
/// Sprite paths are relative to content/sprites without extension ("units/soldier_1_card");
/// font paths are relative to content/fonts without extension.
/// </summary>
public sealed class ResourceCache
{
    private readonly IGraphicsBackend _backend;
    private readonly Dictionary<string, Texture> _textures = new();
    private readonly Dictionary<(string Path, bool Sliced), Sprite> _sprites = new();
    private readonly Dictionary<string, Font> _fonts = new();
    private SpriteManifest? _manifest;

    public ResourceCache(IGraphicsBackend backend, string contentRoot)
    {
        _backend = backend;
        ContentRoot = contentRoot;
    }

    public string ContentRoot { get; }

    public Texture LoadTexture(string path)
    {
        if (_textures.TryGetValue(path, out var texture))
            return texture;
        var file = ExistingFile("sprites", path, ".png");
        texture = _backend.LoadTexture(file, path);
        texture.SetAlphaSource(() => PngAlphaReader.Read(file));
        _textures.Add(path, texture);
        return texture;
    }

    /// <summary>The art tool's record of the pictures; empty when the content has none.</summary>
    public SpriteManifest Manifest
    {
        get
        {
            if (_manifest == null)
            {
                var file = System.IO.Path.Combine(ContentRoot, "sprites", SpriteManifest.FileName);
                _manifest = File.Exists(file) ? SpriteManifest.Read(file) : SpriteManifest.Empty;
            }
            return _manifest;
        }
    }

    /// <summary>
    /// The picture as a sprite with the pivot the manifest gives it (the centre otherwise) and its badge, cut from its atlas page where
    /// the art tool packed it (interface pictures then share one texture and batch together); <paramref name="sliced"/>
    /// gives it the manifest's nine-slice border too, for pictures drawn stretched round their corners.
    /// Code that needs a picture as a texture of its own (a material's main texture) loads it with <see cref="LoadTexture"/>.
    /// </summary>
    public Sprite LoadSprite(string path, bool sliced = false)
    {
        var key = (path, sliced);
        if (_sprites.TryGetValue(key, out var sprite))
            return sprite;
        ExistingFile("sprites", path, ".png");
        var placement = Manifest.PlacementOf(path);
        var texture = placement is { } packed ? LoadPage(packed.Page) : LoadTexture(path);
        sprite = new Sprite(texture, placement?.PixelRect, Manifest.PivotOf(path), border: sliced ? Manifest.BorderOf(path) : default, name: path,
            badge: Manifest.BadgeOf(path));
        _sprites.Add(key, sprite);
        return sprite;
    }

    /// <summary>
    /// An atlas page is made ready to draw as soon as a sprite on it is asked for: it holds many pictures, so it is
    /// nearly always in the first frame, and the backend can read it while the scene is still being built.
    /// </summary>
    private Texture LoadPage(string page)
    {
        bool known = _textures.ContainsKey(page);
        var texture = LoadTexture(page);
        if (!known)
            _backend.PrepareTexture(texture);
        return texture;
    }

    public Font LoadFont(string path)
    {
        if (_fonts.TryGetValue(path, out var font))
            return font;
        font = _backend.LoadFont(ExistingFile("fonts", path, ".ttf"), path);
        _fonts.Add(path, font);
        return font;
    }

    private string ExistingFile(string folder, string path, string extension)
    {
        var file = System.IO.Path.Combine(ContentRoot, folder, path + extension);
        if (!File.Exists(file))
            throw new FileNotFoundException($"No {extension} file for '{path}': '{file}' does not exist.", file);
        return file;
    }
}
