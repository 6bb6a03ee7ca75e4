/*
 * Writes the player's rank into a label as soon as the levels model is ready, either at start or
 * when the model raises its initialization event.
 */
using Corvane.Levels;
using Engine.Core;
using Engine.UI;

namespace Corvane.UI;

/// <summary>The player's rank: the number of regular levels won.</summary>
public sealed class RankCounter : Component
{
    public LevelsModel levelsModel = null!;
    public Label text = null!;

    protected override void Start()
    {
        if (levelsModel.Initialized)
            SetText();
        else
            levelsModel.OnInitialized += OnLevelsInitialized;
    }

    protected override void OnDestroy() => levelsModel.OnInitialized -= OnLevelsInitialized;

    /// <summary>
    /// Nothing here follows later rank changes; the label stays as written until this is called
    /// again.
    /// </summary>
    public void SetText() => text.Text = string.Format("Rank {0}", levelsModel.Rank);

    public void OnLevelsInitialized()
    {
        levelsModel.OnInitialized -= OnLevelsInitialized;
        SetText();
    }
}
