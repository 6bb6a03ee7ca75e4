/*
 * Turns note text into summed audio samples. Render walks each part's tokens, Parse splits a token
 * into pitches and beats, and Tone or Drum describes one pitch as an Effect for EffectSynth to
 * render; the result is scaled by the part's level and added into one shared buffer. The sum isn't
 * limited here: the main program scales the finished piece to a peak, so part levels matter only
 * relative to one another.
 */
using System.Globalization;

namespace SoundGen;

/// <summary>Plays a <see cref="Score"/> into samples.</summary>
public static class ScoreSynth
{
    private const float Release = 0.08f;

    public static float[] Render(Score score, int sampleRate)
    {
        float beat = 60f / score.Tempo;
        int length = (int)MathF.Round(score.Beats * beat * sampleRate);
        // A sting keeps its last notes' ring; a loop folds it back onto its start.
        var output = new float[score.Loop ? length : length + (int)(1.2f * sampleRate)];
        // Each pitch takes the next seed, so repeated snares and hats get different seeds, yet
        // every run gives the same ones.
        uint seed = 1;
        foreach (var part in score.Parts)
        {
            float at = 0;
            foreach (var token in part.Notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var (pitches, beats) = Parse(token);
                foreach (var pitch in pitches)
                {
                    var tone = Tone(part.Instrument, pitch, beats * beat, sampleRate, seed++);
                    // Placed from the running beat count, not by adding rounded note lengths, so
                    // rounding errors don't pile up: at 120 beats a minute and 16000 Hz, beat 1.5
                    // starts at sample 12000.
                    int start = (int)MathF.Round(at * beat * sampleRate);
                    for (int i = 0; i < tone.Length; i++)
                    {
                        int index = start + i;
                        if (score.Loop)
                            index %= output.Length;
                        else if (index >= output.Length)
                            break;
                        output[index] += tone[i] * part.Level;
                    }
                }
                at += beats;
            }
        }
        return output;
    }

    private static (List<string> Pitches, float Beats) Parse(string token)
    {
        var halves = token.Split('/');
        if (halves.Length != 2 || !float.TryParse(halves[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var beats))
            throw new FormatException($"'{token}' is not pitch/beats");
        // A rest gives no pitches, so Render only moves time forward.
        return (halves[0] == "-" ? [] : halves[0].Split('+').ToList(), beats);
    }

    /// <summary>
    /// Counts semitones from MIDI note 69, A4 at 440 Hz: Bb2 gives 11 - 1 = 10, then 12 * 3 + 10 =
    /// 46, about 116.5 Hz.
    /// </summary>
    private static float Frequency(string name)
    {
        int[] steps = [9, 11, 0, 2, 4, 5, 7];
        int semitone = steps[char.ToUpperInvariant(name[0]) - 'A'];
        int position = 1;
        if (name[position] == '#') { semitone++; position++; }
        else if (name[position] == 'b') { semitone--; position++; }
        int octave = int.Parse(name[position..], CultureInfo.InvariantCulture);
        int midi = 12 * (octave + 1) + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    private static float[] Tone(Instrument instrument, string pitch, float seconds, int sampleRate, uint seed)
    {
        if (instrument == Instrument.Drums)
            return Drum(pitch, sampleRate, seed);
        float frequency = Frequency(pitch);
        // Lead, bass, pad and brass sustain for a share of the written length; a pluck's sustain
        // is fixed, and its decay stops growing at 0.35 s, reached by notes of 0.25 s.
        var effect = instrument switch
        {
            Instrument.Lead => new Effect { Frequency = frequency, Duty = 0.25f, VibratoDepth = 0.006f, VibratoSpeed = 5, Attack = 0.01f, Sustain = seconds * 0.85f, Decay = Release + 0.1f, LowPass = 2800 },
            Instrument.Pluck => new Effect { Frequency = frequency, Duty = 0.5f, Sustain = 0.01f, Decay = Math.Min(0.35f, seconds + 0.1f), LowPass = 2200 },
            Instrument.Bass => new Effect { Wave = Wave.Triangle, Frequency = frequency, Attack = 0.005f, Sustain = seconds * 0.8f, Decay = Release },
            Instrument.Pad => new Effect { Wave = Wave.Saw, Frequency = frequency, VibratoDepth = 0.004f, VibratoSpeed = 3, Attack = Math.Min(0.3f, seconds / 3), Sustain = seconds * 0.7f, Decay = 0.4f, LowPass = 900 },
            _ => new Effect { Wave = Wave.Saw, Frequency = frequency, Attack = 0.03f, Punch = 0.3f, Sustain = seconds * 0.85f, Decay = 0.15f, LowPass = 1600 },
        };
        return EffectSynth.Render(effect, sampleRate);
    }

    /// <summary>
    /// The written beats aren't passed in, so they only space a hit from the next one and don't
    /// change how long it rings.
    /// </summary>
    private static float[] Drum(string name, int sampleRate, uint seed) => EffectSynth.Render(name switch
    {
        "k" => new Effect { Wave = Wave.Sine, Frequency = 130, Slide = -7f, MinFrequency = 45, Punch = 0.5f, Sustain = 0.03f, Decay = 0.18f },
        "s" => new Effect { Wave = Wave.Noise, Frequency = 3000, Sustain = 0.01f, Decay = 0.14f, LowPass = 5000, HighPass = 400, Seed = seed },
        "h" => new Effect { Wave = Wave.Noise, Frequency = 6000, Sustain = 0.005f, Decay = 0.04f, HighPass = 3000, Seed = seed },
        _ => throw new FormatException($"'{name}' is not a drum (k, s or h)"),
    }, sampleRate);
}
