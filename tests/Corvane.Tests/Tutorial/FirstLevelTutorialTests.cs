/*
 * Plays the first level through a TutorialRun by simulated drags and taps, and reads the current
 * step, the units and the time scale after each. One test walks the whole chain from placing a
 * unit to selling one, trying wrong actions along the way. Another follows the battle speed
 * through a step that pauses the game, and the last starts from saved progress. The gestures build
 * on each other: a merge needs a unit already placed, and the cell and sell steps come only after
 * a wave has ended.
 */
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Corvane.Tutorial;

namespace Corvane.Tests.Tutorial;

public sealed class FirstLevelTutorialTests
{
    [Fact]
    public void A_new_player_is_led_through_the_first_level_step_by_step_each_done_only_by_its_own_action()
    {
        var run = new TutorialRun();
        run.Wait();
        Assert.Equal(TutorialSteps.PlaceUnit.Id, run.CurrentStep);
        Assert.Equal(3, run.Shop.Slots.Count(slot => slot.SlotState == Corvane.UI.Cards.SlotState.Card));

        // Buying a cell or pressing battle now does nothing to the step.
        run.Tap(run.CellAt(run.Grid.Cells.First(cell => cell.State == Corvane.Grid.CellState.Locked)));
        run.Tap(run.At(run.BattleButton));
        Assert.Equal(TutorialSteps.PlaceUnit.Id, run.CurrentStep);
        Assert.Equal(GameState.Arrangement, run.State);

        run.Drag(run.SlotAt(0), run.CellAt(run.FreeCell));
        Assert.Single(run.Units);
        Assert.Equal(TutorialSteps.MergeUnits.Id, run.CurrentStep);

        // Dropping the second card on a free cell does not merge: it goes back and the step stays.
        run.Drag(run.SlotAt(1), run.CellAt(run.FreeCell));
        Assert.Single(run.Units);
        Assert.Equal(TutorialSteps.MergeUnits.Id, run.CurrentStep);
        // The card has to land on the unit itself. Single() would also throw here if the drop
        // before had left a second unit on the field.
        run.Drag(run.SlotAt(1), run.At(run.Units.Single()));
        Assert.Equal(1, run.Units.Single().Tier);
        Assert.Equal(TutorialSteps.PlaceAnother.Id, run.CurrentStep);

        // A merged unit already stands on the field, yet the battle stays shut, because this step
        // is done only by placing another one.
        run.Tap(run.At(run.BattleButton));
        Assert.Equal(GameState.Arrangement, run.State);
        run.Drag(run.SlotAt(2), run.CellAt(run.FreeCell));
        Assert.Equal(2, run.Units.Count());
        Assert.Equal(TutorialSteps.StartBattle.Id, run.CurrentStep);

        run.Tap(run.At(run.BattleButton));
        Assert.NotEqual(GameState.Arrangement, run.State);
        Assert.Null(run.CurrentStep);

        // Back from the battle, with its coins: a cell to buy, then a unit to sell.
        Assert.True(run.WaitFor(() => run.State == GameState.Arrangement), "the first wave never ended");
        // The step is not asserted at once on return, as it may come up some time after the state
        // has changed.
        Assert.True(run.WaitFor(() => run.CurrentStep != null, 120));
        Assert.Equal(TutorialSteps.BuyCell.Id, run.CurrentStep);
        run.Tap(run.CellAt(run.AffordableCell));
        Assert.True(run.WaitFor(() => run.CurrentStep != null, 120));
        Assert.Equal(TutorialSteps.SellUnit.Id, run.CurrentStep);
        run.Wait(30);
        Assert.Equal(0f, run.TimeScale);

        // Counted before the sale, so the check below holds for whatever number of units the
        // battle left.
        int before = run.Units.Count();
        // Slowly, as a finger does: the unit crossing the sell zone does not hide the step.
        run.Drag(run.At(run.Units.First()), run.At(run.SellZone), framesPerMove: 10);
        Assert.Equal(before - 1, run.Units.Count());
        Assert.Equal(1f, run.TimeScale);
        // The first level's steps are a part of the whole tutorial: they are complete here while
        // the tutorial is not.
        Assert.True(run.Progress.IsCompleted(TutorialSteps.FirstLevel));
        // The workshop's steps come in the menu.
        Assert.False(run.Progress.IsTutorialCompleted);
        Assert.Null(run.CurrentStep);
    }

    [Fact]
    public void A_pausing_step_stops_the_game_and_gives_back_the_battle_speed_the_player_chose()
    {
        var run = new TutorialRun();
        run.Wait();
        // The shortest way to a battle: place the first card, merge the second into it, place the
        // third, then press the button.
        run.Drag(run.SlotAt(0), run.CellAt(run.FreeCell));
        run.Drag(run.SlotAt(1), run.At(run.Units.Single()));
        run.Drag(run.SlotAt(2), run.CellAt(run.FreeCell));
        run.Tap(run.At(run.BattleButton));
        Assert.True(run.WaitFor(() => run.State == GameState.Battle), "the first wave never started");
        // The key is pressed only once the battle runs, since an arrangement has its own speed of
        // 1. Digit3 brings the speed to 4.
        run.Game.Host.Host.PressKey(Engine.Input.Key.Digit3);
        Assert.Equal(4f, run.World.Time.Speed);
        Assert.True(run.WaitFor(() => run.State == GameState.Arrangement), "the first wave never ended");
        Assert.True(run.WaitFor(() => run.CurrentStep != null, 120));
        run.Tap(run.CellAt(run.AffordableCell));
        Assert.True(run.WaitFor(() => run.CurrentStep == TutorialSteps.SellUnit.Id, 120));
        run.Wait(30);

        // The sell step holds the game still; the choice stays.
        Assert.Equal(0f, run.World.Time.Speed);
        // Two values are kept apart: the world's speed, 0 while the step holds it, and the chosen
        // multiplier, still 4, from which the next battle takes its speed.
        Assert.Equal(4, run.Game.Game.BattleSpeed.Multiplier);
        run.Drag(run.At(run.Units.First()), run.At(run.SellZone), framesPerMove: 10);
        Assert.Null(run.CurrentStep);
        // The arrangement runs at its own pace, and the next battle at the one chosen, not at x1.
        Assert.Equal(1f, run.World.Time.Speed);
        // The button must have opened out again before the tap, as a flat one has no area to
        // press.
        Assert.True(run.WaitFor(() => !run.BattleButton.Transform.IsFlat, 60));
        run.Tap(run.At(run.BattleButton));
        Assert.True(run.WaitFor(() => run.State == GameState.Battle), "the second wave never started");
        Assert.Equal(4f, run.World.Time.Speed);
    }

    /// <summary>
    /// With nothing won, the menu shows no step and level 0 starts at PlaceUnit. With level 0 won,
    /// its steps count as completed, the menu asks for the workshop and the level itself shows no
    /// step.
    /// </summary>
    [Theory]
    [InlineData(new int[0], null)]
    [InlineData(new[] { 0 }, "OpenWorkshop")]
    public void A_player_back_with_the_tutorial_unfinished_is_taught_the_first_level_in_it_and_the_workshop_once_it_is_won(int[] won, string? menuStep)
    {
        var store = TestWorld.Returning();
        // Written before the run is built from the store. For the second row the text reads
        // {"CompletedLevels":[0],"CompletedBosses":{}}.
        store.SetString("LevelsModelSaves", "{\"CompletedLevels\":[" + string.Join(",", won) + "],\"CompletedBosses\":{}}");
        var run = new TutorialRun(store);
        run.Wait();

        Assert.Equal(menuStep, run.CurrentStep);
        Assert.Equal(won.Contains(0), run.Progress.IsCompleted(TutorialSteps.FirstLevel));
        run.Game.Driver.LoadLevel(run.Game.Levels[0]);
        run.Game.Settle();
        run.Wait();
        Assert.Equal(won.Contains(0) ? null : TutorialSteps.PlaceUnit.Id, run.CurrentStep);
    }
}
