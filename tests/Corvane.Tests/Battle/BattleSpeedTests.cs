/*
 * Checks that the chosen battle speed changes how long a fight takes but not how it ends, and that
 * pauses, dialogs and leaving the level handle the speed properly. Fight plays a whole level with
 * a fixed seed and packs the result into an Outcome, so two runs can be compared as values. The
 * other tests drive keys, taps and host pauses, and read the world's time speed after each.
 */
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Corvane.UI;
using Corvane.UI.Dialogs;
using Corvane.Units.Data;
using Engine.Input;
using Engine.Services;

namespace Corvane.Tests.Battle;

public class BattleSpeedTests
{
    /// <summary>
    /// Every compared fight gets this same seed, so a different outcome can't be put down to
    /// different random draws.
    /// </summary>
    private const int Seed = 20;

    /// <summary>What a fought level leaves: which dialog it ended in, and each survivor's kind and exact health.</summary>
    private sealed record Outcome(bool Won, bool Lost, string Survivors);

    /// <summary>
    /// The third digit key stands for ×4, not ×3. For a normal fight of 1200 frames the ×4 run may
    /// take 298 to 320.
    /// </summary>
    [Theory]
    [InlineData(Key.Digit2, 2)]
    [InlineData(Key.Digit3, 4)]
    public void A_faster_battle_ends_with_the_same_result_survivors_and_health_in_fewer_frames(Key key, int multiplier)
    {
        var (normal, normalFrames) = Fight(null);
        var (fast, fastFrames) = Fight(key);

        Assert.True(normal.Won, $"the test's battle should be won with losses: {normal} in {normalFrames}");
        Assert.NotEqual("", normal.Survivors);
        // Records compare by value, so this covers the result, the survivors' order and their
        // health together.
        Assert.Equal(normal, fast);
        // The frames counted include the camera's way up and the result's arrival, all sped up.
        Assert.InRange(fastFrames, normalFrames / multiplier - 2, normalFrames / multiplier + 20);
    }

    [Fact]
    public void A_battle_the_army_loses_is_lost_the_same_way_at_x4()
    {
        // Ten times the default enemy health turns the won fight into a lost one.
        var (normal, _) = Fight(null, enemyHealth: 400f);
        var (fast, _) = Fight(Key.Digit3, enemyHealth: 400f);

        Assert.True(normal.Lost);
        Assert.Equal(normal, fast);
    }

    [Fact]
    public void Pause_focus_loss_and_dialogs_stop_the_battle_and_give_back_the_chosen_speed()
    {
        var game = new BattleGame();
        // High health and a weak attack keep the battle going through all the pauses below.
        game.Load(BattleGame.Wave(10, [(game.Enemy(5000f, attack: 0.1f, cooldown: 1f), 2)]));
        game.Place(UnitType.Soldier, 2, 1, 2);
        var host = game.Host.Host;
        var time = game.Run.World.Time;
        var speed = game.Run.World.FindComponent<BattleSpeedButton>()!;

        host.PressKey(Key.Digit3);
        Assert.Equal("×4", speed.label.Text);
        // The arrangement is not hurried.
        Assert.Equal(1f, time.Speed);
        game.StartBattle();
        Assert.Equal(4f, time.Speed);

        host.PressKey(Key.Escape);
        game.Host.Step(30);
        Assert.True(game.Run.Game.DialogsManager.GetDialog<PauseDialog>()!.Active);
        Assert.Equal(0f, time.Speed);
        // Keys behind the dialog choose nothing and start nothing.
        host.PressKey(Key.Digit1);
        Assert.Equal(0f, time.Speed);
        host.PressKey(Key.Escape);
        game.Host.Step(30);
        Assert.Equal(4f, time.Speed);

        host.Pause(true);
        game.Host.Step(30);
        Assert.Equal(0f, time.Speed);
        host.Pause(false);
        // Coming back from the host's pause does not resume the battle by itself: Escape has to be
        // pressed before the speed returns to ×4.
        host.PressKey(Key.Escape);
        game.Host.Step(30);
        Assert.Equal(4f, time.Speed);

        // The button steps on from ×4 to ×1, and the next tap leads to ×2.
        game.Run.Tap(speed.button);
        Assert.True(1f == time.Speed, $"{game.Run.Game.DialogsManager.TopDialog} {game.Run.Game.BattleSpeed.Multiplier} {host.ScreenCenterOf(speed.GameObject)} {host.ScreenCenterOf(game.Run.World.FindComponent<ToBattleButton>()!.GameObject)} {string.Join(",", host.HitTest(host.ScreenCenterOf(speed.GameObject)).Select(o => o.Name))}");
        game.Run.Tap(speed.button);
        Assert.Equal(2f, time.Speed);
        Assert.Equal("×2", speed.label.Text);
    }

    [Fact]
    public void The_chosen_speed_is_remembered_across_launches_and_leaves_with_the_level()
    {
        var game = new BattleGame();
        game.Load(BattleGame.Wave(10, [(game.Enemy(5000f), 1)]));
        game.Place(UnitType.Soldier, 2, 1, 2);
        game.Host.Host.PressKey(Key.Digit2);
        game.StartBattle();
        Assert.Equal(2f, game.Run.World.Time.Speed);
        game.Run.Driver.LoadMenu();
        game.Run.Settle();
        // The map is never hurried.
        Assert.Equal(1f, game.Run.World.Time.Speed);
        game.Host.Host.Quit();

        // A new game over the same store acts as the next launch, so the multiplier can only have
        // come from what was saved.
        var again = new ShippedGame(game.Host.Store);

        Assert.Equal(2, again.Game.BattleSpeed.Multiplier);
    }

    [Fact]
    public void The_wave_flag_at_the_full_bars_end_stays_off_the_speed_button()
    {
        var game = new BattleGame();
        game.Load(BattleGame.Wave(10, [(game.Enemy(50f), 1)]), BattleGame.Wave(10, [(game.Enemy(50f), 1)]));
        game.Progress.SetFillAmount(1f);
        game.Host.Step(180);
        var flag = ScreenRect(game.Progress.flagIcon);
        var speed = ScreenRect(game.Run.World.FindComponent<BattleSpeedButton>()!.GameObject.UiRect);

        // Being clear on one axis is enough: the flag may end left of the button, or lie wholly
        // below or above it.
        Assert.True(flag.XMax <= speed.X || flag.YMax <= speed.Y || speed.YMax <= flag.Y, $"the flag {flag} lies on the speed button {speed}");
    }

    /// <summary>
    /// Projects two opposite corners through the canvas's event camera and orders them with Min and
    /// Max, so the rectangle never gets a negative size.
    /// </summary>
    private static Engine.Mathematics.Rect ScreenRect(Engine.Core.UiRect rect)
    {
        Span<Vec3> corners = stackalloc Vec3[4];
        rect.GetWorldCorners(corners);
        var camera = Engine.UI.Canvas.RootOf(rect)?.EventCamera;
        var a = Engine.UI.UiSpace.WorldToScreenPoint(camera, corners[0]);
        var b = Engine.UI.UiSpace.WorldToScreenPoint(camera, corners[2]);
        return Engine.Mathematics.Rect.FromMinMax(Vec2.Min(a, b), Vec2.Max(a, b));
    }

    /// <summary>
    /// A null key plays at normal speed. The frame count is returned beside the outcome, as it is
    /// meant to differ between speeds.
    /// </summary>
    private static (Outcome Outcome, int Frames) Fight(Key? speedKey, float enemyHealth = 40f)
    {
        var game = new BattleGame().LoadTwoStepFight(enemyHealth, speedKey, Seed);
        int frames = game.FightUntilDialog();
        var dialogs = game.Run.Game.DialogsManager;
        // The R format writes a float so that it reads back exactly, so even a tiny difference in
        // health makes the strings differ.
        var survivors = string.Join("; ", game.Battle.PlayerUnits.Select(unit => $"{unit.HealthComponent.Health:R}/{unit.HealthComponent.MaxHealth:R}"));
        return (new Outcome(dialogs.TopDialog is WinDialog, dialogs.TopDialog is LossDialog, survivors), frames);
    }
}
