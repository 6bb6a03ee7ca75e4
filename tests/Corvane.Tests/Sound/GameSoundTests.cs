/*
 * Plays scripted turns and battles headless and checks which sound ids and music cues the fake
 * audio host recorded. The arrangement tests go through SoundsOf, which isolates one action's
 * sounds between two settling periods, while the battle tests step frames and also read the live
 * mixer. The recording keeps growing until it is cleared, so each test clears it just before the
 * part it measures.
 */
using Corvane.GameManagement;
using Corvane.Sound;
using Corvane.Tests.Support;
using Corvane.Units.Data;
using Engine.Audio;

namespace Corvane.Tests.Sound;

public class GameSoundTests
{
    /// <summary>
    /// Four columns by two rows, top row first: cell (3, 0) is the one locked cell, the rest are
    /// free.
    /// </summary>
    private static readonly string[] Field = ["FFFL", "FFFF"];

    /// <summary>
    /// Settling first lets sounds still due from the set-up arrive before the clear; settling again
    /// afterwards catches those that start late in a tween.
    /// </summary>
    private static List<string> SoundsOf(ArrangementGame game, Action act)
    {
        game.Settle();
        game.Host.Host.Audio.Clear();
        act();
        game.Settle();
        return game.Host.Host.Audio.SoundIds();
    }

    /// <summary>
    /// Tiers count from zero but the sound names from one, and a merge goes up a tier: two tier 0
    /// units make tier index 1, heard as "merge-2".
    /// </summary>
    [Theory]
    [InlineData(0, "merge-2")]
    [InlineData(1, "merge-3")]
    public void A_merge_is_heard_as_the_merge_to_its_tier_and_nothing_else(int tier, string sound)
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var dragged = game.PlaceUnit(game.Soldier, tier, 0, 0);
        game.PlaceUnit(game.Soldier, tier, 2, 1);

        var heard = SoundsOf(game, () => game.Drag(game.At(dragged), () => game.At(game.Cell(2, 1))));

        Assert.Equal([sound], heard);
    }

    [Theory]
    [InlineData("place", SoundIds.UnitPlaced)]
    [InlineData("refuse", SoundIds.Refused)]
    [InlineData("sell", SoundIds.Sold)]
    [InlineData("buy cell", SoundIds.CellBought)]
    [InlineData("cell without coins", SoundIds.NoCoins)]
    [InlineData("buy card", SoundIds.CardBought)]
    public void Each_action_of_the_arrangement_is_heard_once_as_its_own_sound(string action, string sound)
    {
        // The locked cell costs 10, so 50 coins buy it and 0 coins turn the same tap into the
        // no-coins sound.
        var game = new ArrangementGame(Field, startCoins: action == "cell without coins" ? 0 : 50, freeOffers: 0);
        var soldier = game.PlaceUnit(game.Soldier, 0, 0, 0);
        game.PlaceUnit(game.Tank, 0, 1, 1);

        var heard = SoundsOf(game, () =>
        {
            switch (action)
            {
                case "place":
                    game.Drag(game.At(soldier), () => game.At(game.Cell(2, 0)));
                    break;
                case "refuse":
                    // The tank covers (1, 1) and (2, 1), so a soldier dropped there can neither
                    // settle nor merge.
                    game.Drag(game.At(soldier), () => game.At(game.Cell(1, 1)));
                    break;
                case "sell":
                    game.Drag(game.At(soldier), () => game.At(game.SellZone));
                    break;
                case "buy cell" or "cell without coins":
                    game.Tap(game.Cell(3, 0));
                    break;
                default:
                    game.Tap(game.Shop.buyCardButton);
                    break;
            }
        });

        Assert.Equal([sound], heard);
    }

    [Fact]
    public void In_a_battle_of_thirty_against_thirty_no_sound_has_more_voices_than_the_limit_nor_two_starts_in_a_frame()
    {
        var game = new BattleGame();
        var enemy = game.Enemy(60f, attack: 2f, cooldown: 0.5f);
        game.Load(BattleGame.Wave(10, [(enemy, 30)]));
        game.Place(UnitType.Soldier, 0, 1, 2);
        game.StartBattle();
        // These join the soldier already placed, spawned directly because the small grid could not
        // hold thirty units.
        foreach (var type in new[] { UnitType.Soldier, UnitType.Tank, UnitType.Artillery })
            for (int i = 0; i < 10; i++)
                game.Battle.SpawnPlayerUnit(game.Model(type), 0, Corvane.Units.Components.Animations.AppearanceType.Scale);
        var audio = game.Host.Host.Audio;
        var mixer = game.Run.World.Audio;
        audio.Clear();

        int busiest = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            game.Host.Step();
            // Voices end between frames, so the peak is sampled after each of the 600 steps, ten
            // seconds of play.
            foreach (var id in SoundIds.All)
                busiest = Math.Max(busiest, mixer.VoicesOf(id));
        }

        // Equality proves both that the limit holds and that the fight was loud enough to reach
        // it.
        Assert.Equal(AudioMixer.VoiceLimit, busiest);
        // Starts sharing both id and time fell in the same frame.
        Assert.DoesNotContain(audio.Sounds.GroupBy(s => (s.Id, s.Time)), starts => starts.Count() > 1);
        // Shots and deaths must both occur, or the checks above could pass on a quiet battle.
        Assert.Contains(audio.Sounds, s => s.Id.StartsWith("shot-", StringComparison.Ordinal));
        Assert.Contains(audio.Sounds, s => s.Id.StartsWith("death-", StringComparison.Ordinal));
    }

    [Fact]
    public void The_music_follows_the_scene_and_the_state_and_the_victory_sting_plays_over_it()
    {
        var game = new BattleGame();
        var mixer = game.Run.World.Audio;
        Assert.Equal(MusicIds.Calm, mixer.MusicId);

        // One health and no attack make a quick, certain win.
        game.Load(BattleGame.Wave(10, [(game.Enemy(1f, attack: 0f), 1)]));
        Assert.Equal(MusicIds.Arrangement, mixer.MusicId);
        game.Place(UnitType.Tank, 0, 1, 2);
        game.Host.Host.Audio.Clear();
        game.StartBattle();
        Assert.Equal(MusicIds.Battle, mixer.MusicId);
        Assert.Single(game.Host.Host.Audio.Sounds, s => s.Id == SoundIds.BattleHorn);

        Assert.True(game.RunUntil(() => game.Host.Host.Audio.Music.Any(c => c is { Id: MusicIds.Victory, Kind: MusicCueKind.Start })));
        // Half a second lets the battle music finish dropping to its ducked level under the sting.
        game.Host.Step(30);
        Assert.Equal(SoundSettings.DefaultMusicVolume * AudioMixer.DuckedLevel, game.Host.Host.Audio.MusicVolume(MusicIds.Battle), 3);
        Assert.Single(game.Host.Host.Audio.Sounds, s => s.Id == SoundIds.WaveCleared);
    }
}
