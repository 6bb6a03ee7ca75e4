/*
 * Checks the cooldown timers of the attack and support components, and the shots an attack
 * launches. The tests move time by stepping the rig and then call UpdateTimer or Step on the
 * component, so the loops pair the two calls. The figures fit a step of 1/60 second: 90 steps make
 * a 0.5 second heal timer elapse three times. The burst tests call no timer, as the rig's steps
 * alone bring the later shots.
 */
using Corvane.Components;
using Corvane.GameManagement;
using Corvane.Projectiles;
using Corvane.Tests.Support;
using Corvane.Units.Components;
using Engine.Core;

namespace Corvane.Tests.Battle;

public class AttackComponentTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so one test's timers and shots don't
    /// reach the next through these fields.
    /// </summary>
    private readonly BattleRig _rig = new();
    private readonly AttackComponent _attack;
    private readonly Transform _muzzle = BattleRig.Muzzle(Vec3.Zero);

    public AttackComponentTests() =>
        _attack = new GameObject("Attacker").AddComponent<AttackComponent>(a => a.projectilesPool = _rig.ProjectilesPool);

    [Fact]
    public void A_component_without_a_timer_reports_minus_one_and_ignores_timer_calls()
    {
        _attack.UpdateTimer();
        _attack.StopTimer();

        Assert.Equal(-1f, _attack.CooldownRatio);
        Assert.Equal(-1f, new GameObject("Healer").AddComponent<SupportComponent>().CooldownRatio);
    }

    [Theory]
    [InlineData(0.2f, 5f, 1f)]
    [InlineData(0.5f, 3f, 1.5f)]
    public void The_timer_lasts_the_modifier_times_the_cooldown(float modifier, float cooldown, float expected)
    {
        _attack.cooldownModifier = modifier;

        _attack.SetTimer(cooldown);

        Assert.Equal(expected, _attack.AttackTimer!.Duration, 5);
    }

    [Fact]
    public void The_attack_timer_stops_when_it_elapses_and_a_shortened_cooldown_restarts_it()
    {
        int elapsed = 0;
        // No modifier is set here, and 30 steps bring the ratio to 0.5, so this cooldown of 5
        // lasts 60 steps, or one second.
        _attack.SetTimer(5f);
        _attack.AttackTimer!.OnElapsed += () => elapsed++;
        for (int i = 0; i < 30; i++)
        {
            _rig.Step();
            _attack.UpdateTimer();
        }
        Assert.Equal(0.5f, _attack.CooldownRatio, 2);

        // The new duration is half as long, 30 steps, so the 60 steps below would elapse it twice
        // if it repeated. The count of one shows that it stops, and that the handler added before
        // this call is still attached.
        _attack.SetTimer(2.5f);
        Assert.Equal(0f, _attack.CooldownRatio);
        for (int i = 0; i < 60; i++)
        {
            _rig.Step();
            _attack.UpdateTimer();
        }

        Assert.Equal(1, elapsed);
        Assert.False(_attack.AttackTimer.IsRunning);
        _attack.StopTimer();
        Assert.Equal(1f, _attack.CooldownRatio);
    }

    [Fact]
    public void The_heal_timer_restarts_itself()
    {
        var support = new GameObject("Healer").AddComponent<SupportComponent>();
        int elapsed = 0;
        support.SetTimer(0.5f);
        support.HealTimer!.OnElapsed += () => elapsed++;

        for (int i = 0; i < 90; i++)
        {
            _rig.Step();
            support.UpdateTimer();
        }

        Assert.Equal(3, elapsed);
        Assert.True(support.HealTimer.IsRunning);
    }

    [Theory]
    [InlineData(true, false, GameState.Battle, true)]
    [InlineData(false, false, GameState.Battle, false)]
    [InlineData(true, true, GameState.Battle, false)]
    [InlineData(true, false, GameState.Arrangement, false)]
    [InlineData(true, false, GameState.Transition, false)]
    public void A_unit_s_cooldown_runs_only_while_it_has_a_model_lives_and_the_game_is_in_battle(bool hasModel, bool dead, GameState state, bool runs)
    {
        var health = new GameObject("Body").AddComponent<HealthComponent>();
        health.Init(10f);
        if (dead)
            health.ChangeHealth(-10f);
        // Armed from zero, so a ratio above zero after the step can only mean that the cooldown
        // ran.
        _attack.Arm(5f, 0f, () => { });

        _rig.Step();
        _attack.Step(hasModel, health, state);

        Assert.Equal(runs, _attack.CooldownRatio > 0f);
    }

    [Fact]
    public void A_cooldown_armed_for_every_new_model_raises_its_action_once_an_elapse_and_starts_where_it_is_told()
    {
        var support = new GameObject("Healer").AddComponent<SupportComponent>();
        int heals = 0;
        // Arming again must replace the action, not add to it: one elapse heals once, not three
        // times. Starting at 0.25 of 0.5 gives the ratio 0.5, and 15 steps cover the remaining
        // 0.25 seconds.
        for (int model = 0; model < 3; model++)
            support.Arm(0.5f, 0.25f, () => heals++);
        Assert.Equal(0.5f, support.CooldownRatio, 5);

        for (int i = 0; i < 15; i++)
        {
            _rig.Step();
            support.UpdateTimer();
        }

        Assert.Equal(1, heals);
    }

    [Fact]
    public void An_attack_without_a_target_fires_nothing_but_restarts_the_timer()
    {
        _attack.SetTimer(5f);
        // Moves the timer off zero first, so that the zero ratio after the attack shows a restart.
        _rig.Run(0.5f);
        _attack.UpdateTimer();

        _attack.Attack(null, 10f, _muzzle, BattleRig.Model(ProjectileType.Linear));

        Assert.Equal(0, _rig.Out<LinearProjectile>(_rig.ProjectilesPool));
        Assert.Equal(0f, _attack.CooldownRatio);
        Assert.True(_attack.AttackTimer!.IsRunning);
    }

    [Theory]
    [InlineData(ProjectileType.Waves, typeof(WaveProjectile))]
    [InlineData(ProjectileType.BurstMode, typeof(LinearProjectile))]
    public void A_burst_fires_two_more_powerless_shots_five_and_ten_frame_times_later(ProjectileType type, Type kind)
    {
        var target = _rig.Target(new Vec3(30, 0, 0));
        var launched = new List<int>();
        _rig.Step();

        _attack.Attack(target, 10f, _muzzle, BattleRig.Model(type, speed: 0.5f));
        for (int frame = 0; frame < 12; frame++)
        {
            // Counted before the step, so entry n is the state after n steps: the second shot
            // shows at entry 5 and the third at entry 10.
            launched.Add(_rig.World.World.FindComponents<Projectile>().Count(p => p.GetType() == kind));
            _rig.Step();
        }

        Assert.Equal([1, 1, 1, 1, 1, 2, 2, 2, 2, 2, 3, 3], launched);
        _rig.Run(3f);
        Assert.Equal([10f, 0f, 0f], target.Hits);
    }

    [Fact]
    public void A_burst_follows_up_on_its_target_even_after_the_attacker_dies_but_not_after_it_is_pooled()
    {
        var target = _rig.Target(new Vec3(30, 0, 0));
        _rig.Step();
        _attack.Attack(target, 10f, _muzzle, BattleRig.Model(ProjectileType.BurstMode, speed: 0.5f));

        // Switched off before the fifth frame, when the second shot would be due, so only the
        // first one reaches the target.
        _attack.GameObject.SetActive(false);
        _rig.Run(3f);

        Assert.Equal([10f], target.Hits);
    }
}
