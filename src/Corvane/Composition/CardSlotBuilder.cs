/*
 * Assembles one shop slot as a stack of full-size layers: an empty look and, above it, a unit, a
 * bonus and a booster card. Build creates the cards first, hands them to the slot component, and
 * then gives each card its link back to the slot. Configure passes the same services, item pool
 * and grayscale material to each card. Unit looks are not made here up front; the unit card
 * receives a function that builds one on demand.
 */
using Corvane.UI.Cards;
using Corvane.Units.Data;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Engine.Rendering;
using PoolingSystem;

namespace Corvane.Composition;

/// <summary>Builds a shop slot: its empty look and its cards; the unit card's look of a unit kind is made when first shown.</summary>
internal sealed class CardSlotBuilder
{
    public const string GrayscaleShader = "desaturate";
    private const float StarSize = 34f;
    private const float IconInset = 20f;

    private readonly GameComposition _game;
    private readonly PoolController _cardItemsPool;
    /// <summary>
    /// One instance is handed to each card of each slot this builder makes, as the source for its
    /// grayscale look. Its saturation is set in the constructor, before a card can receive it.
    /// </summary>
    private readonly Material _grayscaleMaterial = new(GrayscaleShader);

    public CardSlotBuilder(GameComposition game, PoolController cardItemsPool)
    {
        _game = game;
        _cardItemsPool = cardItemsPool;
        _grayscaleMaterial.SetFloat(Card.SaturationProperty, 1f);
    }

    /// <summary>The cards are built first, so the slot's own start hides every card but its empty look.</summary>
    public CardSlot Build(Transform parent, int index, GameSceneArt art)
    {
        var root = GameObject.CreateUi($"Slot {index}", parent).UiRect;
        var emptyView = UiFactory.Stretch("Empty", root);
        emptyView.AddImage(art.SlotEmpty);
        Card[] cards = [BuildUnitCard(root, art), BuildBonusCard(root, art), BuildBoosterCard(root, art)];
        var slot = root.GameObject.AddComponent<CardSlot>(component =>
        {
            component.emptyView = emptyView.GameObject;
            component.cards = cards;
        });
        // Slot and cards refer to each other, so one side has to wait: the slot takes the finished
        // cards, and only then can they learn their slot. Code that runs while a card is being
        // configured must not rely on Slot.
        foreach (var card in cards)
            card.Slot = slot;
        return slot;
    }

    private UnitCard BuildUnitCard(UiRect root, GameSceneArt art)
    {
        var cardRect = UiFactory.Stretch("UnitCard", root);
        cardRect.AddImage(art.CardFrame);
        return cardRect.GameObject.AddComponent<UnitCard>(component =>
        {
            Configure(component);
            // The function keeps the card's rect and the art, so the card needs to supply only the
            // kind. Each call builds a new look under the card, so reusing one already made is up
            // to the card.
            component.buildVariant = type => BuildVariant(cardRect, type, art);
        });
    }

    /// <summary>The card's look for one unit kind, made the first time the card shows that kind.</summary>
    private static UnitCardVariant BuildVariant(UiRect cardRect, UnitType type, GameSceneArt art)
    {
        var variant = UiFactory.Stretch(type.ToString(), cardRect);
        var icon = UiFactory.Stretch("Icon", variant, IconInset).AddImage(null, raycastTarget: false, preserveAspect: true);
        var stars = StarRow.Build(variant, art, StarSize, 16f);
        return variant.GameObject.AddComponent<UnitCardVariant>(component =>
        {
            component.Icon = icon;
            component.Stars = stars;
        });
    }

    private BonusCard BuildBonusCard(UiRect root, GameSceneArt art)
    {
        var cardRect = UiFactory.Stretch("BonusCard", root);
        cardRect.AddImage(art.BonusCardFrame);
        var image = UiFactory.Stretch("Icon", cardRect, IconInset).AddImage(null, raycastTarget: false, preserveAspect: true);
        return cardRect.GameObject.AddComponent<BonusCard>(component =>
        {
            Configure(component);
            component.image = image;
        });
    }

    private BoosterCard BuildBoosterCard(UiRect root, GameSceneArt art)
    {
        var cardRect = UiFactory.Stretch("BoosterCard", root);
        cardRect.AddImage(art.BoosterCardFrame);
        // The inset is 20 + 10 = 30 here, which makes this picture smaller than those of the other
        // two cards.
        var image = UiFactory.Stretch("Icon", cardRect, IconInset + 10f).AddImage(null, raycastTarget: false, preserveAspect: true);
        var value = UiFactory.Rect("Value", cardRect, UiFactory.Bottom, new Vec2(0f, 14f), new Vec2(150f, 56f))
            .AddLabel("", art.Font, 46f, GameSceneArt.TextColor, outlineWidth: 4f);
        return cardRect.GameObject.AddComponent<BoosterCard>(component =>
        {
            Configure(component);
            component.image = image;
            component.valueText = value;
        });
    }

    /// <summary>
    /// Runs inside each card's AddComponent callback, next to the fields that belong to that card
    /// type.
    /// </summary>
    private void Configure(Card card)
    {
        card.screenManager = _game.ScreenManager;
        card.gameStateMachine = _game.GameStateMachine;
        card.dialogsManager = _game.DialogsManager;
        card.cardItemsPool = _cardItemsPool;
        card.grayscaleMaterialSource = _grayscaleMaterial;
    }
}
