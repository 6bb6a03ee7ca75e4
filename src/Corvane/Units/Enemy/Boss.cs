using Corvane.Levels;
using Corvane.UI.Health;
using Engine.UI;
using Engine.Cameras;

namespace Corvane.Units.Enemy;

/// <summary>
/// The enemy of a boss level; its health is also shown on the game screen's boss bar, under its name. It comes in
/// and goes down with the ground shaking.
/// </summary>
public sealed class Boss : EnemyOffensiveUnit
{
    public const float EntranceShakeSeconds = 0.6f;
    public const float DeathShakeSeconds = 0.9f;

    /// <summary>The game screen's boss bar and the name over it.</summary>
    public HealthBar bossHealthBar = null!;
    public Label bossName = null!;

    private HealthBar? _healthBar;
    private bool _isSetUp;

    public override void OnSpawn()
    {
        base.OnSpawn();
        if (_isSetUp)
            return;
        _isSetUp = true;
        if (levelsModel.CurrentLevel is BossLevelModel)
            _healthBar = bossHealthBar;
    }

    /// <summary>Its entrance: the name goes over its bar and the ground shakes.</summary>
    public override void SetModel(Corvane.Units.Enemy.Data.EnemyModel model, PoolingSystem.MappedPoolController pool)
    {
        base.SetModel(model, pool);
        if (_healthBar == null)
            return;
        bossName.Text = model.Name;
        Shake(EntranceShakeSeconds, 0.012f);
    }

    private void Shake(float seconds, float amplitude) =>
        new CameraShakeHaptics(World) { Duration = seconds, Amplitude = amplitude }.Vibrate();

    protected override void Update()
    {
        base.Update();
        // MaxHealth is checked because the ratio would otherwise divide by zero; 30 of 120 health
        // shows as 0.25.
        if (_healthBar != null && !healthComponent.IsDead && healthComponent.MaxHealth > 0f)
            _healthBar.UpdateBar(healthComponent.Health / healthComponent.MaxHealth);
    }

    public override void Death()
    {
        base.Death();
        if (_healthBar != null)
            Shake(DeathShakeSeconds, 0.02f);
        _healthBar?.GameObject.SetActive(false);
    }
}
