using System.Runtime.InteropServices;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// One frame as the engine handed it to its backend: the clear, the passes and the batches, with copies of their
/// vertices and of their materials' parameters as they stood then, so it draws the same however the game has moved on.
/// Kept for reuse: once its lists have grown to a frame's size, recording allocates nothing.
/// </summary>
internal sealed class RecordedFrame
{
    private readonly List<Step> _steps = new();
    private readonly List<MeshVertex> _vertices = new();
    private readonly List<int> _indices = new();
    private readonly Dictionary<Material, MaterialCopy> _materials = new();
    private Color _clear;
    private int _frame;

    public int BatchCount { get; private set; }

    public bool IsEmpty => _frame == 0;

    public void Begin(Color clear)
    {
        _steps.Clear();
        _vertices.Clear();
        _indices.Clear();
        _clear = clear;
        BatchCount = 0;
        _frame++;
        // Copies of materials no longer drawn go, so materials made and dropped over a long session are not kept.
        foreach (var (material, copy) in _materials)
            if (copy.LastFrame < _frame - 1)
                _materials.Remove(material);
    }

    public void AddPass(in RenderPass pass) => _steps.Add(new Step(pass, default, -1, 0, 0, 0, null, 0));

    public void AddBatch(in DrawBatch batch, ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices)
    {
        var material = batch.Material == null ? null : CopyOf(batch.Material);
        _steps.Add(new Step(default, batch with { Material = material }, _vertices.Count, vertices.Length, _indices.Count, indices.Length,
            batch.Material, batch.Material?.Version ?? 0));
        _vertices.AddRange(vertices);
        _indices.AddRange(indices);
        BatchCount++;
    }

    /// <summary>
    /// Whether this frame draws the same picture as <paramref name="other"/>: the same clear, passes and batches, the
    /// same materials unchanged since, and vertices and indices equal byte for byte.
    /// </summary>
    public bool SameAs(RecordedFrame other)
    {
        if (IsEmpty || other.IsEmpty || _clear != other._clear || _steps.Count != other._steps.Count)
            return false;
        var steps = CollectionsMarshal.AsSpan(_steps);
        var otherSteps = CollectionsMarshal.AsSpan(other._steps);
        for (int i = 0; i < steps.Length; i++)
            if (!steps[i].DrawsLike(otherSteps[i]))
                return false;
        return MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(_vertices)).SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(other._vertices)))
            && CollectionsMarshal.AsSpan(_indices).SequenceEqual(CollectionsMarshal.AsSpan(other._indices));
    }

    /// <summary>Draws the frame on <paramref name="backend"/>, from its first clear to its end.</summary>
    public void DrawOn(IGraphicsBackend backend)
    {
        var vertices = CollectionsMarshal.AsSpan(_vertices);
        var indices = CollectionsMarshal.AsSpan(_indices);
        backend.BeginFrame(_clear);
        foreach (ref readonly var step in CollectionsMarshal.AsSpan(_steps))
        {
            if (step.VertexStart < 0)
                backend.BeginPass(step.Pass);
            else
                backend.Draw(step.Batch, vertices.Slice(step.VertexStart, step.VertexCount), indices.Slice(step.IndexStart, step.IndexCount));
        }
        backend.EndFrame();
    }

    /// <summary>Asks <paramref name="backend"/> to make ready every picture the frame draws, its materials' too.</summary>
    public void PrepareTextures(IGraphicsBackend backend)
    {
        foreach (ref readonly var step in CollectionsMarshal.AsSpan(_steps))
        {
            if (step.Batch.Texture is { } texture)
                backend.PrepareTexture(texture);
            if (step.Batch.Material is { } material)
                foreach (var materialTexture in material.Textures.Values)
                    backend.PrepareTexture(materialTexture);
        }
    }

    /// <summary>This frame's copy of <paramref name="material"/>, brought up to date only when the material changed.</summary>
    private Material CopyOf(Material material)
    {
        if (!_materials.TryGetValue(material, out var copy))
        {
            copy = new MaterialCopy(material.Clone(), material.Version);
            _materials.Add(material, copy);
        }
        else if (copy.SourceVersion != material.Version)
        {
            copy.Material.CopyFrom(material);
            copy.SourceVersion = material.Version;
        }
        copy.LastFrame = _frame;
        return copy.Material;
    }

    /// <summary>A pass (no vertices) or a batch; a batch keeps the material it was drawn with and that material's version then.</summary>
    private readonly record struct Step(
        RenderPass Pass, DrawBatch Batch, int VertexStart, int VertexCount, int IndexStart, int IndexCount, Material? Source, int SourceVersion)
    {
        public bool DrawsLike(in Step other) =>
            Pass == other.Pass && VertexStart == other.VertexStart && VertexCount == other.VertexCount
            && IndexStart == other.IndexStart && IndexCount == other.IndexCount
            && ReferenceEquals(Batch.Texture, other.Batch.Texture) && Batch.State == other.Batch.State
            && ReferenceEquals(Source, other.Source) && SourceVersion == other.SourceVersion;
    }

    private sealed class MaterialCopy(Material material, int sourceVersion)
    {
        public Material Material { get; } = material;
        public int SourceVersion { get; set; } = sourceVersion;
        public int LastFrame { get; set; }
    }
}
