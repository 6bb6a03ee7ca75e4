using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Base of everything a camera draws in the world (sprites now; particles, trails, lines and meshes later).
/// A camera draws its renderers by <see cref="SortingOrder"/>, then farthest first.
/// </summary>
public abstract class Renderer : Component
{
    private Material? _sharedMaterial;
    private bool _ownsMaterial;

    public int SortingOrder { get; set; }

    /// <summary>The material as assigned; shared with every renderer that was given the same one.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own copy of its material, made on first use so changes touch this object only.</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _sharedMaterial = _sharedMaterial?.Clone() ?? new Material();
                _ownsMaterial = true;
            }
            return _sharedMaterial!;
        }
    }

    /// <summary>Emits the renderer's quads through <paramref name="context"/>.</summary>
    protected internal abstract void Draw(RenderContext context);

    protected internal override void OnEnable() => World.Rendering.Add(this);

    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
