namespace Corvane.VFX;

/// <summary>Green crosses rising from a healed unit.</summary>
public sealed class HealFX : BaseFX
{
    protected override float? FixedZ => -1f;
}
