using Corvane.Composition;
using Engine.Core;
using Engine.UI;

namespace Corvane.UI;

/// <summary>Rows of tier stars, one per tier: bare in a corner of their parent, or on a strip under a picture.</summary>
internal static class StarRow
{
    private const int StarCount = GameSceneArt.TierCount;

    private const float StripPadding = 4f;

    /// <summary>
    /// A centred row of tier stars on a dark plate along the bottom edge of its parent, <paramref name="bottom"/>
    /// above it: it frames the picture above it instead of covering the picture's foot.
    /// </summary>
    public static Stars BuildStrip(UiRect parent, GameSceneArt art, float starSize, float bottom)
    {
        var plate = UiFactory.Rect("StarStrip", parent, UiFactory.Bottom, new Vec2(0f, bottom), new Vec2(starSize + 2f * StripPadding));
        plate.AddImage(art.PanelDark, raycastTarget: false);
        var stars = Build(plate, art, starSize, 0f);
        stars.GameObject.UiRect.SetAnchors(UiFactory.Center, UiFactory.Center, UiFactory.Center).AnchoredPosition = Vec2.Zero;
        stars.plate = plate;
        stars.platePadding = StripPadding;
        return stars;
    }

    /// <summary>
    /// Raises the bottom edge of <paramref name="rect"/>, stretched over the strip's parent with <paramref name="inset"/>,
    /// to just above a strip of <paramref name="starSize"/> stars standing <paramref name="bottom"/> above that edge.
    /// </summary>
    public static UiRect AboveStrip(UiRect rect, float starSize, float bottom, float inset)
    {
        float lift = bottom + starSize + 2f * StripPadding - inset;
        rect.SizeDelta -= new Vec2(0f, lift);
        rect.AnchoredPosition += new Vec2(0f, lift / 2f);
        return rect;
    }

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
