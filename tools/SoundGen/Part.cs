namespace SoundGen;

/// <summary>
/// One line of a score: tokens "pitch/beats", where a pitch is a note name with its octave ("C4", "F#3", "Bb2"),
/// several joined by "+" for a chord, "-" for a rest, or on drums "k" (kick), "s" (snare), "h" (hat).
/// </summary>
public sealed record Part(Instrument Instrument, float Level, string Notes);
