namespace Corvane.VFX;

/// <summary>A shell bursting where it lands.</summary>
public sealed class ProjectileExplosionFX : BaseFX;
