/*
 * Checks the order of a component's calls from configuration to destruction, and how activity,
 * parents and destruction affect them. Objects are built in the world of a frame driver, and
 * Recorder components write their calls to a journal or run a callback inside them. Some steps
 * take effect at once, such as waking, disabling and destroying, while Start and Update need a
 * frame from the driver; the tests clear the journal or run frames accordingly.
 */
using Engine.Core;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public sealed class LifecycleTests
{
    private readonly FrameDriver _driver = new();
    private readonly List<string> _journal = new();

    /// <summary>
    /// Start comes once, before the first of two updates. OnDisable comes from SetActive, and
    /// destroying the object while it is already inactive adds only OnDestroy, not a second
    /// OnDisable.
    /// </summary>
    [Fact]
    public void Calls_run_in_lifecycle_order_over_frames()
    {
        var obj = new GameObject("A");
        obj.AddComponent<Recorder>(r => r.journal = _journal);
        _driver.Frames(2);
        obj.SetActive(false);
        obj.Destroy();

        Assert.Equal(
            ["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.Update", "r.OnDisable", "r.OnDestroy"],
            _journal);
    }

    /// <summary>
    /// Deactivating b takes its child out with it, and both return together. Moved, b goes behind c
    /// and brings the child along directly after itself; not moved, both return to their places
    /// between a and c.
    /// </summary>
    [Theory]
    [InlineData(false, "a b b-child c")]
    [InlineData(true, "a c b b-child")]
    public void An_object_moved_to_the_end_of_the_order_updates_after_the_others_with_its_children_in_their_order(bool moved, string order)
    {
        var updates = new List<string>();
        Recorder Add(string label, Transform? parent = null) =>
            new GameObject(label, parent).AddComponent<Recorder>(r => (r.label, r.onUpdate) = (label, self => updates.Add(self.label)));
        Add("a");
        var b = Add("b");
        Add("b-child", b.Transform);
        Add("c");
        _driver.Frames(1);
        // Taken out of play and back, as a pooled object is: without the move it keeps its old place.
        b.GameObject.SetActive(false);
        _driver.Frames(1);
        if (moved)
            _driver.World.MoveToEndOfOrder(b.GameObject);
        b.GameObject.SetActive(true);
        // Only the last frame counts; the earlier ones have filled the list too.
        updates.Clear();
        _driver.Frames(1);

        Assert.Equal(order, string.Join(" ", updates));
    }

    /// <summary>
    /// The configure callback runs even under an inactive parent, but Awake does not, so the
    /// journal stays empty through a whole frame. Once the parent is active all four calls follow.
    /// The label seen in Awake proves that configuration came first.
    /// </summary>
    [Fact]
    public void Configure_runs_before_awake_and_awake_waits_for_an_inactive_object()
    {
        var parent = new GameObject("Parent");
        parent.SetActive(false);
        var child = new GameObject("Child", parent.Transform);
        string? seenLabel = null;
        child.AddComponent<Recorder>(r =>
        {
            r.journal = _journal;
            r.label = "child";
            r.onAwake = self => seenLabel = self.label;
        });
        _driver.Frames(1);
        Assert.Empty(_journal);

        parent.SetActive(true);
        _driver.Frames(1);

        Assert.Equal("child", seenLabel);
        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "child.Update"], _journal);
    }

    /// <summary>
    /// Without the hold, Awake runs inside AddComponent, when the child is already awake. With it,
    /// Awake waits until the using block ends and the whole tree is built. Either way the
    /// destruction happens in the middle of waking, and only the object "First" with its one
    /// component may remain.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_component_destroying_its_own_object_in_awake_leaves_nothing_behind(bool builtTogether)
    {
        var world = _driver.World;
        new GameObject("First").AddComponent<Recorder>(r => r.journal = _journal);
        GameObject duplicate;
        using (builtTogether ? world.HoldAwake() : null)
        {
            duplicate = new GameObject("Duplicate");
            new GameObject("Child", duplicate.Transform).AddComponent<Recorder>(r => (r.journal, r.label) = (_journal, "child"));
            duplicate.AddComponent<Recorder>(r =>
            {
                r.label = "dup";
                r.journal = _journal;
                r.onAwake = self => self.GameObject.Destroy();
            });
        }
        _driver.Frames(2);

        Assert.True(duplicate.IsDestroyed);
        Assert.Equal(["First"], world.Objects.Select(o => o.Name));
        Assert.Equal(1, world.ComponentCount);
        // The child's Awake is not ruled out, since without the hold it has run before its parent
        // is destroyed.
        Assert.DoesNotContain(_journal, line => line.StartsWith("dup.Start") || line.StartsWith("dup.Update") || line.StartsWith("child.Update"));
    }

    /// <summary>
    /// The child finishes both of its calls before the parent begins, so a parent is still enabled
    /// while its children are taken down. The world is empty without another frame.
    /// </summary>
    [Fact]
    public void Destroy_takes_children_first()
    {
        var parent = new GameObject("Parent");
        parent.AddComponent<Recorder>(r => (r.journal, r.label) = (_journal, "parent"));
        new GameObject("Child", parent.Transform).AddComponent<Recorder>(r => (r.journal, r.label) = (_journal, "child"));
        _journal.Clear();

        parent.Destroy();

        Assert.Equal(["child.OnDisable", "child.OnDestroy", "parent.OnDisable", "parent.OnDestroy"], _journal);
        Assert.Empty(_driver.World.Objects);
    }

    /// <summary>
    /// The destroyed and hidden objects were added first, so a search that failed to pass over them
    /// would return one of them.
    /// </summary>
    [Fact]
    public void Finding_a_component_passes_over_destroyed_ones_and_those_on_inactive_objects_and_takes_the_first_left()
    {
        var destroyed = new GameObject("Destroyed").AddComponent<Recorder>(r => r.label = "destroyed");
        var hidden = new GameObject("Hidden").AddComponent<Recorder>(r => r.label = "hidden");
        var parent = new GameObject("Parent");
        var first = new GameObject("First", parent.Transform).AddComponent<Recorder>(r => r.label = "first");
        new GameObject("Second").AddComponent<Recorder>(r => r.label = "second");
        _driver.Frames(1);
        destroyed.GameObject.Destroy();
        hidden.GameObject.SetActive(false);

        Assert.Same(first, _driver.World.FindComponent<Recorder>());
        Assert.Equal(["first", "second"], _driver.World.FindComponents<Recorder>().Select(r => r.label));

        // Deactivates only the parent: the component on its child must be passed over too, though
        // that child was not switched off itself.
        parent.SetActive(false);
        Assert.Equal("second", _driver.World.FindComponent<Recorder>()!.label);
        // A type with no component in the world gives null, not an exception.
        Assert.Null(_driver.World.FindComponent<Engine.Cameras.Camera>());
    }
}
