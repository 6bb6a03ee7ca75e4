/*
 * Checks which components the frame loop updates and in what order, while objects are switched,
 * added and destroyed between frames or in the middle of the updates. Recorder components write
 * their calls as "label.Call" into one shared journal, and UpdatesOfNextFrame runs a frame and
 * reduces the journal to the labels updated in it. The two seeded tests make many random changes
 * and compare every frame with an order worked out from a plain list.
 */
using Engine.Core;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public sealed class FrameLoopTests
{
    private readonly FrameDriver _driver = new();
    private readonly List<string> _journal = new();

    /// <summary>
    /// The fields are set in the configure callback, which runs before Awake, so the journal also
    /// gets the Awake and OnEnable lines.
    /// </summary>
    private Recorder Add(string label, Action<Recorder>? onUpdate = null) =>
        new GameObject(label).AddComponent<Recorder>(r => (r.journal, r.label, r.onUpdate) = (_journal, label, onUpdate));

    /// <summary>
    /// Labels end at the first dot and so must not contain one. The journal is cleared before the
    /// frame, not after, so a test can still look at the frame's other lines.
    /// </summary>
    private List<string> UpdatesOfNextFrame()
    {
        _journal.Clear();
        _driver.Frames(1);
        return _journal.Where(line => line.EndsWith(".Update")).Select(line => line[..line.IndexOf('.')]).ToList();
    }

    /// <summary>
    /// The two are brought back in the reverse of their order, b before a, so an order of return
    /// would show as a difference.
    /// </summary>
    [Fact]
    public void Updates_keep_the_order_of_adding_after_components_are_disabled_and_deactivated()
    {
        var a = Add("a");
        var b = Add("b");
        Add("c");
        _driver.Frames(1);

        a.Enabled = false;
        b.GameObject.SetActive(false);
        Assert.Equal(["c"], UpdatesOfNextFrame());

        b.GameObject.SetActive(true);
        a.Enabled = true;
        Assert.Equal(["a", "b", "c"], UpdatesOfNextFrame());
    }

    /// <summary>
    /// The callback runs in all three frames, so it also destroys an object already destroyed and
    /// disables a component already disabled; both must do nothing more. The variables are filled
    /// after Add, which works because the callback first runs in the frame.
    /// </summary>
    [Fact]
    public void A_component_destroyed_or_disabled_during_the_updates_is_not_updated_after()
    {
        Recorder? later = null;
        Recorder? disabled = null;
        Add("first", _ =>
        {
            later!.GameObject.Destroy();
            disabled!.Enabled = false;
        });
        later = Add("later");
        disabled = Add("disabled");
        _driver.Frames(1);

        Assert.Equal(["first"], UpdatesOfNextFrame());
        Assert.Equal(["first"], UpdatesOfNextFrame());
    }

    /// <summary>
    /// Awake and OnEnable run at once inside the call that adds the component, so they fall between
    /// the maker's lines; Start and Update wait for the next frame.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "maker.Start", "made.Awake", "made.OnEnable", "maker.Update" })]
    [InlineData(false, new[] { "maker.Start", "maker.Update", "made.Awake", "made.OnEnable" })]
    public void A_component_added_during_start_or_update_starts_in_the_next_frame(bool inStart, string[] firstFrame)
    {
        new GameObject("maker").AddComponent<Recorder>(r =>
        {
            (r.journal, r.label) = (_journal, "maker");
            Action<Recorder> make = _ => Add("made");
            if (inStart)
                r.onStart = make;
            else
                r.onUpdate = self => { make(self); self.onUpdate = null; };
        });
        // Drops the maker's own Awake and OnEnable, written while it was added.
        _journal.Clear();
        _driver.Frames(1);

        Assert.Equal(firstFrame, _journal);
        Assert.Equal(["maker", "made"], UpdatesOfNextFrame());
        // The journal still holds the whole second frame, and the new component's Start comes
        // before any update in it.
        Assert.Equal("made.Start", _journal[0]);
    }

    /// <summary>
    /// Covers both cases: toggled before its turn by another component, and by itself during its
    /// own update. Neither may leave it out or list it twice.
    /// </summary>
    [Fact]
    public void A_component_enabled_again_during_the_updates_is_updated_once()
    {
        Recorder? toggled = null;
        Add("toggler", _ =>
        {
            toggled!.Enabled = false;
            toggled.Enabled = true;
        });
        toggled = Add("toggled", self =>
        {
            self.Enabled = false;
            self.Enabled = true;
        });
        _driver.Frames(1);

        Assert.Equal(["toggler", "toggled"], UpdatesOfNextFrame());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Components_switched_off_and_on_many_times_between_and_during_the_updates_keep_the_order_of_adding(int seed)
    {
        // Like a pool through a battle: objects go and come back every frame, some while the updates run.
        var random = new Random(seed);
        var objects = new List<Recorder>();
        var expected = new List<string>();
        // Added first, so it runs before all the others and can foretell the rest of the frame.
        // The objects must be in the list before the first frame, since it picks from them.
        Add("switcher", _ =>
        {
            var cameBack = new List<Recorder>();
            for (int i = 0; i < 10; i++)
            {
                var target = objects[random.Next(objects.Count)];
                bool on = random.Next(2) == 0;
                // Tested before SetActive changes the state. An active object switched off and on
                // again within these ten picks therefore counts as come back and moves to the end;
                // one switched on while already active keeps its place.
                if (on && !target.GameObject.ActiveInHierarchy)
                    cameBack.Add(target);
                else if (!on)
                    cameBack.Remove(target);
                target.GameObject.SetActive(on);
            }
            // Those that came back during the updates come last, in the order they came; the next frame has them in their place.
            expected = objects.Where(o => o.GameObject.ActiveInHierarchy && !cameBack.Contains(o)).Concat(cameBack).Select(o => o.label).ToList();
        });
        for (int i = 0; i < 80; i++)
            objects.Add(Add($"o{i}"));
        _driver.Frames(1);

        for (int frame = 0; frame < 200; frame++)
        {
            for (int i = 0; i < 10; i++)
                objects[random.Next(objects.Count)].GameObject.SetActive(random.Next(3) != 0);
            if (frame % 50 == 0)
                objects.Add(Add($"o{objects.Count}"));

            // The frame has to run before expected is read, because the switcher fills it in
            // during the updates.
            var updates = UpdatesOfNextFrame();

            Assert.Equal(["switcher", .. expected], updates);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Components_away_for_long_destroyed_or_new_keep_the_order_of_adding(int seed)
    {
        // A pool that stays mostly idle, objects destroyed and made: holes pile up, some come back late.
        var random = new Random(seed);
        var objects = Enumerable.Range(0, 300).Select(i => Add($"o{i}")).ToList();
        _driver.Frames(1);

        for (int frame = 0; frame < 150; frame++)
        {
            for (int i = 0; i < 30; i++)
            {
                var target = objects[random.Next(objects.Count)];
                // One pick in ten destroys, one adds, and the rest switch the object on only one
                // time in four, so most of the pool drifts into idleness. The list grows at its
                // end and closes up on removal, so it stays in the order of adding.
                switch (random.Next(10))
                {
                    case 0:
                        target.GameObject.Destroy();
                        objects.Remove(target);
                        break;
                    case 1:
                        objects.Add(Add($"o{objects.Count}-{frame}"));
                        break;
                    default:
                        target.GameObject.SetActive(random.Next(4) == 0);
                        break;
                }
            }

            var updates = UpdatesOfNextFrame();

            // Nothing switches during these updates, so the order is simply that of the list,
            // including objects added since the last frame.
            Assert.Equal(objects.Where(o => o.GameObject.ActiveInHierarchy).Select(o => o.label), updates);
        }
    }

    /// <summary>
    /// Two of every three go, leaving o0, o3 up to o99. No frame is run: the world's list must be
    /// right as soon as Destroy returns.
    /// </summary>
    [Fact]
    public void Objects_destroyed_in_any_order_leave_the_others_in_their_order()
    {
        var objects = Enumerable.Range(0, 100).Select(i => new GameObject($"o{i}")).ToList();
        foreach (var gameObject in objects.Where((_, i) => i % 3 != 0))
            gameObject.Destroy();

        Assert.Equal(objects.Where((_, i) => i % 3 == 0).Select(o => o.Name), _driver.World.Objects.Select(o => o.Name));
    }
}
