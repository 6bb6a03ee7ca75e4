using Engine.Core;
using Engine.Rendering;

namespace Corvane.GlobalMap;

/// <summary>The picture of the boss a boss tile fields next, on a unit quad with its own material copy.</summary>
public sealed class BossIcon : Component
{
    /// <summary>Texture pixels per world unit of the icon.</summary>
    public const float PixelsPerUnit = 200f;

    public Renderer meshRenderer = null!;

    private Material? _materialInstance;

    protected override void Awake() => _materialInstance = meshRenderer.Material;

    /// <summary>Shows <paramref name="texture"/> at one world unit per 200 pixels, standing on the tile.</summary>
    public void ApplyTextureAndFit(Texture texture)
    {
        if (_materialInstance != null)
            _materialInstance.MainTexture = texture;
        float width = texture.Width / PixelsPerUnit, height = texture.Height / PixelsPerUnit;
        var quad = meshRenderer.Transform;
        quad.LocalScale = new Vec3(width, height, 1f);
        quad.LocalPosition = new Vec3(0f, height / 2.5f, 0f);
    }
}
