/*
 * Fires pooled projectiles at dummy targets and checks their paths, hits, effects and return to
 * the pool. Launch takes a projectile of the wanted class, aims it at a target and sets it moving;
 * the rig's steps then carry it along until IsMoving turns false. The target point is fixed at
 * launch, while the damage goes to the target itself, whose Hits list records it. OnFinished is a
 * static event whose listeners belong to the current world, so the tests that use it remove their
 * handlers in a finally block.
 */
using Corvane.Projectiles;
using Corvane.Tests.Support;
using Corvane.VFX;

namespace Corvane.Tests.Battle;

public class ProjectileTests
{
    private readonly BattleRig _rig = new();

    /// <summary>
    /// T chooses the class taken from the pool and type chooses the model, so callers must pass a
    /// matching pair. Without a start point the shot leaves from the origin.
    /// </summary>
    private T Launch<T>(TargetDummy target, ProjectileType type, float power = 10f, float speed = 2f, bool postFx = false, Vec3? from = null) where T : Projectile
    {
        var projectile = _rig.ProjectilesPool.GetFromPool<T>()!;
        projectile.Launch(target, BattleRig.Muzzle(from ?? Vec3.Zero), power, BattleRig.Model(type, speed, postFx));
        return projectile;
    }

    /// <summary>
    /// Here t is the share of the path flown: at 0.5 a shot is at X = 2 of 4, and a ballistic one
    /// stays at the end when t is 1.5. The arc is 0.75 high half way and back at 0 at the end; the
    /// linear path climbs evenly to 0.5.
    /// </summary>
    [Theory]
    [InlineData(ProjectileType.Ballistic, 0.5f, 2f, 0.75f)]
    [InlineData(ProjectileType.Ballistic, 1.5f, 4f, 0f)]
    [InlineData(ProjectileType.Linear, 0.5f, 2f, 0.25f)]
    [InlineData(ProjectileType.Linear, 1f, 4f, 0.5f)]
    [InlineData(ProjectileType.Waves, 0.5f, 2f, 0.25f)]
    public void Paths_run_from_the_muzzle_to_the_fixed_target_point(ProjectileType type, float t, float x, float y)
    {
        // A body at height 0 three units away puts the target point at (4, 0).
        var target = _rig.Target(new Vec3(3, 0, 0), bodyHeight: 0f);
        Projectile projectile = type switch
        {
            ProjectileType.Ballistic => Launch<BallisticProjectile>(target, type),
            ProjectileType.Waves => Launch<WaveProjectile>(target, type),
            _ => Launch<LinearProjectile>(target, type),
        };

        Assert.Equal(new Vec2(4, 0), projectile.TargetPoint);
        var point = projectile.Evaluate(t);
        Assert.Equal(x, point.X, 4);
        Assert.Equal(y, point.Y, 4);
    }

    [Fact]
    public void A_shot_points_along_its_path_in_every_picture_drawn()
    {
        var target = _rig.Target(new Vec3(3, 0, 0), bodyHeight: 0f);
        var shell = Launch<BallisticProjectile>(target, ProjectileType.Ballistic, speed: 0.5f);

        for (int frame = 0; frame < 40 && shell.IsMoving; frame += 8)
        {
            _rig.Step(8);
            // The heading is the small step between two points 0.001 apart on the path, and the
            // nose is the local X axis after rotation. A dot product above 0.9999 keeps them
            // within about 0.8 degrees.
            var heading = shell.Evaluate(shell.FlightTime + 0.001f) - shell.Evaluate(shell.FlightTime);
            var nose = Vec3.Transform(Vec3.UnitX, shell.Transform.Rotation);
            Assert.True(Vec2.Dot(Vec2.Normalize(heading), Vec2.Normalize(new Vec2(nose.X, nose.Y))) > 0.9999f, $"nose {nose} on heading {heading}");
        }
    }

    [Fact]
    public void A_straight_shot_finishes_within_one_unit_of_its_target_point_before_its_end_and_in_time()
    {
        var target = _rig.Target(new Vec3(3, 0, 0), bodyHeight: 0f);
        var shot = Launch<LinearProjectile>(target, ProjectileType.Linear, speed: 2f);
        int frames = 0;

        while (shot.IsMoving && frames < 100)
        {
            _rig.Step();
            frames++;
        }

        // At 60 frames a second and speed 2 the full path would take 30 frames; ending one unit
        // short of 4 brings that to about 23.
        Assert.InRange(frames, 20, 30);
        Assert.Equal([10f], target.Hits);
        Assert.False(shot.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_shot_lands_where_its_target_stood_at_launch_and_the_hit_still_counts()
    {
        var target = _rig.Target(new Vec3(6, 0, 0), bodyHeight: 0f);
        var shot = Launch<LinearProjectile>(target, ProjectileType.Linear);
        Vec3 lastPosition = default;

        target.Transform.Position = new Vec3(-20, 5, 0);
        while (shot.IsMoving)
        {
            // Read before each step, because a finished shot has already gone back to the pool
            // once the step returns.
            lastPosition = shot.Transform.Position;
            _rig.Step();
        }

        Assert.Equal(new Vec2(7, 0), shot.TargetPoint);
        Assert.InRange(lastPosition.X, 5.5f, 7.1f);
        Assert.Equal([10f], target.Hits);
    }

    [Fact]
    public void A_target_that_dies_in_flight_takes_nothing_and_the_shot_still_returns()
    {
        var target = _rig.Target(new Vec3(4, 0, 0));
        int finished = 0;
        Projectile? shot = null;
        void Count(Projectile finishedShot) => finished += finishedShot == shot ? 1 : 0;
        Projectile.OnFinished += Count;
        try
        {
            shot = Launch<BallisticProjectile>(target, ProjectileType.Ballistic);
            _rig.Step(3);
            target.HealthComponent.ChangeHealth(-1000);
            _rig.Run(1f);

            Assert.Empty(target.Hits);
            Assert.Equal(1, finished);
            Assert.False(shot.GameObject.ActiveSelf);
        }
        finally
        {
            Projectile.OnFinished -= Count;
        }
    }

    [Fact]
    public void A_shot_finishing_in_one_world_is_heard_there_and_not_in_another_world_on_the_same_thread()
    {
        var other = new BattleRig();
        int heardHere = 0, heardThere = 0;
        void Here(Projectile _) => heardHere++;
        void There(Projectile _) => heardThere++;
        // Handlers attach to the world that is current when they are added, so the world is
        // switched before each subscription, and again before each removal.
        other.World.World.MakeCurrent();
        Projectile.OnFinished += There;
        _rig.World.World.MakeCurrent();
        Projectile.OnFinished += Here;
        try
        {
            Launch<LinearProjectile>(_rig.Target(new Vec3(4, 0, 0)), ProjectileType.Linear);
            _rig.Run(1f);
            other.Run(1f);

            Assert.Equal(1, heardHere);
            Assert.Equal(0, heardThere);
        }
        finally
        {
            _rig.World.World.MakeCurrent();
            Projectile.OnFinished -= Here;
            other.World.World.MakeCurrent();
            Projectile.OnFinished -= There;
        }
    }

    [Fact]
    public void A_pooled_target_that_died_and_came_back_is_not_hit_by_a_shot_fired_at_its_last_life()
    {
        var target = _rig.Target(new Vec3(4, 0, 0), health: 5f);
        Launch<LinearProjectile>(target, ProjectileType.Linear);
        // Health goes to zero and Init starts a new life before the shot arrives; the shot must
        // remember which life it was fired at.
        target.HealthComponent.ChangeHealth(-5);

        target.HealthComponent.Init(5f);
        _rig.Run(1f);

        Assert.Empty(target.Hits);
    }

    [Fact]
    public void A_wave_grows_to_the_model_scale_and_fades_over_its_flight()
    {
        var target = _rig.Target(new Vec3(20, 0, 0));
        var wave = Launch<WaveProjectile>(target, ProjectileType.Waves, speed: 1f);
        Assert.Equal(1f, wave.spriteRenderer!.Color.A);
        Assert.Equal(Vec3.One, wave.Transform.LocalScale);

        _rig.Run(0.5f);

        // Half a second at speed 1 is half the flight: the alpha has gone from 1 to 0.5 and the
        // width and height from 1 to 2, while Z stays at 1.
        Assert.Equal(0.5f, wave.FlightTime, 3);
        Assert.Equal(2f, wave.Transform.LocalScale.X, 4);
        Assert.Equal(2f, wave.Transform.LocalScale.Y, 4);
        Assert.Equal(1f, wave.Transform.LocalScale.Z);
        Assert.Equal(0.5f, wave.spriteRenderer.Color.A, 3);
    }

    [Theory]
    [InlineData(ProjectileType.Ballistic, true, 1)]
    [InlineData(ProjectileType.Ballistic, false, 0)]
    [InlineData(ProjectileType.Linear, true, 0)]
    [InlineData(ProjectileType.Waves, true, 0)]
    public void Only_a_ballistic_shell_with_post_effect_bursts_where_it_lands(ProjectileType type, bool postFx, int bursts)
    {
        var target = _rig.Target(new Vec3(4, 0, 0));
        _ = type switch
        {
            ProjectileType.Ballistic => (Projectile)Launch<BallisticProjectile>(target, type, postFx: postFx),
            ProjectileType.Waves => Launch<WaveProjectile>(target, type, postFx: postFx),
            _ => Launch<LinearProjectile>(target, type, postFx: postFx),
        };

        // At the default speed of 2 a flight ends within half a second, so 0.6 seconds reaches the
        // landing while a burst is still out of its pool.
        _rig.Run(0.6f);

        Assert.Equal(bursts, _rig.Out<ProjectileExplosionFX>(_rig.FxPool));
    }

    [Fact]
    public void Every_launch_flashes_at_the_muzzle_and_the_trail_is_on_only_in_flight()
    {
        var target = _rig.Target(new Vec3(4, 0, 0));
        var shot = Launch<LinearProjectile>(target, ProjectileType.Linear);

        Assert.Equal(1, _rig.Out<MuzzleFlash>(_rig.FxPool));
        Assert.True(shot.trailRenderer!.Enabled);
        _rig.Run(1f);

        Assert.False(shot.trailRenderer.Enabled);
        Assert.Equal(0, _rig.Out<MuzzleFlash>(_rig.FxPool));
    }

    [Fact]
    public void A_frozen_game_holds_shots_where_they_are()
    {
        var target = _rig.Target(new Vec3(4, 0, 0));
        var shot = Launch<LinearProjectile>(target, ProjectileType.Linear);
        // A few frames of flight come first, so the shot is held in mid-air and not at the muzzle.
        _rig.Step(5);
        var position = shot.Transform.Position;

        _rig.World.World.Time.TimeScale = 0;
        _rig.Step(60);

        Assert.Equal(position, shot.Transform.Position);
        Assert.True(shot.IsMoving);
    }
}
