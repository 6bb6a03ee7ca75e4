using Corvane.Composition;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Corvane.UI;

/// <summary>A reward's flourish round a picture: the ring of light just behind it, the sparks over it.</summary>
internal static class FlourishBuilder
{
    private const int SparkCount = 8;
    private static readonly Color RingColor = new(1f, 0.93f, 0.6f, 1f);

    /// <param name="size">The ring's size at rest, before it spreads.</param>
    public static Flourish Build(UiRect picture, GameSceneArt art, float size, float reach)
    {
        var parent = picture.Parent ?? throw new InvalidOperationException($"The flourish's picture '{picture.GameObject.Name}' has no parent.");
        var ringRect = Centred("FlourishRing", picture, parent, new Vec2(size));
        ringRect.SiblingIndex = picture.SiblingIndex;
        var ring = ringRect.AddImage(art.Shockwave, RingColor, raycastTarget: false);
        var sparkHolder = Centred("FlourishSparks", picture, parent, Vec2.Zero);
        var sparks = new Image[SparkCount];
        for (int i = 0; i < SparkCount; i++)
            sparks[i] = UiFactory.Rect("Spark", sparkHolder, UiFactory.Center, Vec2.Zero, new Vec2(i % 2 == 0 ? 72f : 50f))
                .AddImage(art.Spark, GameSceneArt.RewardColor, raycastTarget: false);
        return picture.GameObject.AddComponent<Flourish>(flourish =>
        {
            flourish.picture = picture;
            flourish.ring = ring;
            flourish.sparks = sparks;
            flourish.reach = reach;
        });
    }

    // A rect on the picture's anchor, its centre on the picture's centre whatever the picture's pivot.
    private static UiRect Centred(string name, UiRect picture, Transform parent, Vec2 size)
    {
        var rect = UiFactory.Rect(name, parent, picture.AnchorMin, Vec2.Zero, size);
        rect.SetAnchors(picture.AnchorMin, picture.AnchorMax, UiFactory.Center);
        rect.AnchoredPosition = picture.AnchoredPosition + (UiFactory.Center - picture.Pivot) * picture.SizeDelta;
        return rect;
    }
}
