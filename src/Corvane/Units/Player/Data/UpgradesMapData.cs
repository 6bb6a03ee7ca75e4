namespace Corvane.Units.Player.Data;

/// <summary>One row of the upgrade table: the gem price of the step and what it adds.</summary>
public sealed class UpgradesMapData
{
    public UpgradesMapData(int cost, float healthValue, float damageValue)
    {
        Cost = cost;
        HealthValue = healthValue;
        DamageValue = damageValue;
    }

    /// <summary>Gems.</summary>
    public int Cost { get; }

    /// <summary>Flat health added by this step.</summary>
    public float HealthValue { get; }

    /// <summary>Flat attack and heal strength added by this step.</summary>
    public float DamageValue { get; }
}
