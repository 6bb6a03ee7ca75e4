namespace Engine.Audio;

/// <summary>A sound or a piece of music a backend has loaded; <see cref="Id"/> is the name the game plays it by.</summary>
public class SoundClip
{
    public SoundClip(string id, float duration)
    {
        Id = id;
        Duration = duration;
    }

    public string Id { get; }

    /// <summary>Seconds at normal pitch.</summary>
    public float Duration { get; }
}
