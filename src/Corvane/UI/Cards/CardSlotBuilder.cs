/*
 * Assembles a shop slot as a small tree: a root, an empty picture and three cards stretched over
 * the same area, of which CardSlot shows the one matching its state. Build makes the cards, then
 * the slot that holds them, and last gives each card its reference back to the slot. The bonus and
 * booster cards are complete at once, while the unit card receives a callback that builds a look
 * per unit type on demand. All cards get the same services, pool and grey material source through
 * Configure.
 */
using Corvane.Composition;
using Corvane.Units.Data;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using PoolingSystem;

namespace Corvane.UI.Cards;

/// <summary>Builds a shop slot: its empty look and its cards; the unit card's look of a unit kind is made when first shown.</summary>
internal sealed class CardSlotBuilder
{
    /// <summary>
    /// The shader has to expose the parameter named by Card.SaturationProperty, since greying a
    /// card only sets that value.
    /// </summary>
    public const string GrayscaleShader = "desaturate";
    /// <summary>
    /// Size and bottom go to both AboveStrip and BuildStrip, so the picture and the star strip
    /// under it stay aligned when either value changes.
    /// </summary>
    private const float StarSize = 26f;
    private const float StripBottom = 14f;
    private const float IconInset = 20f;

    private readonly GameComposition _game;
    private readonly PoolController _cardItemsPool;
    /// <summary>
    /// Only a source: each card clones it in Awake, so greying one card leaves the others in
    /// colour.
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
        // The slot's Awake calls SetState, which uses both fields, so they are filled in this
        // callback and not after AddComponent returns.
        var slot = root.GameObject.AddComponent<CardSlot>(component =>
        {
            component.emptyView = emptyView.GameObject;
            component.cards = cards;
        });
        // The slot exists only now, so a card cannot use Slot in its own setup;
        // BoosterCard.SetData, for one, needs it.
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
            // The lambda keeps the card's rectangle and the art, so a look can still be built
            // after Build has returned.
            component.buildVariant = type => BuildVariant(cardRect, type, art);
        });
    }

    /// <summary>The card's look for one unit kind, made the first time the card shows that kind.</summary>
    private UnitCardVariant BuildVariant(UiRect cardRect, UnitType type, GameSceneArt art)
    {
        var variant = UiFactory.Stretch(type.ToString(), cardRect);
        // The picture stands on the tier strip, which frames its foot instead of covering it.
        var icon = StarRow.AboveStrip(UiFactory.Stretch("Icon", variant, IconInset), StarSize, StripBottom, IconInset)
            .AddImage(null, raycastTarget: false, preserveAspect: true);
        var stars = StarRow.BuildStrip(variant, art, StarSize, StripBottom);
        // A kind that occupies one cell, or is not found among the game's unit kinds, gets no
        // footprint plate.
        if (_game.UnitKinds.FirstOrDefault(model => model.Type == type)?.CellsToOccupy is { Length: > 1 } footprint)
            BuildFootprint(variant, footprint, art);
        return variant.GameObject.AddComponent<UnitCardVariant>(component =>
        {
            component.Icon = icon;
            component.Stars = stars;
        });
    }

    private const float FootprintCell = 18f;
    private const float FootprintGap = 4f;
    private const float FootprintPadding = 6f;

    /// <summary>The cells the unit takes on the grid, drawn as its shape in the card's upper right corner.</summary>
    private static void BuildFootprint(UiRect variant, Int2[] footprint, GameSceneArt art)
    {
        // Offsets need not start at zero; subtracting the minimum below moves the shape to the
        // plate's left and top edges.
        int minX = footprint.Min(o => o.X), maxX = footprint.Max(o => o.X);
        int minY = footprint.Min(o => o.Y), maxY = footprint.Max(o => o.Y);
        float step = FootprintCell + FootprintGap;
        // Each cell takes 18 + 4 = 22, less the gap after the last one, plus padding on both
        // sides. Two cells side by side give 2 * 22 - 4 + 12 = 52 wide and 22 - 4 + 12 = 30 high.
        var size = new Vec2((maxX - minX + 1) * step - FootprintGap, (maxY - minY + 1) * step - FootprintGap) + new Vec2(2 * FootprintPadding);
        var plate = UiFactory.Rect("Footprint", variant, UiFactory.TopRight, new Vec2(-14f - size.X / 2, -14f - size.Y / 2), size);
        plate.AddImage(art.Panel, GameSceneArt.Shade, raycastTarget: false);
        // Places each cell by its centre, measured from the plate's centre. On the 52 by 30 plate
        // the two cells land at x = -26 + 6 + 9 = -11 and -11 + 22 = 11, both at y = 15 - 6 - 9 =
        // 0. Cells the unit does not take stay bare, so an L shape reads as one.
        foreach (var offset in footprint)
        {
            // Grid rows count downwards, the rectangle's y upwards.
            var position = new Vec2(
                -size.X / 2 + FootprintPadding + (offset.X - minX) * step + FootprintCell / 2,
                size.Y / 2 - FootprintPadding - (offset.Y - minY) * step - FootprintCell / 2);
            UiFactory.Rect($"Cell {offset}", plate, UiFactory.Center, position, new Vec2(FootprintCell)).AddImage(art.White, raycastTarget: false);
        }
    }

    private BonusCard BuildBonusCard(UiRect root, GameSceneArt art)
    {
        var cardRect = UiFactory.Stretch("BonusCard", root);
        cardRect.AddImage(art.BonusCardFrame);
        // Has no sprite until BonusCard.SetData sets one, and ignores raycasts so that a press on
        // it reaches the card's frame.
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
        var image = UiFactory.Stretch("Icon", cardRect, IconInset + 10f).AddImage(null, raycastTarget: false, preserveAspect: true);
        // Starts empty; BoosterCard writes the number here whenever SetData or Upgrade changes its
        // value.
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
    /// Runs inside the AddComponent callbacks because Card.Awake clones grayscaleMaterialSource and
    /// needs it set by then.
    /// </summary>
    private void Configure(Card card)
    {
        card.gameStateMachine = _game.GameStateMachine;
        card.dialogsManager = _game.DialogsManager;
        card.cardItemsPool = _cardItemsPool;
        card.grayscaleMaterialSource = _grayscaleMaterial;
    }
}
