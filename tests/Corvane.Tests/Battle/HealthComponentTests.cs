/*
 * Drives health both directly and through projectiles, with test targets that record their hits
 * and deaths. Health is capped at the maximum but may fall below zero, and once a holder is dead
 * further changes are ignored until Init starts a new life.
 */
using Corvane.Tests.Support;

namespace Corvane.Tests.Battle;

public class HealthComponentTests
{
    private readonly BattleRig _rig = new();

    /// <summary>
    /// In the last row 10 goes to 6, 2 and -2; the target is then dead, so the other two changes
    /// are dropped. In the third, 10 - 2 + 5 would be 13 and is cut to 10.
    /// </summary>
    [Theory]
    [InlineData(10f, new[] { -10f }, 0f, true)]
    [InlineData(10f, new[] { -10f, 5f }, 0f, true)]
    [InlineData(10f, new[] { -2f, 5f }, 10f, false)]
    [InlineData(3f, new[] { -7f }, -4f, true)]
    [InlineData(10f, new[] { -4f, -4f, -4f, -4f, -4f }, -2f, true)]
    public void Changes_clamp_at_the_maximum_only_and_death_is_final(float start, float[] changes, float expectedHealth, bool expectedDead)
    {
        var target = _rig.Target(Vec3.Zero, start);

        foreach (var change in changes)
            target.HealthComponent.ChangeHealth(change);

        Assert.Equal(expectedHealth, target.HealthComponent.Health);
        Assert.Equal(expectedDead, target.HealthComponent.IsDead);
        Assert.Equal(expectedDead ? 1 : 0, target.Deaths);
    }

    [Fact]
    public void Many_shots_landing_in_one_frame_report_the_death_once()
    {
        var target = _rig.Target(new Vec3(4, 0, 0), 10f);
        var muzzle = BattleRig.Muzzle(Vec3.Zero);
        var model = BattleRig.Model(Projectiles.ProjectileType.Linear);
        for (int i = 0; i < 6; i++)
            _rig.ProjectilesPool.GetFromPool<Projectiles.LinearProjectile>()!.Launch(target, muzzle, 4f, model);

        _rig.Run(1f);

        Assert.Equal(1, target.Deaths);
        // Six shots of 4 meet 10 health: 6, 2, -2. The third kills, so the remaining three find a
        // dead target and are not recorded.
        Assert.Equal([4f, 4f, 4f], target.Hits);
    }

    [Fact]
    public void Init_brings_a_dead_holder_back_and_the_lost_share_follows_health()
    {
        var holder = _rig.Target(Vec3.Zero, 10f).HealthComponent;
        holder.ChangeHealth(-20);

        holder.Init(100);
        holder.ChangeHealth(-75);

        Assert.False(holder.IsDead);
        Assert.Equal(0.75f, holder.GetLostHealthPercentage());
        // A maximum of zero must give a lost share of 0, not the NaN of 0 / 0.
        holder.Init(0);
        Assert.Equal(0f, holder.GetLostHealthPercentage());
    }
}
