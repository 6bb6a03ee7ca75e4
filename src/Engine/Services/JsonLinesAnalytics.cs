/*
 * Turns each reported event into one line of JSON and appends it to a file. Report takes the time
 * from the clock, FormatLine builds the text in memory, with WriteValue choosing the form of each
 * argument, and only then is the file touched. The file is opened and closed for each event, so no
 * handle is held between reports.
 */
using System.Text;
using System.Text.Json;
using Engine.Diagnostics;

namespace Engine.Services;

/// <summary>
/// Appends each event as one JSON object per line ({"event", "time", "args"}) to a file on this machine.
/// Nothing is sent anywhere.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics
{
    public const string DefaultFileName = "analytics.jsonl";

    // No byte-order mark: each line must parse as JSON on its own, the first one too.
    private static readonly UTF8Encoding Utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly IClock _clock;

    public JsonLinesAnalytics(string filePath, IClock? clock = null)
    {
        FilePath = filePath;
        _clock = clock ?? SystemClock.Instance;
    }

    public static JsonLinesAnalytics InFolder(string dataFolder, IClock? clock = null) =>
        new(Path.Combine(dataFolder, DefaultFileName), clock);

    public string FilePath { get; }

    public void Report(string eventName, params (string Name, object? Value)[] arguments)
    {
        var line = FormatLine(eventName, _clock.UtcNow, arguments);
        try
        {
            // The full path gives even a bare file name a parent folder. Creating a folder that
            // already exists does nothing, so this can run for every event.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            File.AppendAllText(FilePath, line + "\n", Utf8WithoutMark);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Analytics must never stop the game.
            Log.Warning($"[JsonLinesAnalytics] Could not append to '{FilePath}': {exception.Message}");
        }
    }

    internal static string FormatLine(string eventName, DateTime utcTime, IReadOnlyList<(string Name, object? Value)> arguments)
    {
        using var buffer = new MemoryStream();
        // The writer's default options add no line breaks, and line breaks inside strings are
        // escaped, so an event stays on one line. This block must end before the buffer is read,
        // because disposing the writer flushes its last bytes.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("event", eventName);
            writer.WriteString("time", utcTime.ToString("O"));
            writer.WriteStartObject("args");
            foreach (var (name, value) in arguments)
            {
                writer.WritePropertyName(name);
                WriteValue(writer, value);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            // Must come before the default case, where the serializer would by default write an
            // enum as its number instead of its name.
            case Enum enumValue:
                writer.WriteStringValue(enumValue.ToString());
                break;
            case DateTime time:
                writer.WriteStringValue(time.ToString("O"));
                break;
            default:
                // Passes the runtime type because the declared type is only object; an int 3
                // becomes 3 and a string is quoted.
                JsonSerializer.Serialize(writer, value, value.GetType());
                break;
        }
    }
}
