namespace Corvane.VFX;

/// <summary>A blast: fighter jets, exploding and falling units, sinking ships.</summary>
public sealed class ExplosionFX : BaseFX;
