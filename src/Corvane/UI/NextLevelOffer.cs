using Corvane.Levels;
using Corvane.UI.Screens;
using Engine.Core;
using Engine.UI;

namespace Corvane.UI;

/// <summary>
/// Points out the next level when the menu opens: once the progress is loaded it makes the level's tile beckon on
/// the world map; the panel shows when the player taps a tile (without a map, it hands
/// the level to the map screen's attack button). When every level has been won it points at none.
/// </summary>
public sealed class NextLevelOffer : Component
{
    public LevelsModel levelsModel = null!;
    public MainMenuScreen mainMenuScreen = null!;

    /// <summary>
    /// The current level while it is not won, otherwise the first level in list order not won yet (a boss level
    /// counts as won once beaten); none when every level is won.
    /// </summary>
    public static LevelModel? NextLevel(LevelsModel levels)
    {
        bool IsWon(LevelModel level) => level.IsCompleted || levels.CompletedBosses.ContainsKey(level.ID);
        return levels.CurrentLevel is { } current && !IsWon(current) ? current : Array.Find(levels.levels, level => !IsWon(level));
    }

    protected override void Start()
    {
        if (levelsModel.Initialized)
            Offer();
        else
            levelsModel.OnInitialized += OnLevelsInitialized;
    }

    protected override void OnDestroy() => levelsModel.OnInitialized -= OnLevelsInitialized;

    private void OnLevelsInitialized()
    {
        levelsModel.OnInitialized -= OnLevelsInitialized;
        Offer();
    }

    private void Offer()
    {
        if (NextLevel(levelsModel) is not { } level)
            return;
        // On the map the player's tap selects; the way forward only beckons.
        if (GlobalMap.GlobalMap.Instance is { } map)
            map.Beckon(level);
        else
            mainMenuScreen.ShowAttackButton(level);
    }
}
