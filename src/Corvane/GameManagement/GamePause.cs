using Engine.Core;

namespace Corvane.GameManagement;

/// <summary>
/// The holders that keep the game's time scale at 0 (the open dialogs, a pausing tutorial step). The scale found
/// when the first holder came back is set again only when the last one leaves, so holders never undo each other.
/// </summary>
public sealed class GamePause
{
    private readonly List<object> _holders = new();
    private float _resumeScale = 1f;

    public void Hold(object holder)
    {
        if (_holders.Contains(holder))
            return;
        var time = World.Current.Time;
        if (_holders.Count == 0)
            _resumeScale = time.TimeScale > 0f ? time.TimeScale : 1f;
        _holders.Add(holder);
        time.TimeScale = 0f;
    }

    public void Release(object holder)
    {
        if (_holders.Remove(holder) && _holders.Count == 0)
            World.Current.Time.TimeScale = _resumeScale;
    }

    /// <summary>Forgets every holder without touching the scale: a scene load sets it itself.</summary>
    public void Clear() => _holders.Clear();
}
