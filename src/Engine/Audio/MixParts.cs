namespace Engine.Audio;

/// <summary>Which of a recorded session's voices a mix holds.</summary>
[Flags]
public enum MixParts
{
    Sounds = 1,
    Music = 2,
    All = Sounds | Music,
}
