namespace Corvane.Tutorial;

/// <summary>
/// What the tutorial holds back of the player's actions: while one of its steps is on show, every action of another
/// kind waits. It follows the scene's tutorial once that is built; without one, or once the tutorial is done, it
/// holds nothing back.
/// </summary>
public sealed class TutorialGate
{
    /// <summary>The scene's tutorial, or none (a scene without a tutorial lets everything through).</summary>
    public TutorialService? Service { get; set; }

    /// <summary>True while a step is on show and it is none of <paramref name="allowed"/>.</summary>
    public bool Blocks(params EventType[] allowed) => Service?.HoldsBack(allowed) == true;

    /// <summary>Whether the scene's tutorial still runs.</summary>
    public bool Running => Service is { IsRunning: true };

    /// <summary>Whether the running tutorial has some of <paramref name="steps"/> still to do.</summary>
    public bool Awaits(IEnumerable<ItemConfig> steps) => Service is { IsRunning: true } service && !service.progress.IsCompleted(steps);
}
