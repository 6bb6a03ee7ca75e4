using Corvane.Content;
using Corvane.StatsSystem;
using Corvane.Units.Data;
using Engine.Rendering;

namespace Corvane.Units.Player.Data;

/// <summary>One tier of a player unit kind: its pictures and stats.</summary>
public sealed class UnitTier : DataAsset, IGoogleSheetSerializable, IDisposable
{
    /// <summary>Card, grid and dialog picture.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Battle picture, used when present.</summary>
    public Sprite? InGameSprite { get; set; }

    public Sprite? GunSprite { get; set; }

    /// <summary>At most one per stat type.</summary>
    public List<Stat> Stats { get; set; } = new();

    public Stat? this[StatType type] => Stats.StatOf(type);

    public void ParseData(Dictionary<string, string> data) => Stats = StatColumns.Parse(data);

    public void Dispose()
    {
        foreach (var stat in Stats)
            stat.Dispose();
    }
}
