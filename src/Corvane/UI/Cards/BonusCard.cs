using Corvane.Bonuses;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Utils;

namespace Corvane.UI.Cards;

/// <summary>A card of a one-shot bonus; dragging it carries a bonus under the pointer, used up when it is applied or sold.</summary>
public sealed class BonusCard : Card
{
    private static readonly WorldEvent<Action<Bonus>> DragStarted = new();
    private static readonly WorldEvent<Action<BonusCard, bool>> DragEnded = new();

    public Image image = null!;

    private Bonus? _bonus;

    /// <summary>A bonus left a card.</summary>
    public static event Action<Bonus>? OnDragStarted
    {
        add => DragStarted.Add(value);
        remove => DragStarted.Remove(value);
    }

    /// <summary>A bonus drag ended: the card, and whether the bonus was used.</summary>
    public static event Action<BonusCard, bool>? OnDragEnded
    {
        add => DragEnded.Add(value);
        remove => DragEnded.Remove(value);
    }

    public BonusType Type { get; private set; }

    /// <summary>[<see cref="BonusType"/> type, <see cref="Sprite"/> picture]; anything else leaves the card as it is.</summary>
    public override void SetData(object[] args)
    {
        if (args.Length < 1 || args[0] is not BonusType type)
            return;
        Type = type;
        image.Sprite = args.Length > 1 ? args[1] as Sprite : null;
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsArrangement || cardItemsPool.GetFromPool<Bonus>() is not { } bonus)
            return;
        _bonus = bonus;
        item = bonus;
        PutUnderPointer(bonus.Transform, eventData);
        bonus.Init(Type, image.Sprite);
        base.OnBeginDrag(eventData);
        DragStarted.Listeners?.Invoke(bonus);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (_bonus is not { } bonus)
            return;
        _bonus = null;
        bool applied = bonus.IsApplied();
        DragEnded.Listeners?.Invoke(this, applied);
        cardItemsPool.ReturnToPool(bonus);
        base.OnEndDrag(eventData);
    }

    protected override void InitGrayscaleMaterial()
    {
        base.InitGrayscaleMaterial();
        image.Material = grayscaleMaterial;
    }
}
