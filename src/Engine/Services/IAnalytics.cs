namespace Engine.Services;

/// <summary>Receives the game's analytics events.</summary>
public interface IAnalytics
{
    void Report(string eventName, params (string Name, object? Value)[] arguments);
}
