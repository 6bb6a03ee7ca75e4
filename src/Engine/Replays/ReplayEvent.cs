/*
 * Turns one recorded change into a line of text and back without losing precision. ToString and
 * TryParse share the helpers for a kind's word, number of values, float precision and key, so a
 * new kind that carries data must be entered there to survive the round trip. TryParse looks up
 * the word, reads the key or numbers, and leaves range checks to CheckValues.
 */
using System.Globalization;
using Engine.Input;

namespace Engine.Replays;

/// <summary>
/// One change a session's frame began with. Its text form, one per entry of a replay file, is the frame, the kind's
/// word and its values: "120 move 270.5 480", "121 press", "300 key Escape", "0 screen 540 960".
/// </summary>
public readonly record struct ReplayEvent(int Frame, ReplayEventKind Kind, double X = 0, double Y = 0, Key Key = Key.None)
{
    public override string ToString()
    {
        var name = Name(Kind);
        // Positions, frame times and wheel turns are floats: written as floats, they read back to the same bits.
        bool single = IsSingle(Kind);
        // X is a double, so without the cast a float such as 270.1 would print its widened digits,
        // 270.1000061 and more.
        string x = single ? ((float)X).ToString("R", CultureInfo.InvariantCulture) : X.ToString("R", CultureInfo.InvariantCulture);
        string y = single ? ((float)Y).ToString("R", CultureInfo.InvariantCulture) : Y.ToString("R", CultureInfo.InvariantCulture);
        return Values(Kind) switch
        {
            2 => $"{Frame} {name} {x} {y}",
            1 => $"{Frame} {name} {x}",
            _ when HasKey(Kind) => string.Create(CultureInfo.InvariantCulture, $"{Frame} {name} {Key}"),
            _ => string.Create(CultureInfo.InvariantCulture, $"{Frame} {name}"),
        };
    }

    /// <summary>Reads the text form; the problem in a few words, or none.</summary>
    public static string? TryParse(string text, out ReplayEvent replayEvent)
    {
        replayEvent = default;
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // NumberStyles.None takes digits only, so a negative frame fails here.
        if (parts.Length < 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            return "not a frame number and an event";
        if (!Kinds.TryGetValue(parts[1], out var kind))
            return $"no event is called '{parts[1]}'";
        // Frame and word, plus what the kind carries: 4 parts for "120 move 270.5 480", 2 for "121
        // press".
        int expected = 2 + (HasKey(kind) ? 1 : Values(kind));
        if (parts.Length != expected)
            return $"'{parts[1]}' takes {expected - 2} value(s)";
        if (HasKey(kind))
        {
            // Enum.TryParse also accepts numbers, and IsDefined passes one that matches a member,
            // so a leading digit is refused.
            if (!Enum.TryParse(parts[2], ignoreCase: false, out Key key) || key == Key.None || !Enum.IsDefined(key) || char.IsDigit(parts[2][0]))
                return $"no key is called '{parts[2]}'";
            replayEvent = new ReplayEvent(frame, kind, Key: key);
            return null;
        }
        var values = new double[2];
        for (int i = 0; i < Values(kind); i++)
        {
            // The comparison stores the value and fails only for NaN; a float too large, such as
            // 1e39, parses as infinity and is stopped by IsFinite below.
            bool read = IsSingle(kind)
                ? float.TryParse(parts[2 + i], NumberStyles.Float, CultureInfo.InvariantCulture, out float single) && (values[i] = single) == single
                : double.TryParse(parts[2 + i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]);
            if (!read || !double.IsFinite(values[i]))
                return $"'{parts[2 + i]}' is not a number";
        }
        // Set even when the check then finds a problem, so a caller must go by the returned text.
        replayEvent = new ReplayEvent(frame, kind, values[0], values[1]);
        return replayEvent.CheckValues();
    }

    /// <summary>
    /// Screen sizes must be whole because SessionRecord.FirstScreen casts them to int.
    /// </summary>
    private string? CheckValues() => Kind switch
    {
        ReplayEventKind.Time when X is <= 0 or > 1 => "a frame lasts more than 0 and at most 1 second",
        ReplayEventKind.Screen when X < 1 || Y < 1 || X > MaxScreen || Y > MaxScreen || X != Math.Floor(X) || Y != Math.Floor(Y) =>
            $"a screen is a whole number of pixels, 1 to {MaxScreen}, each way",
        _ => null,
    };

    /// <summary>Wider than any window a replay could open.</summary>
    private const int MaxScreen = 16384;

    /// <summary>
    /// Built from Name, as ToString's words are, so both directions agree; matching is
    /// case-sensitive, and two kinds sharing a word would make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<string, ReplayEventKind> Kinds =
        Enum.GetValues<ReplayEventKind>().ToDictionary(Name, kind => kind, StringComparer.Ordinal);

    private static string Name(ReplayEventKind kind) => kind switch
    {
        ReplayEventKind.KeyHold => "keyhold",
        ReplayEventKind.KeyFree => "keyfree",
        _ => kind.ToString().ToLowerInvariant(),
    };

    private static int Values(ReplayEventKind kind) => kind switch
    {
        ReplayEventKind.Screen or ReplayEventKind.Move => 2,
        ReplayEventKind.Time or ReplayEventKind.Clock or ReplayEventKind.Scroll => 1,
        _ => 0,
    };

    private static bool IsSingle(ReplayEventKind kind) => kind is ReplayEventKind.Move or ReplayEventKind.Time or ReplayEventKind.Scroll;

    private static bool HasKey(ReplayEventKind kind) => kind is ReplayEventKind.Key or ReplayEventKind.KeyHold or ReplayEventKind.KeyFree;
}
