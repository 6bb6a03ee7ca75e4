/*
 * Plays pooled effects on a BattleRig and checks their pose, lifetime and return to the pool.
 * Effects are taken from FxPool, started with Play or SetTarget, and then watched while the rig
 * steps frames. One-shot effects go back by themselves, while those that follow a point stay out
 * until they are returned.
 */
using Corvane.Tests.Support;
using Corvane.Units.Components;
using Corvane.VFX;

namespace Corvane.Tests.Battle;

public class EffectTests
{
    private readonly BattleRig _rig = new();

    [Fact]
    public void Every_one_shot_effect_plays_its_particles_out_and_is_back_in_its_pool()
    {
        var pools = _rig.FxPool.pools.Where(pool => pool.template!.ComponentType.IsSubclassOf(typeof(BaseFX))).ToList();
        var effects = pools.Select(pool => (BaseFX)pool.GetItem()!).ToList();
        foreach (var effect in effects)
        {
            // A muzzle flash is started with a muzzle and a size, so it cannot go through the
            // plain Play with a position.
            if (effect is MuzzleFlash flash)
                flash.Play(BattleRig.Muzzle(Vec3.Zero), 1f);
            else
                effect.Play(new Vec3(1, 2, 0));
        }
        _rig.Step();
        Assert.All(effects, effect => Assert.True(effect.GameObject.ActiveSelf, effect.GetType().Name));

        _rig.Run(3f);

        Assert.All(effects, effect => Assert.False(effect.GameObject.ActiveSelf, effect.GetType().Name));
        // Getting the same instance again proves that the effect went back to its pool and was not
        // merely switched off.
        for (int i = 0; i < pools.Count; i++)
            Assert.Same(effects[i], pools[i].GetItem());
    }

    /// <summary>
    /// X and Y are passed through while z is replaced by the kind's own; the explosion keeps the
    /// 0.5 it is given.
    /// </summary>
    [Theory]
    [InlineData(typeof(HealFX), -1f)]
    [InlineData(typeof(CrashFX), -1f)]
    [InlineData(typeof(BonusHealFX), -3f)]
    [InlineData(typeof(LevelUpFX), -3f)]
    [InlineData(typeof(ExplosionFX), 0.5f)]
    public void Effects_stand_at_their_kind_s_z(Type kind, float z)
    {
        var pool = _rig.FxPool.pools.First(p => p.template!.ComponentType == kind);
        var effect = (BaseFX)pool.GetItem()!;

        effect.Play(new Vec3(1, 2, 0.5f));

        Assert.Equal(new Vec3(1, 2, z), effect.Transform.Position);
    }

    [Fact]
    public void The_muzzle_flash_takes_the_muzzle_s_pose_and_lives_as_long_as_its_clip()
    {
        var flash = _rig.FxPool.GetFromPool<MuzzleFlash>()!;
        var muzzle = BattleRig.Muzzle(new Vec3(2, 1, 0));
        muzzle.LocalEulerAngles = new Vec3(0, 0, 30);

        flash.Play(muzzle, 1.5f);

        Assert.Equal(new Vec3(2, 1, 0), flash.Transform.Position);
        Assert.Equal(30f, flash.Transform.EulerAngles.Z, 3);
        Assert.Equal(new Vec3(1.5f), flash.Transform.LocalScale);
        // The two runs bracket the clip's length: 0.02 seconds before its end the flash is still
        // active, 0.02 seconds after it is gone.
        _rig.Run(flash.muzzleFlashClip!.Length - 0.02f);
        Assert.True(flash.GameObject.ActiveSelf);
        _rig.Run(0.04f);
        Assert.False(flash.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_frozen_game_holds_an_effect_until_time_runs_again()
    {
        var explosion = _rig.FxPool.GetFromPool<ExplosionFX>()!;
        explosion.Play(Vec3.Zero);
        // Frames go on running at time scale 0, but five seconds of them must not use up the
        // effect's life.
        _rig.World.World.Time.TimeScale = 0;

        _rig.Run(5f);
        Assert.True(explosion.GameObject.ActiveSelf);

        _rig.World.World.Time.TimeScale = 1;
        _rig.Run(3f);
        Assert.False(explosion.GameObject.ActiveSelf);
    }

    [Fact]
    public void Fire_and_shadows_follow_their_point_until_returned()
    {
        var point = BattleRig.Muzzle(new Vec3(1, 1, 0));
        // The uneven scale shows that the shadow copies its point's scale along with the position.
        point.LocalScale = new Vec3(2, 1, 1);
        var fire = _rig.FxPool.GetFromPool<FireFX>()!;
        var shadow = _rig.FxPool.GetFromPool<Shadow>()!.SetTarget(point);
        fire.SetTarget(point);

        point.Position = new Vec3(3, -1, 0);
        _rig.Step();

        Assert.Equal(point.Position, fire.Transform.Position);
        Assert.Equal(point.Position, shadow.Transform.Position);
        Assert.Equal(new Vec3(2, 1, 1), shadow.Transform.LocalScale);
        // Returning clears the shadow at once, before another frame: the scale drops to zero and
        // the point is let go, so a pooled shadow holds no unit.
        _rig.FxPool.ReturnToPool(shadow);
        Assert.Equal(Vec3.Zero, shadow.Transform.LocalScale);
        Assert.Null(shadow.Point);
    }
}
