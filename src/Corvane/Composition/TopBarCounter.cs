/*
 * Builds the pill, its icon and its amount label under the bar, then wires them with the wallet
 * and currency type into a Counter, which is returned.
 */
using Corvane.UI;
using Currency;
using Engine.Core;
using Engine.UI;

namespace Corvane.Composition;

/// <summary>A currency balance at the right end of a screen's top bar: the currency's icon on a dark pill and the amount.</summary>
internal static class TopBarCounter
{
    public static Counter Build(UiRect bar, GameSceneArt art, CurrencyModel wallet, CurrencyType type)
    {
        // Pivoted on its right middle, the pill ends 28 short of the bar's right end and sits 4
        // below its middle line.
        var counter = UiFactory.Rect(type.ToString(), bar, UiFactory.Right, new Vec2(-28f, -4f), new Vec2(250f, 92f));
        counter.AddImage(art.PanelDark, raycastTarget: false);
        var icon = UiFactory.Rect("Icon", counter, UiFactory.Left, new Vec2(-22f, 0f), new Vec2(104f))
            .AddImage(wallet.GetResourceIcon(type), raycastTarget: false, preserveAspect: true);
        var amount = UiFactory.Stretch("Amount", counter).AddLabel("", art.Font, 56f, GameSceneArt.TextColor, outlineWidth: 4f);
        // The label is stretched, so its size is relative to the pill: 250 - 120 = 130 wide and 92
        // - 20 = 72 high. The shift to the right keeps it off the icon.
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
