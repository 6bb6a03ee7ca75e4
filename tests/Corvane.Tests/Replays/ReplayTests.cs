/*
 * Records a bot playing the first level and checks that the recording replays to the same state.
 * RecordFirstLevel returns the record together with a hash of the final world. The test sends the
 * record through a file, replays it without a window and compares hashes. It then replays a copy
 * with one changed press, which must give another hash; otherwise equal hashes would prove little.
 */
using BattleRunner;
using Corvane.Composition;
using Corvane.Tests.Support;
using Engine.Cameras;
using Engine.Input;
using Engine.Replays;
using Engine.Storage;

namespace Corvane.Tests.Replays;

public class ReplayTests
{
    /// <summary>
    /// A new player past the tutorial, who opens on the first level: the bot takes cards, merges, buys cards and cells
    /// and fights two waves to the win, all through the pointer and keys, while the session is recorded.
    /// </summary>
    private static (SessionRecord Record, string Hash, int Merged, int Bought) RecordFirstLevel()
    {
        SessionRecorder? recorder = null;
        var store = TestWorld.TutorialDone(new MemoryKeyValueStore());
        var game = new RunnerGame(ContentFixture.ShippedRoot, seed: 5, store, world =>
        {
            world.Haptics = new CameraShakeHaptics(world);
            recorder = new SessionRecorder(world, ContentHash.Of(ContentFixture.ShippedRoot));
        }, drawsFrames: true);
        game.Frames(60);
        var bot = new SimpleBot(game);
        int waves = 0, merged = 0, bought = 0;
        var outcome = WaveOutcome.WaveCleared;
        while (outcome == WaveOutcome.WaveCleared)
        {
            // The call does the work, closing dialogs until none is left, so that none covers the
            // grid while the bot arranges.
            while (game.DismissDialog())
            {
            }
            int coins = game.Coins;
            bot.Arrange();
            // Counts cells that hold a unit above tier 0, after each arrangement, so a unit can
            // count more than once; the test only needs it above zero.
            merged += game.Grid.Cells.Select(cell => cell.GetItem()).OfType<Corvane.Grid.Items.GridUnit>().Count(unit => unit.Tier > 0);
            // Adds one for a round in which coins dropped, however many purchases were made.
            bought += coins > game.Coins ? 1 : 0;
            outcome = game.FightWave();
            waves++;
        }
        Assert.Equal(WaveOutcome.LevelWon, outcome);
        Assert.Equal(2, waves);
        game.Frames(120);
        game.Host.Quit();
        return (recorder!.Record, StateHash.Of(game.World), merged, bought);
    }

    [Fact]
    public void A_recorded_level_replays_headless_to_the_same_state_and_a_changed_input_to_another()
    {
        var (record, hash, merged, bought) = RecordFirstLevel();
        // Makes sure the session really contains merges and purchases, so that the replay covers
        // them.
        Assert.True(merged > 0 && bought > 0, $"the session merged {merged} and bought {bought} times");

        var file = Path.Combine(Path.GetTempPath(), $"corvane-{Guid.NewGuid():N}{SessionRecord.FileExtension}");
        try
        {
            record.Write(file);
            Assert.Equal(hash, GameReplay.PlayHeadless(SessionRecord.Read(file), ContentFixture.ShippedRoot));
        }
        finally
        {
            File.Delete(file);
        }

        Assert.NotEqual(hash, GameReplay.PlayHeadless(FirstPressInCorner(record), ContentFixture.ShippedRoot));
    }

    /// <summary>The record with its first press made in the window's top-left corner, where it grabs nothing.</summary>
    private static SessionRecord FirstPressInCorner(SessionRecord record)
    {
        // Copied so that the insertion leaves the original record unchanged.
        var events = new List<ReplayEvent>(record.Events);
        int press = events.FindIndex(e => e.Kind == ReplayEventKind.Press);
        // The move goes in just before the press and in the same frame, so the press lands at (5,
        // 5) while the frame timing stays the same.
        events.Insert(press, new ReplayEvent(events[press].Frame, ReplayEventKind.Move, 5, 5));
        return new SessionRecord
        {
            Seed = record.Seed, ContentHash = record.ContentHash, Start = record.Start, Frames = record.Frames,
            Strings = record.Strings, Ints = record.Ints, Events = events,
        };
    }
}
