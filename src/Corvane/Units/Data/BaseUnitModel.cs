using Corvane.Content;
using Engine.Rendering;

namespace Corvane.Units.Data;

/// <summary>What player units and enemies share: kind, category and battle line.</summary>
public abstract class BaseUnitModel : DataAsset, IGoogleSheetSerializable
{
    public const string LineColumn = "Line";

    public UnitTag Tag { get; set; }

    public UnitType Type { get; set; }

    /// <summary>−1 when the imported cell was not a number.</summary>
    public int BattleLine { get; set; }

    /// <summary>Wreck picture after the unit is destroyed; may be absent.</summary>
    public Sprite? CrashedSprite { get; set; }

    public virtual void ParseData(Dictionary<string, string> data)
    {
        data.RequireColumn(LineColumn);
        BattleLine = data.TryGetInt(LineColumn, out var line) ? line : -1;
    }
}
