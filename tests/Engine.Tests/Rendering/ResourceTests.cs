using System.Buffers.Binary;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ResourceTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("corvane-content-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string WritePng(string path, int width, int height)
    {
        var file = Path.Combine(_root, "sprites", path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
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
        Assert.Equal(new Vec2(3, 4), sprite.WorldSize);
        Assert.Same(sprite.Texture, cache.LoadTexture("units/soldier_1_card"));
        Assert.Same(sprite, cache.LoadSprite("units/soldier_1_card"));
    }

    [Fact]
    public void A_missing_file_names_the_path_it_looked_for()
    {
        var cache = new ResourceCache(new RecordingGraphics(540, 960), _root);

        var error = Assert.Throws<FileNotFoundException>(() => cache.LoadSprite("units/nothing"));

        Assert.Contains(Path.Combine("sprites", "units", "nothing.png"), error.Message);
    }

    [Fact]
    public void A_file_that_is_not_a_png_is_refused_by_name()
    {
        var file = WritePng("broken", 10, 10);
        var bytes = File.ReadAllBytes(file);
        bytes[1] = (byte)'X';
        File.WriteAllBytes(file, bytes);

        var error = Assert.Throws<InvalidDataException>(() => PngHeader.ReadSize(file));

        Assert.Contains(file, error.Message);
    }
}
