/*
 * Drives the dialogs of a running level through taps, key presses and focus changes, and checks
 * both which dialogs are open and whether the time scale is 0 or 1. A test gets a fresh level from
 * Level, acts on it, and calls Settle so that show and hide animations finish before the next
 * action. Checks placed before a Settle pin down what must hold immediately, such as time stopping
 * on the tap itself. GameManager.Instance gives access to the level that is currently running.
 */
using Corvane.Composition;
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Corvane.UI.Dialogs;
using Engine.Input;

namespace Corvane.Tests.UI;

public class DialogStackTests
{
    /// <summary>
    /// Settles the new level before handing it out, so a test starts from a level at rest with
    /// nothing of its opening still moving.
    /// </summary>
    private static (ArrangementGame Game, DialogsManager Dialogs) Level()
    {
        var game = new ArrangementGame(["FF", "FF"]);
        game.Settle();
        return (game, game.Game.DialogsManager);
    }

    private static float TimeScale(ArrangementGame game) => game.World.Time.TimeScale;

    [Fact]
    public void Stacked_dialogs_hold_the_time_scale_at_0_until_the_last_one_has_closed()
    {
        var (game, dialogs) = Level();
        // GetDialog also finds dialogs that are closed, so both can be fetched before they are
        // opened; only Active and Stack tell whether one is showing.
        var pause = dialogs.GetDialog<PauseDialog>()!;
        var tip = dialogs.GetDialog<SellZoneTip>()!;

        game.Tap(game.Screen.pauseButton);
        // Checked before Settle: time has to stop with the tap, not when the show animation ends.
        Assert.Equal(0f, TimeScale(game));
        game.Settle();
        GameManager.Instance!.ShowSellTip();
        game.Settle();
        // The stack runs from the first opened to the last, and its last entry is TopDialog.
        Assert.Equal([pause, tip], dialogs.Stack);
        Assert.Same(tip, dialogs.TopDialog);

        game.Tap(tip.okButton);
        game.Settle();
        Assert.False(tip.Active);
        // The pause dialog is still on the stack, so closing the tip alone must not release time.
        Assert.Equal(0f, TimeScale(game));
        Assert.True(game.Host.Host.IsVisible(pause.closeButton.GameObject));

        game.Tap(pause.closeButton);
        // Time stays at 0 while the last dialog is still hiding; it returns to 1 only after the
        // hide has finished and the stack is empty.
        Assert.Equal(0f, TimeScale(game));
        game.Settle();
        Assert.Empty(dialogs.Stack);
        Assert.Equal(1f, TimeScale(game));
        Assert.False(pause.Active);
    }

    [Fact]
    public void Leaving_a_level_through_the_pause_dialog_leaves_no_dead_dialog_behind()
    {
        var (game, dialogs) = Level();
        var pause = dialogs.GetDialog<PauseDialog>()!;
        game.Host.Host.PressKey(Key.Escape);
        game.Settle();

        game.Tap(pause.menuButton);
        game.Settle();

        Assert.Equal(GameManager.MenuScene, game.World.Scenes.ActiveSceneIndex);
        Assert.Empty(dialogs.Stack);
        // The pause dialog belonged to the level's scene. A reference kept after the scene change
        // would come back here as a non-null dialog.
        Assert.Null(dialogs.GetDialog<PauseDialog>());
        Assert.Equal(1f, TimeScale(game));
    }

    [Fact]
    public void A_dialog_opened_twice_is_stacked_once_and_one_close_lets_the_game_run()
    {
        var (game, dialogs) = Level();
        var tip = dialogs.GetDialog<SellZoneTip>()!;

        GameManager.Instance!.ShowSellTip();
        // No frame passes between the two calls, so the second arrives while the first show has
        // barely begun. Were the tip stacked twice, the single tap on OK would leave one entry
        // behind and time at 0.
        GameManager.Instance.ShowSellTip();
        game.Settle();
        Assert.Equal([tip], dialogs.Stack);

        game.Tap(tip.okButton);
        game.Settle();
        Assert.Empty(dialogs.Stack);
        Assert.Equal(1f, TimeScale(game));
    }

    [Fact]
    public void A_press_during_the_show_animation_does_not_close_the_dialog_and_a_later_one_does()
    {
        var (game, dialogs) = Level();
        var pause = dialogs.GetDialog<PauseDialog>()!;
        game.Tap(game.Screen.pauseButton);
        // Three frames leave the show animation unfinished, which InTransition confirms before the
        // early tap.
        game.Host.Step(3);
        Assert.True(pause.InTransition);

        game.Tap(pause.closeButton);
        game.Settle();
        // Settle has run the animation out by now, so this also shows that the early press was
        // dropped and not kept for later.
        Assert.True(pause.Active);
        Assert.Equal(0f, TimeScale(game));

        game.Tap(pause.closeButton);
        game.Settle();
        Assert.False(pause.Active);
        Assert.Equal(1f, TimeScale(game));
    }

    [Fact]
    public void The_dialogs_animate_in_real_time_while_the_game_stands_still()
    {
        var (game, dialogs) = Level();
        // Not settled after opening, so that the loop below sees the scale animation from its
        // first frame.
        var pause = dialogs.OpenDialog<PauseDialog>()!;
        var card = pause.dialogRectTransform;
        float largest = 0f;
        for (int frame = 0; frame < 30; frame++)
        {
            game.Host.Step();
            // The peak has to be gathered frame by frame, because the scale is back at 1 when the
            // loop ends and the overshoot could no longer be seen.
            largest = MathF.Max(largest, card.LocalScale.X);
        }

        Assert.Equal(0f, TimeScale(game));
        Assert.True(largest > 1f, "the card overshoots while it scales in");
        Assert.Equal(1f, card.LocalScale.X, 3);
        Assert.Equal(GameSceneArt.DimColor.A, pause.background.Color.A, 3);
    }

    [Fact]
    public void Escape_opens_the_pause_dialog_in_a_level_and_closes_it_again()
    {
        var (game, dialogs) = Level();
        var pause = dialogs.GetDialog<PauseDialog>()!;

        game.Host.Host.PressKey(Key.Escape);
        // The key opens the dialog and stops time within the press, without a frame in between.
        Assert.True(pause.Active);
        Assert.Equal(0f, TimeScale(game));
        game.Settle();

        game.Host.Host.PressKey(Key.Escape);
        game.Settle();
        Assert.False(pause.Active);
        Assert.Equal(1f, TimeScale(game));
    }

    [Fact]
    public void Escape_leaves_a_result_dialog_open()
    {
        var (game, dialogs) = Level();
        GameManager.Instance!.Loss();
        game.Settle();

        // With a result showing, Escape must neither close it nor open the pause dialog on top of
        // it.
        game.Host.Host.PressKey(Key.Escape);
        game.Settle();

        Assert.True(dialogs.GetDialog<LossDialog>()!.Active);
        Assert.False(dialogs.GetDialog<PauseDialog>()!.Active);
    }

    [Theory]
    [InlineData(GameState.Battle, true)]
    [InlineData(GameState.Transition, true)]
    [InlineData(GameState.Arrangement, false)]
    public void A_window_that_loses_focus_in_battle_comes_back_paused_behind_the_pause_dialog(GameState state, bool pauses)
    {
        var (game, dialogs) = Level();
        game.Game.GameStateMachine.SetState(state);

        // Pause(true) stands for losing focus and Pause(false) for getting it back. The checks
        // come after the return, so the pause dialog has to outlast it: Battle ends at time scale
        // 0, Arrangement at 1.
        game.Host.Host.Pause(true);
        game.Settle();
        game.Host.Host.Pause(false);
        game.Settle();

        Assert.Equal(pauses, dialogs.GetDialog<PauseDialog>()!.Active);
        Assert.Equal(pauses ? 0f : 1f, TimeScale(game));
    }

    [Fact]
    public void Focus_lost_over_a_unit_card_pauses_and_focus_lost_after_a_win_leaves_the_win_alone()
    {
        var (game, dialogs) = Level();
        // Losing focus opens the pause dialog only in Battle or Transition, so the state is set
        // before the card is opened.
        game.Game.GameStateMachine.SetState(GameState.Battle);
        var unit = game.PlaceUnit(game.Soldier, 0, 0, 0);
        game.Tap(unit);
        game.Settle();
        Assert.True(dialogs.GetDialog<UnitInfoDialog>()!.Active);

        game.Host.Host.Pause(true);
        game.Settle();
        Assert.True(dialogs.GetDialog<PauseDialog>()!.Active);
        game.Tap(dialogs.GetDialog<PauseDialog>()!.closeButton);
        game.Settle();
        // The unit card does not hold time, so closing the pause dialog is enough to bring the
        // scale back to 1.
        Assert.Equal(1f, TimeScale(game));

        GameManager.Instance!.Win();
        game.Settle();
        game.Host.Host.Pause(true);
        game.Settle();
        Assert.False(dialogs.GetDialog<PauseDialog>()!.Active);
        // Here the win dialog itself keeps time at 0, which is why the pause dialog is checked
        // separately.
        Assert.Equal(0f, TimeScale(game));
    }

    [Fact]
    public void The_vibration_switch_shows_and_saves_the_setting()
    {
        var (game, dialogs) = Level();
        var pause = dialogs.OpenDialog<PauseDialog>()!;
        game.Settle();
        Assert.Equal("On", pause.roundText.Text);

        game.Tap(pause.vibroToggleButton);

        Assert.False(game.Game.VibrationController.IsOn);
        Assert.Equal("Off", pause.roundText.Text);
        // The knob sits at KnobX for on and at the mirrored position for off, and it is there
        // right after the tap, with no frame stepped.
        Assert.Equal(-PauseDialog.KnobX, pause.roundImage.RectTransform.AnchoredPosition.X);
        // The setting is written to the store by the tap itself, not when the game quits.
        Assert.Contains("\"IsOn\":false", game.Host.Store.GetString("VibrationSaves"));

        game.Tap(pause.vibroToggleButton);
        Assert.Equal("On", pause.roundText.Text);
        Assert.Equal(PauseDialog.KnobX, pause.roundImage.RectTransform.AnchoredPosition.X);
    }

    [Fact]
    public void The_sell_tip_lifts_the_sell_zone_above_itself_and_puts_it_back()
    {
        var (game, dialogs) = Level();
        var zone = game.SellZone.Transform;
        // The tip takes the zone as its own child while it shows, so the old parent and position
        // are remembered to prove that both are restored.
        var parent = zone.Parent;
        var place = zone.Position;

        GameManager.Instance!.ShowSellTip();
        var tip = dialogs.GetDialog<SellZoneTip>()!;
        game.Settle();
        Assert.Same(tip.Transform, zone.Parent);
        // Moving to another parent must leave the world position alone, or the zone would jump on
        // screen; the tolerance absorbs rounding from the conversion.
        Assert.True(Vec3.Distance(place, zone.Position) < 0.01f);
        Assert.True(game.Host.Host.IsVisible(tip.circleRect.GameObject));
        // The zone must still be among the objects hit at its own position while the tip lies over
        // the level.
        Assert.Contains(game.SellZone.GameObject, game.Host.Host.HitTest(game.At(game.SellZone)));

        game.Tap(tip.okButton);
        game.Settle();
        Assert.Same(parent, zone.Parent);
        Assert.True(Vec3.Distance(place, zone.Position) < 0.01f);
        Assert.Equal(1f, TimeScale(game));
    }
}
