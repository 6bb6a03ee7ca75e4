/*
 * Plays the second level up to the pause after its first wave and checks whether the sell tip
 * opens, depending on the sale record kept in the store. SecondLevel builds the game, SellByHand
 * makes a sale with the pointer, and TipAfterFirstWave fights the wave and reports the tip. A
 * run's store can be handed to the next one, which is how the record is followed across runs. The
 * last test measures the tip's ring against the sell zone in screen pixels.
 */
using Engine.Core;
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Corvane.UI;
using Corvane.UI.Dialogs;
using Corvane.Units.Data;
using Engine.Mathematics;
using Engine.Storage;

namespace Corvane.Tests.UI;

/// <summary>The second level's "Sell units" tip is for a player who has never sold anything themselves.</summary>
public class SellTipTests
{
    private const string Key = nameof(SellRecord.SellSaves);

    /// <summary>
    /// Level IDs count from 0, so 1 is the second level. It has two waves so that the end of the
    /// first leads back to the arrangement and not to a victory.
    /// </summary>
    private static BattleGame SecondLevel(MemoryKeyValueStore? store = null)
    {
        var game = store == null ? new BattleGame() : new BattleGame(store);
        game.Level.ID = 1;
        game.Load(BattleGame.Wave(10, [(game.Enemy(1f), 1)]), BattleGame.Wave(10, [(game.Enemy(1f), 1)]));
        game.Place(UnitType.Soldier, 2, 2, 2);
        return game;
    }

    private static bool TipAfterFirstWave(BattleGame game)
    {
        game.StartBattle();
        // The limit of 60 turns a wave that does not end into a failed test with a message.
        Assert.True(game.RunUntil(() => game.State == GameState.Arrangement, 60f), "the first wave did not end");
        game.Run.Settle();
        return game.Run.Game.DialogsManager.GetDialog<SellZoneTip>()!.Active;
    }

    private static void SellByHand(BattleGame game, Engine.Core.Component unit)
    {
        var host = game.Host.Host;
        var from = host.ScreenCenterOf(unit.GameObject);
        var to = host.ScreenCenterOf(game.Run.World.FindComponent<SellZone>()!.GameObject);
        host.PointerDown(from);
        // Eight moves along a line that starts 24 pixels off the press point; at i = 8 the factor
        // is 1, so the last move ends exactly on the zone before the release.
        for (int i = 1; i <= 8; i++)
            host.PointerMove(Vec2.Lerp(from + new Vec2(0f, -24f), to, i / 8f));
        host.PointerUp(to);
        game.Run.Settle();
    }

    [Fact]
    public void A_player_who_has_not_sold_gets_the_tip_and_one_who_sold_a_unit_by_hand_does_not_even_in_a_later_run()
    {
        Assert.True(TipAfterFirstWave(SecondLevel()));

        var game = SecondLevel();
        // This extra soldier is the one sold; the one placed by SecondLevel stays to fight the
        // wave.
        var spare = game.Place(UnitType.Soldier, 0, 1, 2);
        SellByHand(game, spare);
        Assert.Contains("true", game.Host.Store.GetString(Key));
        Assert.False(TipAfterFirstWave(game));

        // Quit hands back the store, so the new game knows of the sale through the saved record
        // alone.
        var later = SecondLevel(game.Run.Quit());
        Assert.False(TipAfterFirstWave(later));
    }

    [Fact]
    public void Cards_the_shop_sells_at_battle_do_not_count_as_the_players_sale()
    {
        var game = SecondLevel();
        var shop = game.Run.World.FindComponent<Corvane.UI.Cards.CardsController>()!;
        // Makes sure the shop holds a card to sell; with none, the check at the end would pass
        // without a sale.
        Assert.Contains(shop.Slots, slot => slot.SlotState == Corvane.UI.Cards.SlotState.Card);
        // Sets the states directly, so the shop goes through a change of phase without a wave
        // being fought.
        game.Run.Game.GameStateMachine.SetState(GameState.Transition);
        game.Run.Game.GameStateMachine.SetState(GameState.Arrangement);
        game.Run.Settle();

        Assert.False(game.Run.Game.SellRecord.HasSold);
    }

    [Fact]
    public void A_damaged_record_is_set_aside_and_the_tip_still_shows()
    {
        var store = TestWorld.TutorialDone(TestWorld.Returning());
        // JSON cut off in the middle of a value, which cannot be parsed.
        store.SetString(Key, "{\"HasSold\":tru");

        var game = SecondLevel(store);

        Assert.True(TipAfterFirstWave(game));
        // The broken text is kept unchanged under a second key, so reading a bad record does not
        // destroy it.
        Assert.Equal("{\"HasSold\":tru", store.GetString(Key + PrefsUtils.DamagedSuffix));
    }
    [Fact]
    public void The_tips_ring_goes_round_the_sell_zone_inside_the_window()
    {
        var game = SecondLevel();
        Assert.True(TipAfterFirstWave(game));
        var ring = game.Run.Game.DialogsManager.GetDialog<SellZoneTip>()!.circleRect;
        var host = game.Host.Host;

        var (min, max) = ScreenBox(game, ring);
        var (zoneMin, zoneMax) = ScreenBox(game, game.Run.World.FindComponent<SellZone>()!.GameObject.UiRect);
        var size = host.Graphics.ScreenSize;
        Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= size.X && max.Y <= size.Y, $"the ring runs off the window: {min} {max}");
        // Strict on all four sides: a ring that just touches the zone's edge fails, while the
        // window check above lets the ring touch the border.
        Assert.True(min.X < zoneMin.X && min.Y < zoneMin.Y && max.X > zoneMax.X && max.Y > zoneMax.Y, $"the ring {min} {max} is not round the zone {zoneMin} {zoneMax}");
    }

    private static (Vec2 Min, Vec2 Max) ScreenBox(BattleGame game, Engine.Core.UiRect rect)
    {
        var camera = Engine.UI.Canvas.RootOf(rect)?.EventCamera;
        var r = rect.Rect;
        // Two opposite corners go from local to world to screen. The smallest and largest values
        // are picked afterwards, because the conversion may turn an axis round.
        var corners = new[] { new Vec2(r.X, r.Y), new Vec2(r.XMax, r.YMax) }
            .Select(corner => Engine.UI.UiSpace.WorldToScreenPoint(camera, rect.TransformPoint(new Vec3(corner.X, corner.Y, 0f))))
            .ToList();
        return (new Vec2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vec2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }
}
