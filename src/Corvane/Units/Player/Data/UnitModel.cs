using Corvane.Content;
using Corvane.Units.Data;
using Engine.Mathematics;

namespace Corvane.Units.Player.Data;

/// <summary>A player unit kind: its tiers (merged one into the next) and its grid footprint.</summary>
public class UnitModel : BaseUnitModel, IDisposable
{
    public const string TierColumn = "Level";

    /// <summary>Index 0 = first tier.</summary>
    public List<UnitTier> tiers = new();

    /// <summary>World units per second when driving to the battle position.</summary>
    public float Speed { get; set; }

    public string Description { get; set; } = "";

    /// <summary>Covered cells as offsets from the origin cell.</summary>
    public Int2[] CellsToOccupy { get; set; } = [new Int2(0, 0)];

    public UnitTier this[int tier] => tiers[tier];

    public int MaxTier => tiers.Count - 1;

    public override void ParseData(Dictionary<string, string> data)
    {
        // The tier number is checked before anything changes, so a bad row leaves the unit as it was.
        int tier = data.GetInt(TierColumn);
        if (tier < 1 || tier > tiers.Count)
            throw new ContentException($"{TierColumn}: tier {tier} is outside 1..{tiers.Count} of unit '{Name}'");
        base.ParseData(data);
        tiers[tier - 1].ParseData(data);
    }

    public virtual void Dispose()
    {
        foreach (var tier in tiers)
            tier.Dispose();
    }
}
