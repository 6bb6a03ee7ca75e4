namespace Corvane.Levels;

/// <summary>Stored level progress; a member the stored text lacks is absent.</summary>
public sealed class LevelsModelSaves
{
    public LevelsModelSaves(List<int>? completedLevels, Dictionary<int, BossSaves>? completedBosses)
    {
        CompletedLevels = completedLevels;
        CompletedBosses = completedBosses;
    }

    public List<int>? CompletedLevels { get; }

    public Dictionary<int, BossSaves>? CompletedBosses { get; }
}
