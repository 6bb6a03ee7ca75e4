namespace Engine.Audio;

/// <summary>One sound a <see cref="RecordingAudio"/> was asked to play: real seconds since the session began, gain, pitch, pan.</summary>
public readonly record struct PlayedSound(string Id, double Time, float Volume, float Pitch, float Pan);
