/*
 * Reads the machine's UTC time afresh on each call; stores and analytics given no clock fall back
 * to its shared instance.
 */
namespace Engine.Services;

public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();

    public DateTime UtcNow => DateTime.UtcNow;
}
