namespace Corvane.Tutorial;

/// <summary>The stored tutorial: finished as a whole, and the steps done so far (so a run can resume).</summary>
public sealed record TutorialProgressData(bool IsCompleted, List<string>? Completed);
