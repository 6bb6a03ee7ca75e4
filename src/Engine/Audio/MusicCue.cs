namespace Engine.Audio;

/// <summary>A change to one piece of music in a <see cref="RecordingAudio"/>: started, its volume set, or stopped.</summary>
public readonly record struct MusicCue(string Id, double Time, MusicCueKind Kind, float Volume, bool Loop);
