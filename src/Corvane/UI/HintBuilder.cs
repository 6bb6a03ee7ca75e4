using Corvane.Composition;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Corvane.UI;

/// <summary>Builds a <see cref="Hint"/>: one line on a dark plate, hidden until something is to be said.</summary>
internal static class HintBuilder
{
    private const float FontSize = 56f;
    private const float BigFontSize = 110f;

    /// <summary><paramref name="big"/>: a headline in the reward colour without a plate, to mark a moment of the game.</summary>
    public static Hint Build(UiRect parent, GameSceneArt art, Vec2 anchor, Vec2 position, bool big = false)
    {
        var plate = UiFactory.Rect("Hint", parent, anchor, position, big ? new Vec2(1000f, 180f) : new Vec2(820f, 120f));
        if (!big)
            plate.AddImage(art.PanelDark, new Color(1f, 1f, 1f, 0.95f), raycastTarget: false);
        var text = UiFactory.Stretch("Text", plate, 16f).AddLabel("", art.Font, big ? BigFontSize : FontSize,
            big ? GameSceneArt.RewardColor : GameSceneArt.TextColor, outlineWidth: big ? 8f : 4f);
        text.RaycastTarget = false;
        var group = plate.GameObject.AddComponent<UiGroup>(component => component.BlocksPointer = false);
        var hint = plate.GameObject.AddComponent<Hint>(component =>
        {
            component.text = text;
            component.group = group;
        });
        plate.GameObject.SetActive(false);
        return hint;
    }
}
