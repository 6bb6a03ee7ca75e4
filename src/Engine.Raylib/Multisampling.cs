namespace Engine.Raylib;

/// <summary>
/// How many samples the window's picture takes per pixel: more smooths the edges of rotated sprites and costs fill
/// rate, which a software renderer pays for with the CPU.
/// </summary>
public enum Multisampling
{
    /// <summary>Off where the GL is a software renderer, four samples on a GPU.</summary>
    Auto,
    Off,
    FourX,
}
