/*
 * Assembles one workshop card in code and wires its pieces into an UpgradeCard, which runs it from
 * then on. Build lays two panels over the same card, one for an unlocked kind and one for a locked
 * kind, and adds the component last because it takes references into both. The result has no unit
 * yet: UpgradeCard.Init has to be called with one, and it picks the panel and fills in the name,
 * pictures, stats and price. The template itself holds only the models, art and hint that its
 * cards share.
 */
using Corvane.Composition;
using Corvane.StatsSystem;
using Corvane.UI;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Utils;

namespace Corvane.UI.Upgrades;

/// <summary>
/// Builds a workshop card: the kind's name above its picture and level, its health and attack (or heal),
/// and the purchase button with the gem price; a locked kind shows a lock instead.
/// </summary>
internal sealed class UpgradeCardTemplate
{
    public static readonly Vec2 Size = new(330f, 320f);
    public const string LockedText = "Locked";
    public const string MaxText = "Max";
    /// <summary>
    /// A dark tint at three-quarter opacity over the kind's own picture: UpgradeCard.SetVariant
    /// gives the silhouette and the normal picture the same sprite, so a locked card needs no
    /// artwork of its own.
    /// </summary>
    private static readonly Color SilhouetteColor = new(0.05f, 0.07f, 0.13f, 0.75f);

    private readonly GameComposition _game;
    private readonly GameSceneArt _art;
    private readonly Hint _hint;

    public UpgradeCardTemplate(GameComposition game, GameSceneArt art, Hint hint)
    {
        _game = game;
        _art = art;
        _hint = hint;
    }

    public UpgradeCard Build(Transform? parent)
    {
        var card = GameObject.CreateUi("UpgradeCard", parent).UiRect;
        card.SizeDelta = Size;
        card.AddImage(_art.Panel, raycastTarget: false);
        // The name hangs on the card itself, not on either panel, so it stays in place whichever
        // panel Init switches off.
        var header = UiFactory.Rect("Header", card, UiFactory.Top, new Vec2(0f, -18f), new Vec2(290f, 52f))
            .AddLabel("", _art.Font, 42f, GameSceneArt.DarkTextColor);

        var data = UiFactory.Stretch("Data", card);
        UiFactory.Rect("Glow", data, UiFactory.Center, new Vec2(-80f, 16f), new Vec2(180f)).AddImage(_art.Glow, new Color(1f, 0.95f, 0.7f, 0.6f), raycastTarget: false);
        var variant = UiFactory.Rect("Picture", data, UiFactory.Center, new Vec2(-80f, 16f), new Vec2(136f)).AddImage(null, raycastTarget: false, preserveAspect: true);
        var level = UiFactory.Rect("Level", data, UiFactory.Center, new Vec2(76f, 70f), new Vec2(120f, 46f));
        level.AddImage(_art.PanelHeader, raycastTarget: false);
        var levelText = UiFactory.Stretch("Text", level, 6f).AddLabel("", _art.Font, 30f, GameSceneArt.TextColor, outlineWidth: 3f);
        // Attack and heal share one spot, so a kind may show only one of them; SetStats calls
        // ShowViewsOf before it fills in the values. Rows are 60 apart (14 to -46) and 58 high,
        // which leaves a gap of 2.
        var stats = new SerializableDictionaryBase<StatType, StatView>
        {
            [StatType.Health] = StatRows.Build(data, _art, "Health", _art.HealthIcon, new Vec2(76f, 14f), new Vec2(150f, 58f)),
            [StatType.Attack] = StatRows.Build(data, _art, "Attack", _art.AttackIcon, new Vec2(76f, -46f), new Vec2(150f, 58f)),
            [StatType.HealStrength] = StatRows.Build(data, _art, "Heal", _art.HealIcon, new Vec2(76f, -46f), new Vec2(150f, 58f)),
        };
        var buttonRect = UiFactory.Rect("UpgradeButton", data, UiFactory.Bottom, new Vec2(0f, 16f), new Vec2(270f, 80f));
        // The one image added here without raycastTarget: false, because presses have to land on
        // the button's face and not on the decoration around it.
        buttonRect.AddImage(_art.ButtonGreen);
        var button = buttonRect.GameObject.AddComponent<Button>();
        // Sits on the button's own object and needs the button to exist first; its OnRefused makes
        // the card shake the button and show the hint.
        var refused = buttonRect.GameObject.AddComponent<RefusedPress>(component => component.button = button);
        UiFactory.Rect("Gem", buttonRect, UiFactory.Left, new Vec2(46f, 4f), new Vec2(56f)).AddImage(_art.Gems, raycastTarget: false, preserveAspect: true);
        var price = UiFactory.Rect("Price", buttonRect, UiFactory.Center, new Vec2(26f, 4f), new Vec2(150f, 56f))
            .AddLabel("", _art.Font, 42f, GameSceneArt.TextColor, outlineWidth: 4f);
        // Takes exactly the button's place and size: UpdateButton shows one and hides the other,
        // depending on whether the upgrade table has a further step.
        var max = UiFactory.Rect("Max", data, UiFactory.Bottom, new Vec2(0f, 16f), new Vec2(270f, 80f))
            .AddLabel(MaxText, _art.Font, 50f, GameSceneArt.RewardColor, outlineWidth: 5f);

        var empty = UiFactory.Stretch("Locked", card);
        UiFactory.Stretch("Shade", empty, 14f).AddImage(_art.PanelDark, new Color(1f, 1f, 1f, 0.55f), raycastTarget: false);
        var silhouette = UiFactory.Rect("Silhouette", empty, UiFactory.Center, new Vec2(0f, 4f), new Vec2(170f))
            .AddImage(null, SilhouetteColor, raycastTarget: false, preserveAspect: true);
        UiFactory.Rect("Lock", empty, UiFactory.Center, new Vec2(0f, 0f), new Vec2(110f)).AddImage(_art.Icons["lock"], raycastTarget: false);
        UiFactory.Rect("Text", empty, UiFactory.Bottom, new Vec2(0f, 40f), new Vec2(250f, 60f))
            .AddLabel(LockedText, _art.Font, 42f, GameSceneArt.TextColor, outlineWidth: 4f);

        // UpgradeCard.Awake subscribes to the currency model, the button and the refused press, so
        // these fields must be set in this callback and not after AddComponent returns.
        return card.GameObject.AddComponent<UpgradeCard>(component =>
        {
            component.upgradesModel = _game.UpgradesModel;
            component.currencyModel = _game.CurrencyModel;
            component.dataGO = data.GameObject;
            component.emptyGO = empty.GameObject;
            component.maxText = max.GameObject;
            component.header = header;
            component.levelText = levelText;
            component.upgradeButton = button;
            component.upgradeButtonText = price;
            component.refusedPress = refused;
            component.hint = _hint;
            component.variant = variant;
            component.lockedVariant = silhouette;
            component.stats = stats;
        });
    }
}
