/*
 * Plays waves holding a single corvette with 1 health and follows its body through sinking,
 * drawing and reuse. The tests wait with RunUntil for the ship to appear, to die and, where reuse
 * matters, to go back to its pool. Enemies leaves out a dead ship before its sinking has ended, so
 * the count and the body's active flag are waited for separately.
 */
using Corvane.Tests.Support;
using Corvane.Units.Abstract;
using Corvane.Units.Data;
using Corvane.Units.Components.Animations;
using Engine.Core;
using Engine.Rendering;

namespace Corvane.Tests.Battle;

/// <summary>The battle bodies of the shipped game, seen through a real battle.</summary>
public class BattleBodyTests
{
    [Fact]
    public void A_ship_that_sank_comes_back_from_its_pool_standing_on_its_line()
    {
        var game = new BattleGame();
        var ship = game.Enemy(1f, attack: 0f, type: UnitType.Corvette);
        game.Load(BattleGame.Wave(10, [(ship, 1)]), BattleGame.Wave(10, [(ship, 1)]));
        game.Place(UnitType.Soldier, 3, 2, 2);
        game.PressBattle();
        Assert.True(game.RunUntil(() => game.Enemies.Count == 1));
        var first = game.Enemies[0];
        game.RunSeconds(1.5f);
        float standing = PictureAboveItsUnit(first);

        Assert.True(game.RunUntil(() => game.Enemies.Count == 0));
        // The body must be back in the pool before the next wave starts, or that wave would have
        // to take another one.
        Assert.True(game.RunUntil(() => !((Component)first).GameObject.ActiveSelf));
        Assert.True(game.RunUntil(() => game.State == Corvane.GameManagement.GameState.Arrangement));
        game.PressBattle();
        Assert.True(game.RunUntil(() => game.Enemies.Count == 1));
        var second = game.Enemies[0];
        game.RunSeconds(1.5f);

        // Shows that the second wave got the same body; without this the comparison of heights
        // would prove nothing about reuse.
        Assert.Same(first, second);
        Assert.Equal(standing, PictureAboveItsUnit(second), 1);
    }

    [Fact]
    public void A_sinking_ship_is_drawn_only_above_its_waterline()
    {
        var game = new BattleGame();
        game.Load(BattleGame.Wave(10, [(game.Enemy(1f, attack: 0f, type: UnitType.Corvette), 1)]));
        game.Place(UnitType.Soldier, 3, 2, 2);
        game.PressBattle();
        Assert.True(game.RunUntil(() => game.Enemies.Count == 1));
        var ship = game.Enemies[0];
        // Read while the ship is alive, to recognise its draw in the frame later.
        var picture = ship.UnitViewComponent.MaterialInstance!.MainTexture;

        Assert.True(game.RunUntil(() => game.Enemies.Count == 0));
        // Stops halfway through the drowning, when the mask is written and the ship is drawn only
        // inside it.
        game.RunSeconds(NavalDeath.RotateDuration + NavalDeath.DrowningDuration / 2);

        var frame = game.Host.Host.Graphics.Frame;
        Assert.Contains(frame, draw => draw.Batch.State.Stencil == StencilMode.WriteMask);
        Assert.Contains(frame, draw => draw.Batch.State.Stencil == StencilMode.InsideMask && draw.Texture == picture);
    }

    private static float PictureAboveItsUnit(IUnit unit) =>
        unit.UnitViewComponent.Body.Position.Y - ((Component)unit).Transform.Position.Y;
}
