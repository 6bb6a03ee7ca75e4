/*
 * Runs the looping motion components on bare objects and compares what they write to the transform
 * with their parameters. Most tests sample one transform value per frame through Record and then
 * look at the extremes, so the number of frames must cover at least one full swing. A frame is a
 * sixtieth of a second.
 */
using Corvane.Tests.Support;
using Engine.Core;
using Orrery.Animations;

namespace Corvane.Tests.Battle;

public class MotionTests
{
    private readonly TestWorld _world = new();

    /// <summary>
    /// Steps before it reads, so the first value is the state after one frame and values[n] lies n
    /// frames after it.
    /// </summary>
    private List<Vec3> Record(Func<Vec3> read, int frames)
    {
        var values = new List<Vec3>();
        for (int i = 0; i < frames; i++)
        {
            _world.Step();
            values.Add(read());
        }
        return values;
    }

    [Fact]
    public void The_sine_scale_swings_both_axes_together_around_the_base_and_keeps_z()
    {
        var target = new GameObject("Unit");
        target.AddComponent<AnimationSinScale>(s => s.SetParameters(new Vec2(3, 3), new Vec2(0.1f, 0.05f)));

        // At speed 3 a swing lasts 2π / 3, about 2.1 seconds; 240 frames are 4 seconds, enough to
        // meet both ends of 1 ± 0.1 and 1 ± 0.05.
        var scales = Record(() => target.Transform.LocalScale, 240);

        Assert.InRange(scales.Min(s => s.X), 0.899f, 0.905f);
        Assert.InRange(scales.Max(s => s.X), 1.095f, 1.101f);
        Assert.InRange(scales.Min(s => s.Y), 0.949f, 0.953f);
        // The swings are 0.05 and 0.1, so y moves half as far as x in step with it. Samples near
        // the base are left out because there the ratio nears 0 / 0.
        Assert.All(scales.Where(s => MathF.Abs(s.X - 1) > 0.01f), s => Assert.Equal(0.5f, (s.Y - 1) / (s.X - 1), 2));
        Assert.All(scales, s => Assert.Equal(1f, s.Z));
    }

    [Fact]
    public void Switching_the_sine_scale_off_and_on_again_keeps_its_base_instead_of_drifting()
    {
        var target = new GameObject("Unit");
        var sine = target.AddComponent<AnimationSinScale>(s => s.SetParameters(new Vec2(3, 3), new Vec2(0.1f, 0.1f)));

        for (int i = 0; i < 20; i++)
        {
            // Seven frames stop the motion away from its base. Taking that scale as the new base
            // on switching on would add an error in each of the 20 rounds.
            _world.Step(7);
            sine.Enabled = false;
            sine.Enabled = true;
        }

        Assert.Equal(Vec3.One, sine.BaseScale);
        // A scale set from outside while the motion is on must be picked up as the new base, so
        // keeping the first base for good would fail here.
        target.Transform.LocalScale = new Vec3(2);
        sine.Enabled = false;
        sine.Enabled = true;
        Assert.Equal(new Vec3(2), sine.BaseScale);
    }

    [Fact]
    public void The_sine_rotation_sways_by_its_power_with_a_period_of_two_pi_over_speed()
    {
        var target = new GameObject("Ship") { Transform = { LocalEulerAngles = new Vec3(0, 0, 10) } };
        target.AddComponent<AnimationSinRotate>(s => s.SetParameters(2f, 5f));

        // Speed 2 gives a period of π seconds, about 188.5 frames, so samples 0 and 188 are nearly
        // one period apart. The sway is 10 ± 5 degrees.
        var angles = Record(() => target.Transform.LocalEulerAngles, 189);

        Assert.InRange(angles.Min(a => a.Z), 4.999f, 5.05f);
        Assert.InRange(angles.Max(a => a.Z), 14.95f, 15.001f);
        // π seconds later the sway is back where it was.
        Assert.InRange(MathF.Abs(angles[0].Z - angles[188].Z), 0f, 0.2f);
    }

    [Fact]
    public void The_fly_around_hovers_around_where_the_object_first_ran()
    {
        var target = new GameObject("Drone") { Transform = { LocalPosition = new Vec3(1, 2, 3) } };
        target.AddComponent<AnimationFlyAround>(s => s.SetParameters(new Vec2(2, 3), new Vec2(0.5f, 0.25f)));

        // Five seconds cover the slower x swing, which takes π seconds. x ranges over 1 ± 0.5 and
        // y over 2 ± 0.25, around the starting position and not around zero.
        var positions = Record(() => target.Transform.LocalPosition, 300);

        Assert.InRange(positions.Min(p => p.X), 0.499f, 0.52f);
        Assert.InRange(positions.Max(p => p.Y), 2.23f, 2.251f);
        Assert.All(positions, p => Assert.Equal(3f, p.Z));
    }

    [Fact]
    public void The_steady_spin_turns_half_a_circle_a_second()
    {
        var target = new GameObject("Rotor");
        target.AddComponent<AnimationRotate>();

        // Half a second at 180 degrees a second gives 90.
        _world.Step(30);

        Assert.Equal(90f, target.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Motions_on_real_time_run_while_the_game_is_frozen_and_the_others_stand_still()
    {
        var frozen = new GameObject("Frozen");
        var running = new GameObject("Running");
        frozen.AddComponent<AnimationRotate>();
        running.AddComponent<AnimationRotate>(r => r.ignoreTimescale = true);
        _world.World.Time.TimeScale = 0;

        _world.Step(30);

        Assert.Equal(0f, frozen.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(90f, running.Transform.LocalEulerAngles.Z, 2);
    }
}
