using System.Globalization;
using Corvane.Boosters;
using Corvane.Boosters.Data;
using Engine.Input;
using Engine.Mathematics;
using Engine.UI;

namespace Corvane.UI.Cards;

/// <summary>A card of one booster type and value; dragging it spawns a booster under the pointer, and an equal booster dropped on it adds its value.</summary>
public sealed class BoosterCard : Card
{
    public Image image = null!;
    public Label valueText = null!;

    private int _value;

    public BoosterModel? Model { get; private set; }

    public int Value => _value;

    /// <summary>The booster taken from the pool for the current drag, or none.</summary>
    public Booster? Booster { get; private set; }

    /// <summary>[<see cref="BoosterModel"/> model, int value]; anything else leaves the card as it is.</summary>
    public override void SetData(object[] args)
    {
        if (args.Length < 2 || args[0] is not BoosterModel model || args[1] is not int value)
            return;
        Slot.SetState(SlotState.Booster);
        Model = model;
        _value = value;
        image.Sprite = model.BoosterSprite;
        ShowValue();
    }

    public void Upgrade(int value)
    {
        _value += value;
        ShowValue();
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsArrangement || Model == null)
            return;
        SpawnBooster(eventData);
        Booster?.ReportNextDropTo(OnBoosterDragEnded);
        base.OnBeginDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        // A drag that never reached the booster leaves it without a report to make.
        Booster?.ReportNextDropTo(null);
    }

    public void SpawnBooster(PointerEventData eventData)
    {
        Booster = cardItemsPool.GetFromPool<Booster>();
        if (Booster == null)
            return;
        item = Booster.DragComponent;
        PutUnderPointer(Booster.Transform, eventData);
        Booster.Init(Model!, _value);
    }

    /// <summary>The booster's drop, reported once: a used booster empties the slot.</summary>
    public void OnBoosterDragEnded(bool successfully)
    {
        if (successfully)
            Slot.SetState(SlotState.Empty);
        Booster = null;
    }

    protected override void InitGrayscaleMaterial()
    {
        base.InitGrayscaleMaterial();
        image.Material = grayscaleMaterial;
    }

    private void ShowValue()
    {
        valueText.Text = _value.ToString(CultureInfo.InvariantCulture);
        Transform.Bounce(Vec3.One, new Vec3(1.1f), 0.2f);
    }
}
