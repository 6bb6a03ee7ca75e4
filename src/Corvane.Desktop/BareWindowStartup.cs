using System.Diagnostics;
using Engine.Raylib;
using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>
/// The baseline for the game's start-up: a bare Raylib window of the same settings that draws one picture of the game,
/// and says how long after launch its first frame was on screen. Given more frames, it goes on showing the same still
/// picture at the game's frame rate: the baseline of a still screen's cost.
/// </summary>
public static class BareWindowStartup
{
    public static int Run(string contentRoot, int frames)
    {
        var settings = new WindowSettings { Title = "Corvane bare window" };
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(flags);
        RL.InitWindow(settings.Width, settings.Height, settings.Title);
        RL.SetTargetFPS(60);
        var texture = RL.LoadTexture(Path.Combine(contentRoot, "sprites", "backgrounds", "grass.png"));
        var shown = TimeSpan.Zero;
        for (int frame = 0; frame < frames; frame++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(Raylib_cs.Color.Black);
            RL.DrawTexture(texture, 0, 0, Raylib_cs.Color.White);
            RL.EndDrawing();
            if (frame == 0)
                shown = DateTime.Now - Process.GetCurrentProcess().StartTime;
        }
        Console.WriteLine($"bare Raylib window: the first frame was on screen {shown.TotalMilliseconds:0} ms after launch; {frames} frames drawn.");
        RL.UnloadTexture(texture);
        RL.CloseWindow();
        return 0;
    }
}
