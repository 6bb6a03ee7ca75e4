using Engine.Core;

namespace Corvane.Galleries;

/// <summary>Moves its object along a figure of eight in the XY plane around where it started.</summary>
internal sealed class FigureEight : Component
{
    private Vec3 _center;
    private float _clock;

    public Vec2 Extent { get; set; } = new(2f, 0.8f);

    /// <summary>Seconds of one whole figure.</summary>
    public float Period { get; set; } = 3f;

    protected override void Start() => _center = Transform.Position;

    protected override void Update()
    {
        _clock += World.Time.DeltaTime;
        float angle = _clock / Period * MathF.Tau;
        Transform.Position = _center + new Vec3(MathF.Sin(angle) * Extent.X, MathF.Sin(2 * angle) * Extent.Y, 0);
    }
}
