using Corvane.Composition;
using Engine.Core;
using Engine.UI;

namespace Corvane.UI;

/// <summary>A left-aligned row of tier stars, one per tier, in the lower left corner of its parent.</summary>
internal static class StarRow
{
    private const int StarCount = GameSceneArt.TierCount;

    public static Stars Build(UiRect parent, GameSceneArt art, float starSize, float inset)
    {
        var row = GameObject.CreateUi("Stars", parent).UiRect;
        row.SetAnchors(UiFactory.BottomLeft, UiFactory.BottomLeft, UiFactory.BottomLeft);
        row.AnchoredPosition = new Vec2(inset, inset);
        row.SizeDelta = new Vec2(starSize * StarCount, starSize);
        row.GameObject.AddComponent<GridLayout>(layout =>
        {
            layout.ColumnCount = StarCount;
            layout.CellSize = new Vec2(starSize);
        });
        var stars = new Image[StarCount];
        for (int i = 0; i < StarCount; i++)
            stars[i] = GameObject.CreateUi($"Star {i}", row).UiRect.AddImage(art.TierStars[0], raycastTarget: false);
        return row.GameObject.AddComponent<Stars>(component =>
        {
            component.stars = stars;
            component.sprites = art.TierStars;
        });
    }
}
