using Corvane.Composition;
using Corvane.StatsSystem;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.UI;

/// <summary>One stat on a dark pill: its icon and its value, or a dash when the unit has none of it.</summary>
internal static class StatRows
{
    // The dialogs' size: a bigger pill keeps it.
    private const float MaxFontSize = 52f;

    public static StatView Build(UiRect parent, GameSceneArt art, string name, Sprite icon, Vec2 position, Vec2 size)
    {
        var row = UiFactory.Rect(name, parent, UiFactory.Center, position, size);
        row.AddImage(art.PanelDark, new Color(1f, 1f, 1f, 0.85f), raycastTarget: false);
        float iconSize = size.Y * 0.5f;
        UiFactory.Rect("Icon", row, UiFactory.Left, new Vec2(iconSize * 0.5f + size.Y * 0.2f, 0f), new Vec2(iconSize))
            .AddImage(icon, raycastTarget: false, preserveAspect: true);
        var valueSize = new Vec2(size.X - iconSize - size.Y * 0.5f, size.Y * 0.7f);
        var valuePosition = new Vec2(iconSize * 0.5f, 0f);
        // A small pill (a workshop card's) still gets a readable value; a fixed outline would swallow a thin "1".
        float fontSize = Math.Min(size.Y * 0.52f, MaxFontSize);
        float outline = fontSize * 0.08f;
        var value = UiFactory.Rect("Value", row, UiFactory.Center, valuePosition, valueSize)
            .AddLabel("", art.Font, fontSize, GameSceneArt.TextColor, outlineWidth: outline);
        var dash = UiFactory.Rect("Dash", row, UiFactory.Center, valuePosition, valueSize)
            .AddLabel("-", art.Font, fontSize, GameSceneArt.TextColor, outlineWidth: outline);
        dash.GameObject.SetActive(false);
        return row.GameObject.AddComponent<StatView>(view =>
        {
            view.statText = value;
            view.dataGO = value.GameObject;
            view.dashGO = dash.GameObject;
        });
    }
}
