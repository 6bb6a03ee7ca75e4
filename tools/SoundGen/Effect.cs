namespace SoundGen;

/// <summary>
/// One synthesised effect, in the manner of sfxr: an oscillator whose frequency slides (and may jump once, the
/// arpeggio), shaped by an attack–sustain–decay envelope with an optional punch, then low- and high-pass filtered.
/// Times are seconds, frequencies hertz; <see cref="Slide"/> is octaves per second.
/// </summary>
public sealed record Effect
{
    public Wave Wave { get; init; } = Wave.Square;
    public float Frequency { get; init; } = 440f;
    public float Slide { get; init; }
    /// <summary>Change of <see cref="Slide"/>, octaves per second per second.</summary>
    public float SlideChange { get; init; }
    public float MinFrequency { get; init; } = 20f;
    public float Duty { get; init; } = 0.5f;
    public float DutySweep { get; init; }
    public float VibratoDepth { get; init; }
    public float VibratoSpeed { get; init; }
    public float Attack { get; init; }
    public float Sustain { get; init; } = 0.1f;
    /// <summary>Extra level at the start of the sustain, falling away through it.</summary>
    public float Punch { get; init; }
    public float Decay { get; init; } = 0.2f;
    /// <summary>Frequency multiplier applied once at <see cref="ArpeggioTime"/>; 1 for none.</summary>
    public float Arpeggio { get; init; } = 1f;
    public float ArpeggioTime { get; init; }
    /// <summary>Second multiplier, at twice the time: a three-note rise.</summary>
    public float Arpeggio2 { get; init; } = 1f;
    /// <summary>One-pole low-pass cutoff in hertz; 0 for none.</summary>
    public float LowPass { get; init; }
    public float HighPass { get; init; }
    /// <summary>Restarts the frequency slide every so many seconds; 0 for none (sirens, engines).</summary>
    public float Repeat { get; init; }
    public uint Seed { get; init; } = 1;

    public float Duration => Attack + Sustain + Decay;
}
