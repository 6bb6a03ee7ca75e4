namespace Engine.Services;

/// <summary>Haptics for a host without any (headless runs).</summary>
public sealed class NoHaptics : IHaptics
{
    public static readonly NoHaptics Instance = new();

    public void Vibrate()
    {
    }
}
