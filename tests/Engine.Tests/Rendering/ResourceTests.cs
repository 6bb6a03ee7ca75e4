/*
 * Checks how pictures, the art manifest and atlas pages are loaded from a content folder. Each
 * test writes small PNG files and, where needed, a manifest into its own temporary folder, then
 * asks a ResourceCache for sprites or textures. The cache works with a recording graphics object,
 * which also notes which textures were prepared for drawing. xUnit disposes the instance after
 * each test, which removes the folder.
 */
using System.Buffers.Binary;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ResourceTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("corvane-content-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Writes just the start of a PNG, enough for its size to be read, and creates missing folders
    /// on the way. Returns the full file path, so that a test can damage the file or look for its
    /// name in a message.
    /// </summary>
    private string WritePng(string path, int width, int height)
    {
        var file = Path.Combine(_root, "sprites", path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The 33 bytes are the 8 byte signature and the IHDR chunk: 4 for its length, 4 for its
        // type, 13 of data and 4 of checksum. There is no pixel data, so a test that decoded the
        // picture would fail.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        // The chunk's data starts at byte 16 with the width, then the height at 20, both
        // big-endian as PNG requires.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    [Fact]
    public void Textures_load_once_with_the_size_in_their_header()
    {
        WritePng("units/soldier_1_card", 300, 400);
        var cache = new ResourceCache(new RecordingGraphics(540, 960), _root);

        var sprite = cache.LoadSprite("units/soldier_1_card");

        Assert.Equal(new Mathematics.Int2(300, 400), sprite.Texture.Size);
        // One world unit is 100 pixels, so 300 × 400 becomes 3 × 4.
        Assert.Equal(new Vec2(3, 4), sprite.WorldSize);
        // The checks compare references: asking again by the same path must return the object
        // already loaded, whether through the sprite or the texture call.
        Assert.Same(sprite.Texture, cache.LoadTexture("units/soldier_1_card"));
        Assert.Same(sprite, cache.LoadSprite("units/soldier_1_card"));
    }

    /// <summary>
    /// Call WritePng first: it creates the sprites folder, which File.WriteAllText does not do.
    /// </summary>
    private void WriteManifest(string json) => File.WriteAllText(Path.Combine(_root, "sprites", SpriteManifest.FileName), json);

    [Fact]
    public void Borders_pivots_and_badges_come_from_the_art_manifest_and_borders_only_where_slicing_is_asked_for()
    {
        WritePng("ui/panel", 192, 192);
        WritePng("units/hero", 100, 100);
        WriteManifest("""
            [{"path": "ui/panel", "width": 192, "height": 192, "border": [48, 40, 48, 44]},
             {"path": "units/hero", "width": 100, "height": 100, "pivot": [0.5, 0.1], "badge": [0.25, 0.5, 0.5, 1]}]
            """);
        var cache = new ResourceCache(new RecordingGraphics(540, 960), _root);

        Assert.Equal(new SpriteBorder(48, 40, 48, 44), cache.LoadSprite("ui/panel", sliced: true).Border);
        // The same path gives a sprite without a border when slicing is not asked for, even though
        // the sliced one was loaded just before. The cache must keep the two apart.
        Assert.True(cache.LoadSprite("ui/panel").Border.IsNone);
        Assert.Null(cache.LoadSprite("ui/panel").Badge);
        Assert.Equal(new Vec2(0.5f, 0.1f), cache.LoadSprite("units/hero").Pivot);
        // The manifest gives left, bottom, right, top, while the Rect holds position and size: 0.5
        // - 0.25 = 0.25 wide and 1 - 0.5 = 0.5 high.
        Assert.Equal(new Mathematics.Rect(0.25f, 0.5f, 0.25f, 0.5f), cache.LoadSprite("units/hero").Badge);
    }

    [Fact]
    public void A_picture_the_art_tool_packed_is_cut_from_its_atlas_page_under_its_own_name()
    {
        WritePng("ui/coin", 64, 48);
        WritePng("atlases/interface", 2048, 1024);
        WriteManifest("""[{"path": "ui/coin", "width": 64, "height": 48, "atlas": "atlases/interface", "x": 100, "y": 200}]""");
        var cache = new ResourceCache(new RecordingGraphics(540, 960), _root);

        var coin = cache.LoadSprite("ui/coin");

        Assert.Equal("atlases/interface", coin.Texture.Path);
        Assert.Equal(new Mathematics.Rect(100, 200, 64, 48), coin.PixelRect);
        Assert.Equal("ui/coin", coin.Name);
        // The sprite's (0, 0) is its lower left corner. Page rows count down from the top, so that
        // corner lies at y 200 + 48 = 248.
        Assert.Equal(new Vec2(100f / 2048, 248f / 1024), coin.Uv(Vec2.Zero));
        // Asking for the texture rather than the sprite still gives the separate file, not the
        // atlas page.
        Assert.Equal("ui/coin", cache.LoadTexture("ui/coin").Path);
    }

    [Fact]
    public void An_atlas_page_is_made_ready_to_draw_once_when_the_first_sprite_on_it_is_asked_for()
    {
        WritePng("ui/coin", 64, 48);
        WritePng("ui/gem", 32, 32);
        WritePng("units/hero", 40, 40);
        WritePng("atlases/interface", 2048, 1024);
        WriteManifest("""
            [{"path": "ui/coin", "width": 64, "height": 48, "atlas": "atlases/interface", "x": 100, "y": 200},
             {"path": "ui/gem", "width": 32, "height": 32, "atlas": "atlases/interface", "x": 0, "y": 0}]
            """);
        var graphics = new RecordingGraphics(540, 960);
        var cache = new ResourceCache(graphics, _root);

        // The hero is not in the manifest and stands on no page, so loading it must prepare
        // nothing.
        cache.LoadSprite("units/hero");
        Assert.Empty(graphics.Prepared);
        cache.LoadSprite("ui/coin");
        // A second picture on the page, a sliced request and a repeated one must all find the page
        // already prepared.
        cache.LoadSprite("ui/gem", sliced: true);
        cache.LoadSprite("ui/coin");

        Assert.Equal(["atlases/interface"], graphics.Prepared);
    }

    /// <summary>
    /// Each row damages one thing: a missing or wrong field, the wrong number of values, or a badge
    /// that leaves the 0..1 range or has its sides in the wrong order. A picture without a path is
    /// named by its index instead.
    /// </summary>
    [Theory]
    [InlineData("""[{"path": "ui/panel", "atlas": "atlases/interface", "x": 3}]""", "picture 'ui/panel': 'y' must be a whole number")]
    [InlineData("""{"path": "ui/panel"}""", "list of pictures")]
    [InlineData("""[{"path": "ui/panel", "border": [1, 2, 3]}]""", "picture 'ui/panel': 'border' must be a list of 4 numbers")]
    [InlineData("""[{"path": "ui/panel", "pivot": [0.5, -1]}]""", "picture 'ui/panel': 'pivot' must hold numbers of at least 0")]
    [InlineData("""[{"border": [1, 1, 1, 1]}]""", "picture 0: 'path' must be text")]
    [InlineData("""[{"path": "ui/panel", "badge": [0, 0.75, 0.25]}]""", "picture 'ui/panel': 'badge' must be a list of 4 numbers")]
    [InlineData("""[{"path": "ui/panel", "badge": [0, 0.75, 64, 1]}]""", "picture 'ui/panel': 'badge' must be left, bottom, right, top within the picture")]
    [InlineData("""[{"path": "ui/panel", "badge": [0.25, 0.75, 0, 1]}]""", "picture 'ui/panel': 'badge' must be left, bottom, right, top within the picture")]
    [InlineData("""[{"path": "ui/panel", "badge": [0, 1, 0.25, 0.75]}]""", "picture 'ui/panel': 'badge' must be left, bottom, right, top within the picture")]
    [InlineData("""[{"path": "ui/panel", "badge": "top left"}]""", "picture 'ui/panel': 'badge' must be a list of 4 numbers")]
    public void A_damaged_manifest_is_refused_naming_the_picture_and_the_field(string json, string expected)
    {
        WritePng("ui/panel", 192, 192);
        WriteManifest(json);
        var cache = new ResourceCache(new RecordingGraphics(540, 960), _root);

        // The picture file itself is valid, so only the manifest can cause the failure. It appears
        // when a sprite is asked for, not when the cache is made.
        var error = Assert.Throws<SpriteManifestException>(() => cache.LoadSprite("ui/panel"));

        Assert.Contains(expected, error.Message);
        Assert.Contains(SpriteManifest.FileName, error.Message);
    }

    [Fact]
    public void A_missing_file_names_the_path_it_looked_for()
    {
        var cache = new ResourceCache(new RecordingGraphics(540, 960), _root);

        var error = Assert.Throws<FileNotFoundException>(() => cache.LoadSprite("units/nothing"));

        // Path.Combine gives the separators of the platform the test runs on.
        Assert.Contains(Path.Combine("sprites", "units", "nothing.png"), error.Message);
    }

    [Fact]
    public void A_file_that_is_not_a_png_is_refused_by_name()
    {
        var file = WritePng("broken", 10, 10);
        var bytes = File.ReadAllBytes(file);
        // Byte 1 is the P of the PNG signature. The size fields stay intact, so the refusal must
        // come from checking the signature.
        bytes[1] = (byte)'X';
        File.WriteAllBytes(file, bytes);

        var error = Assert.Throws<InvalidDataException>(() => PngHeader.ReadSize(file));

        Assert.Contains(file, error.Message);
    }
}
