/*
 * Makes the hint plate with its label and group, wires them to a Hint component and returns it,
 * with the object still switched off.
 */
using Corvane.UI;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Corvane.Composition;

/// <summary>Builds a <see cref="Hint"/>: one line on a dark plate, hidden until something is to be said.</summary>
internal static class HintBuilder
{
    private const float FontSize = 56f;

    public static Hint Build(UiRect parent, GameSceneArt art, Vec2 anchor, Vec2 position)
    {
        var plate = UiFactory.Rect("Hint", parent, anchor, position, new Vec2(820f, 120f));
        // Neither the picture nor the group takes the pointer, so a shown hint does not block
        // presses on what lies beneath it.
        plate.AddImage(art.PanelDark, new Color(1f, 1f, 1f, 0.95f), raycastTarget: false);
        var text = UiFactory.Stretch("Text", plate, 16f).AddLabel("", art.Font, FontSize, GameSceneArt.TextColor, outlineWidth: 4f);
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
