namespace Corvane.Tutorial;

/// <summary>One motion of a <see cref="TutorialHand"/>.</summary>
public interface IHandStrategy
{
    void Execute();

    /// <summary>Ends the motion and hides the hand.</summary>
    void Stop();
}
