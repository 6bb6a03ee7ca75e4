namespace Corvane.Tutorial;

/// <summary>A hand that runs one motion at a time: it pokes at a point or shows a drag.</summary>
public sealed class TutorialHand : BaseHand
{
    private IHandStrategy? _strategy;

    public IHandStrategy? Strategy => _strategy;

    public void ExecuteStrategy(IHandStrategy strategy)
    {
        StopStrategy();
        _strategy = strategy;
        strategy.Execute();
    }

    public void StopStrategy()
    {
        _strategy?.Stop();
        _strategy = null;
    }

    protected override void OnDestroy() => StopStrategy();
}
