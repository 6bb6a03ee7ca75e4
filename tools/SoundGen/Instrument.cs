namespace SoundGen;

/// <summary>The voices the scores are played on.</summary>
public enum Instrument
{
    Lead,
    Pluck,
    Bass,
    Pad,
    Brass,
    Drums,
}
