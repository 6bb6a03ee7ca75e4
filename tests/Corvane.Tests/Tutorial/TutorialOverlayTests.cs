/*
 * Checks where the tutorial's dim lets the pointer through, and that its text and hand keep clear
 * of what the player has to see. A run is first brought to a given stage and screen size, by
 * playing the first level or by starting from a save in the menu. Then points of the screen are
 * put through the host's hit test, or the screen rectangles of elements are compared. A point
 * counts as lit when the topmost thing hit there does not belong to the overlay. The last test
 * follows the text's scale over time.
 */
using Corvane.Composition;
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Corvane.Tutorial;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.UI;
using Corvane.UI.Screens;
using Corvane.UI.Upgrades;
using Engine.Storage;

namespace Corvane.Tests.Tutorial;

/// <summary>The tutorial's dim, probed with the pointer's own hit test, and its text.</summary>
public sealed class TutorialOverlayTests
{
    /// <summary>
    /// Spacing of the sampled points in pixels. Samples start at half of it, so a width of 540
    /// gives 45 columns at 6, 18 and so on up to 534.
    /// </summary>
    private const float Step = 12f;

    /// <summary>
    /// AtStage reaches the first two by playing the level and the last two from a save with that
    /// level already won.
    /// </summary>
    public enum Stage
    {
        PlaceUnit,
        SellUnit,
        AttackNext,
        BuyUpgrade,
    }

    [Theory]
    [InlineData(Stage.PlaceUnit, 540, 960)]
    [InlineData(Stage.PlaceUnit, 1280, 720)]
    [InlineData(Stage.SellUnit, 540, 960)]
    [InlineData(Stage.SellUnit, 1280, 720)]
    public void The_hole_takes_in_the_whole_target_and_nothing_else_the_player_could_press(Stage stage, int width, int height)
    {
        var run = new TutorialRun();
        // The size is set before the step is waited for, so the hole and the text are measured in
        // the layout for this screen.
        run.Game.Host.Host.Resize(width, height);
        run.Game.Settle();
        run.Wait();
        if (stage == Stage.SellUnit)
            ToTheSellStep(run);
        var item = (UITutorialItem)run.Service.CurrentItem!;
        // A drag step has three targets: its own element and both ends of the drag. Other steps
        // have just their element.
        var targets = new List<UiRect> { item.RectTransform };
        if (item is DragAndDropTutorialItem { DragPath: { } path })
            targets.AddRange([path.From, path.To]);
        var overlay = run.Service.Overlay!;
        var host = run.Game.Host.Host;
        host.ScreenCenterOf(item.RectTransform);

        // Collects only those target points that the dim covers, so it has to stay empty.
        var inTargets = new List<Vec2>();
        var strays = new List<string>();
        for (float x = Step / 2; x < width; x += Step)
        {
            for (float y = Step / 2; y < height; y += Step)
            {
                var point = new Vec2(x, y);
                var hits = host.HitTest(point);
                bool lit = hits.Count == 0 || !overlay.Owns(hits[0]);
                // Two pixels are taken off each side, so a sample on the rim does not count as a
                // covered target.
                if (targets.Any(target => Inside(target, point, inset: 2f)))
                {
                    if (!lit)
                        inTargets.Add(point);
                }
                // A point on a target's very edge may fall to the element next to it.
                else if (lit && !targets.Any(target => Inside(target, point, inset: -2f)) && hits.FirstOrDefault(hit => !IsPiece(item, hit)) is { } top && Interactive(top) is { } pressable
                         && !targets.Any(target => pressable.Transform.IsChildOf(target) || pressable.Transform == target))
                {
                    // Reached for a lit point more than 2 pixels outside the targets, where the
                    // topmost hit that is not one of the step's pieces leads to something
                    // pressable that is neither a target nor inside one. Light over something that
                    // takes no press is allowed.
                    strays.Add($"{pressable.Name} at {point}");
                }
            }
        }

        // The text keeps off what it speaks of and off the grid.
        var text = ScreenRects.Of(overlay.descriptionBox);
        foreach (var kept in targets.Append(run.Grid.GameObject.UiRect))
            Assert.False(ScreenRects.Overlap(text, ScreenRects.Of(kept)), $"the text at {text} covers {kept.GameObject.Name} at {ScreenRects.Of(kept)}");
        Assert.True(inTargets.Count == 0, $"the dim covers {inTargets.Count} points of the target, first {inTargets.FirstOrDefault()}");
        Assert.True(strays.Count == 0, $"the hole lets the pointer reach {strays.Count} points of other elements: {string.Join("; ", strays.Take(5))}");
    }

    [Theory]
    [InlineData(Stage.PlaceUnit, 540, 960)]
    [InlineData(Stage.PlaceUnit, 1280, 720)]
    [InlineData(Stage.SellUnit, 540, 960)]
    [InlineData(Stage.SellUnit, 1280, 720)]
    [InlineData(Stage.AttackNext, 540, 960)]
    [InlineData(Stage.AttackNext, 1280, 720)]
    [InlineData(Stage.BuyUpgrade, 540, 960)]
    [InlineData(Stage.BuyUpgrade, 1280, 720)]
    public void The_text_leaves_the_lit_elements_the_drag_and_the_titles_in_sight_and_the_light_stays_on_the_target(Stage stage, int width, int height)
    {
        var run = AtStage(stage, width, height);
        var item = (UITutorialItem)run.Service.CurrentItem!;
        var overlay = run.Service.Overlay!;
        // Takes the rectangle the step lights, LitRect, where the test above takes the element's
        // own RectTransform.
        var lit = new List<UiRect> { item.LitRect };
        var kept = new List<(string Name, Rect Area)>();
        if (item is DragAndDropTutorialItem { DragPath: { } path })
        {
            lit.AddRange([path.From, path.To]);
            // The way of the drag is the box between the two centres: from (100, 200) to (300,
            // 600) it is 200 wide and 400 high, and the text must stay out of the whole of it.
            var (from, to) = (Centre(ScreenRects.Of(path.From)), Centre(ScreenRects.Of(path.To)));
            kept.Add(("the drag's way", Rect.FromMinMax(Vec2.Min(from, to), Vec2.Max(from, to))));
        }
        kept.AddRange(lit.Select(element => (element.GameObject.Name, ScreenRects.Of(element))));
        kept.AddRange(Titles(run, stage).Select(title => ($"the title \"{title.Text}\"", ScreenRects.Of(title.RectTransform))));

        var text = ScreenRects.Of(overlay.descriptionBox);
        // Y is the upper edge, so this bound keeps the text's full height on the screen.
        Assert.InRange(text.Y, 0f, height - text.Height);
        foreach (var (name, area) in kept)
            Assert.False(ScreenRects.Overlap(text, area), $"the text at {text} covers {name} at {area}");

        // Just outside the lit element, but on no other lit element, the dim takes the pointer.
        var host = run.Game.Host.Host;
        // The probes run along all four sides, 6 pixels outside, at about every twentieth of a
        // side's length.
        var own = ScreenRects.Of(item.LitRect);
        var lightOutside = new List<Vec2>();
        for (float t = 0f; t <= 1f; t += 0.05f)
        {
            foreach (var point in new[]
                     {
                         new Vec2(own.X + t * own.Width, own.Y - 6f), new Vec2(own.X + t * own.Width, own.YMax + 6f),
                         new Vec2(own.X - 6f, own.Y + t * own.Height), new Vec2(own.XMax + 6f, own.Y + t * own.Height),
                     })
            {
                // Leaves out points off the screen and points within 8 pixels of another lit
                // element, where light is expected. The step's own element has to be excepted:
                // each probe lies 6 pixels from it, so it would otherwise rule out all of them.
                if (point.X < 0f || point.Y < 0f || point.X >= width || point.Y >= height || lit.Any(element => Inside(element, point, inset: -8f) && element != item.LitRect))
                    continue;
                var hits = host.HitTest(point);
                if (hits.Count == 0 || !overlay.Owns(hits[0]))
                    lightOutside.Add(point);
            }
        }
        Assert.True(lightOutside.Count == 0, $"the light runs past {item.LitRect.GameObject.Name} at {own}: {string.Join("; ", lightOutside.Take(5))}");
    }

    // Not the workshop's step: its cards stand close on every side, and a hand from any side touches a neighbour's name.
    [Theory]
    [InlineData(Stage.AttackNext, 540, 960)]
    [InlineData(Stage.AttackNext, 1280, 720)]
    public void The_poking_hand_leaves_the_titles_in_sight_and_stays_on_the_screen(Stage stage, int width, int height)
    {
        var run = AtStage(stage, width, height);
        var hand = run.Service.Overlay!.hand;
        // A title that is not active cannot be covered, so only active ones are kept.
        var titles = Titles(run, stage).Where(title => title.GameObject.ActiveInHierarchy).ToList();
        // A whole poke, there and back.
        for (int frame = 0; frame < 2 * 60 * TutorialOverlay.PokeDuration + 10; frame++)
        {
            // Checked on each frame, since the hand may cross a title or the screen's edge only in
            // the middle of its move.
            run.Game.Host.Step();
            if (!hand.IsShown)
                continue;
            var picture = TurnedScreenRect(hand.image.RectTransform);
            // One pixel of slack on each side allows for rounding.
            Assert.True(picture.X >= -1f && picture.Y >= -1f && picture.XMax <= width + 1f && picture.YMax <= height + 1f, $"the hand at {picture} leaves the screen");
            foreach (var title in titles)
                Assert.False(ScreenRects.Overlap(picture, ScreenRects.Of(title.RectTransform)), $"the hand at {picture} covers \"{title.Text}\" at {ScreenRects.Of(title.RectTransform)}");
        }
    }

    // The screen box round all four corners: the hand's picture is turned.
    private static Rect TurnedScreenRect(UiRect rect)
    {
        Span<Vec3> corners = stackalloc Vec3[4];
        rect.GetWorldCorners(corners);
        var camera = Canvas.RootOf(rect)?.EventCamera;
        // Starting from the extremes lets the first corner set both bounds. All four corners are
        // needed, because in a turned picture any of them may be the outermost.
        var min = new Vec2(float.MaxValue);
        var max = new Vec2(float.MinValue);
        foreach (var corner in corners)
        {
            var point = UiSpace.WorldToScreenPoint(camera, corner);
            min = Vec2.Min(min, point);
            max = Vec2.Max(max, point);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// Returns a run resized, settled and standing at the stage. The level stages are played from a
    /// new game, while the menu stages start from a store filled beforehand, which saves playing
    /// the whole level first.
    /// </summary>
    private static TutorialRun AtStage(Stage stage, int width, int height)
    {
        if (stage is Stage.PlaceUnit or Stage.SellUnit)
        {
            var level = new TutorialRun();
            level.Game.Host.Host.Resize(width, height);
            level.Game.Settle();
            level.Wait();
            if (stage == Stage.SellUnit)
                ToTheSellStep(level);
            return level;
        }
        // The store is filled before the run is built from it: not a first session, level 0 won
        // and 100 gems in hand.
        var store = new MemoryKeyValueStore();
        store.SetInt(GameManager.FirstSessionKey, 1);
        store.SetString("LevelsModelSaves", "{\"CompletedLevels\":[0],\"CompletedBosses\":{}}");
        store.SetString("CurrencyModelSaves", "{\"CurrencyValet\":{\"Gems\":100}}");
        var run = new TutorialRun(store);
        run.Game.Host.Host.Resize(width, height);
        // The steps marked done decide which comes next. For AttackNext both workshop steps are
        // done too. For BuyUpgrade only the first level's are, so opening the workshop is still
        // the current step.
        run.Game.TutorialStepsDone(stage == Stage.AttackNext ? TutorialSteps.FirstLevel.Concat([TutorialSteps.OpenWorkshop, TutorialSteps.BuyUpgrade]) : TutorialSteps.FirstLevel);
        run.Game.Settle();
        run.Wait();
        // Next level leads to the attack step. Otherwise the current step's own element is tapped,
        // which opens the workshop and brings up the purchase.
        if (stage == Stage.AttackNext)
            run.Game.TapNextLevel();
        else
            run.Tap(run.At(((UITutorialItem)run.Service.CurrentItem!).RectTransform));
        run.Game.Settle();
        run.Wait(60);
        // Makes a failed setup show here, and not later as a puzzling layout error.
        Assert.Equal(stage == Stage.AttackNext ? TutorialSteps.AttackNext.Id : TutorialSteps.BuyUpgrade.Id, run.CurrentStep);
        return run;
    }

    /// <summary>The titles and names about the step's element that a player reads to follow it.</summary>
    private static IEnumerable<Label> Titles(TutorialRun run, Stage stage) => stage switch
    {
        Stage.AttackNext => [run.World.FindComponent<MainMenuScreen>()!.levelText],
        Stage.BuyUpgrade => run.World.FindComponents<UpgradeCard>().Select(card => card.header)
            .Append(run.World.FindComponents<Label>().First(label => label.Text == MenuSceneBuilder.WorkshopTitle && label.Transform.IsChildOf(run.World.FindComponent<UpgradeMenuScreen>()!.Transform))),
        _ => [],
    };

    private static Vec2 Centre(Rect rect) => new(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);

    [Fact]
    public void The_text_pops_in_then_breathes_to_a_tenth_larger_and_back_and_shrinks_away_in_a_tenth_of_a_second()
    {
        var run = new TutorialRun();
        run.Wait(60);
        var overlay = run.Service.Overlay!;
        var box = overlay.descriptionBox;
        var scales = new List<float>();
        // At 60 frames a second this records 2.5 s, enough to take in a full breath.
        for (int frame = 0; frame < 150; frame++)
        {
            run.Game.Host.Step();
            scales.Add(box.LocalScale.X);
        }
        Assert.InRange(scales.Max(), 1.09f, 1.1001f);
        // The first 30 samples are dropped, so what is left of the text's entrance cannot pass for
        // the low point of a breath.
        Assert.InRange(scales.Skip(30).Min(), 0.999f, 1.02f);
        // Frames near both extremes are required, so a text stuck at either size fails.
        Assert.True(scales.Skip(30).Count(scale => scale > 1.08f) >= 2 && scales.Skip(30).Count(scale => scale < 1.01f) >= 2, "the text does not breathe");

        overlay.Hide();
        run.Game.Host.Step();
        // One frame after Hide the dim is already gone while the text is still shrinking, so the
        // player gets the screen back before the text has left.
        Assert.False(run.Game.Host.Host.IsVisible(overlay.borders[0].GameObject), "the dim outlives the step");
        Assert.Contains(TutorialSteps.PlaceUnit.Description, run.Game.Host.Host.VisibleTexts());
        // With the frame before, this makes 8 frames or about 0.13 s, just over the tenth of a
        // second the shrinking takes.
        run.Game.Host.Step(7);

        Assert.Equal(0f, box.LocalScale.X);
        // Once the text is down to nothing the whole overlay is switched off, not merely scaled
        // away.
        Assert.False(overlay.root.GameObject.ActiveSelf);
        Assert.DoesNotContain(TutorialSteps.PlaceUnit.Description, run.Game.Host.Host.VisibleTexts());
    }

    /// <summary>
    /// Plays a new game as far as the sell step: place, merge, place, fight the first wave, then
    /// buy a cell. The order is fixed, since each step waits for its own action. The run must stand
    /// at its first step when this is called.
    /// </summary>
    private static void ToTheSellStep(TutorialRun run)
    {
        run.Drag(run.SlotAt(0), run.CellAt(run.FreeCell));
        run.Drag(run.SlotAt(1), run.At(run.Units.Single()));
        run.Drag(run.SlotAt(2), run.CellAt(run.FreeCell));
        run.Tap(run.At(run.BattleButton));
        Assert.True(run.WaitFor(() => run.State == GameState.Arrangement), "the first wave never ended");
        Assert.True(run.WaitFor(() => run.CurrentStep == TutorialSteps.BuyCell.Id, 120));
        run.Tap(run.CellAt(run.AffordableCell));
        Assert.True(run.WaitFor(() => run.CurrentStep == TutorialSteps.SellUnit.Id, 120));
        // Gives the step time to finish coming up before anything is measured.
        run.Wait(60);
    }

    /// <summary>
    /// False for each hit when the step has no pieces layer. Hits on pieces are passed over, so
    /// that the element beneath them is judged.
    /// </summary>
    private static bool IsPiece(UITutorialItem item, GameObject hit) => item.piecesLayer != null && hit.Transform.IsChildOf(item.piecesLayer);

    /// <summary>The element a press there would work: the nearest one that takes clicks or drags.</summary>
    private static GameObject? Interactive(GameObject hit)
    {
        var components = new List<Component>();
        // Climbs from the hit element to the root, so a label inside a button yields the button.
        // Null means that nothing on the way up takes a press.
        for (var node = hit.Transform; node != null; node = node.Parent)
        {
            node.GameObject.GetComponents(components);
            if (components.Any(c => c is IPointerClickHandler or IBeginDragHandler or IPointerDownHandler))
                return node.GameObject;
        }
        return null;
    }

    /// <summary>
    /// A positive inset shrinks the rectangle and a negative one grows it: a side from 100 to 200
    /// becomes 102 to 198 with 2, and 92 to 208 with -8. Points on the resulting edge count as
    /// inside.
    /// </summary>
    private static bool Inside(UiRect rect, Vec2 point, float inset)
    {
        Span<Vec3> corners = stackalloc Vec3[4];
        rect.GetWorldCorners(corners);
        var camera = Canvas.RootOf(rect)?.EventCamera;
        // Two opposite corners are enough for a rectangle that is not turned. Min and Max below
        // sort them, whichever way the screen's Y axis runs.
        var a = UiSpace.WorldToScreenPoint(camera, corners[0]);
        var b = UiSpace.WorldToScreenPoint(camera, corners[2]);
        var min = Vec2.Min(a, b) + new Vec2(inset);
        var max = Vec2.Max(a, b) - new Vec2(inset);
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;
    }
}
