/*
 * Holds the music as Score records whose parts are strings that ScoreSynth parses into pitches and
 * beats. All yields the pieces one at a time, and Times repeats phrases to fill them out. Each
 * part's beats add up to its score's Beats, which keeps the parts together and, in a loop, makes
 * the last note end where the first begins; a changed rhythm must keep that sum.
 */
namespace SoundGen;

/// <summary>The game's music, composed here: four loops (map and menu, arrangement, battle, boss) and two stings.</summary>
public static class Scores
{
    /// <summary>
    /// Each id becomes a .wav file name, and the main program deletes music files it didn't write
    /// in that run, so renaming a score also removes its old file.
    /// </summary>
    public static IEnumerable<Score> All()
    {
        // 16 beats at 84 a minute last about 11.4 s. The pluck follows the pad's chords: each
        // 2-beat pattern is played twice to fill one 4-beat chord.
        yield return new Score("calm", 84, 16, true,
        [
            new Part(Instrument.Pad, 0.35f, "A3+C4+E4/4 F3+A3+C4/4 C4+E4+G4/4 G3+B3+D4/4"),
            new Part(Instrument.Bass, 0.8f, "A2/2 A2/2 F2/2 F2/2 C3/2 C3/2 G2/2 G2/2"),
            new Part(Instrument.Pluck, 0.35f, Times("A4/0.5 C5/0.5 E5/0.5 C5/0.5", 2) + Times(" F4/0.5 A4/0.5 C5/0.5 A4/0.5", 2)
                + Times(" C5/0.5 E5/0.5 G5/0.5 E5/0.5", 2) + Times(" G4/0.5 B4/0.5 D5/0.5 B4/0.5", 2)),
            new Part(Instrument.Lead, 0.4f, "E5/3 D5/1 C5/3 A4/1 G4/2 E5/2 D5/4"),
        ]);
        yield return new Score("arrangement", 100, 16, true,
        [
            new Part(Instrument.Bass, 0.8f, "D3/1 A2/1 D3/1 A2/1 Bb2/1 F2/1 Bb2/1 F2/1 F2/1 C3/1 F2/1 C3/1 C3/1 G2/1 C3/1 G2/1"),
            new Part(Instrument.Pluck, 0.3f, Times("-/0.5 D4+F4+A4/0.5", 4) + Times(" -/0.5 Bb3+D4+F4/0.5", 4)
                + Times(" -/0.5 F4+A4+C5/0.5", 4) + Times(" -/0.5 C4+E4+G4/0.5", 4)),
            new Part(Instrument.Drums, 0.5f, Times("k/1 h/1 s/1 h/1 ", 4)),
            new Part(Instrument.Lead, 0.4f, "A4/1 F4/0.5 A4/0.5 D5/2 D5/1 C5/1 Bb4/1 A4/1 A4/1 F4/1 C5/2 G4/1 A4/0.5 G4/0.5 E4/2"),
        ]);
        // The nested Times builds 16 beats of bass, four pitches of eight half-beat notes each,
        // and plays them twice for 32.
        yield return new Score("battle", 140, 32, true,
        [
            new Part(Instrument.Bass, 0.8f, Times(Times("E2/0.5 ", 8) + Times("C2/0.5 ", 8) + Times("D2/0.5 ", 8) + Times("B1/0.5 ", 8), 2)),
            new Part(Instrument.Drums, 0.55f, Times("k/0.5 h/0.5 s/0.5 h/0.5 k/0.5 k/0.5 s/0.5 h/0.5 ", 8)),
            new Part(Instrument.Brass, 0.25f, Times("E3+G3+B3/1 -/1 E3+G3+B3/0.5 -/1.5 C3+E3+G3/1 -/1 C3+E3+G3/0.5 -/1.5 "
                + "D3+F#3+A3/1 -/1 D3+F#3+A3/0.5 -/1.5 B2+D3+F#3/1 -/1 B2+D3+F#3/0.5 -/1.5 ", 2)),
            new Part(Instrument.Lead, 0.4f, "B4/1 E5/1 D5/0.5 B4/0.5 G4/1 C5/1.5 B4/0.5 G4/1 E4/1 D5/1 F#5/1 E5/0.5 D5/0.5 A4/1 B4/2 F#4/1 A4/1 "
                + "B4/1 E5/1 G5/1 F#5/0.5 E5/0.5 E5/1.5 D5/0.5 C5/1 G4/1 F#5/1 E5/1 D5/1 A4/1 B4/3 -/1"),
        ]);
        yield return new Score("boss", 150, 32, true,
        [
            new Part(Instrument.Bass, 0.8f, Times(Times("C3/0.5 ", 8) + Times("Ab2/0.5 ", 8) + Times("F2/0.5 ", 8) + Times("G2/0.5 ", 8), 2)),
            new Part(Instrument.Drums, 0.55f, Times("k/0.5 k/0.5 s/0.5 k/0.5 k/0.5 k/0.5 s/0.5 s/0.5 ", 8)),
            new Part(Instrument.Brass, 0.22f, Times("C3+Eb3+G3/4 Ab2+C3+Eb3/4 F2+Ab2+C3/4 G2+B2+D3/4 ", 2)),
            new Part(Instrument.Lead, 0.4f, "C5/1 Eb5/1 G5/1 Eb5/1 Ab4/2 C5/1 Eb5/1 F5/1.5 Eb5/0.5 D5/1 C5/1 B4/2 D5/1 G4/1 "
                + "C5/0.5 D5/0.5 Eb5/1 G5/1 C6/1 Ab5/2 G5/1 F5/1 Eb5/1 D5/1 C5/1 D5/1 B4/3 -/1"),
        ]);
        // Not a loop, so 6 beats at 120 a minute give 3 s plus the 1.2 s tail.
        yield return new Score("victory", 120, 6, false,
        [
            new Part(Instrument.Brass, 0.35f, "C4+E4+G4/0.5 -/0.25 C4+E4+G4/0.25 C4+E4+G4/0.5 F4+A4+C5/0.5 G4+B4+D5/0.5 C4+E4+G4+C5/3.5"),
            new Part(Instrument.Lead, 0.45f, "G4/0.5 -/0.25 G4/0.25 C5/0.5 A4/0.5 B4/0.5 C5/3.5"),
            new Part(Instrument.Bass, 0.8f, "C3/1.5 F2/0.5 G2/0.5 C2/3.5"),
            new Part(Instrument.Drums, 0.5f, "k/0.5 -/0.5 k/0.5 s/0.5 s/0.5 k/3.5"),
        ]);
        yield return new Score("defeat", 80, 6, false,
        [
            new Part(Instrument.Lead, 0.45f, "G4/1 F#4/1 F4/1 E4/3"),
            new Part(Instrument.Pad, 0.35f, "C4+Eb4+G4/3 Ab3+C4+Eb4/3"),
            new Part(Instrument.Bass, 0.8f, "C3/3 Ab2/3"),
        ]);
    }

    /// <summary>
    /// The closing space lets phrases be joined with + without running tokens together; the doubled
    /// spaces this can leave are dropped when Render splits the notes.
    /// </summary>
    private static string Times(string notes, int count) => string.Join(" ", Enumerable.Repeat(notes, count)) + " ";
}
