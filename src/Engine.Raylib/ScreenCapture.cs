namespace Engine.Raylib;

/// <summary>Saves what the window shows as a PNG. Raylib's own screenshot call drops the folder from the path.</summary>
public static class ScreenCapture
{
    /// <summary>Call while the frame is still in the back buffer, before EndDrawing swaps it away.</summary>
    public static void SavePng(string filePath)
    {
        var fullPath = Path.GetFullPath(filePath);
        if (Path.GetDirectoryName(fullPath) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            if (!RL.ExportImage(image, fullPath))
                throw new IOException($"Could not write the screenshot '{fullPath}'.");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
