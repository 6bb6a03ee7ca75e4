/*
 * Checks emission, motion, lifetime and control of particle systems by counting particles and
 * comparing their state after a known number of frames. The System helper builds a configured
 * system on a new object, optionally under a parent; a test then calls Play or Emit and advances
 * time with the frame driver. One test instead builds two worlds of its own and steps them side by
 * side, to show that how often particles are read does not change them.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.Particles;
using Engine.Tests.Support;

namespace Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// A frame of this driver lasts 0.1 s: a particle at speed 1 has moved 1 unit after ten frames.
    /// The frame counts in the tests rest on that.
    /// </summary>
    private readonly FrameDriver _driver = new();

    private static ParticleSystem System(Action<ParticleSystem> configure, Transform? parent = null) =>
        new GameObject("fx", parent).AddComponent(configure);

    [Fact]
    public void A_burst_at_time_zero_comes_out_at_play_and_the_system_plays_until_the_last_particle_dies()
    {
        var fx = System(s =>
        {
            s.Duration = 0.2f;
            s.Bursts.Add(new ParticleBurst(0, 5));
            s.StartLifetime = 0.5f;
        });

        fx.Play();
        Assert.Equal(5, fx.ParticleCount);
        Assert.True(fx.IsPlaying);

        // After 0.4 s the 0.2 s duration is over, so emission has ended, but the particles live
        // 0.5 s and keep the system playing. The fifth frame reaches 0.5 s, where they die and
        // playing ends with them.
        _driver.Frames(4);
        Assert.False(fx.IsEmitting);
        Assert.True(fx.IsPlaying);

        _driver.Frames(1);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 30)]
    public void A_steady_rate_emits_rate_times_duration_per_cycle(bool looping, int expected)
    {
        var fx = System(s =>
        {
            s.Duration = 1f;
            s.Looping = looping;
            s.RateOverTime = 10;
            // The lifetime far exceeds the 3 s that are run and the capacity is above 30, so the
            // count equals the births: 10 for a single cycle, 3 times 10 when looping.
            s.StartLifetime = 100f;
            s.MaxParticles = 100;
        });

        fx.Play();
        _driver.Frames(30);

        Assert.Equal(expected, fx.ParticleCount);
    }

    [Fact]
    public void Later_bursts_come_out_once_per_cycle_at_their_time()
    {
        var fx = System(s =>
        {
            s.Duration = 1f;
            s.Looping = true;
            // Frame 4 ends at 0.4 s, before the burst; frame 5 ends at 0.5 s, after it. Ten frames
            // later, at 1.5 s, the second cycle has passed its own burst at 1.45 s, which makes 6.
            s.Bursts.Add(new ParticleBurst(0.45f, 3));
            s.StartLifetime = 100f;
        });

        fx.Play();
        _driver.Frames(4);
        Assert.Equal(0, fx.ParticleCount);
        _driver.Frames(1);
        Assert.Equal(3, fx.ParticleCount);
        _driver.Frames(10);
        Assert.Equal(6, fx.ParticleCount);
    }

    [Fact]
    public void Speed_gravity_size_and_colour_follow_the_settings_over_a_life()
    {
        var fx = System(s =>
        {
            s.StartLifetime = 2f;
            s.StartSpeed = 1f;
            s.Direction = Vec3.UnitX;
            s.Gravity = new Vec3(0, -10, 0);
            s.StartSize = 2f;
            s.SizeOverLifetime = Curve.Linear(1, 0);
            s.ColorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0));
        });
        fx.Emit(1);

        _driver.Frames(10);

        var particle = fx.Particles[0];
        Assert.Equal(1f, particle.Position.X, 3);
        // Each frame changes the velocity first and then moves the particle by the new velocity.
        // Gravity adds -1 per frame, so the fall is 0.1 * (1 + 2 + ... + 10) = 5.5, not the 5 of
        // the exact formula. Moving before accelerating would give 4.5.
        Assert.Equal(-5.5f, particle.Position.Y, 3);
        // At age 1 of 2 the size curve and the alpha gradient both stand at 0.5, so the start size
        // of 2 becomes 1.
        Assert.Equal(1f, fx.SizeOf(particle), 3);
        Assert.Equal(0.5f, fx.ColorOf(particle).A, 3);
    }

    [Theory]
    [InlineData(SimulationSpace.World, 0f)]
    [InlineData(SimulationSpace.Local, 5f)]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_go_with_it(SimulationSpace space, float expectedWorldX)
    {
        var fx = System(s =>
        {
            s.SimulationSpace = space;
            s.StartSpeed = 0f;
            s.StartLifetime = 10f;
        });
        fx.Emit(1);

        fx.Transform.Position = new Vec3(5, 0, 0);
        _driver.Frames(1);

        var position = fx.Particles[0].Position;
        // A particle's Position is in the system's simulation space. In World it can be compared
        // as it is; in Local it must first pass through the emitter's transform, which has moved
        // to X 5.
        var world = space == SimulationSpace.World ? position : fx.Transform.TransformPoint(position);
        Assert.Equal(expectedWorldX, world.X, 3);
    }

    [Theory]
    [InlineData(SimulationSpace.World)]
    [InlineData(SimulationSpace.Local)]
    public void Particles_read_now_and_then_stand_exactly_where_particles_read_every_frame_do(SimulationSpace space)
    {
        // Two worlds drawing the same random numbers: one reads its particles every frame, as a drawn game does, the
        // other only now and then, as a battle run without a window does.
        (World World, ParticleSystem Fx) Make()
        {
            var world = new World().MakeCurrent();
            // Both worlds use the same seed, so they draw equal random sequences as long as they
            // draw the same count in the same order.
            world.Random = new Engine.Services.RandomSource(7);
            var fx = new GameObject("fx").AddComponent<ParticleSystem>(s =>
            {
                s.SimulationSpace = space;
                s.Looping = true;
                s.Duration = 0.5f;
                s.RateOverTime = 40;
                s.Bursts.Add(new ParticleBurst(0.2f, 5));
                s.StartLifetime = new FloatRange(0.1f, 1.5f);
                s.StartSpeed = new FloatRange(0.5f, 2f);
                s.AngularVelocity = new FloatRange(-90f, 90f);
                s.ConeAngle = 60f;
                s.Gravity = new Vec3(0.3f, -4f, 0f);
                s.MaxParticles = 64;
            });
            fx.Play();
            return (world, fx);
        }
        var everyFrame = Make();
        var nowAndThen = Make();

        for (int frame = 1; frame <= 400; frame++)
        {
            foreach (var (world, fx) in new[] { everyFrame, nowAndThen })
            {
                // The world has to be current before its objects are moved and its frame is run,
                // because the two worlds take turns within this loop.
                world.MakeCurrent();
                // The emitter moves and turns all the time, so a birth worked out late from the
                // wrong frame's position or rotation would show up in the comparison.
                fx.Transform.Position = new Vec3(MathF.Sin(frame * 0.05f), frame * 0.01f, 0f);
                fx.Transform.Rotation = MathUtil.Euler(new Vec3(0f, 0f, frame * 2f));
                Engine.Hosting.FrameStep.Run(world, 1f / 60);
            }
            // This read comes before the skip below on purpose: it is what makes the first system
            // one that is read every frame.
            var drawn = everyFrame.Fx.Particles.ToArray();
            // The second system is read at frames 97, 194, 291, 388 and 400. A gap of 97 frames is
            // about 1.6 s, longer than the 1.5 s maximum lifetime, so whole lives can pass between
            // two reads.
            if (frame % 97 != 0 && frame != 400)
                continue;
            var late = nowAndThen.Fx.Particles.ToArray();
            Assert.NotEmpty(late);
            // The tuples are compared without a tolerance and in order, so catching up late must
            // give the same floats and the same particle order.
            Assert.Equal(drawn.Select(p => (p.Position, p.Velocity, p.Rotation, p.Age)), late.Select(p => (p.Position, p.Velocity, p.Rotation, p.Age)));
        }
    }

    [Fact]
    public void A_cone_sprays_within_its_angle_of_the_direction()
    {
        var fx = System(s =>
        {
            s.ConeAngle = 30f;
            s.StartSpeed = 1f;
            s.MaxParticles = 200;
        });

        fx.Emit(200);

        foreach (var particle in fx.Particles)
        {
            // Atan2 gets X first, so the angle is measured from +Y, the direction the system has
            // without being set.
            float angle = MathF.Atan2(particle.Velocity.X, particle.Velocity.Y) * MathUtil.Rad2Deg;
            Assert.InRange(MathF.Abs(angle), 0f, 30.001f);
        }
        // At speed 1, X is the sine of the angle, so 0.25 is about 14.5 degrees. Both sides must
        // be reached, which a spray stuck to the middle or to one side would fail.
        Assert.Contains(fx.Particles.ToArray(), p => p.Velocity.X > 0.25f);
        Assert.Contains(fx.Particles.ToArray(), p => p.Velocity.X < -0.25f);
    }

    [Fact]
    public void Children_play_stop_and_clear_with_their_parent_and_keep_it_playing()
    {
        var parent = System(s => s.Duration = 0.1f);
        var child = System(s =>
        {
            s.Duration = 0.1f;
            s.Bursts.Add(new ParticleBurst(0, 2));
            s.StartLifetime = 1f;
        }, parent.Transform);

        parent.Play();
        Assert.Equal(2, child.ParticleCount);
        _driver.Frames(3);
        Assert.Equal(0, parent.ParticleCount);
        // The parent emits nothing and its 0.1 s are over; it still plays because the child's
        // particles live for 1 s.
        Assert.True(parent.IsPlaying);

        parent.Stop(clear: true);
        Assert.Equal(0, child.ParticleCount);
        Assert.False(parent.IsPlaying);

        parent.Play();
        // Unlike Stop with clear, Clear alone removes the particles, the child's included, but
        // leaves emission running.
        parent.Clear();
        Assert.Equal(0, child.ParticleCount);
        Assert.True(child.IsEmitting);
    }

    [Fact]
    public void Time_scale_zero_freezes_a_scaled_system_while_an_unscaled_one_runs_on()
    {
        var scaled = System(s => { s.StartSpeed = 1f; s.StartLifetime = 10f; });
        var unscaled = System(s => { s.StartSpeed = 1f; s.StartLifetime = 10f; s.UseUnscaledTime = true; });
        scaled.Emit(1);
        unscaled.Emit(1);
        _driver.World.Time.TimeScale = 0;

        _driver.Frames(10);

        Assert.Equal(0f, scaled.Particles[0].Position.Y, 4);
        Assert.Equal(1f, unscaled.Particles[0].Position.Y, 4);
    }

    [Fact]
    public void Births_beyond_the_capacity_are_skipped_and_deactivating_the_object_clears_the_system()
    {
        var fx = System(s => { s.MaxParticles = 4; s.StartLifetime = 10f; s.Looping = true; s.RateOverTime = 100; });

        fx.Play();
        // Asking for 10 with room for 4 fills the system and drops the rest without an error.
        fx.Emit(10);
        Assert.Equal(4, fx.ParticleCount);

        fx.GameObject.SetActive(false);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
    }
}
