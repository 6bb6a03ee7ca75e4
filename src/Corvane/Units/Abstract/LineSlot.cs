using Engine.Core;
using Engine.Mathematics;

namespace Corvane.Units.Abstract;

/// <summary>
/// Where a slot of a battle line stands, measured from the centre of the field outwards. Slots are one step
/// apart (the body's scale over its scale factor), slot 1 two steps out; once a row reaches the edge of the
/// field the next slots start a further row, a little higher and behind, shifted by half a step so that
/// every body stays in sight.
/// </summary>
public static class LineSlot
{
    /// <summary>The farthest a body stands from the centre: the field is 10.8 world units wide.</summary>
    public const float FieldHalfWidth = 4.8f;

    /// <summary>The window shape the field is laid out for.</summary>
    private static readonly float PortraitAspect = Composition.PortraitScreen.ReferenceResolution.X / Composition.PortraitScreen.ReferenceResolution.Y;

    /// <summary>
    /// How many times farther than in a portrait window the ground reaches on each side: what waits, enters or
    /// leaves off screen goes as much farther out in a wider window.
    /// </summary>
    public static float SideReach(World world) => world.MainCamera is { } camera ? MathF.Max(1f, camera.Aspect / PortraitAspect) : 1f;

    /// <summary>How much higher each further row stands.</summary>
    public const float RowHeight = 0.42f;

    /// <summary>How much farther from the camera each further row stands, so it is drawn behind.</summary>
    public const float RowDepth = 0.02f;

    /// <summary>The distance from the centre and the row of slot <paramref name="indexOnLine"/> (from 1).</summary>
    public static (float X, int Row) Place(int indexOnLine, float bodyScale, float scaleFactor)
    {
        float step = bodyScale / scaleFactor;
        // Odd rows are shifted out by half a step, so a row holds what fits with that shift.
        int perRow = step <= 0f ? int.MaxValue : Math.Max(1, (int)((FieldHalfWidth - step / 2f) / step) - 1);
        int row = (indexOnLine - 1) / perRow;
        int column = (indexOnLine - 1) % perRow + 1;
        float x = step * (column + 1) + (row % 2 == 1 ? step / 2f : 0f);
        return (x, row);
    }

    /// <summary>2 for bodies narrower than two world units, else 3.5.</summary>
    public static float ScaleFactor(float bodyScale) => bodyScale < 2f ? 2f : 3.5f;

    /// <summary>
    /// A body's place on a line at <paramref name="x"/>, a little up or down at random; lower bodies stand a little
    /// nearer. The x of the line is not used.
    /// </summary>
    public static Vec3 PlacementPosition(World world, Vec3 linePosition, float x)
    {
        float r = world.Random.Range(-0.1f, 0.1f);
        float t = Math.Clamp((r + 0.1f) / 0.2f, 0f, 1f);
        return new Vec3(x, linePosition.Y + r, linePosition.Z + 0.005f * t);
    }

    /// <summary>The point of a line that a row stands on.</summary>
    public static Vec3 RowPosition(Vec3 linePosition, int row) =>
        new(linePosition.X, linePosition.Y + row * RowHeight, linePosition.Z + row * RowDepth);
}
