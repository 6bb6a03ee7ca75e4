/*
 * Exercises the small helpers for lists, log text, transforms, rectangles, tweens and screen
 * conversion. Geometry cases compare a direct result with numbers worked out by hand. Tween cases
 * start an effect and then move the shared test world on with Step, since a tween changes nothing
 * further until frames pass. Setting the world's time scale to 0 tells effects on real time from
 * those on game time.
 */
using Corvane.Tests.Support;
using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;
using Engine.Tweens;
using Engine.UI;
using Utils;

namespace Corvane.Tests.Utils;

public class ExtensionTests
{
    private readonly TestWorld _world = new();

    [Fact]
    public void SafeAdd_skips_equal_items_and_SafeRemove_takes_the_first_one()
    {
        // The list goes 1, 2, then 1, 2, 3, then 1, 2, 3, 1. Removing 1 takes the front one and
        // leaves 2, 3, 1, and removing the absent 9 changes nothing.
        var list = new List<int> { 1, 2 };
        list.SafeAdd(2);
        list.SafeAdd(3);
        list.Add(1);
        list.SafeRemove(1);
        list.SafeRemove(9);

        Assert.Equal([2, 3, 1], list);
        Assert.False(list.IsEmpty());
        Assert.True(new List<string>().IsEmpty());
    }

    [Fact]
    public void LogFormat_puts_the_context_in_brackets()
    {
        Assert.Equal("[Shop] refilled", LoggerExtensions.LogFormat("refilled", "Shop"));
        // A string context is printed as it is, while another object is shown by its type name.
        Assert.Equal("[ExtensionTests] step", LoggerExtensions.LogFormat("step", this));
    }

    [Fact]
    public void GetDirectionToPoint_is_a_unit_vector_in_the_chosen_space_and_zero_for_coinciding_points()
    {
        // The parent's offset makes the two spaces disagree: origin is at (100, 0, 0) in the world
        // but at zero locally.
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vec3(100, 0, 0);
        var origin = new GameObject("origin", parent).Transform;
        var target = new GameObject("target").Transform;
        target.LocalPosition = new Vec3(100, 3, 4);

        // The world difference is (0, 3, 4) with length 5, hence 0.6 and 0.8.
        Assert.Equal(new Vec3(0, 0.6f, 0.8f), origin.GetDirectionToPoint(target, Space.World));
        // Local space compares the two local positions as they stand, although the transforms have
        // different parents.
        Assert.Equal(Vec3.Normalize(new Vec3(100, 3, 4)), origin.GetDirectionToPoint(target, Space.Local));
        // Normalising a zero difference could give NaN, so coinciding points must return zero.
        Assert.Equal(Vec3.Zero, target.GetDirectionToPoint(target, Space.World));
        Assert.Equal(25f, origin.GetSqrDistance(target));
        Assert.True(origin.IsSameTransform(origin));
        Assert.False(origin.IsSameTransform(target));
    }

    [Fact]
    public void GetWorldRect_spans_the_world_corners()
    {
        var rect = GameObject.CreateUi("panel").UiRect;
        rect.SizeDelta = new Vec2(200, 100);
        rect.AnchoredPosition = new Vec2(10, 20);

        // The rectangle is centred on its anchored position: 10 - 200 / 2 = -90 and 20 - 100 / 2 =
        // -30.
        Assert.Equal(new Rect(-90, -30, 200, 100), rect.GetWorldRect());
    }

    [Fact]
    public void GetPointInRadius_walks_the_horizontal_circle_by_degrees()
    {
        // Angle 0 points along X and 90 along Z, so a radius of 2 moves Z from 1 to 3 and leaves
        // the height at 5.
        var point = new Vec3(1, 5, 1).GetPointInRadius(90f, 2f);
        Assert.Equal(1f, point.X, 4);
        Assert.Equal(5f, point.Y);
        Assert.Equal(3f, point.Z, 4);

        // At angle 0 the X coordinate is the radius itself, which makes the random range 2 to 3
        // directly visible.
        var random = Vec3.Zero.GetPointInRandomRadius(0f, 2f, 3f);
        Assert.InRange(random.X, 2f, 3f);
    }

    [Fact]
    public void Bounce_grows_to_the_target_then_settles_back_at_the_base_scale()
    {
        var transform = new GameObject("cell").Transform;
        // A starting scale unlike the base shows that Bounce begins from the base it is given, not
        // from the current scale.
        transform.LocalScale = new Vec3(3, 3, 3);

        transform.Bounce(Vec3.One, new Vec3(1.1f, 1.1f, 1f), 0.2f);
        Assert.Equal(Vec3.One, transform.LocalScale);

        // The 0.2 is the time of one leg: twelve steps reach the peak and twelve more return to
        // the base.
        _world.Step(12);
        AssertClose(new Vec3(1.1f, 1.1f, 1f), transform.LocalScale);
        _world.Step(12);
        AssertClose(Vec3.One, transform.LocalScale);

        transform.Bounce(Vec3.One, new Vec3(2, 2, 2), 0.2f);
        _world.Step(3);
        // This starts while the first bounce is still growing. If the old one kept running, the
        // two would fight over the scale and it might not settle at the base.
        transform.Bounce(Vec3.One, new Vec3(1.1f, 1.1f, 1f), 0.2f);
        _world.Step(30);
        AssertClose(Vec3.One, transform.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TweenAlpha_shows_the_image_fades_on_real_time_and_hides_it_at_the_end_when_asked(bool turnOffInEnd)
    {
        var image = GameObject.CreateUi("fade").AddComponent<Image>();
        // The fade has to switch a hidden image on by itself before it starts.
        image.GameObject.SetActive(false);
        _world.World.Time.TimeScale = 0f;

        image.TweenAlpha(1f, 0f, 0.1f, Ease.Linear, turnOffInEnd, unscaled: true);

        Assert.True(image.GameObject.ActiveSelf);
        Assert.Equal(1f, image.Color.A);
        _world.Step(10);
        Assert.Equal(0f, image.Color.A);
        // The object is hidden only after the alpha reaches 0, and only when the caller asked for
        // it.
        Assert.Equal(!turnOffInEnd, image.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_scaled_fade_waits_while_the_game_time_is_frozen()
    {
        var group = GameObject.CreateUi("group").AddComponent<UiGroup>();
        _world.World.Time.TimeScale = 0f;

        group.TweenAlpha(0f, 1f, 0.1f, Ease.Linear, turnOffInEnd: false, unscaled: false);
        _world.Step(10);

        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void ClearSequence_kills_a_running_sequence_and_hands_out_a_fresh_one()
    {
        var value = 0f;
        // The sequence runs without a start call and writes to the captured local, so a change in
        // value shows that it is still alive.
        var running = new Sequence().Append(Tween.To(() => value, v => value = v, 1f, 1f));
        _world.Step(2);

        var fresh = running.ClearSequence();

        Assert.False(running.IsActive);
        Assert.NotSame(running, fresh);
        Assert.True(fresh.IsActive);
        // Taken after the clear: ten more steps must leave it unchanged, which shows that killing
        // stops the sequence where it is instead of completing it.
        float reached = value;
        _world.Step(10);
        Assert.Equal(reached, value);
        // A null receiver is allowed, so callers can clear a field that was never assigned.
        Assert.NotNull(((Sequence?)null).ClearSequence());
    }

    [Fact]
    public void A_point_behind_the_camera_still_lands_on_its_own_side_of_the_screen()
    {
        _world.World.Screen.Resize(1000, 2000);
        var camera = new GameObject("camera").AddComponent<Camera>(c => c.Orthographic = false);

        var inFront = ScreenTools.CalculateWorldPosition(new Vec3(1, 0, 10), camera);
        // A plain perspective divide by a negative depth would mirror this point to the left half,
        // below 500.
        var behind = ScreenTools.CalculateWorldPosition(new Vec3(1, 0, -10), camera);

        Assert.True(inFront.X > 500f);
        Assert.True(behind.X > 500f);
    }

    [Fact]
    public void WorldToCanvasPosition_maps_the_screen_centre_to_the_middle_of_an_overlay_canvas()
    {
        _world.World.Screen.Resize(1000, 2000);
        var camera = new GameObject("camera").AddComponent<Camera>(c => c.Orthographic = false);
        var canvas = GameObject.CreateUi("canvas").UiRect;
        canvas.SizeDelta = new Vec2(1000, 2000);
        // Placed at (500, 1000) with the full screen size, the canvas covers the screen exactly,
        // so the screen centre is its local zero.
        canvas.AnchoredPosition = new Vec2(500, 1000);

        var local = ScreenTools.WorldToCanvasPosition(camera, new Vec3(0, 0, 10), canvas, isCanvasOverlay: true);

        Assert.Equal(0f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);
    }

    private static void AssertClose(Vec3 expected, Vec3 actual) =>
        Assert.True(Vec3.Distance(expected, actual) < 0.001f, $"Expected {expected}, got {actual}.");
}
