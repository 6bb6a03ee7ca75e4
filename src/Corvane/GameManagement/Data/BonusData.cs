using Corvane.Bonuses;
using Engine.Rendering;

namespace Corvane.GameManagement.Data;

/// <summary>A one-shot bonus the shop can offer.</summary>
public sealed class BonusData
{
    public BonusType Type { get; set; }

    public int UnlockLevel { get; set; }

    public string Description { get; set; } = "";

    public Sprite? Sprite { get; set; }
}
