/*
 * Repeats the trip from menu to level, battle and back a hundred times in one process and compares
 * memory and drawing at both ends. One BattleGame serves all the rounds, so anything a scene
 * change fails to release piles up. The measurements are taken in the menu after Settle, in the
 * same state each time.
 */
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Corvane.Units.Data;
using Xunit.Abstractions;

namespace Corvane.Tests.GameManagement;

/// <summary>
/// Joins the measuring collection because other tests allocating at the same time would distort the
/// heap figure.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class SceneSoakTests(ITestOutputHelper output)
{
    private const int Rounds = 100;

    [Fact]
    public void A_hundred_rounds_of_menu_level_battle_and_back_keep_the_heap_and_the_menu_frame_flat()
    {
        var game = new BattleGame();
        var run = game.Run;
        var wave = BattleGame.Wave(1, [(game.Enemy(health: 1000f), 3)]);
        var (firstHeap, firstIndices) = (0L, 0);
        var (lastHeap, lastIndices) = (0L, 0);
        for (int round = 0; round < Rounds; round++)
        {
            game.Load(wave);
            game.Place(UnitType.Soldier, 1, 1, 2);
            game.StartBattle();
            Assert.Equal(GameState.Battle, game.State);
            game.RunSeconds(0.5f);

            run.Driver.LoadMenu();
            run.Settle();
            Assert.Equal(GameManager.MenuScene, run.ActiveScene);
            // The first round warms the caches and pools; the ones after it must cost nothing more.
            if (round == 1)
                (firstHeap, firstIndices) = (LiveHeap(), MenuIndices(run));
            if (round == Rounds - 1)
                (lastHeap, lastIndices) = (LiveHeap(), MenuIndices(run));
        }

        output.WriteLine($"live heap {firstHeap / 1024} KB -> {lastHeap / 1024} KB, menu frame indices {firstIndices} -> {lastIndices}");
        // The menu must draw exactly the same amount; one leftover object would raise the count.
        Assert.Equal(firstIndices, lastIndices);
        // Growth up to a twentieth is tolerated: from 10000 KB the limit is 10500 KB.
        Assert.InRange(lastHeap, 0L, firstHeap + firstHeap / 20);
    }

    private static int MenuIndices(ShippedGame run) => run.Host.Host.Graphics.Frame.Sum(call => call.Indices.Count);

    /// <summary>
    /// The first collection queues objects with finalizers, the wait lets those run, and the second
    /// collection frees what they held.
    /// </summary>
    private static long LiveHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
