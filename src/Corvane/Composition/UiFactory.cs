/*
 * Builds interface elements in code. Rect, Stretch and Band each create a UI GameObject under a
 * parent and return its UiRect; they differ in how the rectangle follows the parent: at a fixed
 * size, on both axes, or in width alone. AddImage and AddLabel extend a returned UiRect by putting
 * a component on its GameObject, so layout comes first and content second. The class holds no
 * state beyond its read-only anchors.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.Composition;

/// <summary>Short ways to lay out the interface elements of a scene in code.</summary>
internal static class UiFactory
{
    /// <summary>
    /// Anchors are fractions of the parent: x runs from the left edge to the right, y from the
    /// bottom to the top, so (0.5, 1) is the middle of the top edge.
    /// </summary>
    public static readonly Vec2 Center = new(0.5f, 0.5f);
    public static readonly Vec2 Top = new(0.5f, 1f);
    public static readonly Vec2 Bottom = new(0.5f, 0f);
    public static readonly Vec2 Left = new(0f, 0.5f);
    public static readonly Vec2 Right = new(1f, 0.5f);
    public static readonly Vec2 TopRight = new(1f, 1f);
    public static readonly Vec2 TopLeft = new(0f, 1f);
    public static readonly Vec2 BottomLeft = new(0f, 0f);
    public static readonly Vec2 BottomRight = new(1f, 0f);

    /// <summary>A rectangle of fixed size whose pivot sits on <paramref name="anchor"/> of the parent, moved by <paramref name="position"/>.</summary>
    public static UiRect Rect(string name, Transform parent, Vec2 anchor, Vec2 position, Vec2 size)
    {
        var rect = GameObject.CreateUi(name, parent).UiRect;
        rect.SetAnchors(anchor, anchor, anchor);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public static UiRect Stretch(string name, Transform parent, float inset = 0f) =>
        GameObject.CreateUi(name, parent).UiRect.Stretch(inset);

    /// <summary>Stretched across the parent's width, <paramref name="height"/> high, its pivot on <paramref name="anchorY"/>.</summary>
    public static UiRect Band(string name, Transform parent, float anchorY, float y, float height, float sideInset = 0f)
    {
        var rect = GameObject.CreateUi(name, parent).UiRect;
        rect.SetAnchors(new Vec2(0f, anchorY), new Vec2(1f, anchorY), new Vec2(0.5f, anchorY));
        rect.AnchoredPosition = new Vec2(0f, y);
        // The anchors already span the parent's width, so x is a correction to that width: in a
        // parent 400 wide, a sideInset of 20 gives -40 and a band 360 wide.
        rect.SizeDelta = new Vec2(-2 * sideInset, height);
        return rect;
    }

    public static Image AddImage(this UiRect rect, Sprite? sprite, Color? color = null, bool raycastTarget = true, bool preserveAspect = false)
    {
        // A null sprite fails the pattern as well and falls to Simple; slicing is kept for sprites
        // that have a border.
        var type = sprite is { Border.IsNone: false } ? ImageType.Sliced : ImageType.Simple;
        return rect.GameObject.AddComponent<Image>(image =>
        {
            image.Sprite = sprite;
            image.Type = type;
            image.Color = color ?? Color.White;
            image.RaycastTarget = raycastTarget;
            image.PreserveAspect = preserveAspect;
        });
    }

    public static Label AddLabel(this UiRect rect, string text, Font? font, float fontSize, Color color,
        float outlineWidth = 0f, HorizontalAlignment alignment = HorizontalAlignment.Center) =>
        rect.GameObject.AddComponent<Label>(label =>
        {
            label.Text = text;
            label.Font = font;
            label.FontSize = fontSize;
            label.Color = color;
            label.OutlineWidth = outlineWidth;
            label.OutlineColor = GameSceneArt.OutlineColor;
            label.HorizontalAlignment = alignment;
            // The text keeps to one line, so a long one has to shrink rather than wrap.
            label.WordWrap = false;
            label.AutoShrink = true;
            label.RaycastTarget = false;
        });
}
