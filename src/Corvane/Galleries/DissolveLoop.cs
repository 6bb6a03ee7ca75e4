using Engine.Core;
using Engine.Rendering;

namespace Corvane.Galleries;

/// <summary>Runs the "_Threshold" of the renderer's own material from whole to nearly gone and back, over and over.</summary>
internal sealed class DissolveLoop : Component
{
    public const string ThresholdProperty = "_Threshold";

    private float _clock;

    /// <summary>Seconds of one whole dissolve and return.</summary>
    public float Period { get; set; } = 5f;

    /// <summary>The highest threshold reached, where a few pieces of the tile are left.</summary>
    public float Deepest { get; set; } = 0.8f;

    protected override void Update()
    {
        _clock += World.Time.DeltaTime;
        float threshold = Deepest * (0.5f - 0.5f * MathF.Cos(_clock / Period * MathF.Tau));
        GetComponent<MeshRenderer>()!.Material.SetFloat(ThresholdProperty, threshold);
    }
}
