using Engine.Mathematics;

namespace Corvane.Tutorial;

/// <summary>
/// The dim around the lit rectangles of a step: rectangles that cover the rest of the screen and none of them.
/// The screen is cut into columns at every edge of a hole; in each column the dim fills what the holes crossing it leave.
/// </summary>
public static class DimLayout
{
    /// <summary>One column per gap between hole edges, at most two pieces more per hole in it.</summary>
    public static int MaxPieces(int holes) => (2 * holes + 1) * (holes + 1);

    public static List<Rect> Around(IReadOnlyList<Rect> holes, Vec2 size)
    {
        var xs = new SortedSet<float> { 0f, size.X };
        foreach (var hole in holes)
        {
            xs.Add(Math.Clamp(hole.X, 0f, size.X));
            xs.Add(Math.Clamp(hole.XMax, 0f, size.X));
        }
        var pieces = new List<Rect>();
        var edges = xs.ToList();
        for (int i = 0; i + 1 < edges.Count; i++)
        {
            float left = edges[i], right = edges[i + 1];
            float y = 0f;
            foreach (var hole in holes.Where(hole => hole.X <= left && hole.XMax >= right && hole.Width > 0f && hole.Height > 0f).OrderBy(hole => hole.Y))
            {
                if (hole.Y > y)
                    pieces.Add(new Rect(left, y, right - left, hole.Y - y));
                y = Math.Max(y, hole.YMax);
            }
            if (y < size.Y)
                pieces.Add(new Rect(left, y, right - left, size.Y - y));
        }
        return pieces;
    }
}
