using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Base of everything a camera draws in the world: sprites, meshes, and effects that build their own geometry.
/// A camera draws its renderers by <see cref="SortingOrder"/>, then farthest first.
/// </summary>
public abstract class Renderer : Component
{
    private Material? _sharedMaterial;
    private bool _ownsMaterial;

    public int SortingOrder { get; set; }

    /// <summary>Place in <see cref="RenderRegistry.Renderers"/>, -1 while not registered.</summary>
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>When the renderer was last enabled, counted across the world: later ones draw on top of equals.</summary>
    internal long RegistryOrder { get; set; }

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

    /// <summary>Emits the renderer's geometry through <paramref name="context"/>.</summary>
    protected internal abstract void Draw(RenderContext context);

    protected internal override void OnEnable() => World.Rendering.Add(this);

    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
