using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Corvane.UI.Health;

/// <summary>
/// The one follower of a battle's floating bars: it places every bar over its unit, then lifts the shown ones off
/// each other, so bars of a crowd stand stacked with an offset.
/// </summary>
public sealed class HealthBarStack : IFollower
{
    /// <summary>Canvas units between two stacked bars.</summary>
    public const float Gap = 4f;

    private readonly List<AttachedHealthBar> _bars = new();
    private readonly List<AttachedHealthBar> _shown = new();
    private readonly List<Vec2> _positions = new();
    private readonly List<float> _lifts = new();
    private readonly BarStacking _stacking = new();
    private readonly Vec2 _size;
    private World? _world;

    public HealthBarStack(Vec2 barSize) => _size = barSize;

    public void Add(AttachedHealthBar bar)
    {
        if (_bars.Contains(bar))
            return;
        _bars.Add(bar);
        if (_world != bar.World)
        {
            _world?.Ui.RemoveFollower(this);
            _world = bar.World;
        }
        _world.Ui.AddFollower(this);
    }

    public void Remove(AttachedHealthBar bar)
    {
        _bars.Remove(bar);
        if (_bars.Count == 0)
            _world?.Ui.RemoveFollower(this);
    }

    public void Follow()
    {
        _shown.Clear();
        _positions.Clear();
        foreach (var bar in _bars)
        {
            bar.Follow();
            if (bar.IsVisible)
            {
                _shown.Add(bar);
                _positions.Add(bar.BasePosition);
            }
        }
        _stacking.Stack(_positions, _size, Gap, _lifts);
        for (int i = 0; i < _shown.Count; i++)
            _shown[i].Lift(_lifts[i]);
    }
}
