using Corvane.Content;
using Engine.Mathematics;
using Engine.Rendering;

namespace Corvane.Boosters.Data;

/// <summary>A booster kind placed beside units to strengthen them in battle.</summary>
public sealed class BoosterModel : DataAsset
{
    public BoosterType Type { get; set; }

    public int UnlockLevel { get; set; }

    /// <summary>Percentage a fresh booster card carries.</summary>
    public int DefaultValue { get; set; } = 5;

    public string Description { get; set; } = "";

    public Color WavesColor { get; set; } = Color.White;

    public Sprite? BoosterSprite { get; set; }

    public Sprite? IconSprite { get; set; }

    public Sprite? StubSprite { get; set; }

    public Sprite? ArrowSprite { get; set; }
}
