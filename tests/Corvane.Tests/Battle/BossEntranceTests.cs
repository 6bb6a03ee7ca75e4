using Corvane.GameManagement;
using Corvane.Levels;
using Corvane.Tests.Support;
using Corvane.UI.Dialogs;
using Corvane.Units.Data;

namespace Corvane.Tests.Battle;

/// <summary>A boss comes in with its name over its bar and the ground shaking, and the victory says which boss fell.</summary>
public class BossEntranceTests
{
    [Fact]
    public void The_boss_is_named_over_its_bar_shakes_the_field_and_is_named_by_the_victory()
    {
        var game = new BattleGame();
        var level = (BossLevelModel)game.Run.Levels[10];
        var boss = level.Boss!;
        game.Run.Driver.LoadLevel(level);
        game.Run.Settle();
        for (int x = 0; x < 4; x++)
            game.Place(UnitType.Soldier, 5, x, 2);
        var camera = game.Run.World.MainCamera!;

        game.StartBattle();
        bool shook = false;
        for (int frame = 0; frame < 30 && !shook; frame++)
        {
            shook = camera.ShakeOffset != Vec3.Zero;
            game.Host.Step();
        }
        Assert.True(shook, "the field did not shake as the boss came in");
        Assert.Equal(boss.Name, game.Screen.BossName!.Text);
        Assert.Contains(boss.Name, game.Host.Host.VisibleTexts());

        // The fight itself is not under test: the boss falls at once.
        foreach (var enemy in game.Enemies)
            enemy.TakeDamage(float.MaxValue);
        var dialog = game.Run.Game.DialogsManager.GetDialog<WinDialog>()!;
        Assert.True(game.RunUntil(() => dialog.Active, 20f));
        int early = int.Parse(dialog.rewardText.Text);
        game.Run.Settle();
        Assert.Contains(string.Format(WinDialog.BossDefeatedFormat, boss.Name), game.Host.Host.VisibleTexts());
        // The gems count up to what the level paid.
        int paid = int.Parse(dialog.rewardText.Text);
        Assert.True(paid > 0 && early < paid, $"the gems read {early} as the dialog opened and {paid} once settled");
    }
}
