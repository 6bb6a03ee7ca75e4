namespace Engine.Animation;

/// <summary>Key-framed tracks played together; <see cref="Length"/> is the time of the latest key.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, IReadOnlyList<AnimationTrack> tracks, bool looping = false)
    {
        Name = name;
        Tracks = tracks;
        Looping = looping;
        foreach (var track in tracks)
            Length = Math.Max(Length, track.EndTime);
    }

    public string Name { get; }

    public IReadOnlyList<AnimationTrack> Tracks { get; }

    /// <summary>Seconds from the start to the last key.</summary>
    public float Length { get; }

    public bool Looping { get; }
}
