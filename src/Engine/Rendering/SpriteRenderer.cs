using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Draws a sprite in the world at its pivot, sized by its pixels per unit (or by <see cref="Size"/>).</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>Drawn size in world units for the sliced and tiled modes.</summary>
    public Vec2 Size { get; set; } = Vec2.One;

    /// <summary>The drawn rectangle in local space.</summary>
    public Rect LocalBounds
    {
        get
        {
            if (Sprite == null)
                return default;
            var size = DrawMode == SpriteDrawMode.Simple ? Sprite.WorldSize : Size;
            // Places the pivot on the local origin: a size of 2 by 4 with pivot (0.5, 0) gives x
            // -1, y 0, width 2, height 4.
            return new Rect(-Sprite.Pivot.X * size.X, -Sprite.Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    protected internal override void Draw(RenderContext context)
    {
        if (Sprite == null)
            return;
        var quads = context.ScratchQuads();
        var bounds = LocalBounds;
        switch (DrawMode)
        {
            case SpriteDrawMode.Sliced:
                SpriteGeometry.Sliced(Sprite, bounds, 1f / Sprite.PixelsPerUnit, quads);
                break;
            case SpriteDrawMode.Tiled:
                SpriteGeometry.Tiled(Sprite, bounds, Sprite.WorldSize, quads);
                break;
            default:
                SpriteGeometry.Simple(Sprite, bounds, quads);
                break;
        }
        if (FlipX || FlipY)
        {
            for (int i = 0; i < quads.Count; i++)
            {
                var quad = FlipX ? quads[i].MirroredX() : quads[i];
                quads[i] = FlipY ? quad.MirroredY() : quad;
            }
        }
        context.DrawQuads(quads, Transform.LocalToWorldMatrix, Color, Sprite.Texture, SharedMaterial);
    }
}
