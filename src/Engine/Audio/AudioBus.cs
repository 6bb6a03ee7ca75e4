namespace Engine.Audio;

/// <summary>One of the mixer's groups of sounds with its own volume, the player's setting.</summary>
public sealed class AudioBus
{
    private float _volume = 1f;

    public AudioBus(string name) => Name = name;

    public string Name { get; }

    /// <summary>Linear gain in [0, 1]; other values are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
