/*
 * Checks that the alpha of a PNG is decoded correctly and decides where a picture takes the
 * pointer. WritePng encodes the Alpha table into a small file by hand, with a different row filter
 * on each row, so the reader has to undo each of them. The first tests compare the decoded mask
 * with the table or expect null for bad data. The later ones put the picture on a canvas, run one
 * step of a headless host and ask what lies under a point.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.Input;

public sealed class AlphaHitTestTests : IDisposable
{
    /// <summary>4 × 4: the left half nearly clear, the right half nearly opaque but for the top-right pixel at alpha 200.</summary>
    private static readonly byte[,] Alpha =
    {
        { 0, 5, 255, 200 },
        { 12, 0, 236, 255 },
        { 3, 0, 255, 241 },
        { 0, 60, 232, 250 },
    };

    /// <summary>
    /// Each test runs on its own instance of the class and so gets its own directory, which Dispose
    /// removes afterwards.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("corvane-alpha-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>An RGBA picture whose rows use the filters sub, up, average and Paeth in turn.</summary>
    private string WritePng(string path)
    {
        int height = Alpha.GetLength(0), width = Alpha.GetLength(1), stride = width * 4;
        var raw = new byte[height][];
        for (int y = 0; y < height; y++)
        {
            raw[y] = new byte[stride];
            for (int x = 0; x < width; x++)
            {
                // The colour bytes differ from the alpha and from pixel to pixel, so reading the
                // wrong channel would show. Each product stays within a byte for this 4 by 4 size.
                raw[y][x * 4] = (byte)(40 * x + 10 * y);
                raw[y][x * 4 + 1] = (byte)(200 - 30 * y);
                raw[y][x * 4 + 2] = (byte)(17 * x * y);
                raw[y][x * 4 + 3] = Alpha[y, x];
            }
        }
        using var pixels = new MemoryStream();
        // The compressor must be closed before the bytes are taken, as closing writes the end of
        // the data; leaveOpen keeps the memory stream usable after that.
        using (var zlib = new ZLibStream(pixels, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                // Rows 0 to 3 get filters 1 to 4. The number goes in front of the row, where a
                // reader expects it.
                int filter = (y + 1) % 5;
                zlib.WriteByte((byte)filter);
                var previous = y > 0 ? raw[y - 1] : new byte[stride];
                for (int i = 0; i < stride; i++)
                {
                    // Neighbours are whole pixels away, hence four bytes back, and come from the
                    // unfiltered rows. Outside the picture they count as 0.
                    int left = i >= 4 ? raw[y][i - 4] : 0, up = previous[i], upLeft = i >= 4 ? previous[i - 4] : 0;
                    int predicted = filter switch
                    {
                        1 => left,
                        2 => up,
                        3 => (left + up) / 2,
                        4 => Paeth(left, up, upLeft),
                        _ => 0,
                    };
                    // The cast wraps modulo 256. In the top row the last alpha is 200 after 255,
                    // so -55 is stored as 201; the reader adds 255 + 201 = 456 and keeps 200.
                    zlib.WriteByte((byte)(raw[y][i] - predicted));
                }
            }
        }
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel and colour type 6, which is RGBA; the remaining zero bytes choose
        // the standard compression and filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", pixels.ToArray());
        Chunk(png, "IEND", []);
        // LoadSprite is given the bare name, so the folder and the ending here must match what the
        // cache adds.
        var file = Path.Combine(_root, "sprites", path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, png.ToArray());
        return file;
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        // The length is big-endian and counts the data alone, without type or checksum.
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        png.Write(System.Text.Encoding.ASCII.GetBytes(type));
        png.Write(data);
        // The reader does not check the checksum.
        png.Write(new byte[4]);
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For the third alpha
    /// of the last row, left 60, up 255 and up-left 0 give 315; the distances are 255, 60 and 315,
    /// so up wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    [Fact]
    public void The_alpha_of_every_pixel_is_read_through_every_row_filter()
    {
        var mask = PngAlphaReader.Read(WritePng("shape"))!;

        Assert.Equal(4, mask.Width);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                Assert.Equal(Alpha[y, x] / 255f, mask.Sample(new Vec2((x + 0.5f) / 4, (y + 0.5f) / 4)));
    }

    [Fact]
    public void A_cut_or_foreign_file_gives_no_mask()
    {
        var bytes = File.ReadAllBytes(WritePng("shape"));

        // The closing chunk takes 12 bytes, so cutting 30 also removes the last 18 of the image
        // data chunk.
        Assert.Null(PngAlphaReader.Read(bytes[..^30]));
        Assert.Null(PngAlphaReader.Read("GIF89a not a png"u8.ToArray()));
    }

    /// <summary>
    /// The picture is 400 wide around the canvas centre, so each pixel covers 100 units. The point
    /// (175, 175) falls on the top-right pixel, whose 200 / 255 is about 0.78: below 0.9 but above
    /// 0.5. A threshold of 0 is reached even by clear pixels.
    /// </summary>
    [Theory]
    [InlineData(-100f, 0f, 0.9f, false)]
    [InlineData(100f, -100f, 0.9f, true)]
    [InlineData(175f, 175f, 0.9f, false)]
    [InlineData(175f, 175f, 0.5f, true)]
    [InlineData(-100f, 0f, 0f, true)]
    public void A_picture_with_a_threshold_takes_the_pointer_only_where_its_alpha_reaches_it(float x, float y, float threshold, bool hit)
    {
        WritePng("shape");
        var host = new HeadlessHost();
        var cache = new ResourceCache(host.Graphics, _root);
        var image = UiScene.Box("Shape", UiScene.Canvas(), Vec2.Zero, new Vec2(400, 400));
        image.Sprite = cache.LoadSprite("shape");
        image.AlphaHitTestMinimumThreshold = threshold;
        host.Step();

        Assert.Equal(hit, host.HitTest(UiScene.OverlayPoint(host, new Vec2(x, y))).Contains(image.GameObject));
    }

    [Fact]
    public void A_picture_without_pixels_to_read_takes_the_pointer_over_its_whole_rectangle()
    {
        var host = new HeadlessHost();
        var image = UiScene.Box("Drawn", UiScene.Canvas(), Vec2.Zero, new Vec2(400, 400));
        // This texture is made in memory with no file behind it, so there is no alpha to hold
        // against the threshold of 0.9.
        image.Sprite = new Sprite(new Texture("drawn", 4, 4, 0));
        image.AlphaHitTestMinimumThreshold = 0.9f;
        host.Step();

        Assert.Contains(image.GameObject, host.HitTest(UiScene.OverlayPoint(host, new Vec2(-150f, 150f))));
    }
}
