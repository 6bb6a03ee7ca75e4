using Corvane.UI.Cards;
using Corvane.Units.Data;
using Engine.Core;
using Engine.Rendering;
using PoolingSystem;
using Utils;

namespace Corvane.Composition;

/// <summary>Builds a shop slot: its empty look and its unit card with one picture per unit kind.</summary>
internal sealed class CardSlotBuilder
{
    public const string GrayscaleShader = "desaturate";
    private const float StarSize = 34f;
    private const float IconInset = 20f;

    private readonly GameComposition _game;
    private readonly PoolController _cardItemsPool;
    private readonly Material _grayscaleMaterial = new(GrayscaleShader);

    public CardSlotBuilder(GameComposition game, PoolController cardItemsPool)
    {
        _game = game;
        _cardItemsPool = cardItemsPool;
        _grayscaleMaterial.SetFloat(Card.SaturationProperty, 1f);
    }

    public CardSlot Build(Transform parent, int index, GameSceneArt art)
    {
        var root = GameObject.CreateUi($"Slot {index}", parent).UiRect;
        var emptyView = UiFactory.Stretch("Empty", root);
        emptyView.AddImage(art.SlotEmpty);
        var slot = root.GameObject.AddComponent<CardSlot>(component => component.emptyView = emptyView.GameObject);

        var cardRect = UiFactory.Stretch("UnitCard", root);
        cardRect.AddImage(art.CardFrame);
        var variants = new SerializableDictionaryBase<UnitType, UnitCardVariant>();
        foreach (var model in _game.UnitKinds)
        {
            var variant = UiFactory.Stretch(model.Type.ToString(), cardRect);
            var icon = UiFactory.Stretch("Icon", variant, IconInset).AddImage(null, raycastTarget: false, preserveAspect: true);
            var stars = StarRow.Build(variant, art, StarSize, 16f);
            variants[model.Type] = variant.GameObject.AddComponent<UnitCardVariant>(component =>
            {
                component.Icon = icon;
                component.Stars = stars;
            });
        }
        var card = cardRect.GameObject.AddComponent<UnitCard>(component =>
        {
            component.screenManager = _game.ScreenManager;
            component.gameStateMachine = _game.GameStateMachine;
            component.cardItemsPool = _cardItemsPool;
            component.grayscaleMaterialSource = _grayscaleMaterial;
            component.Slot = slot;
            component.variants = variants;
        });
        slot.cards = [card];
        return slot;
    }
}
