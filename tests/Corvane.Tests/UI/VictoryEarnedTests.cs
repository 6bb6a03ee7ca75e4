/*
 * Wins short battles and follows the dialogs that come after: the card of a newly unlocked unit
 * first, if there is one, then the victory with its gems, best tier and new unit. WonWithUnlock
 * plays up to the first dialog, and two tests go on from there, while the third wins without a
 * unit reward. Settled tells whether a picture or star has finished popping in, so the tests can
 * check both the start and the end of an animation.
 */
using Corvane.Tests.Support;
using Corvane.UI;
using Corvane.UI.Dialogs;
using Corvane.Units.Data;
using Currency;
using Engine.Core;

namespace Corvane.Tests.UI;

/// <summary>The victory shows what the win earned beside its gems: the army's best tier and the unit it unlocked.</summary>
public class VictoryEarnedTests
{
    // A level won by a tier-3 and a tier-1 soldier, whose reward unlocks the drone.
    private static BattleGame WonWithUnlock()
    {
        var game = new BattleGame();
        var grunt = game.Enemy(20f, attack: 0.5f, cooldown: 1f);
        // The amount is looked for again as the text "12" on the victory.
        game.Level.Reward.CurrencyReward[CurrencyType.Gems] = 12;
        game.Level.Reward.UnitReward = [UnitType.Drone];
        game.Load(BattleGame.Wave(5, [(grunt, 2)]));
        game.Place(UnitType.Soldier, 2, 1, 2);
        game.Place(UnitType.Soldier, 0, 2, 2);
        game.StartBattle();
        // Stops as soon as a dialog is on top, so the callers see it just after it opens, with its
        // animation still to play.
        Assert.True(game.RunUntil(() => game.Run.Game.DialogsManager.TopDialog != null, 120f), "the army should win");
        return game;
    }

    /// <summary>
    /// Looks at the X scale alone and takes it as finished within 0.001 of full size.
    /// </summary>
    private static bool Settled(Transform transform) => Math.Abs(transform.LocalScale.X - 1f) < 1e-3f;

    [Fact]
    public void The_new_units_card_pops_its_picture_in_on_real_time_over_the_stopped_game()
    {
        var game = WonWithUnlock();
        var unlock = Assert.IsType<UnlockUnitDialog>(game.Run.Game.DialogsManager.TopDialog);
        var flourish = unlock.flourish;
        // The game's time stands still here, so a picture that still reaches its size must be
        // moved by real time.
        Assert.Equal(0f, game.Run.World.Time.TimeScale);
        // Without this check, a picture that stood at full size from the start would pass the test
        // below.
        Assert.False(Settled(flourish.picture), "the picture pops in after the card opens");

        game.Run.Settle().Settle();

        Assert.True(Settled(flourish.picture), $"the picture should settle at its size, not {flourish.picture.LocalScale.X}");
        // The ring and the sparks are part of the burst and have to be gone once it is over.
        Assert.False(flourish.ring.GameObject.ActiveInHierarchy);
        Assert.All(flourish.sparks, spark => Assert.False(spark.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void The_victory_shows_the_best_tier_star_by_star_and_the_unlocked_unit()
    {
        var game = WonWithUnlock();
        var unlock = Assert.IsType<UnlockUnitDialog>(game.Run.Game.DialogsManager.TopDialog);
        game.Run.Settle();
        // The victory waits behind this card, so the card has to be closed before the WinDialog
        // can come up.
        game.Run.Tap(unlock.okButton);
        Assert.True(game.RunUntil(() => game.Run.Game.DialogsManager.TopDialog is WinDialog, 5f), "the victory follows the new unit");
        var win = (WinDialog)game.Run.Game.DialogsManager.TopDialog!;
        var stars = win.tierStars.stars;
        // While the gems count up, no star has popped in yet.
        Assert.All(stars.Take(3), star => Assert.False(Settled(star.Transform)));

        var flourish = win.unlockedFlourish;
        // Waits for the moment the ring is active, because it can be measured against the picture
        // just while the burst plays.
        Assert.True(game.RunUntil(() => flourish.ring.GameObject.ActiveInHierarchy, 3f), "the new unit's burst plays");
        // The burst spreads from the picture itself.
        Assert.True(Vec2.Distance(game.Host.Host.ScreenCenterOf(flourish.ring.GameObject), game.Host.Host.ScreenCenterOf(flourish.picture)) < 1f,
            $"{game.Host.Host.ScreenCenterOf(flourish.ring.GameObject)} {game.Host.Host.ScreenCenterOf(flourish.picture)}");

        game.Run.Settle().Settle().Settle();

        var texts = game.Host.Host.VisibleTexts();
        // The better soldier was placed with tier 2, counted from 0, and the text counts from 1;
        // the tier-1 soldier beside it does not lower the result.
        Assert.Contains("Best tier 3", texts);
        Assert.Contains("New: Drone", texts);
        Assert.Contains("12", texts);
        // The row holds six stars, and the first three are lit for tier 3.
        Assert.Equal([true, true, true, false, false, false], stars.Select(star => star.GameObject.ActiveInHierarchy));
        Assert.All(stars.Take(3), star => Assert.True(Settled(star.Transform)));
        // The icon has to be the very sprite of the drone's first model entry, not one that looks
        // like it.
        Assert.Same(game.Model(UnitType.Drone)[0].Sprite, win.unlockedIcon.Sprite);
        Assert.True(Settled(win.unlockedFlourish.picture));
        Assert.True(game.Host.Host.IsVisible(win.unlockedIcon.GameObject));
    }

    [Fact]
    public void A_win_that_unlocks_nothing_shows_only_the_best_tier_in_the_middle()
    {
        var game = new BattleGame();
        var grunt = game.Enemy(20f, attack: 0.5f, cooldown: 1f);
        // No unit reward is set on this level, so the first dialog after the win is already the
        // victory.
        game.Load(BattleGame.Wave(5, [(grunt, 1)]));
        game.Place(UnitType.Soldier, 1, 1, 2);
        game.StartBattle();
        Assert.True(game.RunUntil(() => game.Run.Game.DialogsManager.TopDialog != null, 120f), "the army should win");
        game.Run.Settle();

        var win = Assert.IsType<WinDialog>(game.Run.Game.DialogsManager.TopDialog);
        Assert.Contains("Best tier 2", game.Host.Host.VisibleTexts());
        Assert.False(win.unlockedGroup.GameObject.ActiveInHierarchy);
        // With the unlocked unit's group hidden, the tier group stands at offset 0, the middle,
        // and leaves no gap beside it.
        Assert.Equal(0f, win.tierGroup.AnchoredPosition.X);
    }
}
