/*
 * Plays the game's opening through a TutorialRun and checks which tutorial step is on show, what
 * it blocks, when it stops the clock and what a restart remembers. PlacedAndMerged, AtTheCellStep
 * and AtTheSellStep build on one another, and each asserts the step it reaches, so a break early
 * in the sequence fails there and not in a later check. PastTheFirstLevelSteps and the tests with
 * stored records skip that play and start from saved progress instead. Steps are chosen and shown
 * over several frames, so Wait, WaitFor or Settle usually stands between an action and the state
 * it should lead to.
 */
using Corvane.GameManagement;
using Corvane.Grid;
using Corvane.Tests.Support;
using Corvane.Tutorial;
using Corvane.UI.Cards;
using Corvane.UI.Dialogs;
using Currency;
using Engine.Mathematics;
using Engine.Storage;

namespace Corvane.Tests.Tutorial;

public sealed class TutorialRulesTests
{
    /// <summary>Places the first card and merges the second into it: the step on show is then the third placement.</summary>
    private static TutorialRun PlacedAndMerged(MemoryKeyValueStore? store = null)
    {
        var run = new TutorialRun(store);
        run.Wait();
        run.Drag(run.SlotAt(0), run.CellAt(run.FreeCell));
        // Single throws unless exactly one unit stands on the grid, so this also proves that the
        // first drop placed one.
        run.Drag(run.SlotAt(1), run.At(run.Units.Single()));
        Assert.Equal(TutorialSteps.PlaceAnother.Id, run.CurrentStep);
        return run;
    }

    /// <summary>Plays the first level's steps up to the first return from battle: the step on show is the cell purchase.</summary>
    private static TutorialRun AtTheCellStep()
    {
        var run = PlacedAndMerged();
        // The third card completes the placement step; the battle button is tapped only after
        // that.
        run.Drag(run.SlotAt(2), run.CellAt(run.FreeCell));
        run.Tap(run.At(run.BattleButton));
        Assert.True(run.WaitFor(() => run.State == GameState.Arrangement), "the first wave never ended");
        // The state can be back at arrangement before a step has been chosen, so the two are
        // awaited one after the other.
        Assert.True(run.WaitFor(() => run.CurrentStep != null, 120));
        Assert.Equal(TutorialSteps.BuyCell.Id, run.CurrentStep);
        return run;
    }

    /// <summary>The cell bought: the step on show is the sale, which has stopped the game.</summary>
    private static TutorialRun AtTheSellStep()
    {
        var run = AtTheCellStep();
        // Done at once rather than by a tap, which takes frames of its own.
        run.Service.Complete(run.Service.CurrentItem!);
        // Any step ends this wait, even the old one had it stayed; the check below is what proves
        // the service has moved on to the sale.
        Assert.True(run.WaitFor(() => run.CurrentStep != null, 120));
        Assert.Equal(TutorialSteps.SellUnit.Id, run.CurrentStep);
        // A pausing step lets the game run for its delay before it shows itself. Waiting here lets
        // that delay pass, so callers find the game stopped and the overlay up.
        run.Wait(30);
        return run;
    }

    [Fact]
    public void A_pausing_step_lets_the_game_run_for_its_delay_then_stops_it_and_only_then_shows_itself()
    {
        // Repeats the way to the sell step without calling AtTheSellStep, whose closing wait would
        // use up the very delay measured here.
        var run = AtTheCellStep();
        // Done at once rather than by a tap, which takes frames of its own.
        run.Service.Complete(run.Service.CurrentItem!);
        Assert.True(run.WaitFor(() => run.CurrentStep != null, 120));
        Assert.Equal(TutorialSteps.SellUnit.Id, run.CurrentStep);
        var overlay = run.Service.Overlay!;
        var delay = run.Service.tutorialParams.ShowDelay;

        // Each Host.Step is counted as 1/60 s, and the loop ends 0.05 s, or three frames, before
        // the delay is over, so a frame of rounding cannot fail the test. The checks come before
        // the step, which includes the first frame in them.
        for (float waited = 0f; waited < delay - 0.05f; waited += 1f / 60f)
        {
            Assert.Equal(1f, run.TimeScale);
            Assert.Null(overlay.Target);
            run.Game.Host.Step();
        }
        // Runs past the margin the loop left, so the delay is certainly over when the stop is
        // checked.
        run.Wait(10);

        Assert.Equal(0f, run.TimeScale);
        Assert.NotNull(overlay.Target);
    }

    [Fact]
    public void A_cell_purchase_step_chosen_before_any_battle_keeps_its_overlay_until_the_player_is_back_from_one()
    {
        var run = new TutorialRun();
        run.Wait();
        // With the first level's own steps done, none of them competes with the early step added
        // below.
        run.Game.TutorialStepsDone(TutorialSteps.FirstLevel);
        var early = new ItemConfig("EarlyCell") { EventType = EventType.UnlockCell, Description = "Buy" };
        run.Grid.GameObject.AddComponent<UITutorialItem>(item => item.config = early);
        run.Wait(60);

        // Being chosen and being shown are separate: CurrentStep already names the step while the
        // overlay has no target and its description is not on the screen.
        Assert.Equal(early.Id, run.CurrentStep);
        Assert.Null(run.Service.Overlay!.Target);
        Assert.DoesNotContain(early.Description, run.Game.Host.Host.VisibleTexts());
    }

    [Fact]
    public void The_grid_units_gate_holds_back_all_but_the_step_on_show_and_nothing_once_the_tutorial_is_done()
    {
        var run = AtTheSellStep();
        // The gate answers for one kind of action or, without an argument, for any. With the sale
        // on show, only the sale gets through of the kinds asked about here.
        var gate = run.Units.First().tutorialGate;
        Assert.False(gate.Blocks(EventType.Sell));
        Assert.True(gate.Blocks(EventType.Placement));
        Assert.True(gate.Blocks(EventType.MergeCards));
        Assert.True(gate.Blocks());

        // The step stays on show; the finished tutorial no longer holds anything back.
        run.Progress.SetCompleteTutorial(true);

        // A step is still current, so the two answers below can only come from the completed flag
        // and not from the lack of a step.
        Assert.NotNull(run.Service.CurrentItem);
        Assert.False(gate.Blocks(EventType.Placement));
        Assert.False(gate.Blocks());
    }

    [Fact]
    public void The_sell_step_leaves_the_whole_unit_to_sell_in_the_clear_not_half_of_it()
    {
        var run = AtTheSellStep();
        var unit = run.Units.First();
        var cell = run.Grid.Cells.First(cell => cell.GetItem() == unit);
        var center = run.CellAt(cell);
        // The screen distance to the neighbour one column to the right gives the cell size in
        // pixels. The unit's cell must therefore have such a neighbour, or GetCell finds nothing
        // to measure against.
        var step = run.CellAt(run.Grid.GetCell(cell.GridPosition + new Int2(1, 0))!) - center;
        // Four tenths of a cell each way from the centre. With cells 100 apart the corners lie 40
        // out, marking a square 80 wide that stays 10 inside each edge of the cell.
        float reach = 0.4f * MathF.Abs(step.X);
        var overlay = run.Service.Overlay!;
        foreach (var corner in new[] { new Vec2(-reach, -reach), new Vec2(reach, -reach), new Vec2(-reach, reach), new Vec2(reach, reach) })
        {
            // Only the first hit decides, as it is the one that would take the pointer. An empty
            // list passes too, since then nothing covers the corner.
            var hits = run.Game.Host.Host.HitTest(center + corner);
            Assert.False(hits.Count > 0 && overlay.Owns(hits[0]), $"the dim covers the unit at {corner}");
        }
    }

    [Fact]
    public void Once_the_first_level_steps_are_done_the_shop_sells_cards_again()
    {
        var run = AtTheSellStep();
        run.Drag(run.At(run.Units.First()), run.At(run.SellZone), framesPerMove: 10);
        // The sale was the last step that could show here; with none on show the shop is expected
        // to sell again.
        Assert.Null(run.CurrentStep);
        var coins = run.Game.Game.CurrencyModel;
        // Read after the sale, because the wave and the sale may both have changed the balance;
        // only the difference made by the purchase is compared.
        coins.TryGetValue(CurrencyType.Coins, out int before);
        int cards = run.Shop.Slots.Count(slot => slot.SlotState == SlotState.Card);

        run.Tap(run.At(run.Shop.buyCardButton));

        coins.TryGetValue(CurrencyType.Coins, out int after);
        Assert.Equal(before - 5, after);
        Assert.Equal(cards + 1, run.Shop.Slots.Count(slot => slot.SlotState == SlotState.Card));
    }

    /// <summary>A player who has done the first level's steps, with the workshop's still to come, in a level.</summary>
    private static TutorialRun PastTheFirstLevelSteps(int level)
    {
        // The store stands for an earlier session with level 0 won. The steps are marked done
        // before the level is loaded, so the level starts with them already behind the player.
        var store = new MemoryKeyValueStore();
        store.SetInt(GameManager.FirstSessionKey, 1);
        store.SetString("LevelsModelSaves", "{\"CompletedLevels\":[0],\"CompletedBosses\":{}}");
        var run = new TutorialRun(store);
        run.Game.TutorialStepsDone(TutorialSteps.FirstLevel);
        // Guards the tests that use this helper: were the tutorial already over, an open shop
        // would prove nothing about steps that are still waiting.
        Assert.True(run.Service.IsRunning);
        run.Game.Driver.LoadLevel(run.Game.Levels[level]);
        run.Game.Settle();
        run.Wait();
        return run;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Past_the_first_level_steps_the_shop_offers_the_level_cards_though_the_workshop_steps_wait(int level)
    {
        var run = PastTheFirstLevelSteps(level);
        // Counts the cards against the level's own slot count, so a row cut down for the tutorial
        // would fail.
        Assert.Equal(run.Game.Levels[level].SlotsCount, run.Shop.Slots.Count(slot => slot.SlotState == SlotState.Card));
    }

    [Fact]
    public void Past_the_first_level_steps_a_unit_goes_back_into_an_empty_shop_slot()
    {
        var run = PastTheFirstLevelSteps(1);
        // Taking the card out of slot 0 leaves at least one slot empty for the unit to return to.
        run.Drag(run.SlotAt(0), run.CellAt(run.FreeCell), framesPerMove: 3);
        Assert.Single(run.Units);
        var empty = run.Shop.Slots.Last(slot => slot.SlotState == SlotState.Empty);

        run.Drag(run.At(run.Units.Single()), run.At(empty), framesPerMove: 3);

        // Both ends are checked: the unit has left the grid, and the slot it was dropped on holds
        // a card again.
        Assert.Empty(run.Units);
        Assert.Equal(SlotState.Card, empty.SlotState);
    }

    [Fact]
    public void A_card_cannot_be_bought_past_a_step_on_show()
    {
        var run = PlacedAndMerged();
        // With 100 coins more, a lack of money cannot be what stops the purchase.
        run.Game.Game.CurrencyModel.Add(CurrencyType.Coins, 100);
        int cards = run.Shop.Slots.Count(slot => slot.SlotState == SlotState.Card);

        // Calls the handler directly, past the overlay and the button, so that the shop's own
        // refusal is tested and not the dim lying over it.
        run.Shop.OnBuyCardClicked();

        Assert.Equal(cards, run.Shop.Slots.Count(slot => slot.SlotState == SlotState.Card));
        Assert.Equal(TutorialSteps.PlaceAnother.Id, run.CurrentStep);
    }

    [Fact]
    public void The_overlay_lets_the_pointer_through_only_over_the_step_it_shows()
    {
        var run = AtTheCellStep();
        var overlay = run.Service.Overlay!;
        // HitTest lists what lies under a point, and the first entry takes the pointer. Over the
        // dim that is the overlay itself; over the hole it must be something else.
        var hitsOverBattle = run.Game.Host.Host.HitTest(run.At(run.BattleButton));
        Assert.True(overlay.Owns(hitsOverBattle[0]), "the battle button is dimmed and must not take the pointer");
        var hitsOverCell = run.Game.Host.Host.HitTest(run.CellAt(run.AffordableCell));
        Assert.False(overlay.Owns(hitsOverCell[0]));

        // The cell under the hole is bought; the battle button under the dim never heard the tap.
        run.Tap(run.At(run.BattleButton));
        Assert.Equal(GameState.Arrangement, run.State);
        run.Tap(run.CellAt(run.AffordableCell));
        Assert.True(run.Progress.IsCompleted(TutorialSteps.BuyCell));
    }

    [Fact]
    public void A_step_whose_element_is_covered_waits_and_comes_back_when_it_is_uncovered()
    {
        var run = PlacedAndMerged();
        run.Game.Game.DialogsManager.OpenDialog<PauseDialog>();
        run.Game.Settle();
        // The step is withdrawn but not completed, which is why the same step can come back below.
        Assert.Null(run.CurrentStep);
        Assert.Null(run.Service.Overlay!.Target);

        run.Game.Game.DialogsManager.CloseDialog<PauseDialog>(null);
        // Leaves time for the dialog to close and for the service to choose the step again.
        run.Wait(60);
        Assert.Equal(TutorialSteps.PlaceAnother.Id, run.CurrentStep);
    }

    [Fact]
    public void A_step_with_nothing_to_work_on_waits_and_shows_once_there_is()
    {
        // The first placement done in this run, and the level started again with an empty grid: the merge step
        // has no unit to merge into, so nothing shows yet.
        var again = new TutorialRun(TestWorld.Returning());
        // Only the placement is marked done, and this has to happen before the level loads, so
        // that the merge is next in line while the grid is still empty.
        again.Game.TutorialStepsDone([TutorialSteps.PlaceUnit]);
        again.Game.Driver.LoadLevel(again.Game.Levels[0]);
        again.Game.Settle();
        again.Wait();
        Assert.Null(again.CurrentStep);
        Assert.Null(again.Service.Overlay!.Target);

        // This drop completes no step. It gives the merge a unit to work on, and the step shows
        // without the level being loaded again.
        again.Drag(again.SlotAt(0), again.CellAt(again.FreeCell));
        Assert.Equal(TutorialSteps.MergeUnits.Id, again.CurrentStep);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Quitting_in_the_middle_and_coming_back_starts_the_tutorial_again_at_its_first_step(int stepsDone)
    {
        var first = new TutorialRun();
        first.Wait();
        // The number of steps done is also the index of the step then on show. With 2, both drags
        // run and FirstLevel[2], the second placement, is expected; with 0, neither runs and it is
        // FirstLevel[0].
        if (stepsDone > 0)
            first.Drag(first.SlotAt(0), first.CellAt(first.FreeCell));
        if (stepsDone > 1)
            first.Drag(first.SlotAt(1), first.At(first.Units.Single()));
        Assert.Equal(TutorialSteps.FirstLevel[stepsDone].Id, first.CurrentStep);
        var store = first.Game.Quit();
        // Only the flag for the whole tutorial is written, so the steps done so far are lost on
        // quitting and the next run has to begin at the first.
        Assert.Equal("{\"IsCompleted\":false}", store.GetString(TestWorld.TutorialProgressKey));

        var again = new TutorialRun(store);
        // The second start opens the menu and not the level, so the level is loaded by hand before
        // a step can show.
        Assert.Equal(GameManager.MenuScene, again.Game.ActiveScene);
        again.Game.Driver.LoadLevel(again.Game.Levels[0]);
        again.Game.Settle();
        again.Wait();
        Assert.Equal(TutorialSteps.PlaceUnit.Id, again.CurrentStep);
        Assert.NotNull(again.Service.Overlay!.Target);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_stored_record_that_still_lists_the_steps_done_is_read_for_its_whole_flag_alone(bool completed, bool stepShown)
    {
        var store = TestWorld.Returning();
        string done = string.Join(",", TutorialSteps.FirstLevel.Take(3).Select(step => $"\"{step.Id}\""));
        // Gives a record such as {"IsCompleted":false,"Completed":["a","b","c"]}, with the ids of
        // the first three steps in the list.
        store.SetString(TestWorld.TutorialProgressKey, $"{{\"IsCompleted\":{(completed ? "true" : "false")},\"Completed\":[{done}]}}");

        var run = new TutorialRun(store);
        Assert.Equal(completed, run.Progress.IsTutorialCompleted);
        // The list is ignored even though it names three steps. With the flag false the tutorial
        // therefore starts over at the placement, and with it true nothing shows.
        Assert.Empty(run.Progress.Completed);
        run.Game.Driver.LoadLevel(run.Game.Levels[0]);
        run.Game.Settle();
        run.Wait();

        Assert.Equal(stepShown ? TutorialSteps.PlaceUnit.Id : null, run.CurrentStep);
    }

    [Fact]
    public void A_returning_player_who_finished_the_tutorial_never_sees_it_again()
    {
        var store = TestWorld.TutorialDone(new MemoryKeyValueStore());
        var run = new TutorialRun(store);
        run.Game.Driver.LoadLevel(run.Game.Levels[0]);
        run.Game.Settle();
        // A longer wait than usual, so a step that turned up late would still be caught.
        run.Wait(60);
        Assert.Null(run.CurrentStep);
        Assert.Null(run.World.FindComponent<Corvane.UI.SellZone>());
        Assert.Equal(run.Game.Levels[0].SlotsCount, run.Shop.Slots.Count(slot => slot.SlotState == SlotState.Card));
    }

    [Fact]
    public void A_damaged_tutorial_record_is_set_aside_and_the_other_progress_kept()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameManager.FirstSessionKey, 1);
        store.SetString("LevelsModelSaves", "{\"CompletedLevels\":[0],\"CompletedBosses\":{}}");
        // The text breaks off inside its value and cannot be parsed, while the levels record
        // beside it is whole.
        store.SetString(TestWorld.TutorialProgressKey, "{\"IsCompleted\":tru");

        var run = new TutorialRun(store);

        Assert.Contains(0, run.Game.Game.LevelsModel.CompletedLevels);
        Assert.False(run.Progress.IsTutorialCompleted);
        // The won first level's steps count as done, and no other.
        Assert.Equal(TutorialSteps.FirstLevel.Select(step => step.Id), run.Progress.Completed);
    }

    [Fact]
    public void A_pausing_step_and_a_dialog_hold_the_game_still_together_and_the_last_to_leave_lets_it_run()
    {
        var run = PlacedAndMerged();
        var pause = run.Game.Game.DialogsManager.Pause;
        // Any object can hold the pause, but the same one must be given to Hold and Release, which
        // is how one holder is told from another.
        var step = new object();

        pause.Hold(step);
        Assert.Equal(0f, run.TimeScale);
        run.Game.Game.DialogsManager.OpenDialog<PauseDialog>();
        run.Game.Settle();
        run.Game.Game.DialogsManager.CloseDialog<PauseDialog>(null);
        run.Game.Settle();
        // Here the dialog leaves first and the step still holds the game; the second half below
        // swaps the order, with the step leaving while the dialog is open.
        Assert.Equal(0f, run.TimeScale);
        pause.Release(step);
        Assert.Equal(1f, run.TimeScale);

        run.Game.Game.DialogsManager.OpenDialog<PauseDialog>();
        run.Game.Settle();
        pause.Hold(step);
        pause.Release(step);
        Assert.Equal(0f, run.TimeScale);
        run.Game.Game.DialogsManager.CloseDialog<PauseDialog>(null);
        run.Game.Settle();
        Assert.Equal(1f, run.TimeScale);
    }

    [Fact]
    public void The_H_key_shows_a_hand_that_follows_the_pointer_and_hides_it_again()
    {
        var run = new TutorialRun();
        var follower = run.World.FindComponent<FollowerHand>()!;
        Assert.False(follower.IsShown);

        run.Game.Host.Host.PressKey(Engine.Input.Key.H);
        var target = run.At(run.BattleButton);
        run.Game.Host.Host.PointerMove(target);
        // The hand needs frames to catch up with the pointer, whereas the second key press below
        // hides it without any.
        run.Wait(2);
        Assert.True(follower.IsShown);
        var seen = follower.Fingertip();
        // Allows a gap of up to 2 units, as the hand's placement need not match the pointer
        // exactly.
        Assert.True(System.Numerics.Vector2.Distance(target, seen) < 2f, $"the fingertip at {seen} is off the pointer at {target}");

        run.Game.Host.Host.PressKey(Engine.Input.Key.H);
        Assert.False(follower.IsShown);
    }

    [Fact]
    public void After_the_first_level_the_workshop_is_opened_an_upgrade_bought_and_the_next_level_attacked_and_then_the_tutorial_is_over()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameManager.FirstSessionKey, 1);
        store.SetString("LevelsModelSaves", "{\"CompletedLevels\":[0],\"CompletedBosses\":{}}");
        // 500 gems let the player pay for the upgrade, without which the purchase step could not
        // be completed.
        store.SetString("CurrencyModelSaves", "{\"CurrencyValet\":{\"Gems\":500}}");

        var run = new TutorialRun(store);
        run.Game.TutorialStepsDone(TutorialSteps.FirstLevel);
        run.Wait();
        Assert.Equal(TutorialSteps.OpenWorkshop.Id, run.CurrentStep);
        // The map lies under the dim: a tap on the next level's tile selects nothing.
        run.Game.TapNextLevel();
        Assert.Null(Corvane.GlobalMap.GlobalMap.Instance!.CurrentTile);
        Assert.False(run.Game.IsVisible(run.Game.AttackButton));

        // The step sits on the tab it wants pressed, so the item's own rectangle is tapped. For
        // the upgrade below, the hand's parent marks the place instead.
        var tab = (Corvane.Tutorial.UITutorialItem)run.Service.CurrentItem!;
        run.Tap(run.At(tab.RectTransform));
        run.Game.Settle();
        Assert.Equal(TutorialSteps.BuyUpgrade.Id, run.CurrentStep);

        var upgrade = ((Corvane.Tutorial.UITutorialItem)run.Service.CurrentItem!).HandParent;
        run.Tap(run.At(upgrade));
        Assert.Null(run.CurrentStep);
        // One step is left, so the whole flag must stay false until the attack button has been
        // tapped.
        Assert.False(run.Progress.IsTutorialCompleted);

        // The attack button is under the workshop: its step waits for the map.
        var mapTab = run.World.FindComponents<Corvane.UI.Menu.BottomMenuButton>().First(button => !button.IsSelected);
        run.Tap(run.At(mapTab.button));
        run.Game.Settle();
        Assert.Null(run.CurrentStep);
        // The same tap selected nothing under the dim. Now that no step is on show it reaches the
        // tile and brings up the attack button, which the last step needs.
        run.Game.TapNextLevel();
        Assert.Equal(TutorialSteps.AttackNext.Id, run.CurrentStep);
        run.Tap(run.At(run.Game.AttackButton));
        Assert.True(run.Progress.IsTutorialCompleted);
        Assert.Null(run.Service.Overlay!.Target);
    }

    [Fact]
    public void A_unit_on_the_middle_cell_does_not_hide_the_merge_step()
    {
        var run = new TutorialRun();
        run.Wait();
        // Integer division picks the middle: a width of 5 gives column 2, and a width of 4 also
        // gives 2, just right of the centre.
        var middle = run.Grid.GetCell(new Int2(run.Grid.Width / 2, run.Grid.Height / 2))!;
        Assert.Equal(CellState.Free, middle.State);
        run.Drag(run.SlotAt(0), run.CellAt(middle));
        Assert.Equal(TutorialSteps.MergeUnits.Id, run.CurrentStep);
    }

    [Fact]
    public void A_slow_drag_over_the_grid_keeps_the_merge_step_and_still_places_nothing_beside_the_unit()
    {
        var run = new TutorialRun();
        run.Wait();
        run.Drag(run.SlotAt(0), run.CellAt(run.FreeCell));
        Assert.Equal(TutorialSteps.MergeUnits.Id, run.CurrentStep);

        // A finger taking a second to drop the card on the free middle cell, over the middle of the grid.
        var middle = run.Grid.GetCell(new Int2(run.Grid.Width / 2, run.Grid.Height / 2))!;
        // Makes sure the first card went elsewhere; on an occupied middle cell the drop would be a
        // merge and would test nothing here.
        Assert.Null(middle.GetItem());
        run.Drag(run.SlotAt(1), run.CellAt(middle), framesPerMove: 10);
        // Still one unit: the drop beside it was refused, and the merge step outlasted the slow
        // drag.
        Assert.Single(run.Units);
        Assert.Equal(TutorialSteps.MergeUnits.Id, run.CurrentStep);
    }

    [Theory]
    [InlineData(AreaFormType.Circle, true)]
    [InlineData(AreaFormType.Rect, false)]
    public void A_round_hole_dims_the_corners_of_its_rectangle_and_a_square_one_leaves_them_clear(AreaFormType form, bool cut)
    {
        var run = new TutorialRun();
        run.Wait();
        var overlay = run.Service.Overlay!;
        // Shows a made-up step straight on the overlay, so the shape of the hole is the only thing
        // that differs between the two cases.
        overlay.Show(run.BattleButton.GameObject.UiRect, new ItemConfig("Probe") { FormType = form }, HandMotion.None, null, null);
        run.Wait();

        Assert.Equal(cut, run.Game.IsVisible(overlay.roundCut));
        Assert.Equal(cut, run.Game.IsVisible(overlay.frame));
        var hole = overlay.Hole()!.Value;
        var cutRect = overlay.roundCut.RectTransform;
        // The cut has to match the hole for both shapes, even when the square one keeps it hidden.
        // Its colour equals the dim's, so the covered corners blend in with the rest.
        Assert.Equal(hole.Min, cutRect.AnchoredPosition);
        Assert.Equal(hole.Size, cutRect.SizeDelta);
        Assert.Equal(overlay.tutorialParams.FadeColor, overlay.roundCut.Color);
    }
}
