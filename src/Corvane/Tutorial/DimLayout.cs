using Engine.Mathematics;

namespace Corvane.Tutorial;

/// <summary>
/// The dim around the lit rectangles of a step: rectangles that cover the rest of the screen and none of them.
/// The screen is cut into columns at every edge of a hole; in each column the dim fills what the holes crossing it leave.
/// It runs every frame a step is shown, so it writes into the caller's buffer and allocates nothing.
/// </summary>
public static class DimLayout
{
    /// <summary>One column per gap between hole edges, at most two pieces more per hole in it.</summary>
    public static int MaxPieces(int holes) => (2 * holes + 1) * (holes + 1);

    /// <summary>Writes the pieces into <paramref name="pieces"/> (at least <see cref="MaxPieces"/> long) and returns how many.</summary>
    public static int Around(ReadOnlySpan<Rect> holes, Vec2 size, Span<Rect> pieces)
    {
        if (pieces.Length < MaxPieces(holes.Length))
            throw new ArgumentException($"{holes.Length} holes need room for {MaxPieces(holes.Length)} pieces, not {pieces.Length}.", nameof(pieces));
        Span<float> edges = stackalloc float[2 * holes.Length + 2];
        edges[0] = 0f;
        edges[1] = size.X;
        for (int i = 0; i < holes.Length; i++)
        {
            edges[2 + 2 * i] = Math.Clamp(holes[i].X, 0f, size.X);
            edges[3 + 2 * i] = Math.Clamp(holes[i].XMax, 0f, size.X);
        }
        edges.Sort();
        Span<int> crossing = stackalloc int[holes.Length];
        int count = 0;
        float left = edges[0];
        for (int e = 1; e < edges.Length; e++)
        {
            float right = edges[e];
            if (right == left)
                continue;
            // The holes over the whole column, top to bottom; equal tops keep their order.
            int crossed = 0;
            for (int h = 0; h < holes.Length; h++)
            {
                var hole = holes[h];
                if (!(hole.X <= left && hole.XMax >= right && hole.Width > 0f && hole.Height > 0f))
                    continue;
                int at = crossed++;
                while (at > 0 && holes[crossing[at - 1]].Y > hole.Y)
                {
                    crossing[at] = crossing[at - 1];
                    at--;
                }
                crossing[at] = h;
            }
            float y = 0f;
            for (int c = 0; c < crossed; c++)
            {
                var hole = holes[crossing[c]];
                if (hole.Y > y)
                    pieces[count++] = new Rect(left, y, right - left, hole.Y - y);
                y = Math.Max(y, hole.YMax);
            }
            if (y < size.Y)
                pieces[count++] = new Rect(left, y, right - left, size.Y - y);
            left = right;
        }
        return count;
    }
}
