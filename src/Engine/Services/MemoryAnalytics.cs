namespace Engine.Services;

/// <summary>Keeps the reported events in memory, for headless runs and tests.</summary>
public sealed class MemoryAnalytics : IAnalytics
{
    private readonly IClock _clock;
    private readonly List<AnalyticsEvent> _events = new();

    public MemoryAnalytics(IClock? clock = null) => _clock = clock ?? SystemClock.Instance;

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void Report(string eventName, params (string Name, object? Value)[] arguments) =>
        _events.Add(new AnalyticsEvent(eventName, _clock.UtcNow, arguments.ToArray()));
}
