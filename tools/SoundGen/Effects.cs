/*
 * Yields pairs of id and parameters lazily, so each enumeration builds new records. An entry sets
 * only what departs from the defaults of Effect: without Wave it is a square wave, and without a
 * cutoff it is unfiltered. EffectSynth.Render can turn an entry into samples; there a slide runs
 * through the whole sound, while an arpeggio note is heard only if its time falls before the end.
 * Each noise entry has its own seed, so no two share a noise sequence by sharing a seed.
 */
namespace SoundGen;

/// <summary>Every effect of the game by the id it is played by.</summary>
public static class Effects
{
    public static IEnumerable<(string Id, Effect Effect)> All()
    {
        yield return ("tap", new Effect { Frequency = 900, Sustain = 0.015f, Decay = 0.05f, LowPass = 4000 });
        // Jumps from 660 to 990 Hz at 0.06 s, inside the 0.1 s sustain, so both notes sound at
        // strength.
        yield return ("card-bought", new Effect { Frequency = 660, Arpeggio = 1.5f, ArpeggioTime = 0.06f, Punch = 0.4f, Sustain = 0.1f, Decay = 0.15f, Duty = 0.3f, LowPass = 5000 });
        // The slide covers 0.15 s, or -0.375 octave, so the pitch drops from 240 to about 185 Hz.
        yield return ("unit-placed", new Effect { Wave = Wave.Triangle, Frequency = 240, Slide = -2.5f, Punch = 0.5f, Sustain = 0.03f, Decay = 0.12f });
        // Each tier starts three semitones above the last: 330 Hz for tier 2, about 392 for tier
        // 3, 660 for tier 6. The later notes come at 0.05 and 0.1 s, within even the shortest
        // sustain of 0.14 s. A tier outside this range has no id here.
        for (int tier = 2; tier <= 6; tier++)
            yield return ($"merge-{tier}", new Effect
            {
                Frequency = 330 * MathF.Pow(2f, (tier - 2) * 3 / 12f),
                Arpeggio = 1.26f,
                Arpeggio2 = 1.19f,
                ArpeggioTime = 0.05f,
                Punch = 0.3f,
                Sustain = 0.12f + 0.02f * tier,
                Decay = 0.2f,
                Duty = 0.35f,
                LowPass = 5000,
            });
        yield return ("cell-bought", new Effect { Frequency = 523, Arpeggio = 1.335f, ArpeggioTime = 0.07f, Sustain = 0.12f, Decay = 0.2f, Duty = 0.25f, LowPass = 4500 });
        yield return ("sold", new Effect { Frequency = 1200, Arpeggio = 1.335f, ArpeggioTime = 0.05f, Sustain = 0.06f, Decay = 0.25f, Duty = 0.25f, LowPass = 6000 });
        yield return ("refused", new Effect { Frequency = 160, Slide = -1f, Sustain = 0.12f, Decay = 0.08f, LowPass = 2000 });
        // A multiplier below 1 makes the second note fall, from 220 to 176 Hz.
        yield return ("no-coins", new Effect { Wave = Wave.Saw, Frequency = 220, Arpeggio = 0.8f, ArpeggioTime = 0.09f, Sustain = 0.14f, Decay = 0.1f, LowPass = 1800 });
        // The step from 196 to 294 Hz comes at 0.3 s, halfway through a sound held at full level
        // from 0.05 to 0.6 s.
        yield return ("battle-horn", new Effect { Wave = Wave.Saw, Frequency = 196, Arpeggio = 1.5f, ArpeggioTime = 0.3f, VibratoDepth = 0.01f, VibratoSpeed = 5, Attack = 0.05f, Sustain = 0.55f, Decay = 0.4f, LowPass = 1400 });
        // For noise, Frequency sets how often a new random value is drawn, so the downward slide
        // makes the noise duller rather than lowering a note.
        yield return ("shot-ballistic", new Effect { Wave = Wave.Noise, Frequency = 300, Slide = -1.5f, Punch = 0.5f, Sustain = 0.05f, Decay = 0.35f, LowPass = 1200, Seed = 11 });
        yield return ("shot-linear", new Effect { Wave = Wave.Noise, Frequency = 1500, Slide = -3f, Punch = 0.3f, Sustain = 0.02f, Decay = 0.09f, HighPass = 300, Seed = 12 });
        yield return ("shot-burst", new Effect { Frequency = 800, Slide = -4f, Sustain = 0.02f, Decay = 0.07f, Duty = 0.3f, LowPass = 5000 });
        // Vibrato this fast, 30 swings a second by 10 percent either way, is heard as a warble.
        yield return ("shot-waves", new Effect { Wave = Wave.Sine, Frequency = 500, Slide = -1f, VibratoDepth = 0.1f, VibratoSpeed = 30, Sustain = 0.1f, Decay = 0.2f });
        yield return ("hit", new Effect { Wave = Wave.Noise, Frequency = 800, Slide = -2f, Sustain = 0.01f, Decay = 0.08f, LowPass = 3000, Seed = 13 });
        yield return ("explosion", new Effect { Wave = Wave.Noise, Frequency = 200, Slide = -1.2f, Punch = 0.6f, Sustain = 0.1f, Decay = 0.6f, LowPass = 900, Seed = 14 });
        // Rises 0.675 octave over its 0.45 s, from 440 to about 700 Hz before vibrato.
        yield return ("heal", new Effect { Wave = Wave.Sine, Frequency = 440, Slide = 1.5f, VibratoDepth = 0.05f, VibratoSpeed = 12, Attack = 0.05f, Sustain = 0.15f, Decay = 0.25f });
        // Plays about 440, 554 and 660 Hz; the last note starts at 0.14 s, before the 0.2 s
        // sustain ends.
        yield return ("level-up", new Effect { Frequency = 440, Arpeggio = 1.26f, Arpeggio2 = 1.19f, ArpeggioTime = 0.07f, Sustain = 0.2f, Decay = 0.25f, Duty = 0.25f, LowPass = 5000 });
        yield return ("death-soldier", new Effect { Frequency = 400, Slide = -3f, Sustain = 0.05f, Decay = 0.2f, Duty = 0.4f, LowPass = 2500 });
        yield return ("death-medic", new Effect { Frequency = 520, Slide = -2.5f, Sustain = 0.05f, Decay = 0.22f, Duty = 0.3f, LowPass = 2500 });
        yield return ("death-drone", new Effect { Wave = Wave.Saw, Frequency = 900, Slide = -4f, Sustain = 0.05f, Decay = 0.3f, LowPass = 3000 });
        // From here to death-corvette, frequency and low-pass cutoff fall while the decay grows
        // from 0.35 to 0.6 s, so each sounds deeper and longer than the one before; a change to
        // one entry should keep that order.
        yield return ("death-luv", new Effect { Wave = Wave.Noise, Frequency = 350, Slide = -1.5f, Punch = 0.5f, Sustain = 0.06f, Decay = 0.35f, LowPass = 1500, Seed = 21 });
        yield return ("death-ifv", new Effect { Wave = Wave.Noise, Frequency = 280, Slide = -1.3f, Punch = 0.5f, Sustain = 0.08f, Decay = 0.4f, LowPass = 1200, Seed = 22 });
        yield return ("death-artillery", new Effect { Wave = Wave.Noise, Frequency = 240, Slide = -1.2f, Punch = 0.6f, Sustain = 0.08f, Decay = 0.45f, LowPass = 1100, Seed = 23 });
        yield return ("death-tank", new Effect { Wave = Wave.Noise, Frequency = 160, Slide = -1f, Punch = 0.7f, Sustain = 0.1f, Decay = 0.55f, LowPass = 800, Seed = 24 });
        yield return ("death-corvette", new Effect { Wave = Wave.Noise, Frequency = 130, Slide = -0.8f, Punch = 0.5f, Sustain = 0.1f, Decay = 0.6f, LowPass = 700, Seed = 25 });
        yield return ("death-submarine", new Effect { Wave = Wave.Sine, Frequency = 180, Slide = -1f, VibratoDepth = 0.2f, VibratoSpeed = 9, Sustain = 0.1f, Decay = 0.5f });
        // Repeat restarts the slide every 0.06 s, so the frequency drops from 400 to about 368 Hz
        // and jumps back some 17 times a second, giving a chopping beat; the envelope is not
        // restarted.
        yield return ("death-helicopter", new Effect { Wave = Wave.Noise, Frequency = 400, Slide = -2f, Repeat = 0.06f, Sustain = 0.2f, Decay = 0.35f, LowPass = 1600, Seed = 26 });
        // The two filters together keep roughly the band from 200 to 4000 Hz.
        yield return ("death-fighterjet", new Effect { Wave = Wave.Noise, Frequency = 2000, Slide = -2.5f, Sustain = 0.1f, Decay = 0.4f, HighPass = 200, LowPass = 4000, Seed = 27 });
        yield return ("death-barricade", new Effect { Wave = Wave.Noise, Frequency = 600, Slide = -2f, Punch = 0.3f, Sustain = 0.04f, Decay = 0.25f, LowPass = 2200, Seed = 28 });
        yield return ("wave-cleared", new Effect { Frequency = 523, Arpeggio = 1.26f, Arpeggio2 = 1.19f, ArpeggioTime = 0.08f, Sustain = 0.2f, Decay = 0.3f, LowPass = 3000 });
        // The jump to 2100 Hz falls right where the sustain ends, so the second note is heard only
        // as it fades.
        yield return ("coins-paid", new Effect { Frequency = 1400, Arpeggio = 1.5f, ArpeggioTime = 0.03f, Sustain = 0.03f, Decay = 0.1f, Duty = 0.25f, LowPass = 6000 });
        yield return ("gems-counted", new Effect { Wave = Wave.Sine, Frequency = 1800, Arpeggio = 1.5f, ArpeggioTime = 0.04f, Sustain = 0.04f, Decay = 0.15f });
        yield return ("dialog-open", new Effect { Wave = Wave.Sine, Frequency = 300, Slide = 2f, Sustain = 0.05f, Decay = 0.1f });
        // Slides down where dialog-open slides up, at the same rate and length: 600 to about 487
        // Hz against 300 to about 369.
        yield return ("dialog-close", new Effect { Wave = Wave.Sine, Frequency = 600, Slide = -2f, Sustain = 0.05f, Decay = 0.1f });
        yield return ("tile-selected", new Effect { Wave = Wave.Triangle, Frequency = 700, Arpeggio = 1.5f, ArpeggioTime = 0.04f, Sustain = 0.04f, Decay = 0.1f });
        yield return ("attack", new Effect { Wave = Wave.Saw, Frequency = 220, Slide = 1f, Punch = 0.3f, Sustain = 0.15f, Decay = 0.2f, LowPass = 2500 });
        yield return ("tutorial-step", new Effect { Wave = Wave.Sine, Frequency = 880, Arpeggio = 1.26f, ArpeggioTime = 0.06f, Sustain = 0.06f, Decay = 0.2f });
        // The multipliers compound: 392 Hz, then about 523, then about 785 from 0.12 s on.
        yield return ("upgrade-bought", new Effect { Frequency = 392, Arpeggio = 1.335f, Arpeggio2 = 1.5f, ArpeggioTime = 0.06f, Sustain = 0.18f, Decay = 0.3f, Duty = 0.3f, LowPass = 4000 });
        // The longest entry at 1.8 s; its slide of 0.9 octave lifts 70 Hz to about 131, while the
        // slow attack lets it swell in.
        yield return ("boss-entrance", new Effect { Wave = Wave.Saw, Frequency = 70, Slide = 0.5f, VibratoDepth = 0.03f, VibratoSpeed = 6, Attack = 0.2f, Sustain = 0.8f, Decay = 0.8f, LowPass = 700 });
    }
}
