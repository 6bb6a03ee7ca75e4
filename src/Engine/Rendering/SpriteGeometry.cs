using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Builds the local quads of a sprite laid into a rectangle: whole, nine-sliced, tiled, and cut by a fill amount.
/// Shared by world sprites and interface images.
/// </summary>
public static class SpriteGeometry
{
    /// <summary>The whole sprite stretched over <paramref name="rect"/>; without a sprite the quad covers the full texture space.</summary>
    public static void Simple(Sprite? sprite, Rect rect, List<LocalQuad> output) =>
        output.Add(LocalQuad.Box(rect.Min, rect.Max, Uv(sprite, Vec2.Zero), Uv(sprite, Vec2.One)));

    /// <summary>
    /// Nine patches: corners keep their size (border pixels × <paramref name="unitsPerPixel"/>), edges stretch one way,
    /// the centre both. Borders wider than the rectangle shrink together.
    /// </summary>
    public static void Sliced(Sprite sprite, Rect rect, float unitsPerPixel, List<LocalQuad> output)
    {
        var border = sprite.Border;
        var pixels = sprite.PixelRect;
        float left = border.Left * unitsPerPixel, right = border.Right * unitsPerPixel;
        float bottom = border.Bottom * unitsPerPixel, top = border.Top * unitsPerPixel;
        float shrinkX = left + right > rect.Width && left + right > 0 ? rect.Width / (left + right) : 1;
        float shrinkY = bottom + top > rect.Height && bottom + top > 0 ? rect.Height / (bottom + top) : 1;
        Span<float> xs = [rect.X, rect.X + left * shrinkX, rect.XMax - right * shrinkX, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + bottom * shrinkY, rect.YMax - top * shrinkY, rect.YMax];
        Span<float> us = [0, border.Left / pixels.Width, 1 - border.Right / pixels.Width, 1];
        Span<float> vs = [0, border.Bottom / pixels.Height, 1 - border.Top / pixels.Height, 1];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                    continue;
                output.Add(LocalQuad.Box(
                    new Vec2(xs[column], ys[row]), new Vec2(xs[column + 1], ys[row + 1]),
                    sprite.Uv(new Vec2(us[column], vs[row])), sprite.Uv(new Vec2(us[column + 1], vs[row + 1]))));
            }
        }
    }

    /// <summary>Repeats the sprite at <paramref name="tileSize"/> over the rectangle, one tile centred, edge tiles cut.</summary>
    public static void Tiled(Sprite sprite, Rect rect, Vec2 tileSize, List<LocalQuad> output)
    {
        if (tileSize.X <= 0 || tileSize.Y <= 0)
            return;
        var center = rect.Center;
        float startX = center.X - tileSize.X / 2 - MathF.Ceiling((rect.Width / 2 - tileSize.X / 2) / tileSize.X) * tileSize.X;
        float startY = center.Y - tileSize.Y / 2 - MathF.Ceiling((rect.Height / 2 - tileSize.Y / 2) / tileSize.Y) * tileSize.Y;
        for (float y = startY; y < rect.YMax; y += tileSize.Y)
        {
            for (float x = startX; x < rect.XMax; x += tileSize.X)
            {
                var min = Vec2.Max(new Vec2(x, y), rect.Min);
                var max = Vec2.Min(new Vec2(x, y) + tileSize, rect.Max);
                if (max.X <= min.X || max.Y <= min.Y)
                    continue;
                var tileOrigin = new Vec2(x, y);
                output.Add(LocalQuad.Box(min, max,
                    sprite.Uv((min - tileOrigin) / tileSize), sprite.Uv((max - tileOrigin) / tileSize)));
            }
        }
    }

    /// <summary>
    /// Cuts axis-aligned quads (as <see cref="Simple"/> and <see cref="Sliced"/> make them) to the first
    /// <paramref name="amount"/> of <paramref name="rect"/>: from the left or bottom, or from the right or top when reversed.
    /// </summary>
    public static void CutLinear(List<LocalQuad> quads, Rect rect, float amount, bool vertical, bool reversed)
    {
        amount = MathUtil.Clamp01(amount);
        float low = vertical ? rect.Y : rect.X;
        float size = vertical ? rect.Height : rect.Width;
        float keepMin = reversed ? low + size * (1 - amount) : low;
        float keepMax = reversed ? low + size : low + size * amount;
        for (int i = quads.Count - 1; i >= 0; i--)
        {
            var quad = quads[i];
            var min = quad.P0;
            var max = quad.P2;
            float from = vertical ? min.Y : min.X, to = vertical ? max.Y : max.X;
            float cutFrom = MathF.Max(from, keepMin), cutTo = MathF.Min(to, keepMax);
            if (cutTo <= cutFrom || amount <= 0)
            {
                quads.RemoveAt(i);
                continue;
            }
            float t0 = (cutFrom - from) / (to - from), t1 = (cutTo - from) / (to - from);
            var uvMin = Vec2.Lerp(quad.Uv0, quad.Uv2, t0);
            var uvMax = Vec2.Lerp(quad.Uv0, quad.Uv2, t1);
            quads[i] = vertical
                ? LocalQuad.Box(new Vec2(min.X, cutFrom), new Vec2(max.X, cutTo), new Vec2(quad.Uv0.X, uvMin.Y), new Vec2(quad.Uv2.X, uvMax.Y))
                : LocalQuad.Box(new Vec2(cutFrom, min.Y), new Vec2(cutTo, max.Y), new Vec2(uvMin.X, quad.Uv0.Y), new Vec2(uvMax.X, quad.Uv2.Y));
        }
    }

    /// <summary>
    /// A pie of the sprite: <paramref name="amount"/> of a full turn, starting at twelve o'clock,
    /// clockwise unless <paramref name="counterClockwise"/>.
    /// </summary>
    public static void Radial(Sprite? sprite, Rect rect, float amount, bool counterClockwise, List<LocalQuad> output)
    {
        amount = MathUtil.Clamp01(amount);
        if (amount <= 0)
            return;
        var center = rect.Center;
        var half = rect.Size / 2;
        float cornerAngle = MathF.Atan2(half.X, half.Y);
        Span<float> stops = [0, cornerAngle, MathF.PI / 2, MathF.PI - cornerAngle, MathF.PI, MathF.PI + cornerAngle, 1.5f * MathF.PI, 2 * MathF.PI - cornerAngle, 2 * MathF.PI];
        float end = amount * 2 * MathF.PI;
        var previous = EdgePoint(rect, 0, counterClockwise);
        for (int i = 1; i < stops.Length && stops[i - 1] < end; i++)
        {
            var next = EdgePoint(rect, MathF.Min(stops[i], end), counterClockwise);
            output.Add(LocalQuad.Triangle(center, previous, next,
                UvAt(sprite, rect, center), UvAt(sprite, rect, previous), UvAt(sprite, rect, next)));
            previous = next;
        }
    }

    private static Vec2 EdgePoint(Rect rect, float angle, bool counterClockwise)
    {
        var half = rect.Size / 2;
        var direction = new Vec2(MathF.Sin(angle) * (counterClockwise ? -1 : 1), MathF.Cos(angle));
        float scaleX = MathF.Abs(direction.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(direction.X);
        float scaleY = MathF.Abs(direction.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(direction.Y);
        return rect.Center + direction * MathF.Min(scaleX, scaleY);
    }

    private static Vec2 UvAt(Sprite? sprite, Rect rect, Vec2 point) => Uv(sprite, (point - rect.Min) / rect.Size);

    private static Vec2 Uv(Sprite? sprite, Vec2 normalized) =>
        sprite?.Uv(normalized) ?? new Vec2(normalized.X, 1 - normalized.Y);
}
