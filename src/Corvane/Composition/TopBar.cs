using Corvane.UI;
using Currency;
using Engine.Core;
using Engine.UI;

namespace Corvane.Composition;

/// <summary>The shaded band across the top of a screen and the currency balance at its right end.</summary>
internal static class TopBar
{
    public const float Height = 150f;

    public static UiRect Create(UiRect screen)
    {
        var bar = UiFactory.Band("TopBar", screen, 1f, 0f, Height);
        PortraitScreen.AddSideToSideShade(bar);
        return bar;
    }

    /// <summary>The currency's icon on a dark pill and the amount, at the right end of <paramref name="bar"/>.</summary>
    public static Counter AddCounter(UiRect bar, GameSceneArt art, CurrencyModel wallet, CurrencyType type)
    {
        var counter = UiFactory.Rect(type.ToString(), bar, UiFactory.Right, new Vec2(-28f, -4f), new Vec2(250f, 92f));
        counter.AddImage(art.PanelDark, raycastTarget: false);
        var icon = UiFactory.Rect("Icon", counter, UiFactory.Left, new Vec2(-22f, 0f), new Vec2(104f))
            .AddImage(wallet.GetResourceIcon(type), raycastTarget: false, preserveAspect: true);
        var amount = UiFactory.Stretch("Amount", counter).AddLabel("", art.Font, 56f, GameSceneArt.TextColor, outlineWidth: 4f);
        amount.RectTransform.SizeDelta = new Vec2(-120f, -20f);
        amount.RectTransform.AnchoredPosition = new Vec2(40f, 0f);
        return counter.GameObject.AddComponent<Counter>(component =>
        {
            component.image = icon;
            component.counterText = amount;
            component.currencyModel = wallet;
            component.currencyType = type;
        });
    }
}
