/*
 * Checks how an animation player applies clips to an object and its child. A trigger or default
 * clip selects what plays, the first pose is written at once, and each driven frame then moves the
 * clip on by a tenth of a second. Tracks without a path act on the player's own object, while
 * those with one act on the child of that name. The tests read the results from the transform and
 * the sprite renderer.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tests.Support;

namespace Engine.Tests.Animation;

public class AnimationPlayerTests
{
    private readonly FrameDriver _driver = new();
    private readonly GameObject _root = new("flash");
    private readonly GameObject _child;
    private readonly SpriteRenderer _renderer;

    /// <summary>
    /// The child's name must match the path "picture" in the clip's tracks, since tracks find their
    /// target by name.
    /// </summary>
    public AnimationPlayerTests()
    {
        _child = new GameObject("picture", _root.Transform);
        _renderer = _child.AddComponent<SpriteRenderer>();
    }

    /// <summary>
    /// Each sprite is a separate object, so the tests can tell by reference which frame is showing.
    /// </summary>
    private static readonly Sprite[] Frames =
        [new(new Texture("a", 1, 1, 1)), new(new Texture("b", 1, 1, 2)), new(new Texture("c", 1, 1, 3))];

    /// <summary>
    /// The clip lasts as long as its latest key, 0.4. Scale and colour blend between keys, while
    /// the sprite index holds until the next key is reached.
    /// </summary>
    private static AnimationClip FlashClip() => new("Flash",
    [
        new AnimationTrack(AnimatedProperty.Scale, [new AnimationKey(0, Vec3.One), new AnimationKey(0.4f, new Vec3(3, 3, 1))]),
        new AnimationTrack(AnimatedProperty.Color, [new AnimationKey(0, Color.White), new AnimationKey(0.4f, Color.White.WithAlpha(0))], "picture"),
        new AnimationTrack(AnimatedProperty.SpriteFrame, [AnimationKey.Frame(0, 0), AnimationKey.Frame(0.1f, 1), AnimationKey.Frame(0.3f, 2)], "picture", Frames),
    ]);

    [Fact]
    public void A_trigger_plays_its_clip_from_the_start_and_the_clip_holds_its_last_pose()
    {
        var clip = FlashClip();
        var player = _root.AddComponent<AnimationPlayer>(p => p.AddTrigger("Fire", clip));
        Assert.Equal(0.4f, clip.Length);

        player.SetTrigger("Fire");
        // No frame has run yet: setting the trigger applies the pose at time 0 immediately.
        Assert.Same(Frames[0], _renderer.Sprite);
        // Two frames reach 0.2, halfway through: scale 1 to 3 gives 2, alpha is 0.5, and the
        // sprite key at 0.1 has passed but not the one at 0.3.
        _driver.Frames(2);
        Assert.Equal(new Vec3(2, 2, 1), _root.Transform.LocalScale);
        Assert.Equal(0.5f, _renderer.Color.A, 4);
        Assert.Same(Frames[1], _renderer.Sprite);
        Assert.True(player.IsPlaying);

        // Seven frames in all make 0.7, well past the end, and the last pose must not overshoot.
        _driver.Frames(5);
        Assert.False(player.IsPlaying);
        Assert.Equal(new Vec3(3, 3, 1), _root.Transform.LocalScale);
        Assert.Same(Frames[2], _renderer.Sprite);

        player.SetTrigger("Fire");
        Assert.Equal(Vec3.One, _root.Transform.LocalScale);
    }

    [Fact]
    public void A_looping_clip_wraps_and_an_unknown_trigger_does_nothing()
    {
        var spin = new AnimationClip("Spin",
            [new AnimationTrack(AnimatedProperty.Rotation, [new AnimationKey(0, Vec3.Zero), new AnimationKey(1f, new Vec3(0, 0, 100))])], looping: true);
        // The default clip begins without a trigger.
        var player = _root.AddComponent<AnimationPlayer>(p => p.DefaultClip = spin);

        // 1.3 seconds into a one-second loop is 0.3 of a turn through 100 degrees, so 30.
        _driver.Frames(13);
        player.SetTrigger("Nothing");

        Assert.Same(spin, player.CurrentClip);
        Assert.Equal(30f, _root.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void An_unscaled_player_runs_while_the_game_is_frozen()
    {
        // Unscaled time is what lets the same two frames reach the halfway pose with the time
        // scale at 0.
        var player = _root.AddComponent<AnimationPlayer>(p => { p.AddTrigger("Fire", FlashClip()); p.UseUnscaledTime = true; });
        _driver.World.Time.TimeScale = 0;

        player.SetTrigger("Fire");
        _driver.Frames(2);

        Assert.Equal(new Vec3(2, 2, 1), _root.Transform.LocalScale);
    }

    [Fact]
    public void A_track_for_a_missing_child_names_it()
    {
        var clip = new AnimationClip("Bad", [new AnimationTrack(AnimatedProperty.Position, [new AnimationKey(0, Vec3.Zero)], "nowhere")]);
        var player = _root.AddComponent<AnimationPlayer>();

        // The missing child is reported when the clip is played, and the message quotes its name
        // so the faulty track can be found.
        var error = Assert.Throws<InvalidOperationException>(() => player.Play(clip));
        Assert.Contains("'nowhere'", error.Message);
    }
}
