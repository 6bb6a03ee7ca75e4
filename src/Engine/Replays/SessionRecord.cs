using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Replays;

/// <summary>
/// Everything a session of the game depended on from outside, so that it can be run again to the same state: the
/// random seed, the content it ran on, the clock and the store as they were at its start, and every change of
/// input, window, focus, clock and frame time with the frame it came before. Written as JSON, one text per event.
/// </summary>
public sealed class SessionRecord
{
    public const int CurrentVersion = 1;

    /// <summary>The usual ending of a replay file's name.</summary>
    public const string FileExtension = ".replay.json";

    public int Version { get; set; } = CurrentVersion;

    public int Seed { get; set; }

    /// <summary>The content folder's hash (<see cref="ContentHash"/>); a replay runs only on the same content.</summary>
    public string ContentHash { get; set; } = "";

    /// <summary>
    /// The build of the program that recorded it; another build may reach another state from the same input, which
    /// a replay says. Empty in records made before builds were named.
    /// </summary>
    public string Build { get; set; } = "";

    /// <summary>
    /// One line saying that the record comes from another build than <paramref name="build"/> and may end elsewhere;
    /// none when the builds are the same or the record names none.
    /// </summary>
    public string? OtherBuildNote(string path, string build) =>
        Build.Length == 0 || Build == build
            ? null
            : $"The replay '{path}' was recorded on another build of the game ({Short(Build)}, this one is {Short(build)}); its state may differ.";

    private static string Short(string text) => text[..Math.Min(12, text.Length)];

    /// <summary>What the clock read when the session began, in whole seconds.</summary>
    public DateTime Start { get; set; }

    /// <summary>The frames the session ran.</summary>
    public int Frames { get; set; }

    /// <summary>The store's text entries at the start.</summary>
    public Dictionary<string, string> Strings { get; set; } = new();

    /// <summary>The store's integer entries at the start.</summary>
    public Dictionary<string, int> Ints { get; set; } = new();

    /// <summary>In frame order.</summary>
    public List<ReplayEvent> Events { get; set; } = new();

    /// <summary>Writes the record to <paramref name="path"/> (replacing a file there).</summary>
    public void Write(string path)
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(this, SessionRecordJson.Default.SessionRecord);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Reads and checks a replay file.</summary>
    /// <exception cref="InvalidDataException">The file cannot be read or is not a whole replay; the message names it and says why, in one line.</exception>
    public static SessionRecord Read(string path)
    {
        string Problem(string why) => $"The replay '{path}' cannot be played: {why}.";
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new InvalidDataException(Problem(error.Message.TrimEnd('.')));
        }
        SessionRecord? record;
        try
        {
            record = JsonSerializer.Deserialize(bytes, SessionRecordJson.Default.SessionRecord);
        }
        catch (JsonException error)
        {
            // The reader's own words name its types; say where the file stops being a replay instead.
            var why = error.Message.StartsWith("The JSON value could not be converted", StringComparison.Ordinal) || error.Path == null
                ? $"no replay at {error.Path ?? "$"}, line {error.LineNumber + 1}"
                : error.Message.ReplaceLineEndings(" ").TrimEnd('.');
            throw new InvalidDataException(Problem($"it is not a replay file ({why})"));
        }
        if (record == null)
            throw new InvalidDataException(Problem("it is empty"));
        if (record.Check() is { } fault)
            throw new InvalidDataException(Problem(fault));
        return record;
    }

    /// <summary>The window's size at the first frame.</summary>
    public (int Width, int Height) FirstScreen =>
        Events.FirstOrDefault(e => e.Frame == 0 && e.Kind == ReplayEventKind.Screen) is { Kind: ReplayEventKind.Screen } screen
            ? ((int)screen.X, (int)screen.Y)
            : throw new InvalidOperationException("The record has no screen size at its first frame.");

    private string? Check()
    {
        if (Version != CurrentVersion)
            return $"it is of version {Version}; this game plays version {CurrentVersion}";
        if (Frames < 1)
            return "it holds no frame";
        if (string.IsNullOrEmpty(ContentHash))
            return "it does not say which content it ran on";
        Strings ??= new();
        Ints ??= new();
        Events ??= new();
        int last = 0;
        foreach (var replayEvent in Events)
        {
            if (replayEvent.Frame < last || replayEvent.Frame >= Frames)
                return $"event '{replayEvent}' is out of order or past its {Frames} frames";
            last = replayEvent.Frame;
        }
        if (!Events.Any(e => e is { Frame: 0, Kind: ReplayEventKind.Screen }) || !Events.Any(e => e is { Frame: 0, Kind: ReplayEventKind.Time }))
            return "its first frame has no screen size or frame time";
        return null;
    }
}
