/*
 * Watches the tutorial's hand frame by frame, by its position, its fingertip and whether it shows
 * the pressed picture. One test gives it a drag between two fixed points and checks the timing
 * with the game paused. The others leave it to the tutorial's own steps and compare its fingertip
 * with the cards and cells the player must use. LiftPoint and NearestFingertip step the game
 * themselves, so calling them moves time on.
 */
using Corvane.Tests.Support;
using Corvane.Tutorial;

namespace Corvane.Tests.Tutorial;

public sealed class TutorialHandTests
{
    [Fact]
    public void While_the_game_is_paused_the_drag_hand_waits_presses_moves_lifts_and_starts_again_every_two_and_a_half_durations()
    {
        var run = new TutorialRun();
        run.Wait();
        var hand = run.Service.Overlay!.hand;
        var from = new Vec2(100f, 200f);
        var to = new Vec2(500f, 900f);
        run.World.Time.TimeScale = 0f;
        // With a duration of 1 s a cycle takes 2.5 s, or 150 frames: press near frame 30, lift
        // near 90, start again near 150.
        hand.ExecuteStrategy(new DragAndDropStrategy(hand, () => (from, to), 1f));

        // Frames of a sixtieth of a second: 0.5 s at the start, 1 s of moving, 1 s of rest, then again.
        var seen = new List<(Vec2 At, bool Pressed)>();
        for (int frame = 0; frame < 190; frame++)
        {
            run.Game.Host.Step();
            seen.Add((hand.Transform.AnchoredPosition, hand.image.Sprite == hand.fingerDown));
        }

        // The ranges leave out a few frames round each change, so a press or lift that comes a
        // frame early or late does not fail the test.
        Assert.All(seen[..27], sample => Assert.Equal((from, false), sample));
        Assert.All(seen[33..87], sample => Assert.True(sample.Pressed));
        // Halfway through the move the hand must be at least 100 from both ends. They are about
        // 806 apart, so the upper bound is about 706.
        Assert.InRange(Vec2.Distance(seen[60].At, from), 100f, Vec2.Distance(from, to) - 100f);
        Assert.All(seen[92..147], sample => Assert.Equal((to, false), sample));
        Assert.All(seen[152..177], sample => Assert.Equal((from, false), sample));
        // The second cycle's press: 150 frames of the first cycle and 30 of waiting put it near
        // frame 180.
        Assert.True(seen[185].Pressed);
        Assert.True(hand.IsShown);

        // Hides the hand at once, with no frame stepped in between.
        hand.StopStrategy();
        Assert.False(hand.IsShown);
    }

    [Fact]
    public void The_poking_finger_touches_the_cell_to_buy_and_the_dragging_finger_starts_on_the_card()
    {
        var run = new TutorialRun();
        run.Wait();
        var hand = run.Service.Overlay!.hand;
        var card = run.SlotAt(0);
        Assert.True(NearestFingertip(run, hand, card) < 4f, $"the dragging finger never starts on the card at {card}");

        // Plays on to the cell step, where the hand pokes at one place and no longer drags.
        run.Drag(run.SlotAt(0), run.CellAt(run.FreeCell));
        run.Drag(run.SlotAt(1), run.At(run.Units.Single()));
        run.Drag(run.SlotAt(2), run.CellAt(run.FreeCell));
        run.Tap(run.At(run.BattleButton));
        Assert.True(run.WaitFor(() => run.State == Corvane.GameManagement.GameState.Arrangement), "the first wave never ended");
        Assert.True(run.WaitFor(() => run.CurrentStep != null, 120));
        Assert.Equal(Corvane.Tutorial.TutorialSteps.BuyCell.Id, run.CurrentStep);
        var cell = run.CellAt(run.AffordableCell);
        float nearest = NearestFingertip(run, hand, cell);
        Assert.True(nearest < 4f, $"the poking finger comes no nearer than {nearest} to the cell to buy at {cell}");
    }

    [Fact]
    public void A_player_who_drops_each_card_where_the_dragging_finger_lifts_places_two_units()
    {
        var run = new TutorialRun();
        run.Wait();
        var hand = run.Service.Overlay!.hand;
        run.Drag(run.SlotAt(0), LiftPoint(run, hand));
        Assert.Single(run.Units);
        // The second card is dropped on the unit and not at the lift point, because the merge has
        // to be done before the hand shows a placing drag again.
        run.Drag(run.SlotAt(1), run.At(run.Units.Single()));
        Assert.Equal(Corvane.Tutorial.TutorialSteps.PlaceAnother.Id, run.CurrentStep);

        run.Drag(run.SlotAt(2), LiftPoint(run, hand));

        Assert.Equal(2, run.Units.Count());
        Assert.Equal(Corvane.Tutorial.TutorialSteps.StartBattle.Id, run.CurrentStep);
    }

    /// <summary>Where the dragging finger lets go, within three seconds.</summary>
    private static Vec2 LiftPoint(TutorialRun run, BaseHand hand)
    {
        bool pressed = false;
        for (int frame = 0; frame < 180; frame++)
        {
            // Read before the step, so the point returned is the last one with the finger still
            // down, not where the hand is once it has lifted.
            var at = hand.Fingertip();
            run.Game.Host.Step();
            bool down = hand.image.Sprite == hand.fingerDown;
            if (pressed && !down)
                return at;
            // Only a change from pressed to lifted counts, so a hand that is up when the watch
            // starts is followed through its next press.
            pressed = down;
        }
        throw new Xunit.Sdk.XunitException("the dragging finger never let go");
    }

    /// <summary>Over three seconds, more than a poke's or a shown drag's cycle, with the finger lifted and pressed.</summary>
    private static float NearestFingertip(TutorialRun run, BaseHand hand, Vec2 point)
    {
        // Starts at the largest value, so the first sample replaces it.
        float nearest = float.MaxValue;
        for (int frame = 0; frame < 180; frame++)
        {
            run.Game.Host.Step();
            nearest = Math.Min(nearest, Vec2.Distance(hand.Fingertip(), point));
        }
        return nearest;
    }
}
