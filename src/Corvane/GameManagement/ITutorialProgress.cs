namespace Corvane.GameManagement;

/// <summary>Whether the player has finished the tutorial; while it runs, every cleared wave pays a bonus.</summary>
public interface ITutorialProgress
{
    bool IsTutorialCompleted { get; }
}
