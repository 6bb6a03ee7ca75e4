using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.UI;

/// <summary>A row of stars showing a tier: tier index 0 shows one star, every star in the tier's picture.</summary>
public sealed class Stars : Component
{
    public Image[] stars = [];

    /// <summary>One picture per tier index.</summary>
    public Sprite?[] sprites = [];

    /// <summary>A plate behind the row, fitted round the stars shown; none for a bare row.</summary>
    public UiRect? plate;
    public float platePadding;

    public void SetLevel(int level)
    {
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i].Sprite = sprites[level];
            stars[i].GameObject.SetActive(i <= level);
        }
        // The row and its plate fit the stars shown, so a centred row stays centred.
        if (GetComponent<GridLayout>() is not { } row)
            return;
        var size = new Vec2((level + 1) * row.CellSize.X, row.CellSize.Y);
        GameObject.UiRect.SizeDelta = size;
        if (plate != null)
            plate.SizeDelta = size + new Vec2(2f * platePadding);
    }
}
