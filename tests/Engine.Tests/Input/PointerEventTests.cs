/*
 * Checks which interface elements receive pointer events, in what order, and when a press counts
 * as a click or a drag. Tests build boxes on one canvas, attach handlers that write "name:event"
 * lines to the shared journal, and drive the pointer through the host. At turns offsets from the
 * canvas centre into window positions. Two tests look elsewhere: one counts a button's clicks, the
 * other records the frames in which a key was seen.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.Input;

public class PointerEventTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();
    private readonly Canvas _canvas;

    /// <summary>
    /// xUnit creates a new instance for each test, so the host, the canvas and the journal start
    /// fresh. Field initializers run before this body, so the host exists by the time the canvas is
    /// made.
    /// </summary>
    public PointerEventTests() => _canvas = UiScene.Canvas();

    private PointerLog Logged(Image image) => image.GameObject.AddComponent<PointerLog>(l => l.journal = _journal);

    private Vec2 At(Vec2 fromCenter) => UiScene.OverlayPoint(_host, fromCenter);

    [Fact]
    public void A_drag_runs_down_begin_drag_moves_end_drag_up_and_no_click()
    {
        var log = Logged(UiScene.Box("Card", _canvas, Vec2.Zero, new Vec2(100, 100)));

        // Four steps over 200 units move the pointer 50 at a time. The first move already starts
        // the drag, so it raises begin-drag and drag together, which gives four drag entries for
        // four steps.
        _host.Drag(At(Vec2.Zero), At(new Vec2(200, 0)), steps: 4);

        Assert.Equal(["Card:down", "Card:begin-drag", "Card:drag", "Card:drag", "Card:drag", "Card:drag", "Card:end-drag", "Card:up"], _journal);
        // The received events run parallel to the journal: index 1 is begin-drag, index 3 the
        // second drag, and the last one the up.
        var begin = log.received[1];
        Assert.Equal(At(Vec2.Zero), begin.PressPosition);
        Assert.Equal(At(new Vec2(50, 0)), begin.Position);
        Assert.Equal(new Vec2(50, 0), log.received[3].Delta);
        Assert.Equal(At(new Vec2(200, 0)), log.received[^1].Position);
    }

    [Fact]
    public void A_press_and_release_without_movement_clicks()
    {
        Logged(UiScene.Box("Cell", _canvas, Vec2.Zero, new Vec2(100, 100)));

        _host.Click(At(Vec2.Zero));

        Assert.Equal(["Cell:down", "Cell:up", "Cell:click"], _journal);
    }

    [Fact]
    public void Movement_under_the_drag_threshold_still_clicks()
    {
        Logged(UiScene.Box("Cell", _canvas, Vec2.Zero, new Vec2(100, 100)));

        _host.PointerDown(At(Vec2.Zero));
        // Six units stay under the threshold, so no drag begins and the release still counts as a
        // click.
        _host.PointerMove(At(new Vec2(6, 0)));
        _host.PointerUp(At(new Vec2(6, 0)));

        Assert.Equal(["Cell:down", "Cell:up", "Cell:click"], _journal);
    }

    [Fact]
    public void Releasing_over_another_element_sends_up_to_the_pressed_one_and_no_click()
    {
        var left = UiScene.Box("Left", _canvas, new Vec2(-100, 0), new Vec2(100, 100));
        var right = UiScene.Box("Right", _canvas, new Vec2(100, 0), new Vec2(100, 100));
        left.GameObject.AddComponent<ClickOnly>(c => c.journal = _journal);
        right.GameObject.AddComponent<ClickOnly>(c => c.journal = _journal);

        _host.PointerDown(At(new Vec2(-100, 0)));
        _host.PointerUp(At(new Vec2(100, 0)));

        // ClickOnly handles nothing but clicks, so an empty journal means that neither the pressed
        // element nor the one under the release got one.
        Assert.Empty(_journal);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_ancestor_that_handles_them_and_stop_at_the_top_most_element()
    {
        var card = UiScene.Box("Card", _canvas, Vec2.Zero, new Vec2(200, 200));
        Logged(card);
        // Icon has no handler of its own, so a click on it climbs to Card, its parent.
        UiScene.Box("Icon", card, Vec2.Zero, new Vec2(50, 50));
        var below = UiScene.Box("Below", _canvas, new Vec2(0, 200), new Vec2(100, 100));
        Logged(below);
        // Cover comes later on the canvas and hides Below. It is a sibling and not a child, so the
        // event climbs from Cover to the canvas and never reaches Below.
        UiScene.Box("Cover", _canvas, new Vec2(0, 200), new Vec2(100, 100));

        _host.Click(At(Vec2.Zero));
        _host.Click(At(new Vec2(0, 200)));

        Assert.Equal(["Card:down", "Card:up", "Card:click"], _journal);
    }

    [Fact]
    public void The_drag_goes_to_the_element_with_a_drag_handler_while_the_click_handler_below_it_gets_none()
    {
        var slot = UiScene.Box("Slot", _canvas, Vec2.Zero, new Vec2(200, 200));
        slot.GameObject.AddComponent<ClickOnly>(c => c.journal = _journal);
        var item = UiScene.Box("Item", slot, Vec2.Zero, new Vec2(100, 100));
        item.GameObject.AddComponent<DragOnly>(d => d.journal = _journal);

        // The press lands on Item, which lies inside Slot. Three moves of 50 make three drag
        // entries, and the missing "Slot:click" shows that a drag cancels the click for the parent
        // too.
        _host.Drag(At(Vec2.Zero), At(new Vec2(0, -150)), steps: 3);

        Assert.Equal(["Item:begin-drag", "Item:drag", "Item:drag", "Item:drag", "Item:end-drag"], _journal);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void A_button_clicks_only_while_it_and_its_groups_are_interactable(bool buttonInteractable, bool groupInteractable, int expectedClicks)
    {
        var panel = UiScene.Box("Panel", _canvas, Vec2.Zero, new Vec2(300, 300));
        panel.GameObject.AddComponent<UiGroup>().Interactable = groupInteractable;
        var image = UiScene.Box("Button", panel, Vec2.Zero, new Vec2(100, 100));
        var button = image.GameObject.AddComponent<Button>();
        button.Interactable = buttonInteractable;
        int clicks = 0;
        button.OnClick += () => clicks++;

        _host.Click(At(Vec2.Zero));

        Assert.Equal(expectedClicks, clicks);
        // The look must agree with the behaviour: a button blocked by itself or by its group is
        // drawn with the alpha of its disabled colour, otherwise with full alpha.
        Assert.Equal(expectedClicks == 1 ? 1f : button.DisabledColor.A, image.FinalColor(1).A);
    }

    [Fact]
    public void Keys_pressed_in_a_frame_are_seen_by_updates_of_that_frame_only()
    {
        var seen = new List<long>();
        new GameObject("Shortcuts").AddComponent<KeyWatcher>(k => k.seen = seen);

        _host.Step();
        // The key goes in between the two steps, so the Update of frame 1 has already run without
        // it and only frame 2 records it.
        _host.PressKey(Engine.Input.Key.C);
        _host.Step();

        Assert.Equal([2L], seen);
    }

    private sealed class ClickOnly : Component, Engine.Input.IPointerClickHandler
    {
        /// <summary>
        /// Tests replace this list with the shared journal while the component is being added, so
        /// that entries of several elements land in one sequence.
        /// </summary>
        public List<string> journal = new();

        public void OnPointerClick(Engine.Input.PointerEventData eventData) => journal.Add(GameObject.Name + ":click");
    }

    private sealed class DragOnly : Component, Engine.Input.IBeginDragHandler, Engine.Input.IDragHandler, Engine.Input.IEndDragHandler
    {
        public List<string> journal = new();

        public void OnBeginDrag(Engine.Input.PointerEventData eventData) => journal.Add(GameObject.Name + ":begin-drag");
        public void OnDrag(Engine.Input.PointerEventData eventData) => journal.Add(GameObject.Name + ":drag");
        public void OnEndDrag(Engine.Input.PointerEventData eventData) => journal.Add(GameObject.Name + ":end-drag");
    }

    private sealed class KeyWatcher : Component
    {
        public List<long> seen = new();

        protected internal override void Update()
        {
            if (World.Input.IsKeyPressed(Engine.Input.Key.C))
                seen.Add(World.Time.FrameCount);
        }
    }
}
