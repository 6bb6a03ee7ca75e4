/*
 * Checks scene loading on a live world: which objects survive, when a requested load takes effect,
 * and in what order the new scene's callbacks and the completion event come. The constructor
 * registers scenes 0, 1 and 2 for each test, and some tests add scene 3 or 5 with a builder of
 * their own. LoadScene and LoadSceneAsync only file a request. The load is carried out while a
 * frame runs, so tests request, step the frame driver, and then look at the object names or a
 * journal.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tests.Support;

namespace Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    /// <summary>The one-live-instance driver: registers, survives loads, asks for the boot scene from Awake.</summary>
    private sealed class Driver : Component
    {
        /// <summary>
        /// Static, so it outlives the world of the test that set it; the test that relies on it
        /// clears it first.
        /// </summary>
        public static Driver? instance;

        /// <summary>
        /// Only the first live driver asks for scene 0. Scene 0's builder creates another driver,
        /// so without the early return each load of scene 0 would request scene 0 again.
        /// </summary>
        protected internal override void Awake()
        {
            if (instance != null && !instance.GameObject.IsDestroyed)
            {
                GameObject.Destroy();
                return;
            }
            instance = this;
            GameObject.KeepAcrossScenes = true;
            World.Scenes.LoadScene(0);
        }
    }

    /// <summary>
    /// xUnit builds a new test object per test, so no scene or object carries over from one test's
    /// world to the next.
    /// </summary>
    private readonly FrameDriver _driver = new();
    private readonly World _world;

    public SceneLoadTests()
    {
        _world = _driver.World;
        _world.Scenes.Register(0, _ => new GameObject("Boot").AddComponent<Driver>());
        _world.Scenes.Register(1, _ => new GameObject("Menu"));
        // GameRoot is built first, as the argument, and Game becomes its child, so this scene adds
        // two objects.
        _world.Scenes.Register(2, _ => new GameObject("Game", new GameObject("GameRoot").Transform));
    }

    /// <summary>
    /// Sorted, so the expected lists don't depend on creation order.
    /// </summary>
    private IEnumerable<string> Names => _world.Objects.Select(o => o.Name).Order();

    [Fact]
    public void A_load_replaces_every_object_that_is_not_kept()
    {
        var kept = new GameObject("Kept") { KeepAcrossScenes = true };
        new GameObject("KeptChild", kept.Transform);
        new GameObject("Loose");
        var loaded = new List<int>();
        _world.Scenes.SceneLoaded += loaded.Add;

        _world.Scenes.LoadScene(1);
        // The old objects are still there, because the request has not been carried out yet.
        Assert.Contains("Loose", Names);
        _driver.Frames(1);
        // KeptChild is not marked itself; it stays because its parent is kept.
        Assert.Equal(["Kept", "KeptChild", "Menu"], Names);

        _world.Scenes.LoadScene(2);
        _driver.Frames(1);

        Assert.Equal(["Game", "GameRoot", "Kept", "KeptChild"], Names);
        Assert.Equal(2, _world.Scenes.ActiveSceneIndex);
        Assert.All(_world.Objects.Where(o => o.Name.StartsWith("Game")), o => Assert.Equal(2, o.SceneIndex));
        Assert.Equal([1, 2], loaded);
    }

    [Fact]
    public void An_async_load_is_seen_done_by_a_routine_polling_once_per_frame()
    {
        var journal = new List<string>();
        IEnumerator LoadRoutine()
        {
            var operation = _world.Scenes.LoadSceneAsync(1);
            journal.Add($"requested {_world.Time.FrameCount}");
            while (!operation.IsDone)
            {
                journal.Add($"waiting {_world.Time.FrameCount}");
                yield return null;
            }
            journal.Add($"done {_world.Time.FrameCount} in scene {_world.Scenes.ActiveSceneIndex}");
        }
        _driver.Frames(1);
        _world.Routines.Start(LoadRoutine(), owner: this);
        _driver.Frames(3);

        // The load asked for at frame count 1 is still pending when polled at 2. At 3 the routine
        // sees it done, with the active scene already switched.
        Assert.Equal(["requested 1", "waiting 1", "waiting 2", "done 3 in scene 1"], journal);
    }

    [Fact]
    public void A_routine_can_yield_the_load_operation()
    {
        SceneLoadOperation? seen = null;
        IEnumerator LoadRoutine()
        {
            var operation = _world.Scenes.LoadSceneAsync(2);
            operation.Completed += done => seen = done;
            yield return operation;
            // Runs once the routine resumes after the yield, when the old scene is gone and scene
            // 2 is in place.
            Assert.Equal(["Game", "GameRoot"], Names);
        }
        var routine = _world.Routines.Start(LoadRoutine());
        _driver.Frames(1);
        Assert.NotNull(seen);
        // The load finishes within the first frame, but the routine waiting on it resumes only in
        // the next one.
        Assert.True(routine.IsRunning);

        _driver.Frames(1);

        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_loaded_scene_has_started_and_its_load_completed_before_the_frame_ends()
    {
        var journal = new List<string>();
        // The callback sets the journal before Awake runs; otherwise the first entries would land
        // in the recorder's own list.
        _world.Scenes.Register(3, _ => new GameObject("Level").AddComponent<Recorder>(r => r.journal = journal));
        _world.Scenes.LoadSceneAsync(3).Completed += _ => journal.Add("Completed");
        _driver.Frames(1);

        // No r.Update here: the scene arrives too late in the frame for its first update, which
        // comes with the next frame.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "Completed"], journal);
        _driver.Frames(1);
        Assert.Equal("r.Update", journal[^1]);
        // Skipping three entries passes over the one expected r.Start, so a second one would be
        // caught.
        Assert.DoesNotContain("r.Start", journal.Skip(3));
    }

    private sealed class PassOn : Component
    {
        public int next;

        protected internal override void Start() => World.Scenes.LoadScene(next);
    }

    [Fact]
    public void A_scene_that_passes_on_to_the_next_as_it_starts_is_never_drawn()
    {
        _world.Scenes.Register(3, _ => new GameObject("Boot").AddComponent<PassOn>(p => p.next = 2));
        _world.Scenes.LoadScene(3);
        // A single frame carries out both loads: scene 3 starts, its Start asks for scene 2, and
        // that replaces it before the frame ends.
        _driver.Frames(1);

        Assert.Equal(2, _world.Scenes.ActiveSceneIndex);
        Assert.Equal(["Game", "GameRoot"], Names);
    }

    [Fact]
    public void Scenes_that_keep_asking_for_each_other_load_a_few_times_a_frame()
    {
        int loads = 0;
        _world.Scenes.Register(3, _ =>
        {
            loads++;
            // Each load creates an object that requests the same scene again, so only the
            // per-frame limit lets the frame end.
            new GameObject("Loop").AddComponent<PassOn>(p => p.next = 3);
        });
        _world.Scenes.LoadScene(3);
        _driver.Frames(2);

        // The request left over when the limit is hit is taken up in the next frame, which again
        // loads up to the limit.
        Assert.Equal(2 * SceneManager.MaxLoadsPerFrame, loads);
    }

    [Fact]
    public void A_load_requested_from_awake_keeps_one_driver_across_scenes()
    {
        Driver.instance = null;
        // Awake keeps this object and requests scene 0. The driver on that scene's Boot object
        // finds a live instance and destroys Boot, so only FirstDriver is left when scene 1 brings
        // Menu.
        new GameObject("FirstDriver").AddComponent<Driver>();
        _driver.Frames(2);
        _world.Scenes.LoadScene(1);
        _driver.Frames(1);

        Assert.Equal(["FirstDriver", "Menu"], Names);
        Assert.Single(_world.FindComponents<Driver>());
    }

    [Fact]
    public void Objects_composed_together_see_each_other_in_awake()
    {
        Recorder? found = null;
        _world.Scenes.Register(5, _ =>
        {
            // Early is created before Late exists, so its Awake can find Late only if Awake calls
            // wait until the builder has finished.
            new GameObject("Early").AddComponent<Recorder>(r => r.onAwake = _ => found = _world.FindComponents<Recorder>().FirstOrDefault(c => c.label == "late"));
            new GameObject("Late").AddComponent<Recorder>(r => r.label = "late");
        });
        _world.Scenes.LoadScene(5);
        _driver.Frames(1);

        Assert.NotNull(found);
    }

    [Fact]
    public void An_unknown_build_index_fails_with_a_clear_message()
    {
        // The error comes from the request itself, so no frame has to run.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _world.Scenes.LoadSceneAsync(7));
        Assert.Contains("No scene is registered for build index 7 (registered: 0, 1, 2)", error.Message);
    }
}
