using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// The geometry of one pass, gathered in painter's order and sent to the backend in as few batches as the picture allows.
/// Commands are grouped by render queue; inside a queue a command may move ahead of earlier ones that it does not
/// overlap on screen (or that are, like it, solid and depth-tested), which lets everything drawn with one texture,
/// material and state go out in one batch. Overlapping commands keep their order, so the picture is the painter's.
/// </summary>
public sealed class RenderQueue
{
    private readonly List<MeshVertex> _vertices = new();
    private readonly List<int> _indices = new();
    private readonly List<Command> _commands = new();
    private readonly List<StateKey> _states = new();
    private readonly List<int> _order = new();
    private readonly List<MeshVertex> _batchVertices = new();
    private readonly List<int> _batchIndices = new();
    private readonly Comparison<int> _byPlace;

    public RenderQueue() => _byPlace = ComparePlace;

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
        int vertexStart = _vertices.Count;
        var min = new Vec2(float.MaxValue);
        var max = new Vec2(float.MinValue);
        bool behind = false, inFront = false;
        bool identity = localToWorld.IsIdentity;
        bool tinted = tint != Color.White;
        foreach (var vertex in vertices)
        {
            var world = identity ? vertex.Position : Vec3.Transform(vertex.Position, localToWorld);
            var clip = Vector4.Transform(new Vector4(world, 1), worldToClip);
            if (clip.W <= 1e-5f)
                behind = true;
            else
            {
                inFront = true;
                var ndc = new Vec2(clip.X, clip.Y) / clip.W;
                min = Vec2.Min(min, ndc);
                max = Vec2.Max(max, ndc);
            }
            _vertices.Add(new MeshVertex(world, vertex.Uv, tinted ? vertex.Color * tint : vertex.Color));
        }
        int indexStart = _indices.Count;
        foreach (int index in indices)
        {
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentOutOfRangeException(nameof(indices), $"Index {index} is outside the {vertices.Length} vertices given.");
            _indices.Add(index);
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
            _indices.RemoveRange(indexStart, indices.Length);
            return;
        }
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
        _order.Clear();
        for (int i = 0; i < _commands.Count; i++)
            _order.Add(i);
        _order.Sort(_byPlace);
        int start = 0;
        while (start < _order.Count)
        {
            int end = start + 1;
            var first = _commands[_order[start]];
            while (end < _order.Count && _commands[_order[end]].State == first.State && _commands[_order[end]].Queue == first.Queue)
                end++;
            Submit(backend, start, end);
            start = end;
        }
        _commands.Clear();
        _states.Clear();
        _vertices.Clear();
        _indices.Clear();
    }

    /// <summary>
    /// A command's depth is one above the deepest earlier command of its queue that it must stay on top of
    /// (equal when they share the state, so they can share the batch).
    /// </summary>
    private void AssignDepths()
    {
        var commands = CollectionsMarshal.AsSpan(_commands);
        for (int i = 0; i < commands.Length; i++)
        {
            ref var command = ref commands[i];
            int depth = 0;
            for (int j = i - 1; j >= 0; j--)
            {
                ref readonly var earlier = ref commands[j];
                if (earlier.Queue != command.Queue || earlier.Depth + 1 <= depth || (command.Solid && earlier.Solid) || !command.Overlaps(earlier))
                    continue;
                depth = Math.Max(depth, earlier.Depth + (earlier.State == command.State ? 0 : 1));
            }
            command.Depth = depth;
        }
    }

    private int ComparePlace(int a, int b)
    {
        var first = _commands[a];
        var second = _commands[b];
        int result = first.Queue.CompareTo(second.Queue);
        if (result == 0) result = first.Depth.CompareTo(second.Depth);
        if (result == 0) result = first.State.CompareTo(second.State);
        if (result == 0) result = first.Index.CompareTo(second.Index);
        return result;
    }

    private void Submit(IGraphicsBackend backend, int start, int end)
    {
        _batchVertices.Clear();
        _batchIndices.Clear();
        for (int i = start; i < end; i++)
        {
            var command = _commands[_order[i]];
            int offset = _batchVertices.Count;
            for (int v = 0; v < command.VertexCount; v++)
                _batchVertices.Add(_vertices[command.VertexStart + v]);
            for (int k = 0; k < command.IndexCount; k++)
                _batchIndices.Add(_indices[command.IndexStart + k] + offset);
        }
        var key = _states[_commands[_order[start]].State];
        backend.Draw(new DrawBatch(key.Texture, key.Material, key.RenderState),
            CollectionsMarshal.AsSpan(_batchVertices), CollectionsMarshal.AsSpan(_batchIndices));
        BatchCount++;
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

    private readonly record struct StateKey(Texture? Texture, Material? Material, RenderState RenderState);

    private record struct Command(
        int VertexStart, int VertexCount, int IndexStart, int IndexCount, int Queue, int State, Vec2 Min, Vec2 Max, bool Solid, int Index)
    {
        public int Depth;

        public readonly bool Overlaps(in Command other) =>
            Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;
    }
}
