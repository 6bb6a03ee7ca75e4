namespace Engine.Services;

/// <summary>Haptic feedback: one standard short vibration.</summary>
public interface IHaptics
{
    void Vibrate();
}
