/*
 * Plays the queued animations of showcase units on a battle rig and checks their order, timing and
 * what they restore. Unit builds a unit and has Init queue its appearance, idle and death;
 * PlayQueue starts them, the rig's steps move time on, and taking all health away brings on the
 * death. The death ends by calling the callback given to Init, which the tests count. The game
 * state matters: an off-screen appearance does not move until it is Battle.
 */
using Corvane.Galleries;
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Corvane.Units.Components.Animations;
using Corvane.Units.Data;
using Corvane.Units.Spawners;
using Corvane.VFX;
using Engine.Rendering;
using Orrery.Animations;

namespace Corvane.Tests.Battle;

public class AnimationQueueTests
{
    /// <summary>
    /// The place the appearance must bring the unit to. Units start at x = -6, so arriving is easy
    /// to tell from not having moved.
    /// </summary>
    private static readonly Vec3 Place = new(1, 0, 0.5f);
    private readonly BattleRig _rig = new();
    private readonly GameStateMachine _states = new() { State = GameState.Arrangement };
    private readonly UnitBodies _bodies;
    /// <summary>
    /// Counts finished deaths. It starts at zero in each test because xUnit makes a new instance
    /// for each.
    /// </summary>
    private int _deathCallbacks;

    /// <summary>
    /// Built here because a field initializer cannot refer to other instance fields.
    /// </summary>
    public AnimationQueueTests() => _bodies = new UnitBodies(_rig.Stage, _states, []);

    /// <summary>
    /// The order matters. The configure action runs before Init, so changed fields are in place
    /// when the queue is built, and the texture is applied first because Init is handed the
    /// material instance. Health is 10, so a change of -10 kills.
    /// </summary>
    private ShowcaseUnit Unit(UnitType kind, AppearanceType appearance, Action<ShowcaseUnit>? configure = null)
    {
        var texture = new Texture("units/test", 200, 200, 9);
        var unit = ShowcaseUnit.Build(_bodies, kind);
        configure?.Invoke(unit);
        unit.Transform.Position = new Vec3(-6, 0, 0.5f);
        unit.UnitViewComponent.ApplyTextureAndFit(texture);
        unit.HealthComponent.Init(10);
        unit.animation!.Init(appearance, unit.UnitViewComponent.MaterialInstance!, Place, () => _deathCallbacks++);
        return unit;
    }

    /// <summary>
    /// Steps until the death callback has run and returns the time in seconds, counting each step
    /// as a sixtieth. Call it after the killing hit. With the default limit it gives up after 300
    /// steps and returns infinity, which no expected length can equal.
    /// </summary>
    private float SecondsUntilDeathIsOver(float limit = 5f)
    {
        for (int frame = 1; frame <= limit * 60; frame++)
        {
            _rig.Step();
            if (_deathCallbacks > 0)
                return frame / 60f;
        }
        return float.PositiveInfinity;
    }

    /// <summary>
    /// A barricade has neither idle nor death, so off screen its queue is empty.
    /// </summary>
    [Theory]
    [InlineData(UnitType.Soldier, AppearanceType.OffScreen, new[] { typeof(OffScreenBounceAppearance), typeof(BounceIdle), typeof(HumanDeath) })]
    [InlineData(UnitType.Tank, AppearanceType.Scale, new[] { typeof(ScaleAppearance), typeof(BounceIdle), typeof(Explosion) })]
    [InlineData(UnitType.Corvette, AppearanceType.OffScreen, new[] { typeof(OffScreenAppearance), typeof(RotateIdle), typeof(NavalDeath) })]
    [InlineData(UnitType.Helicopter, AppearanceType.Scale, new[] { typeof(ScaleAppearance), typeof(FlyAroundIdle), typeof(Fall) })]
    [InlineData(UnitType.Barricade, AppearanceType.Scale, new[] { typeof(ScaleAppearance) })]
    [InlineData(UnitType.Barricade, AppearanceType.OffScreen, new Type[0])]
    public void Each_family_queues_its_appearance_idle_and_death_in_that_order(UnitType kind, AppearanceType appearance, Type[] expected)
    {
        var unit = Unit(kind, appearance);

        Assert.Equal(expected, unit.animation!.Queue.Select(a => a.GetType()));
        unit.animation.Init(appearance, unit.UnitViewComponent.MaterialInstance!, Place, () => { });
        // A second Init adds to the queue and does not replace it: three animations become six.
        Assert.Equal(expected.Length * 2, unit.animation.Queue.Count);
    }

    [Fact]
    public void An_off_screen_unit_waits_for_the_battle_then_reaches_its_place_in_a_second_and_rests_on_its_idle()
    {
        var unit = Unit(UnitType.LUV, AppearanceType.OffScreen);
        unit.animation!.PlayQueue();

        // The queue is already playing, yet two seconds in Arrangement must not move the unit.
        _rig.Run(2f);
        Assert.Equal(new Vec3(-6, 0, 0.5f), unit.Transform.Position);

        _states.State = GameState.Battle;
        _rig.Run(0.5f);
        // Half way through the second the unit has left x = -6 but is still short of x = 1. The
        // next 0.55 seconds take it just past one second in all.
        Assert.InRange(unit.Transform.Position.X, -3f, 0.9f);
        _rig.Run(0.55f);
        Assert.Equal(Place, unit.Transform.Position);
        Assert.IsType<BounceIdle>(unit.animation.CurrentAnimation);
        Assert.True(unit.GetComponent<AnimationSinScale>()!.Enabled);
        // An idle has no end of its own: three seconds later it is still the current animation.
        _rig.Run(3f);
        Assert.IsType<BounceIdle>(unit.animation.CurrentAnimation);
    }

    [Fact]
    public void A_scale_appearance_stands_in_place_at_once_and_grows_past_full_size_on_the_way()
    {
        _states.State = GameState.Battle;
        var unit = Unit(UnitType.Tank, AppearanceType.Scale);
        unit.animation!.PlayQueue();
        // Checked before any step, so PlayQueue itself must place the unit and shrink it to
        // nothing.
        Assert.Equal(Place, unit.Transform.Position);
        Assert.Equal(Vec3.Zero, unit.Transform.LocalScale);
        Assert.False(unit.GetComponent<AnimationSinScale>()!.Enabled);

        float largest = 0;
        // The scale is sampled at every step because the overshoot is gone by the end. After 13
        // steps, about 0.22 seconds, the idle has taken over.
        for (int i = 0; i < 13; i++)
        {
            _rig.Step();
            largest = Math.Max(largest, unit.Transform.LocalScale.X);
        }

        Assert.True(largest > 1.02f);
        Assert.IsType<BounceIdle>(unit.animation.CurrentAnimation);
    }

    [Theory]
    [InlineData(UnitType.Soldier, 0.4f)]
    [InlineData(UnitType.Tank, 2.7f)]
    [InlineData(UnitType.Corvette, 1.1f)]
    [InlineData(UnitType.Helicopter, 1.05f)]
    public void Each_death_hands_the_unit_back_after_its_length(UnitType kind, float seconds)
    {
        _states.State = GameState.Battle;
        var unit = Unit(kind, AppearanceType.Scale);
        unit.animation!.PlayQueue();
        // Lets the appearance finish, so the hit lands while the unit is past it.
        _rig.Run(0.5f);

        unit.HealthComponent.ChangeHealth(-10);

        // Both sides are rounded to one decimal, so a difference of a frame or so normally does
        // not matter.
        Assert.Equal(seconds, SecondsUntilDeathIsOver(), 1);
        // The unit must come back ready for another use: opaque again and with nothing left in its
        // queue.
        Assert.Equal(1f, unit.UnitViewComponent.MaterialInstance!.Color.A);
        Assert.Empty(unit.animation.Queue);
    }

    [Fact]
    public void A_soldier_tips_over_a_quarter_turn_and_fades_before_it_is_handed_back()
    {
        _states.State = GameState.Battle;
        var unit = Unit(UnitType.Soldier, AppearanceType.Scale);
        unit.animation!.PlayQueue();
        _rig.Run(0.5f);

        unit.HealthComponent.ChangeHealth(-10);
        // A soldier's death lasts about 0.4 seconds, so at 0.25 the turn is complete while the
        // fade is still under way.
        _rig.Run(0.25f);

        Assert.Equal(90f, MathF.Abs(unit.Transform.LocalEulerAngles.Z), 1);
        Assert.False(unit.GetComponent<AnimationSinScale>()!.Enabled);
        Assert.InRange(unit.UnitViewComponent.MaterialInstance!.Color.A, 0.01f, 0.95f);
        // The result is not needed; the call only steps on to the callback, by which time the turn
        // must be undone.
        SecondsUntilDeathIsOver();
        Assert.Equal(0f, unit.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void A_ship_sinks_on_the_see_through_layer_behind_its_mask_and_comes_back_whole()
    {
        _states.State = GameState.Battle;
        var unit = Unit(UnitType.Corvette, AppearanceType.Scale);
        unit.UnitViewComponent.ApplyTextureAndFit(new Texture("units/ship", 320, 260, 10));
        var body = unit.UnitViewComponent.Body;
        var mask = body.Find("Mask")!;
        // Taken after the ship's texture is fitted. The world scale is used because it can be
        // compared whatever the mask's parent is.
        var maskSize = mask.LossyScale;
        unit.animation!.PlayQueue();
        _rig.Run(0.5f);
        float startY = unit.Transform.Position.Y;

        unit.HealthComponent.ChangeHealth(-10);
        // About half of the 1.1 seconds a ship takes to sink, so the temporary state can be seen.
        _rig.Run(0.6f);

        Assert.Equal(NavalDeath.SeeThroughLayer, body.GameObject.Layer);
        Assert.True(mask.GameObject.ActiveSelf);
        // Without a parent the mask does not follow the ship as it sinks and turns.
        Assert.Null(mask.Parent);
        Assert.Equal(60f, MathF.Abs(unit.Transform.LocalEulerAngles.Z), 1);
        Assert.Equal(1, _rig.Out<BubblesFX>(_rig.FxPool));

        SecondsUntilDeathIsOver();
        Assert.Equal(NavalDeath.DefaultLayer, body.GameObject.Layer);
        Assert.Same(body, mask.Parent);
        Assert.Equal(maskSize, mask.LossyScale);
        // Layer, mask and rotation are restored, but the height is not: the ship stays where it
        // sank.
        Assert.True(unit.Transform.Position.Y < startY - 1f);
        Assert.Equal(0f, unit.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(0, _rig.Out<BubblesFX>(_rig.FxPool));
    }

    [Fact]
    public void A_burning_aircraft_explodes_spins_down_to_its_landing_height_explodes_again_and_crashes()
    {
        _states.State = GameState.Battle;
        var unit = Unit(UnitType.Helicopter, AppearanceType.Scale, u => ((AirForceUnitAnimationComponent)u.animation!).landingY = -3f);
        unit.animation!.PlayQueue();
        _rig.Run(0.5f);

        unit.HealthComponent.ChangeHealth(-10);
        // No step lies between the hit and this check, so the explosion and the fire must start
        // within the health change itself.
        Assert.Equal(1, _rig.Out<ExplosionFX>(_rig.FxPool));
        Assert.Equal(1, _rig.Out<FireFX>(_rig.FxPool));
        _rig.Run(0.4f);
        Assert.NotEqual(0f, unit.Transform.LocalEulerAngles.Z);
        // 0.9 seconds after the hit: the craft has landed, but its death of about 1.05 seconds is
        // not over.
        _rig.Run(0.5f);

        Assert.Equal(-3f, unit.Transform.Position.Y, 3);
        // The craft itself is down, not still hovering over the place it landed (its picture is one unit tall).
        var picture = unit.UnitViewComponent.Body.Position;
        // Half the picture's height is 0.5, so 0.65 allows for its centre lying off the landing
        // point, with a little to spare.
        Assert.InRange(Vec3.Distance(picture, unit.Transform.Position with { Y = -3f }), 0f, 0.65f);
        Assert.Equal(0, _rig.Out<FireFX>(_rig.FxPool));
        Assert.Equal(1, _rig.Out<CrashFX>(_rig.FxPool));
        // At least one, because the count does not show whether the first explosion is still out
        // beside the second.
        Assert.True(_rig.Out<ExplosionFX>(_rig.FxPool) >= 1);
    }

    [Fact]
    public void A_barricade_s_play_routine_ends_with_its_appearance()
    {
        _states.State = GameState.Battle;
        var unit = Unit(UnitType.Barricade, AppearanceType.Scale);
        unit.animation!.PlayQueue();

        _rig.Run(0.3f);

        Assert.Equal(Vec3.One, unit.Transform.LocalScale);
        // With no idle to rest on, the routine must finish and not keep running for a unit that
        // has nothing left to play.
        Assert.Equal(0, _rig.World.World.Routines.RunningCount);
    }
}
