using Corvane.GameManagement;
using Corvane.Interfaces;
using Corvane.UI.Dialogs;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using PoolingSystem;

namespace Corvane.UI.Cards;

/// <summary>
/// What a shop slot shows. A card is not moved itself: a drag takes a fresh object from the pool, puts it
/// under the pointer and hands it every further drag event. The card is grey while its object is dragged.
/// </summary>
public abstract class Card : Component, IDraggable, IInspectable, IPointerClickHandler
{
    public const string SaturationProperty = "_Saturation";

    /// <summary>The grid's item layer over the shop, where an object taken for a drag lies.</summary>
    public UiRect itemLayer = null!;
    public GameStateMachine gameStateMachine = null!;
    public DialogsManager dialogsManager = null!;
    public PoolController cardItemsPool = null!;

    /// <summary>A material with a "_Saturation" parameter: 1 full colour, 0 grey.</summary>
    public Material grayscaleMaterialSource = null!;

    public CardSlot Slot = null!;

    protected Material grayscaleMaterial = null!;

    /// <summary>The object being dragged out of this card, or none.</summary>
    protected IDraggable? item;

    protected override void Awake() => InitGrayscaleMaterial();

    protected override void Start() => SetGrayscale(false);

    public abstract void SetData(object[] args);

    /// <summary>Cards are only taken from in arrangement; a drag that starts at any other time does nothing.</summary>
    protected bool IsArrangement => gameStateMachine.State == GameState.Arrangement;

    /// <summary>A tap shows what the card holds.</summary>
    public void OnPointerClick(PointerEventData eventData) => UnitInfoDialog.Inspect(dialogsManager, this);

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        item?.OnBeginDrag(eventData);
        SetGrayscale(true);
    }

    public virtual void OnDrag(PointerEventData eventData) => item?.OnDrag(eventData);

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        item?.OnEndDrag(eventData);
        item = null;
        SetGrayscale(false);
    }

    /// <summary>Puts an object taken for a drag into the grid's item layer, under the pointer at full size.</summary>
    protected void PutUnderPointer(Transform dragged, PointerEventData eventData)
    {
        dragged.SetParent(itemLayer);
        if (UiSpace.ScreenPointToWorldPointInRectangle(itemLayer, eventData.Position, out var point))
            dragged.Position = point;
        dragged.LocalScale = Vec3.One;
    }

    public void SetGrayscale(bool value) => grayscaleMaterial.SetFloat(SaturationProperty, value ? 0f : 1f);

    /// <summary>The card's own copy of the grey material; derived cards hand it to their pictures.</summary>
    protected virtual void InitGrayscaleMaterial() => grayscaleMaterial = grayscaleMaterialSource.Clone();
}
