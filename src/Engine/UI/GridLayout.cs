using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Places the active interface children in rows of <see cref="ColumnCount"/> cells, starting at
/// <see cref="StartCorner"/> and filling each row before the next. Runs before hit tests and drawing every
/// frame; call <see cref="Apply"/> to place children added during a frame at once.
/// </summary>
public sealed class GridLayout : Component
{
    private int _columnCount = 1;

    public int ColumnCount
    {
        get => _columnCount;
        set => _columnCount = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), $"Grid '{GameObject.Name}' needs at least one column.");
    }

    public Vec2 CellSize { get; set; } = new(100, 100);

    public Vec2 Spacing { get; set; }

    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;

    public void Apply()
    {
        bool right = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool upper = StartCorner is GridCorner.UpperLeft or GridCorner.UpperRight;
        var anchor = new Vec2(right ? 1 : 0, upper ? 1 : 0);
        int index = 0;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not UiRect rect || !rect.GameObject.ActiveSelf)
                continue;
            int column = index % _columnCount, row = index / _columnCount;
            index++;
            float offsetX = column * (CellSize.X + Spacing.X);
            float offsetY = row * (CellSize.Y + Spacing.Y);
            var pivot = rect.Pivot;
            rect.AnchorMin = anchor;
            rect.AnchorMax = anchor;
            rect.SizeDelta = CellSize;
            rect.AnchoredPosition = new Vec2(
                right ? -(offsetX + (1 - pivot.X) * CellSize.X) : offsetX + pivot.X * CellSize.X,
                upper ? -(offsetY + (1 - pivot.Y) * CellSize.Y) : offsetY + pivot.Y * CellSize.Y);
        }
    }

    protected internal override void OnEnable()
    {
        World.Ui.Add(this);
        Apply();
    }

    protected internal override void OnDisable() => World.Ui.Remove(this);
}
