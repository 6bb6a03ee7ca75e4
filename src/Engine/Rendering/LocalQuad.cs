namespace Engine.Rendering;

/// <summary>
/// A quad in an object's local plane (y up) with texture coordinates (0..1, v down).
/// Corners run bottom-left, top-left, top-right, bottom-right.
/// </summary>
public readonly record struct LocalQuad(Vec2 P0, Vec2 P1, Vec2 P2, Vec2 P3, Vec2 Uv0, Vec2 Uv1, Vec2 Uv2, Vec2 Uv3)
{
    /// <summary>An axis-aligned rectangle from <paramref name="min"/> to <paramref name="max"/> with the texture coordinates of those two corners.</summary>
    public static LocalQuad Box(Vec2 min, Vec2 max, Vec2 uvAtMin, Vec2 uvAtMax) => new(
        min, new Vec2(min.X, max.Y), max, new Vec2(max.X, min.Y),
        uvAtMin, new Vec2(uvAtMin.X, uvAtMax.Y), uvAtMax, new Vec2(uvAtMax.X, uvAtMin.Y));

    /// <summary>A triangle, drawn as a quad whose last corner repeats the third.</summary>
    public static LocalQuad Triangle(Vec2 a, Vec2 b, Vec2 c, Vec2 uvA, Vec2 uvB, Vec2 uvC) => new(a, b, c, c, uvA, uvB, uvC, uvC);

    public LocalQuad MirroredX() => this with { P0 = Mirror(P0), P1 = Mirror(P1), P2 = Mirror(P2), P3 = Mirror(P3) };

    public LocalQuad MirroredY() => this with { P0 = MirrorY(P0), P1 = MirrorY(P1), P2 = MirrorY(P2), P3 = MirrorY(P3) };

    private static Vec2 Mirror(Vec2 p) => new(-p.X, p.Y);

    private static Vec2 MirrorY(Vec2 p) => new(p.X, -p.Y);
}
