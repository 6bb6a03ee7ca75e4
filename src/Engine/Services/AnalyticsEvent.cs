/*
 * Holds one analytics event as data, its arguments in order.
 */
namespace Engine.Services;

public sealed record AnalyticsEvent(string Name, DateTime UtcTime, IReadOnlyList<(string Name, object? Value)> Arguments);
