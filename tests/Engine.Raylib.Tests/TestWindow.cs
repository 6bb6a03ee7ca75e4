using System.Numerics;
using Engine.Rendering;
using Color = Engine.Mathematics.Color;

namespace Engine.Raylib.Tests;

/// <summary>
/// One small real window for the whole test run, whose frames are drawn through <see cref="RaylibGraphics"/> and read
/// back pixel by pixel. Single-sampled, so every pixel is one exact colour. Raylib has one window a process and keeps
/// its GL state between windows, so the tests share this one as the game shares its own; it lives on a thread of its
/// own because a GL context belongs to the thread that made it.
/// </summary>
internal static class TestWindow
{
    public const int Size = 64;

    private static readonly int[] FrontQuad = [0, 1, 2, 0, 2, 3];
    private static readonly int[] BackQuad = [0, 2, 1, 0, 3, 2];
    private static readonly Lazy<WindowThread> Thread = new(() => new WindowThread(Open));

    /// <summary>A picture of straight red at half alpha, as a PNG stores it.</summary>
    public static readonly string HalfRedFile = Path.Combine(AppContext.BaseDirectory, "Pictures", "half-red.png");

    /// <summary>
    /// The window's graphics are made before it opens, as the game loads beside the opening: the same picture taken
    /// then, before there is a GL.
    /// </summary>
    public static Texture HalfRedTakenBeforeOpening { get; private set; } = null!;

    private static GameWindow Open()
    {
        var window = GameWindow.Unopened(new WindowSettings
        {
            Title = "Engine.Raylib.Tests",
            Width = Size,
            Height = Size,
            MinWidth = Size,
            MinHeight = Size,
            VSync = false,
            Multisampling = Multisampling.Off,
        }, AppContext.BaseDirectory);
        HalfRedTakenBeforeOpening = window.Graphics.LoadTexture(HalfRedFile, "half-red.png@before");
        window.Open();
        return window;
    }

    /// <summary>Runs <paramref name="work"/> on the window's thread, between frames.</summary>
    public static T Run<T>(Func<RaylibGraphics, T> work) => Thread.Value.Run(window => work(window.Graphics));

    /// <summary>Pixels in, y down from the top, depth 0 (near) to 1 (far) as world z.</summary>
    public static Matrix4x4 PixelProjection(int width, int height) =>
        Matrix4x4.CreateOrthographicOffCenter(0, width, height, 0, 0, -1);

    public static RenderPass ScreenPass(Color? clear, bool clearDepth = true) =>
        new(PixelProjection(Size, Size), clear, clearDepth, null);

    /// <summary>Draws one frame and returns the pixels it left on screen.</summary>
    public static Frame Draw(Color frameClear, Action<RaylibGraphics> draw) => Thread.Value.Run(window =>
    {
        window.BeginDrawing();
        try
        {
            window.Graphics.BeginFrame(frameClear);
            draw(window.Graphics);
            window.Graphics.EndFrame();
            return new Frame(ScreenCapture.ReadRgba(out int width), width);
        }
        finally
        {
            window.EndDrawing();
        }
    });

    /// <summary>A rectangle in pixels whose corners run counter-clockwise on screen (front facing), or clockwise.</summary>
    public static void Rectangle(RaylibGraphics graphics, in DrawBatch batch, float left, float top, float right, float bottom,
        Color color, float depth = 0.5f, bool frontFacing = true)
    {
        MeshVertex[] corners =
        [
            new(new Vec3(left, top, depth), new Vec2(0, 0), color),
            new(new Vec3(left, bottom, depth), new Vec2(0, 1), color),
            new(new Vec3(right, bottom, depth), new Vec2(1, 1), color),
            new(new Vec3(right, top, depth), new Vec2(1, 0), color),
        ];
        graphics.Draw(batch, corners, frontFacing ? FrontQuad : BackQuad);
    }
}
