using Corvane.GlobalMap.Data;
using Engine.Mathematics;
using Newtonsoft.Json.Linq;
using WorldMap = Corvane.GlobalMap.GlobalMap;

namespace SheetImport;

/// <summary>
/// Lays out the world map: the levels of the level list, in order, along a route that winds across a band
/// of <see cref="height"/> rows, each level next to the one before it and each boss level set beside the
/// route between the levels around it; scenery tiles up to two tiles around; the camera path along the
/// route with its view and swipe speeds. The same settings always give the same board.
/// </summary>
public sealed class HexGridEditor
{
    private const int Margin = 2;
    private const float ReferenceWidth = 1080f;
    private const float ReferenceHeight = 1920f;

    /// <summary>Columns the route may use at most.</summary>
    public int width = 10;

    /// <summary>Rows of the band the route winds across.</summary>
    public int height = 10;

    public float hexSize = 1f;

    /// <summary>Columns of one swing of the route up and down.</summary>
    public float period = 9f;

    public float cameraPitch = 55f;
    public float cameraFieldOfView = 40f;

    /// <summary>Tile columns the camera shows across the window.</summary>
    public float columnsInView = 5f;

    /// <summary>How far above the window's middle the route is seen, as a share of the window's height (the menu's board covers the foot).</summary>
    public float viewRaise = 0f;

    /// <param name="levels">Level names in map order, each with whether it is a boss level.</param>
    public JObject Build(IReadOnlyList<(string Name, bool IsBoss)> levels)
    {
        var route = LayRoute(levels);
        var occupied = route.Values.ToHashSet();
        var scenery = new SortedDictionary<(int Y, int X), int>();
        foreach (var cell in occupied)
            foreach (var near in Around(cell, 2))
                if (!occupied.Contains(near) && near.X >= 0 && near.Y >= 0)
                {
                    int distance = occupied.Min(other => Distance(other, near));
                    scenery[(near.Y, near.X)] = distance;
                }

        var tiles = new JArray();
        foreach (var (name, _) in levels)
            tiles.Add(new JObject { ["X"] = route[name].X, ["Y"] = route[name].Y, ["Level"] = name });
        foreach (var ((y, x), distance) in scenery)
            tiles.Add(new JObject { ["X"] = x, ["Y"] = y, ["Height"] = Round(SceneryHeight(new Int2(x, y), distance)) });
        return new JObject
        {
            ["HexSize"] = hexSize,
            ["Camera"] = Camera(levels.Select(level => route[level.Name]).ToList()),
            ["Tiles"] = tiles,
        };
    }

    /// <summary>The cell of every level; throws when the route does not fit in <see cref="width"/> columns.</summary>
    private Dictionary<string, Int2> LayRoute(IReadOnlyList<(string Name, bool IsBoss)> levels)
    {
        var cells = new Dictionary<string, Int2>();
        var taken = new HashSet<Int2>();
        Int2? anchor = null;
        string? pendingBoss = null;
        foreach (var (name, isBoss) in levels)
        {
            if (isBoss)
            {
                if (anchor == null)
                    throw new InvalidOperationException($"boss level '{name}' comes before any regular level, so no won tile could open it");
                if (pendingBoss != null)
                    throw new InvalidOperationException($"boss levels '{pendingBoss}' and '{name}' follow each other; a regular level must lie between them");
                pendingBoss = name;
                continue;
            }
            var cell = anchor is { } from ? NextStep(from, taken) : new Int2(Margin, Margin + height / 2);
            if (pendingBoss != null)
            {
                // Beside the route, touching the levels before and after it, on the outer side of the swing.
                var spot = Neighbors(anchor!.Value).Intersect(Neighbors(cell)).Where(c => !taken.Contains(c))
                    .OrderByDescending(c => MathF.Abs(Position(c).Z - Curve(Position(c).X))).First();
                Take(pendingBoss, spot);
                pendingBoss = null;
            }
            Take(name, cell);
            anchor = cell;
        }
        if (pendingBoss != null)
            Take(pendingBoss, NextStep(anchor!.Value, taken));
        int columns = cells.Values.Max(c => c.X) + 1 - Margin;
        if (columns > width)
            throw new InvalidOperationException($"the route needs {columns} columns; the board has {width}");
        return cells;

        void Take(string name, Int2 cell)
        {
            cells[name] = cell;
            taken.Add(cell);
        }
    }

    /// <summary>The forward neighbour nearest the route's curve, keeping clear of tiles already laid.</summary>
    private Int2 NextStep(Int2 from, HashSet<Int2> taken) =>
        Neighbors(from)
            .Where(c => !taken.Contains(c) && Position(c).X > Position(from).X && c.Y >= Margin && c.Y < Margin + height)
            .OrderBy(c => Neighbors(c).Count(n => taken.Contains(n) && n != from) * 100f + MathF.Abs(Position(c).Z - Curve(Position(c).X)))
            .First();

    /// <summary>The route's ideal depth at <paramref name="x"/>: a swing across the band, wider and narrower by turns.</summary>
    private float Curve(float x)
    {
        float columnWidth = MathF.Sqrt(3f) * hexSize;
        float phase = 2f * MathF.PI * (x / columnWidth) / period;
        float amplitude = (height - 1) / 2f * 1.5f * hexSize * (0.75f + 0.25f * MathF.Sin(phase * 0.37f));
        return Position(new Int2(0, Margin + height / 2)).Z + amplitude * MathF.Sin(phase);
    }

    private JObject Camera(IReadOnlyList<Int2> route)
    {
        var positions = route.Select(Position).ToList();
        float pitch = cameraPitch * MathUtil.Deg2Rad;
        var forward = new Vec3(0f, -MathF.Sin(pitch), MathF.Cos(pitch));
        var up = new Vec3(0f, MathF.Cos(pitch), MathF.Sin(pitch));
        float halfHeightPerUnit = MathF.Tan(cameraFieldOfView * MathUtil.Deg2Rad / 2f);
        float viewWidth = columnsInView * MathF.Sqrt(3f) * hexSize;
        float distance = viewWidth / 2f / (halfHeightPerUnit * ReferenceWidth / ReferenceHeight);
        float firstX = positions[0].X, lastX = positions[^1].X;
        float swing = period * MathF.Sqrt(3f) * hexSize;
        int count = Math.Max(2, (int)MathF.Ceiling((lastX - firstX) / (swing / 2f)) + 1);
        var path = new JArray();
        var points = new List<Vec3>();
        var depths = new List<float>();
        float depthMin = float.MaxValue, depthMax = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            float x = firstX + (lastX - firstX) * i / (count - 1);
            // The route's mean depth over one swing around x keeps the camera over it.
            var near = positions.Where(p => MathF.Abs(p.X - x) <= swing / 2f).ToList();
            float z = near.Average(p => p.Z);
            depths.Add(z);
            var point = new Vec3(x, 0f, z) - forward * distance - up * (viewRaise * 2f * distance * halfHeightPerUnit);
            points.Add(point);
            path.Add(new JArray(Round(point.X), Round(point.Y), Round(point.Z)));
        }
        for (int i = 0; i < positions.Count; i++)
        {
            var p = positions[i];
            float t = Math.Clamp((p.X - firstX) / Math.Max(lastX - firstX, 1e-3f), 0f, 1f);
            float pathZ = depths[Math.Min((int)MathF.Round(t * (count - 1)), count - 1)];
            depthMin = MathF.Min(depthMin, p.Z - pathZ);
            depthMax = MathF.Max(depthMax, p.Z - pathZ);
        }
        float pathLength = points.Zip(points.Skip(1), Vec3.Distance).Sum();
        float unitsPerPixel = 2f * distance * halfHeightPerUnit / ReferenceHeight;
        return new JObject
        {
            ["Pitch"] = cameraPitch,
            ["FieldOfView"] = cameraFieldOfView,
            ["Path"] = path,
            ["ZMin"] = Round(depthMin),
            ["ZMax"] = Round(depthMax),
            ["SwipeSpeedX"] = (float)Math.Round(unitsPerPixel / pathLength, 7),
            ["SwipeSpeedZ"] = Round(unitsPerPixel / MathF.Sin(pitch), 4),
        };
    }

    /// <summary>Scenery sinks away from the route, by a little that changes from tile to tile.</summary>
    private static float SceneryHeight(Int2 cell, int distance)
    {
        uint hash = (uint)(cell.X * 73856093) ^ (uint)(cell.Y * 19349663);
        hash = (hash ^ (hash >> 13)) * 0x5bd1e995;
        float jitter = (hash % 1000) / 1000f;
        return distance <= 1 ? -0.15f - 0.2f * jitter : -0.45f - 0.35f * jitter;
    }

    private Vec3 Position(Int2 cell) => BoardLayout.TilePosition(cell, hexSize);

    private static IEnumerable<Int2> Neighbors(Int2 cell) =>
        (cell.Y % 2 == 0 ? WorldMap.EvenRowOffsets : WorldMap.OddRowOffsets).Select(offset => cell + offset);

    private static IEnumerable<Int2> Around(Int2 cell, int radius)
    {
        for (int dy = -radius; dy <= radius; dy++)
            for (int dx = -radius - 1; dx <= radius + 1; dx++)
            {
                var other = new Int2(cell.X + dx, cell.Y + dy);
                if (Distance(cell, other) <= radius)
                    yield return other;
            }
    }

    /// <summary>Steps between two cells of the board (through cube coordinates of the shifted rows).</summary>
    private static int Distance(Int2 a, Int2 b)
    {
        static (int Q, int R) Axial(Int2 c) => (c.X - (c.Y - (c.Y & 1)) / 2, c.Y);
        var (q1, r1) = Axial(a);
        var (q2, r2) = Axial(b);
        return (Math.Abs(q1 - q2) + Math.Abs(r1 - r2) + Math.Abs(q1 + r1 - q2 - r2)) / 2;
    }

    private static float Round(float value, int digits = 2) => MathF.Round(value, digits);
}
