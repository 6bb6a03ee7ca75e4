using Corvane.Grid.Items;
using Corvane.Units.Data;
using Corvane.Units.Player.Data;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Utils;

namespace Corvane.UI.Cards;

/// <summary>
/// A card of one unit kind and tier; dragging it spawns a grid unit under the pointer. A kind without a variant yet gets
/// one from <see cref="buildVariant"/> when the card first shows that kind.
/// </summary>
public sealed class UnitCard : Card
{
    public SerializableDictionaryBase<UnitType, UnitCardVariant> variants = new();
    public Func<UnitType, UnitCardVariant>? buildVariant;

    public UnitModel? UnitModel { get; private set; }

    public int Tier { get; private set; }

    /// <summary>The unit taken from the pool for the current drag, or none.</summary>
    public GridUnit? Unit { get; private set; }

    /// <summary>The battle health the next unit placed from this card starts at; none means full health.</summary>
    public float? UnitHealth { get; private set; }

    /// <summary>
    /// [<see cref="UnitModel"/> model, int tier] or [model, tier, float health] for a wounded unit given back;
    /// anything else leaves the card as it is.
    /// </summary>
    public override void SetData(object[] args)
    {
        if (args.Length < 2 || args[0] is not UnitModel model || args[1] is not int tier)
            return;
        if (args.Length > 2)
        {
            if (args[2] is not float health)
                return;
            UnitHealth = health;
        }
        else
        {
            Unit = null;
            UnitHealth = null;
        }
        Slot.SetState(SlotState.Card);
        Transform.Bounce(Vec3.One, new Vec3(1.1f), 0.2f);
        Tier = tier;
        UnitModel = model;
        SetVariant();
    }

    public void SetVariant()
    {
        foreach (var variant in variants.Values)
            variant.GameObject.SetActive(false);
        var current = UnitKindViews.ViewOf(variants, UnitModel!.Type, buildVariant, GameObject.Name);
        current.GameObject.SetActive(true);
        // A variant built after the card woke has not had the card's grey-out yet.
        current.Icon.Material = grayscaleMaterial;
        current.Icon.Sprite = UnitModel[Tier].Sprite;
        current.Stars.SetLevel(Tier);
    }

    /// <summary>One tier up; the stored wounds go, so the upgraded card gives a unit at full health.</summary>
    public void Upgrade() => SetData([UnitModel!, Tier + 1]);

    public void ResetCard()
    {
        Unit = null;
        UnitHealth = null;
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        // The unit's own drag would be refused and leave it off the grid, so none is taken.
        if (!IsArrangement)
            return;
        SpawnUnit(eventData);
        item = Unit?.DragComponent;
        Unit?.ReportNextDropTo(OnUnitDragEnded);
        base.OnBeginDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        // A drag that never reached the unit leaves it without a report to make.
        Unit?.ReportNextDropTo(null);
    }

    public void SpawnUnit(PointerEventData eventData)
    {
        if (UnitModel == null)
            return;
        Unit = cardItemsPool.GetFromPool<GridUnit>();
        if (Unit == null)
            return;
        PutUnderPointer(Unit.Transform, eventData);
        Unit.Tier = Tier;
        Unit.Init(UnitModel);
    }

    /// <summary>
    /// The unit's drop, reported once: a used unit empties the slot. A unit placed at the card's own tier takes the card's
    /// stored wounds; its battle body starts full, so it is brought down to the stored health.
    /// </summary>
    public void OnUnitDragEnded(bool successfully)
    {
        if (successfully)
        {
            if (UnitHealth is { } stored && Unit?.GameUnit is { } body && Unit.Tier == Tier)
                body.HealthComponent.ChangeHealth(stored - body.HealthComponent.MaxHealth);
            Slot.SetState(SlotState.Empty);
        }
        Unit = null;
    }

    protected override void InitGrayscaleMaterial()
    {
        base.InitGrayscaleMaterial();
        foreach (var variant in variants.Values)
            variant.Icon.Material = grayscaleMaterial;
    }
}
