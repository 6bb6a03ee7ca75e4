/*
 * Mirrors a unit's health onto a floating bar that the first Init creates and later ones reuse.
 * Health changes go through the base class first, then either redraw the bar or, at death, force
 * it hidden.
 */
using Corvane.UI.Health;
using Corvane.UI.Screens;
using Corvane.Units.Components;
using Engine.Core;

namespace Corvane.Components;

/// <summary>A health holder that shows, fills, moves and hides its unit's floating bar.</summary>
public sealed class HealthComponentWithBar : HealthComponent
{
    public bool visibleWhenFull;
    public bool isFollower;
    public ITemplate<AttachedHealthBar>? healthBarTemplate;
    public ScreenManager? screenManager;

    private AttachedHealthBar? _healthBar;

    public bool IsInitialized { get; private set; }

    public AttachedHealthBar? HealthBar => _healthBar;

    public override void Init(float maxHealth)
    {
        base.Init(maxHealth);
        // The bar's container comes from the game screen, so that screen must exist by the first
        // Init; otherwise this throws.
        _healthBar ??= CreateBar();
        _healthBar.Init(Transform, GameObject.GetComponent<UnitViewComponent>()?.Body, isFollower);
        if (visibleWhenFull)
            _healthBar.Show(true);
        else
            _healthBar.Hide(true);
        UpdateBar();
        IsInitialized = true;
    }

    public override void ChangeHealth(float delta)
    {
        // OnDeath is raised inside this call, so its handlers run before the bar is hidden and
        // while IsInitialized is still true.
        base.ChangeHealth(delta);
        if (!IsDead)
        {
            UpdateBar();
            return;
        }
        _healthBar?.ForceHide();
        IsInitialized = false;
    }

    public void ShowBar(bool immediately) => _healthBar?.Show(immediately);

    public void HideBar(bool immediately) => _healthBar?.Hide(immediately);

    public void UpdateBar()
    {
        if (_healthBar == null)
            return;
        // Health 30 of 120 gives 0.25; a zero maximum gives 0 instead of a division by zero.
        _healthBar.UpdateBar(MaxHealth == 0 ? 0 : Health / MaxHealth);
        if (visibleWhenFull)
            return;
        // Any loss, such as 99 of 100, shows the bar; healing back to the maximum hides it.
        if (Health < MaxHealth)
            _healthBar.Show(false);
        else
            _healthBar.Hide(false);
    }

    private AttachedHealthBar CreateBar()
    {
        var template = healthBarTemplate ?? throw new InvalidOperationException($"[{nameof(HealthComponentWithBar)}] '{GameObject.Name}' has no {nameof(healthBarTemplate)}.");
        var manager = screenManager ?? throw new InvalidOperationException($"[{nameof(HealthComponentWithBar)}] '{GameObject.Name}' has no {nameof(screenManager)}.");
        var container = manager.GetScreen<GameScreen>()?.WorldComponents
            ?? throw new InvalidOperationException($"[{nameof(HealthComponentWithBar)}] '{GameObject.Name}' needs the game screen's world components for its bar.");
        return template.Instantiate(container);
    }
}
