using Corvane.Levels;
using Corvane.UI.Screens;
using Engine.Core;
using Engine.UI;

namespace Corvane.UI;

/// <summary>
/// Offers the next level when the menu opens: once the progress is loaded it labels it and selects its tile on
/// the world map (without a map, hands it to the map screen's attack button). When every level has been won it
/// offers none, and the attack panel with its badge stays hidden.
/// </summary>
public sealed class NextLevelOffer : Component
{
    public LevelsModel levelsModel = null!;
    public MainMenuScreen mainMenuScreen = null!;
    public Label levelText = null!;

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
        // Like the game screen's label: levels won plus one, not the level's ID.
        levelText.Text = string.Format("Level {0}", levelsModel.Rank + 1);
        // On the map the offer is the selected tile; the player may pick another one.
        if (GlobalMap.GlobalMap.Instance is { } map)
            map.SelectLevel(level);
        else
            mainMenuScreen.ShowAttackButton(level);
    }
}
