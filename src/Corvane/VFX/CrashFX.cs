namespace Corvane.VFX;

/// <summary>Dust and debris where a unit hits the ground.</summary>
public sealed class CrashFX : BaseFX
{
    protected override float? FixedZ => -1f;
}
