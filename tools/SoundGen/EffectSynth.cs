/*
 * Turns an effect's parameters into a buffer of float samples, one per loop pass. Each pass works
 * out the frequency for its moment, advances the oscillator phase, picks a waveform value, filters
 * it and scales it by the envelope. The phase, the held noise value and the filter memory carry
 * over from one sample to the next, so samples must be computed in order.
 */
namespace SoundGen;

/// <summary>Renders an <see cref="Effect"/> into samples.</summary>
public static class EffectSynth
{
    public static float[] Render(Effect effect, int sampleRate)
    {
        int length = (int)MathF.Ceiling(effect.Duration * sampleRate);
        var output = new float[length];
        var noise = new Noise(effect.Seed);
        float noiseValue = noise.Next();
        double phase = 0;
        float low = 0, highInput = 0, high = 0;
        float lowAlpha = effect.LowPass > 0 ? 1f - MathF.Exp(-2f * MathF.PI * effect.LowPass / sampleRate) : 1f;
        float highAlpha = effect.HighPass > 0 ? 1f / (1f + 2f * MathF.PI * effect.HighPass / sampleRate) : 0f;
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / sampleRate;
            float slideTime = effect.Repeat > 0 ? t % effect.Repeat : t;
            // Integral of a slide that itself changes steadily: Slide -2 with no change gives -1
            // octave after 0.5 s, half the frequency.
            float octaves = effect.Slide * slideTime + 0.5f * effect.SlideChange * slideTime * slideTime;
            float frequency = effect.Frequency * MathF.Pow(2f, octaves);
            if (effect.ArpeggioTime > 0 && t >= effect.ArpeggioTime)
                frequency *= t >= 2 * effect.ArpeggioTime ? effect.Arpeggio * effect.Arpeggio2 : effect.Arpeggio;
            if (effect.VibratoDepth > 0)
                frequency *= 1f + effect.VibratoDepth * MathF.Sin(2f * MathF.PI * effect.VibratoSpeed * t);
            frequency = Math.Max(frequency, effect.MinFrequency);
            double previous = phase;
            // Accumulating the phase instead of deriving it from t keeps the wave continuous while
            // the frequency moves.
            phase = (phase + frequency / sampleRate) % 1.0;
            // Draws sixteen noise values a cycle, so 300 Hz gives about 4800 a second; each wrap
            // is seen only while that rate stays below the sample rate.
            if (effect.Wave == Wave.Noise && (phase * 16 % 1.0) < (previous * 16 % 1.0))
                noiseValue = noise.Next();
            float duty = Math.Clamp(effect.Duty + effect.DutySweep * t, 0.05f, 0.95f);
            float sample = effect.Wave switch
            {
                Wave.Square => phase < duty ? 0.5f : -0.5f,
                Wave.Saw => (float)(phase * 2 - 1) * 0.5f,
                Wave.Triangle => (float)(1 - 4 * Math.Abs(phase - 0.5)) * 0.7f,
                Wave.Sine => MathF.Sin((float)(phase * 2 * Math.PI)) * 0.7f,
                _ => noiseValue * 0.6f,
            };
            low += lowAlpha * (sample - low);
            // Needs the previous low-pass output, so highInput is replaced only afterwards.
            high = highAlpha * (high + low - highInput);
            highInput = low;
            output[i] = (effect.HighPass > 0 ? high : low) * Envelope(effect, t);
        }
        return output;
    }

    private static float Envelope(Effect effect, float t)
    {
        // A zero attack fails this test at t = 0, so the division by zero is never reached.
        if (t < effect.Attack)
            return t / effect.Attack;
        t -= effect.Attack;
        if (t < effect.Sustain)
            return 1f + effect.Punch * (1f - t / effect.Sustain);
        t -= effect.Sustain;
        return effect.Decay > 0 ? MathF.Pow(Math.Max(0f, 1f - t / effect.Decay), 2f) : 0f;
    }
}
