namespace Engine.Services;

/// <summary>The current UTC time.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}
