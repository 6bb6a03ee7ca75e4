/*
 * Resizes the window to a portrait and a landscape shape and checks that units stand outside it
 * sideways while they wait, after a won wave and as an enemy enters. Positions are projected
 * through the main camera to pixels, so the test follows whatever ground the window shows.
 */
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Corvane.Units.Data;
using Engine.Core;
using Engine.UI;

namespace Corvane.Tests.Battle;

/// <summary>A landscape window shows more ground beside the field: what waits or leaves off screen must be out of it.</summary>
public class WideWindowTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_unit_waits_and_leaves_out_of_sight_however_wide_the_window(int width, int height)
    {
        var game = new BattleGame();
        game.Host.Host.Resize(width, height);
        var enemy = game.Enemy(1f, attack: 0f);
        // The second wave is needed for the game to return to the arrangement after the first is
        // won.
        game.Load(BattleGame.Wave(10, [(enemy, 1)]), BattleGame.Wave(10, [(enemy, 1)]));
        game.Place(UnitType.Soldier, 3, 2, 2);
        game.Host.Step(5);
        var unit = game.Army.Single();
        AssertOutOfSight(game, unit.Transform.Position, width, "waiting in the arrangement");

        game.PressBattle();
        Assert.True(game.RunUntil(() => game.State == GameState.Arrangement), "the wave never ended");
        game.Host.Step(5);
        AssertOutOfSight(game, unit.Transform.Position, width, "back from the won wave");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void An_enemy_enters_from_out_of_sight_however_wide_the_window(int width, int height)
    {
        var game = new BattleGame();
        game.Host.Host.Resize(width, height);
        // 1000 health keeps the enemy from falling to the soldier before its entry is checked.
        game.Load(BattleGame.Wave(10, [(game.Enemy(1000f, attack: 0f), 1)]));
        game.Place(UnitType.Soldier, 0, 2, 2);
        game.StartBattle();
        // Stops at the first moment an enemy is listed, before it has had time to walk into view.
        Assert.True(game.RunUntil(() => game.Enemies.Count == 1, 5f), "no enemy came");

        AssertOutOfSight(game, ((Component)game.Enemies[0]).Transform.Position, width, "entering");
    }

    /// <summary>
    /// Looks at x alone and accepts either side. It tests the unit's position, not the edges of its
    /// picture.
    /// </summary>
    private static void AssertOutOfSight(BattleGame game, Vec3 position, int width, string when)
    {
        var screen = UiSpace.WorldToScreenPoint(game.Run.World.MainCamera, position);
        Assert.True(screen.X < 0f || screen.X > width, $"{when}: the unit stands at x = {screen.X} of a {width} pixel window");
    }
}
