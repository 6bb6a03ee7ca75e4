namespace Corvane.Tutorial;

/// <summary>
/// The stored tutorial: only whether it is finished as a whole. The steps done live in memory, so an unfinished
/// tutorial starts again from its first step; a record that still lists them is read and the list ignored.
/// </summary>
public sealed record TutorialProgressData(bool IsCompleted);
