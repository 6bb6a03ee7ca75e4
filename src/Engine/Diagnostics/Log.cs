namespace Engine.Diagnostics;

/// <summary>
/// The debug log: lines go to standard error and to every listener.
/// The game writes its lines as "[ClassName] message".
/// </summary>
public static class Log
{
    private static readonly object _gate = new();
    private static Action<LogEntry>[] _listeners = [];

    /// <summary>Whether lines are also written to standard error.</summary>
    public static bool WritesToStandardError { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (WritesToStandardError)
            Console.Error.WriteLine(level switch
            {
                LogLevel.Warning => "warning: " + message,
                LogLevel.Error => "error: " + message,
                _ => message,
            });
        foreach (var listener in Volatile.Read(ref _listeners))
            listener(entry);
    }

    /// <summary>Calls <paramref name="listener"/> for every line written from now on, on any thread.</summary>
    public static void AddListener(Action<LogEntry> listener)
    {
        lock (_gate)
            _listeners = [.. _listeners, listener];
    }

    public static void RemoveListener(Action<LogEntry> listener)
    {
        lock (_gate)
            _listeners = _listeners.Where(l => l != listener).ToArray();
    }

    /// <summary>Records the lines written on the calling thread until disposed (tests run in parallel).</summary>
    public static LogCapture Capture() => new();
}
