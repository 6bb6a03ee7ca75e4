using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Hosting;

/// <summary>
/// Runs a world without a window: a manual clock with a fixed step, pointer and keys injected through the
/// same input path the mouse takes, and every frame drawn into a <see cref="RecordingGraphics"/> and every sound kept in a
/// <see cref="RecordingAudio"/> so tests can read back what is on screen and heard. Each pointer call runs one frame, so its events have been delivered when it returns.
/// </summary>
public sealed class HeadlessHost
{
    public const float FixedStep = 1f / 60f;

    public HeadlessHost(int width = 540, int height = 960, string? contentRoot = null)
    {
        Graphics = new RecordingGraphics(width, height);
        Input = new InjectedInput();
        World = new World().MakeCurrent();
        World.Input = Input;
        World.Screen.Resize(width, height);
        var root = contentRoot ?? ContentFolder.Locate() ?? ContentFolder.Name;
        World.Resources = new ResourceCache(Graphics, root);
        Audio = new RecordingAudio(() => World.Time.UnscaledTimeSinceStart);
        World.Audio = new AudioMixer(Audio, root, World.Time);
        Renderer = new FrameRenderer(World, Graphics);
    }

    public World World { get; }

    public RecordingGraphics Graphics { get; }

    public InjectedInput Input { get; }

    /// <summary>What was played and when; it can mix the session to a WAV.</summary>
    public RecordingAudio Audio { get; }

    public FrameRenderer Renderer { get; }

    /// <summary>Real seconds each frame lasts.</summary>
    public float StepSeconds { get; set; } = FixedStep;

    /// <summary>Runs whole frames: updates, routines, tweens and scene work, then drawing.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Screen.Resize(Graphics.ScreenSize.X, Graphics.ScreenSize.Y);
            FrameStep.Run(World, StepSeconds);
            Renderer.Render();
            Input.EndFrame();
        }
    }

    /// <summary>Resizes the window; the next frame lays the interface out for the new size.</summary>
    public void Resize(int width, int height)
    {
        Graphics.ScreenSize = new Mathematics.Int2(width, height);
        World.Screen.Resize(width, height);
    }

    public void PointerDown(Vec2 screenPosition)
    {
        Input.PressPointer(screenPosition);
        Step();
    }

    public void PointerMove(Vec2 screenPosition)
    {
        Input.MovePointer(screenPosition);
        Step();
    }

    public void PointerUp(Vec2 screenPosition)
    {
        Input.ReleasePointer(screenPosition);
        Step();
    }

    /// <summary>Press and release at one point, a frame each.</summary>
    public void Click(Vec2 screenPosition)
    {
        PointerDown(screenPosition);
        PointerUp(screenPosition);
    }

    /// <summary>Press at <paramref name="from"/>, move to <paramref name="to"/> in <paramref name="steps"/> even frames, release there.</summary>
    public void Drag(Vec2 from, Vec2 to, int steps = 10)
    {
        PointerDown(from);
        for (int i = 1; i <= steps; i++)
            PointerMove(Vec2.Lerp(from, to, (float)i / steps));
        PointerUp(to);
    }

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(Key key)
    {
        Input.PressKey(key);
        Step();
        Input.ReleaseKey(key);
    }

    /// <summary>The window lost (true) or regained (false) the focus.</summary>
    public void Pause(bool paused) => World.MakeCurrent().SendApplicationPause(paused);

    /// <summary>The player closes the window (its close button, Alt-F4), passed on between frames as the window does; then a frame runs.</summary>
    public void CloseWindow()
    {
        World.MakeCurrent().RequestClose();
        Step();
    }

    /// <summary>Tells the game it quits and makes sure what it stored is written, as the window does on close.</summary>
    public void Quit()
    {
        World.MakeCurrent().SendApplicationQuit();
        World.Store.Flush();
    }

    /// <summary>The texts of the labels painted in the last frame, in painter's order.</summary>
    public List<string> VisibleTexts()
    {
        var texts = new List<string>();
        foreach (var graphic in Renderer.DrawnGraphics)
            if (graphic is Label { Text.Length: > 0 } label)
                texts.Add(label.Text);
        return texts;
    }

    /// <summary>The interface elements painted in the last frame, in painter's order.</summary>
    public List<GameObject> VisibleElements()
    {
        var elements = new List<GameObject>();
        foreach (var graphic in Renderer.DrawnGraphics)
            if (!elements.Contains(graphic.GameObject))
                elements.Add(graphic.GameObject);
        return elements;
    }

    public bool IsVisible(GameObject element) => VisibleElements().Contains(element);

    /// <summary>Every interface element under a screen point, top-most first.</summary>
    public List<GameObject> HitTest(Vec2 screenPosition)
    {
        var hits = new List<RaycastHit>();
        World.MakeCurrent().EventSystem.RaycastAll(screenPosition, hits);
        return hits.Select(h => h.GameObject).ToList();
    }

    /// <summary>Where the centre of an interface rectangle is on screen, to aim the pointer at it.</summary>
    public Vec2 ScreenCenterOf(UiRect rect)
    {
        World.MakeCurrent().Ui.RefreshLayout();
        return UiSpace.ScreenCenterOf(rect);
    }

    public Vec2 ScreenCenterOf(GameObject element) => ScreenCenterOf(element.UiRect);
}
