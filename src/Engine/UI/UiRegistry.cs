using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The enabled canvases, grid layouts and followers of a world.</summary>
public sealed class UiRegistry
{
    private readonly OrderedSet<Canvas> _canvases = new();
    private readonly OrderedSet<GridLayout> _layouts = new();
    private readonly OrderedSet<IFollower> _followers = new();
    private readonly List<(DrawOrder Order, Canvas Canvas)> _sortBuffer = new();

    public IReadOnlyList<Canvas> Canvases => _canvases.AsList();

    /// <summary>Sizes the screen canvases for the current window and cameras, places grid children, then the followers.</summary>
    public void RefreshLayout()
    {
        foreach (var canvas in _canvases)
            canvas.Refresh();
        foreach (var layout in _layouts)
            layout.Apply();
        // After the canvases: a follower on one is placed through where its canvas stands now.
        foreach (var follower in _followers)
            follower.Follow();
    }

    /// <summary>Placed at every settling of the screen from now on, after those added before it; twice is once.</summary>
    public void AddFollower(IFollower follower) => _followers.Add(follower);

    public void RemoveFollower(IFollower follower) => _followers.Remove(follower);

    /// <summary>Where a canvas falls in the painter's order.</summary>
    private DrawOrder OrderOf(Canvas canvas, IReadOnlyList<Camera> cameras)
    {
        int index = _canvases.SlotOf(canvas);
        if (canvas.IsOverlay)
            return new DrawOrder(true, 0, 0, canvas.SortingOrder, 0, index);
        var camera = canvas.EventCamera!;
        return new DrawOrder(false, camera.Depth, IndexOf(cameras, camera), canvas.SortingOrder, canvas.DistanceFrom(camera), index);
    }

    /// <summary>Root canvases that reach the screen, top-most first.</summary>
    internal void CollectTopFirst(IReadOnlyList<Camera> cameras, List<Canvas> output)
    {
        _sortBuffer.Clear();
        foreach (var canvas in _canvases)
            if (canvas.IsRoot && (canvas.IsOverlay || canvas.EventCamera is { IsActiveAndEnabled: true }))
                _sortBuffer.Add((OrderOf(canvas, cameras), canvas));
        _sortBuffer.Sort(static (a, b) => b.Order.CompareTo(a.Order));
        output.Clear();
        foreach (var entry in _sortBuffer)
            output.Add(entry.Canvas);
        _sortBuffer.Clear();
    }

    internal void Add(Canvas canvas) => _canvases.Add(canvas);

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    internal void Add(GridLayout layout) => _layouts.Add(layout);

    internal void Remove(GridLayout layout) => _layouts.Remove(layout);

    private static int IndexOf(IReadOnlyList<Camera> cameras, Camera camera)
    {
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i] == camera)
                return i;
        return -1;
    }
}
