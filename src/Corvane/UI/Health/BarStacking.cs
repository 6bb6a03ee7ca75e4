using Engine.Mathematics;

namespace Corvane.UI.Health;

/// <summary>
/// Lifts floating bars of one size off each other: taken from the lowest up, a bar that would overlap one already
/// placed rises to stand just above it, so a crowd wears a staircase of bars instead of one thick band.
/// </summary>
public sealed class BarStacking
{
    private readonly List<int> _order = new();
    private readonly List<float> _placedY = new();

    /// <param name="positions">The bars' centres where their units would have them, y up.</param>
    /// <param name="lifts">Filled with how far each bar rises, in the order of <paramref name="positions"/>.</param>
    public void Stack(IReadOnlyList<Vec2> positions, Vec2 size, float gap, List<float> lifts)
    {
        lifts.Clear();
        _order.Clear();
        _placedY.Clear();
        for (int i = 0; i < positions.Count; i++)
        {
            lifts.Add(0f);
            _placedY.Add(positions[i].Y);
            int at = _order.Count;
            while (at > 0 && Lower(positions[i], positions[_order[at - 1]]))
                at--;
            _order.Insert(at, i);
        }
        for (int n = 0; n < _order.Count; n++)
        {
            int bar = _order[n];
            float y = positions[bar].Y;
            // Each rise clears one placed bar; a bar can rise past every bar before it, never more.
            for (int tries = 0; tries <= n; tries++)
            {
                int under = Overlapped(positions, bar, y, n, size);
                if (under < 0)
                    break;
                y = _placedY[under] + size.Y + gap;
            }
            _placedY[bar] = y;
            lifts[bar] = y - positions[bar].Y;
        }
    }

    private static bool Lower(Vec2 a, Vec2 b) => a.Y < b.Y || (a.Y == b.Y && a.X < b.X);

    /// <summary>The highest of the bars placed before the <paramref name="count"/>th that a bar at <paramref name="y"/> would cover.</summary>
    private int Overlapped(IReadOnlyList<Vec2> positions, int bar, float y, int count, Vec2 size)
    {
        int found = -1;
        for (int n = 0; n < count; n++)
        {
            int other = _order[n];
            if (MathF.Abs(positions[other].X - positions[bar].X) < size.X && MathF.Abs(_placedY[other] - y) < size.Y
                && (found < 0 || _placedY[other] > _placedY[found]))
                found = other;
        }
        return found;
    }
}
