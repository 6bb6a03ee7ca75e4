namespace Corvane.VFX;

/// <summary>Golden chevrons of a merge or an upgrade bonus, in front of the grid.</summary>
public sealed class LevelUpFX : BaseFX
{
    protected override float? FixedZ => -3f;
}
