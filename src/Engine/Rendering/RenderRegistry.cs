using Engine.Cameras;

namespace Engine.Rendering;

/// <summary>
/// The enabled cameras and renderers of a world. Renderers are added and removed in constant time: a removed one's
/// place is taken by the last, and each keeps the number it was enabled with, which breaks ties when drawing sorts them.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _renderers = new();
    private readonly HashSet<string> _maskedLayers = new(StringComparer.Ordinal);
    private long _nextOrder;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Renderer> Renderers => _renderers;

    /// <summary>Render layers drawn only inside the mask (what <see cref="StencilMode.WriteMask"/> materials mark).</summary>
    public IReadOnlySet<string> MaskedLayers => _maskedLayers;

    /// <summary>Confines what is drawn on <paramref name="layer"/> to the mask, or frees it again.</summary>
    public void SetLayerMasked(string layer, bool masked)
    {
        if (masked)
            _maskedLayers.Add(layer);
        else
            _maskedLayers.Remove(layer);
    }

    /// <summary>The enabled camera marked main with the lowest depth (the first enabled wins a tie).</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? main = null;
            foreach (var camera in _cameras)
                if (camera.IsMain && (main == null || camera.Depth < main.Depth))
                    main = camera;
            return main;
        }
    }

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Renderer renderer)
    {
        if (renderer.RegistryIndex >= 0)
            return;
        renderer.RegistryIndex = _renderers.Count;
        renderer.RegistryOrder = _nextOrder++;
        _renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        int index = renderer.RegistryIndex;
        if (index < 0 || index >= _renderers.Count || _renderers[index] != renderer)
            return;
        var last = _renderers[^1];
        _renderers[index] = last;
        last.RegistryIndex = index;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.RegistryIndex = -1;
    }
}
