/*
 * Loads two waves and compares the pictures visible on the scout strip before the first wave,
 * during battle and before the second. Shown filters the pictures by visibility and keeps their
 * order, so the comparison covers both which kinds appear and in what sequence.
 */
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Corvane.UI;
using Corvane.Units.Data;

namespace Corvane.Tests.Battle;

/// <summary>Before Battle is pressed the coming wave's enemy kinds are shown, each once.</summary>
public class WaveScoutTests
{
    [Fact]
    public void The_strip_shows_each_kind_of_the_coming_wave_and_hides_in_battle()
    {
        var game = new BattleGame();
        var grunt = game.Enemy(1f, attack: 0f);
        var jet = game.Enemy(1f, attack: 0f, type: UnitType.FighterJet);
        jet.Sprite = game.Run.World.Resources.LoadSprite("units/soldier_1_card");
        // The first wave names the same grunt three times over two steps and must give one
        // picture; the second must give the jet, then the grunt.
        game.Load(BattleGame.Wave(5, [(grunt, 2), (grunt, 1)], [(grunt, 1)]), BattleGame.Wave(5, [(jet, 1), (grunt, 1)]));
        game.Place(UnitType.Soldier, 3, 1, 2);
        var scout = game.Run.World.FindComponent<WaveScout>()!;

        Assert.Equal([grunt.Sprite], Shown(game, scout));

        game.StartBattle();
        game.Host.Step();
        Assert.False(game.Host.Host.IsVisible(scout.strip));

        Assert.True(game.RunUntil(() => game.State == GameState.Arrangement, 60f));
        game.Run.Settle();
        Assert.Equal([jet.Sprite, grunt.Sprite], Shown(game, scout));
    }

    private static List<Engine.Rendering.Sprite?> Shown(BattleGame game, WaveScout scout) =>
        scout.pictures.Where(picture => game.Host.Host.IsVisible(picture.GameObject)).Select(picture => picture.Sprite).ToList();
}
