namespace Engine.Raylib;

/// <summary>
/// Engine colours as the bytes Raylib takes. Everything is drawn with premultiplied alpha, so that
/// filtered and mipmapped edges of transparent pictures do not pick up the dark colour of empty pixels.
/// </summary>
internal static class PremultipliedColor
{
    public static Raylib_cs.Color From(Engine.Mathematics.Color color)
    {
        float a = Math.Clamp(color.A, 0f, 1f);
        return new Raylib_cs.Color(ToByte(color.R * a), ToByte(color.G * a), ToByte(color.B * a), ToByte(a));
    }

    /// <summary>The colour without premultiplying, for clearing the screen.</summary>
    public static Raylib_cs.Color Straight(Engine.Mathematics.Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
