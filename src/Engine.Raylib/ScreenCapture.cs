namespace Engine.Raylib;

/// <summary>Reads what the window shows. Raylib's own screenshot call drops the folder from the path.</summary>
public static class ScreenCapture
{
    /// <summary>Saves the back buffer as a PNG; call while the frame is still there, before EndDrawing swaps it away.</summary>
    public static void SavePng(string filePath)
    {
        var fullPath = Path.GetFullPath(filePath);
        if (Path.GetDirectoryName(fullPath) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);
        OnScreenImage(image =>
        {
            if (!RL.ExportImage(image, fullPath))
                throw new IOException($"Could not write the screenshot '{fullPath}'.");
        });
    }

    /// <summary>The back buffer's pixels as RGBA bytes, row 0 at the top; call as for <see cref="SavePng"/>.</summary>
    public static byte[] ReadRgba(out int width)
    {
        byte[] pixels = [];
        int imageWidth = 0;
        OnScreenImage(image =>
        {
            imageWidth = image.Width;
            pixels = new byte[image.Width * image.Height * 4];
            for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                var color = RL.GetImageColor(image, x, y);
                int at = (y * image.Width + x) * 4;
                (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = (color.R, color.G, color.B, color.A);
            }
        });
        width = imageWidth;
        return pixels;
    }

    private static void OnScreenImage(Action<Raylib_cs.Image> use)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            use(image);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
