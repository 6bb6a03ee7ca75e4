using Corvane.Composition;
using Corvane.GameManagement;
using Corvane.Levels;
using Corvane.UI.Dialogs;
using Engine.Core;

namespace Corvane.Galleries;

/// <summary>
/// Every <see cref="Interval"/> seconds of real time: closes the dialog on show and opens the next. It starts in the
/// menu with the start card, then plays the second level (the first with a sell zone) and goes round its dialogs.
/// </summary>
public sealed class DialogsShowcase : Component
{
    public const float Interval = 2.5f;
    private const int LevelDialogs = 7;

    public GameComposition game = null!;

    private float _timer = Interval / 2f;
    private bool _levelLoaded;
    private int _next;

    protected override void Update()
    {
        _timer -= World.Time.UnscaledDeltaTime;
        if (_timer > 0f)
            return;
        _timer = Interval;
        var dialogs = game.DialogsManager;
        var level = game.LevelsModel.levels.OfType<RegularLevelModel>().Skip(1).FirstOrDefault();
        if (level == null)
            return;
        if (!_levelLoaded)
        {
            // The menu is up once its start card has registered.
            if (dialogs.GetDialog<StartLevelDialog>() is not { } start)
                return;
            if (!start.Active)
            {
                start.SetLevel(level);
                start.ShowDialog(null);
                return;
            }
            _levelLoaded = true;
            GameManager.Instance?.LoadLevel(level);
        }
        else if (dialogs.GetDialog<PauseDialog>() != null)
        {
            dialogs.TopDialog?.HideDialog();
            Open(dialogs, _next++ % LevelDialogs);
        }
    }

    private void Open(DialogsManager dialogs, int index)
    {
        var unit = game.UnitModels[index % game.UnitModels.Length];
        switch (index)
        {
            case 0:
                dialogs.OpenDialog<PauseDialog>();
                break;
            case 1:
                var info = dialogs.GetDialog<UnitInfoDialog>()!;
                info.view.SetUnit(unit, Math.Min(2, unit.MaxTier));
                info.ShowDialog(null);
                break;
            case 2:
                dialogs.OpenDialog<SellZoneTip>();
                break;
            case 3:
                var unlock = dialogs.GetDialog<UnlockUnitDialog>()!;
                unlock.Init(unit, 0, null);
                unlock.ShowDialog(null);
                break;
            case 4:
                Reward(dialogs.GetDialog<WinDialog>()!, 11);
                break;
            case 5:
                Reward(dialogs.GetDialog<LossDialog>()!, 2);
                break;
            default:
                dialogs.OpenDialog<QuitLevelDialog>();
                break;
        }
    }

    private static void Reward(RewardDialog dialog, int gems)
    {
        dialog.SetReward(gems);
        dialog.ShowDialog(null);
    }
}
