/*
 * Collects log entries by listening to Log from construction until Dispose, keeping those written
 * on the constructing thread.
 */
namespace Engine.Diagnostics;

/// <summary>The log lines written on one thread while the capture is open.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly int _threadId = Environment.CurrentManagedThreadId;
    private readonly List<LogEntry> _entries = new();

    internal LogCapture() => Log.AddListener(OnWritten);

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            // Copies under the lock, so callers can enumerate while logging continues.
            lock (_entries)
                return _entries.ToArray();
        }
    }

    public IEnumerable<string> Messages(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message);

    /// <summary>
    /// Delegates compare by target and method, so this matches the one the constructor added.
    /// </summary>
    public void Dispose() => Log.RemoveListener(OnWritten);

    private void OnWritten(LogEntry entry)
    {
        // Log calls listeners on the writing thread, so the current id identifies the writer.
        if (Environment.CurrentManagedThreadId != _threadId)
            return;
        lock (_entries)
            _entries.Add(entry);
    }
}
