/*
 * Swaps a store that reports a save problem into a running game's world and checks the window's
 * texts: the headline and the reason appear, the store is flushed again after the retry interval,
 * and the headline goes once the store reports no problem.
 */
using Corvane.Tests.Support;
using Corvane.UI;
using Engine.Storage;

namespace Corvane.Tests.UI;

public class SaveProblemNoticeTests
{
    private sealed class FailingStore : MemoryKeyValueStore
    {
        public string? Problem { get; set; } = "disk full";

        public override string? SaveProblem => Problem;
    }

    [Fact]
    public void While_saves_fail_the_window_says_so_and_the_store_is_asked_again()
    {
        var game = new ArrangementGame(["FF"]);
        Assert.DoesNotContain(SaveProblemNotice.Headline, game.Host.Host.VisibleTexts());
        var store = new FailingStore();
        game.World.Store = store;

        game.Host.Step(2);
        Assert.Contains(SaveProblemNotice.Headline, game.Host.Host.VisibleTexts());
        Assert.Contains("disk full", game.Host.Host.VisibleTexts());
        int flushes = store.FlushCount;
        // Steps are frames at 60 a second, so this passes one retry interval plus two frames.
        game.Host.Step((int)(SaveProblemNotice.RetrySeconds * 60) + 2);
        Assert.True(store.FlushCount > flushes);

        store.Problem = null;
        game.Host.Step();
        Assert.DoesNotContain(SaveProblemNotice.Headline, game.Host.Host.VisibleTexts());
    }
}
