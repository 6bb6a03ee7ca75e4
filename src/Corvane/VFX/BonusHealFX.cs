namespace Corvane.VFX;

/// <summary>The heal bonus, in front of the grid.</summary>
public sealed class BonusHealFX : BaseFX
{
    protected override float? FixedZ => -3f;
}
