/*
 * Adds the game screen's boss bar to an ordinary offensive enemy: the first spawn looks the bar up
 * if the level is a boss level, Update feeds it the share of health left, and Death hides it.
 */
using Corvane.Levels;
using Corvane.UI.Health;
using Corvane.UI.Screens;

namespace Corvane.Units.Enemy;

/// <summary>The enemy of a boss level; its health is also shown on the game screen's boss bar.</summary>
public sealed class Boss : EnemyOffensiveUnit
{
    public ScreenManager screenManager = null!;

    private HealthBar? _healthBar;
    private bool _isSetUp;

    public override void OnSpawn()
    {
        base.OnSpawn();
        if (_isSetUp)
            return;
        _isSetUp = true;
        if (levelsModel.CurrentLevel is BossLevelModel)
            _healthBar = screenManager.GetScreen<GameScreen>()?.BossHealthBar;
    }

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
        _healthBar?.GameObject.SetActive(false);
    }
}
