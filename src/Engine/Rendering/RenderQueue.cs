using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// The geometry of one pass, gathered in painter's order and sent to the backend in as few batches as the picture allows.
/// Commands are grouped by render queue; inside a queue a command may move ahead of, or behind, others that it does not
/// overlap on screen (or that are, like it, solid and depth-tested), which lets everything drawn with one texture,
/// material and state go out in one batch. Overlapping commands keep their order, so the picture is the painter's.
/// </summary>
public sealed class RenderQueue
{
    private const int TilesAcross = 16;
    private const int ExactPerTile = 8;

    private readonly List<MeshVertex> _vertices = new();
    private readonly List<int> _indices = new();
    private readonly List<Command> _commands = new();
    private readonly List<StateKey> _states = new();
    private readonly List<Place> _order = new();
    private readonly List<MeshVertex> _batchVertices = new();
    private readonly List<int> _batchIndices = new();
    private readonly List<List<long>> _groupsOfState = new();
    private readonly List<int>[] _tiles = Enumerable.Range(0, TilesAcross * TilesAcross).Select(_ => new List<int>(ExactPerTile)).ToArray();
    private readonly TileFloor[] _tileFloors = new TileFloor[TilesAcross * TilesAcross];

    /// <summary>Batches sent to the backend since the counter was last reset (a frame's draw calls).</summary>
    public int BatchCount { get; private set; }

    /// <summary>Commands queued since the counter was last reset (what would be draws without batching).</summary>
    public int CommandCount { get; private set; }

    public void ResetCounters()
    {
        BatchCount = 0;
        CommandCount = 0;
    }

    internal void Add(ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices, in Matrix4x4 localToWorld, in Matrix4x4 worldToClip,
        Color tint, Texture? texture, Material? material, RenderState state, int queue)
    {
        foreach (int index in indices)
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentOutOfRangeException(nameof(indices), $"Index {index} is outside the {vertices.Length} vertices given.");
        int vertexStart = _vertices.Count;
        var min = new Vec2(float.MaxValue);
        var max = new Vec2(float.MinValue);
        bool behind = false, inFront = false;
        bool identity = localToWorld.IsIdentity;
        bool tinted = tint != Color.White;
        CollectionsMarshal.SetCount(_vertices, vertexStart + vertices.Length);
        var placed = CollectionsMarshal.AsSpan(_vertices).Slice(vertexStart);
        for (int i = 0; i < vertices.Length; i++)
        {
            ref readonly var vertex = ref vertices[i];
            var world = identity ? vertex.Position : Vec3.Transform(vertex.Position, localToWorld);
            var clip = Vector4.Transform(world, worldToClip);
            if (clip.W <= 1e-5f)
                behind = true;
            else
            {
                inFront = true;
                var ndc = new Vec2(clip.X, clip.Y) / clip.W;
                min = Vec2.Min(min, ndc);
                max = Vec2.Max(max, ndc);
            }
            placed[i] = new MeshVertex(world, vertex.Uv, tinted ? vertex.Color * tint : vertex.Color);
        }
        if (behind && inFront)
        {
            // Crossing the camera plane: the GPU clips it, but its extent on screen is unknown, so it overlaps everything.
            min = new Vec2(float.MinValue);
            max = new Vec2(float.MaxValue);
        }
        else if (!inFront || max.X < -1 || max.Y < -1 || min.X > 1 || min.Y > 1)
        {
            _vertices.RemoveRange(vertexStart, vertices.Length);
            return;
        }
        int indexStart = _indices.Count;
        CollectionsMarshal.SetCount(_indices, indexStart + indices.Length);
        indices.CopyTo(CollectionsMarshal.AsSpan(_indices).Slice(indexStart));
        bool solid = state is { Blend: BlendMode.Opaque, DepthTest: true, DepthWrite: true };
        _commands.Add(new Command(vertexStart, vertices.Length, indexStart, indices.Length, queue, StateOf(texture, material, state),
            min, max, solid, _commands.Count));
        CommandCount++;
    }

    /// <summary>Sorts and batches the queued commands, draws them as <paramref name="pass"/> and empties the queue.</summary>
    internal void Flush(IGraphicsBackend backend, in RenderPass pass)
    {
        backend.BeginPass(pass);
        AssignDepths();
        var commands = CollectionsMarshal.AsSpan(_commands);
        CollectionsMarshal.SetCount(_order, commands.Length);
        var order = CollectionsMarshal.AsSpan(_order);
        for (int i = 0; i < commands.Length; i++)
            order[i] = new Place(commands[i]);
        order.Sort();
        int start = 0;
        while (start < order.Length)
        {
            int end = start + 1;
            ref readonly var first = ref commands[order[start].Command];
            while (end < order.Length && commands[order[end].Command].State == first.State && commands[order[end].Command].Queue == first.Queue)
                end++;
            Submit(backend, order.Slice(start, end - start));
            start = end;
        }
        _commands.Clear();
        _states.Clear();
        _vertices.Clear();
        _indices.Clear();
    }

    /// <summary>
    /// A command's depth is one above the deepest earlier command of its queue that it must stay on top of
    /// (equal when they share the state, so they can share the batch). Only earlier commands in the same tiles of the
    /// screen can overlap it, so each is compared with those; one that covers more of the screen than there are
    /// earlier commands is compared with all of them. A tile keeps its latest <see cref="ExactPerTile"/> commands to
    /// compare with; older ones are folded into what the tile has under it, which counts as overlapping everything in
    /// the tile, so a crowd on one spot costs the same per command as a scattered one.
    /// </summary>
    private void AssignDepths()
    {
        for (int t = 0; t < _tiles.Length; t++)
        {
            _tiles[t].Clear();
            _tileFloors[t] = default;
        }
        foreach (var groups in _groupsOfState)
            groups.Clear();
        while (_groupsOfState.Count < _states.Count)
            _groupsOfState.Add(new List<long>());
        var commands = CollectionsMarshal.AsSpan(_commands);
        for (int i = 0; i < commands.Length; i++)
        {
            ref var command = ref commands[i];
            var (x0, y0, x1, y1) = TilesOf(command);
            int candidates = 0;
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    candidates += _tiles[y * TilesAcross + x].Count;
            int depth = 0;
            if (candidates >= i)
            {
                for (int j = i - 1; j >= 0; j--)
                    depth = DepthAbove(command, commands[j], depth);
            }
            else
            {
                for (int y = y0; y <= y1; y++)
                    for (int x = x0; x <= x1; x++)
                    {
                        int t = y * TilesAcross + x;
                        var tile = CollectionsMarshal.AsSpan(_tiles[t]);
                        for (int k = tile.Length - 1; k >= 0; k--)
                            depth = DepthAbove(command, commands[tile[k]], depth);
                        depth = _tileFloors[t].DepthAbove(command, depth);
                    }
            }
            command.Depth = JoinGroup(command.State, command.Queue, depth);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    int t = y * TilesAcross + x;
                    var tile = _tiles[t];
                    if (tile.Count == ExactPerTile)
                    {
                        _tileFloors[t].Fold(commands[tile[0]]);
                        tile.RemoveAt(0);
                    }
                    tile.Add(i);
                }
        }
    }

    /// <summary>
    /// The depth a command goes to: the lowest one, at or above the least it needs, where its state already has a batch,
    /// so it joins that batch; otherwise the least it needs. Being higher than needed never puts it under anything it overlaps.
    /// A state's batches are kept sorted by queue and depth, so the lowest one is found by halving.
    /// </summary>
    private int JoinGroup(int state, int queue, int least)
    {
        var groups = _groupsOfState[state];
        long wanted = GroupKey(queue, least);
        int at = groups.BinarySearch(wanted);
        if (at >= 0)
            return least;
        at = ~at;
        if (at < groups.Count && (int)(groups[at] >> 32) == queue)
            return (int)(uint)groups[at];
        groups.Insert(at, wanted);
        return least;
    }

    private static long GroupKey(int queue, int depth) => (long)queue << 32 | (uint)depth;

    private static int DepthAbove(in Command command, in Command earlier, int depth)
    {
        if (earlier.Queue != command.Queue || earlier.Depth + 1 <= depth || (command.Solid && earlier.Solid) || !command.Overlaps(earlier))
            return depth;
        return Math.Max(depth, earlier.Depth + (earlier.State == command.State ? 0 : 1));
    }

    /// <summary>The tiles a command's extent on screen touches (clip space −1..1 cut into a grid; outside is the edge).</summary>
    private static (int X0, int Y0, int X1, int Y1) TilesOf(in Command command) =>
        (TileOf(command.Min.X), TileOf(command.Min.Y), TileOf(command.Max.X), TileOf(command.Max.Y));

    private static int TileOf(float clip) => (int)Math.Clamp((clip + 1) * (TilesAcross / 2f), 0, TilesAcross - 1);

    private void Submit(IGraphicsBackend backend, ReadOnlySpan<Place> places)
    {
        var commands = CollectionsMarshal.AsSpan(_commands);
        var vertices = CollectionsMarshal.AsSpan(_vertices);
        var indices = CollectionsMarshal.AsSpan(_indices);
        var key = _states[commands[places[0].Command].State];
        var batch = new DrawBatch(key.Texture, key.Material, key.RenderState);
        BatchCount++;
        if (places.Length == 1)
        {
            // A batch of one command: its indices already count from its own first vertex.
            ref readonly var only = ref commands[places[0].Command];
            backend.Draw(batch, vertices.Slice(only.VertexStart, only.VertexCount), indices.Slice(only.IndexStart, only.IndexCount));
            return;
        }
        int vertexCount = 0, indexCount = 0;
        foreach (var place in places)
        {
            vertexCount += commands[place.Command].VertexCount;
            indexCount += commands[place.Command].IndexCount;
        }
        CollectionsMarshal.SetCount(_batchVertices, vertexCount);
        CollectionsMarshal.SetCount(_batchIndices, indexCount);
        var batchVertices = CollectionsMarshal.AsSpan(_batchVertices);
        var batchIndices = CollectionsMarshal.AsSpan(_batchIndices);
        int vertexAt = 0, indexAt = 0;
        foreach (var place in places)
        {
            ref readonly var command = ref commands[place.Command];
            vertices.Slice(command.VertexStart, command.VertexCount).CopyTo(batchVertices.Slice(vertexAt));
            var source = indices.Slice(command.IndexStart, command.IndexCount);
            for (int k = 0; k < source.Length; k++)
                batchIndices[indexAt + k] = source[k] + vertexAt;
            vertexAt += command.VertexCount;
            indexAt += command.IndexCount;
        }
        backend.Draw(batch, batchVertices, batchIndices);
    }

    /// <summary>The index of the first state seen this pass that draws like this one.</summary>
    private int StateOf(Texture? texture, Material? material, RenderState state)
    {
        for (int i = _states.Count - 1; i >= 0; i--)
        {
            var key = _states[i];
            if (ReferenceEquals(key.Texture, texture) && key.RenderState == state && Material.DrawsLike(key.Material, material))
                return i;
        }
        _states.Add(new StateKey(texture, material, state));
        return _states.Count - 1;
    }

    /// <summary>
    /// Where a command goes in the pass: by queue, then depth, then state, then the order it came in, packed so the
    /// sort compares two numbers.
    /// </summary>
    private readonly struct Place(in Command command) : IComparable<Place>
    {
        private readonly ulong _queueAndDepth = (ulong)((long)command.Queue - int.MinValue) << 32 | (uint)command.Depth;
        private readonly ulong _stateAndIndex = (ulong)(uint)command.State << 32 | (uint)command.Index;

        public int Command => (int)(uint)_stateAndIndex;

        public int CompareTo(Place other)
        {
            int result = _queueAndDepth.CompareTo(other._queueAndDepth);
            return result != 0 ? result : _stateAndIndex.CompareTo(other._stateAndIndex);
        }
    }

    /// <summary>
    /// The commands a tile no longer keeps one by one, summed up so that anything later in the tile goes above them:
    /// solid ones apart, as solid commands need not go above each other.
    /// </summary>
    private struct TileFloor
    {
        private Folded _solid;
        private Folded _other;

        public void Fold(in Command command)
        {
            if (command.Solid)
                _solid.Add(command);
            else
                _other.Add(command);
        }

        public readonly int DepthAbove(in Command command, int depth)
        {
            depth = _other.DepthAbove(command, depth);
            return command.Solid ? depth : _solid.DepthAbove(command, depth);
        }
    }

    /// <summary>
    /// The deepest folded command's depth and state, and the deepest depth among the other states (never less than it
    /// is): a command of the deepest one's state may share its depth, any other goes one above.
    /// </summary>
    private struct Folded
    {
        private bool _any;
        private bool _queuesMixed;
        private int _queue;
        private int _deepest;
        private int _deepestState;
        private int _deepestOtherState;

        public void Add(in Command command)
        {
            if (!_any)
            {
                (_any, _queue, _deepest, _deepestState, _deepestOtherState) = (true, command.Queue, command.Depth, command.State, -1);
                return;
            }
            _queuesMixed |= command.Queue != _queue;
            if (command.State == _deepestState)
                _deepest = Math.Max(_deepest, command.Depth);
            else if (command.Depth > _deepest)
                (_deepestOtherState, _deepest, _deepestState) = (_deepest, command.Depth, command.State);
            else
                _deepestOtherState = Math.Max(_deepestOtherState, command.Depth);
        }

        public readonly int DepthAbove(in Command command, int depth)
        {
            if (!_any || (!_queuesMixed && _queue != command.Queue))
                return depth;
            int least = command.State == _deepestState ? Math.Max(_deepest, _deepestOtherState + 1) : _deepest + 1;
            return Math.Max(depth, least);
        }
    }

    private readonly record struct StateKey(Texture? Texture, Material? Material, RenderState RenderState);

    private record struct Command(
        int VertexStart, int VertexCount, int IndexStart, int IndexCount, int Queue, int State, Vec2 Min, Vec2 Max, bool Solid, int Index)
    {
        public int Depth;

        public readonly bool Overlaps(in Command other) =>
            Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;
    }
}
