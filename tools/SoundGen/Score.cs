namespace SoundGen;

/// <summary>A piece of music as note data; a loop's notes ringing past its end sound again at its start.</summary>
public sealed record Score(string Id, float Tempo, float Beats, bool Loop, Part[] Parts);
