using Engine.Mathematics;

namespace Corvane.Grid;

/// <summary>
/// Where a dragged footprint lands: the anchor whose footprint fits and lies nearest the point the drag holds the
/// anchor at, no farther than <see cref="Reach"/> cells along either axis. A two-cell unit held with the pointer on the
/// centre of either cell of a free pair is half a cell from fitting either way (a square one half a cell along both), so
/// the reach is a little over half a cell.
/// </summary>
public static class FootprintSnap
{
    /// <summary>In cells along each axis, between anchor centres.</summary>
    public const float Reach = 0.6f;

    /// <summary>
    /// <paramref name="anchor"/> is in cells: the centre of cell (x, y) is (x + 0.5, y + 0.5). Null when no fitting anchor is within reach.
    /// </summary>
    public static Int2? Nearest(Vec2 anchor, Func<Int2, bool> fits)
    {
        Int2? best = null;
        float bestDistance = float.MaxValue;
        int fromX = (int)MathF.Floor(anchor.X - Reach), toX = (int)MathF.Floor(anchor.X + Reach);
        int fromY = (int)MathF.Floor(anchor.Y - Reach), toY = (int)MathF.Floor(anchor.Y + Reach);
        for (int y = fromY; y <= toY; y++)
        {
            for (int x = fromX; x <= toX; x++)
            {
                var centre = new Vec2(x + 0.5f, y + 0.5f);
                if (MathF.Abs(centre.X - anchor.X) > Reach || MathF.Abs(centre.Y - anchor.Y) > Reach)
                    continue;
                float distance = Vec2.Distance(anchor, centre);
                // Ties keep the first found: a steady choice, so the outline does not flicker between two places.
                if (distance >= bestDistance || !fits(new Int2(x, y)))
                    continue;
                best = new Int2(x, y);
                bestDistance = distance;
            }
        }
        return best;
    }
}
