using Corvane.UI.Health;
using Engine.UI;
using Corvane.Units.Components;
using Engine.Core;

namespace Corvane.Components;

/// <summary>
/// A health holder that fills, moves and hides its unit's floating bar. The bar shows only while the unit is hurt
/// (unless <see cref="visibleWhenFull"/>) and its owner lets it, so a crowd at full health wears no band of bars.
/// </summary>
public sealed class HealthComponentWithBar : HealthComponent
{
    public bool visibleWhenFull;
    public bool isFollower;
    public ITemplate<AttachedHealthBar>? healthBarTemplate;
    /// <summary>The game screen's world components, where the bar is made.</summary>
    public UiRect barContainer = null!;

    private AttachedHealthBar? _healthBar;
    private bool _barWanted;

    public bool IsInitialized { get; private set; }

    public AttachedHealthBar? HealthBar => _healthBar;

    public override void Init(float maxHealth)
    {
        base.Init(maxHealth);
        _healthBar ??= CreateBar();
        _healthBar.Init(Transform, GameObject.GetComponent<UnitViewComponent>()?.Body, isFollower);
        _barWanted = true;
        _healthBar.UpdateBar(MaxHealth == 0 ? 0 : Health / MaxHealth);
        if (visibleWhenFull)
            _healthBar.Show(true);
        else
            _healthBar.Hide(true);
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

    /// <summary>Lets the bar show: at once if the unit is hurt, else at its first hurt.</summary>
    public void ShowBar(bool immediately)
    {
        _barWanted = true;
        Refresh(immediately);
    }

    public void HideBar(bool immediately)
    {
        _barWanted = false;
        _healthBar?.Hide(immediately);
    }

    public void UpdateBar()
    {
        if (_healthBar == null)
            return;
        _healthBar.UpdateBar(MaxHealth == 0 ? 0 : Health / MaxHealth);
        Refresh(immediately: false);
    }

    private void Refresh(bool immediately)
    {
        if (_healthBar == null)
            return;
        if (_barWanted && (visibleWhenFull || Health < MaxHealth))
            _healthBar.Show(immediately);
        else
            _healthBar.Hide(immediately);
    }

    private AttachedHealthBar CreateBar()
    {
        var template = healthBarTemplate ?? throw new InvalidOperationException($"[{nameof(HealthComponentWithBar)}] '{GameObject.Name}' has no {nameof(healthBarTemplate)}.");
        return template.Instantiate(barContainer);
    }
}
