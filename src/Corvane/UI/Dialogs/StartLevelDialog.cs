using Corvane.GameManagement;
using Corvane.Levels;
using Engine.UI;

namespace Corvane.UI.Dialogs;

/// <summary>A card that names a level and starts it.</summary>
public sealed class StartLevelDialog : SimpleDialogWithTransition
{
    public Label headerText = null!;
    public Button closeButton = null!;
    public Button backgroundButton = null!;
    public Button playButton = null!;

    /// <summary>The level's enemy and its strength, when the card has room for them.</summary>
    public Image? enemyIcon;
    public Label? enemyPowerText;

    private RegularLevelModel? _level;

    public override void Init()
    {
        Bind(closeButton, HideDialog);
        Bind(backgroundButton, HideDialog);
        Bind(playButton, () =>
        {
            // Without a level the press is ignored, since LoadLevel(null) is the restart call of
            // the pause card.
            if (_level != null)
                GameManager.Instance?.LoadLevel(_level);
        });
    }

    public void SetLevel(RegularLevelModel level)
    {
        _level = level;
        headerText.Text = level.Title;
        if (enemyIcon != null)
            enemyIcon.Sprite = level.EnemyIcon;
        if (enemyPowerText != null)
            enemyPowerText.Text = level.EnemyPower.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
