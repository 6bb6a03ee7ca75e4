using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Corvane.Galleries;

/// <summary>One tile of the gallery board: where it stands, and whether the pointer is over it (it then rises and brightens).</summary>
internal sealed class GalleryTile : Component
{
    private static readonly Color HighlightTint = new(1.35f, 1.3f, 0.8f);
    private const float Lift = 0.12f;

    public int Row { get; set; }

    public int Column { get; set; }

    public Vec3 Home { get; set; }

    public void SetHighlighted(bool highlighted)
    {
        Transform.Position = highlighted ? Home + new Vec3(0, Lift, 0) : Home;
        GetComponent<MeshRenderer>()!.Color = highlighted ? HighlightTint : Color.White;
    }
}
