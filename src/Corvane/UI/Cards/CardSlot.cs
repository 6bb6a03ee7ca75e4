using Corvane.Bonuses;
using Corvane.Boosters.Data;
using Corvane.Units.Player.Data;
using Engine.Core;
using Engine.Rendering;
using Utils;

namespace Corvane.UI.Cards;

/// <summary>One slot of the shop row: shows its unit, bonus or booster card, or its empty look.</summary>
public sealed class CardSlot : Component
{
    private static readonly WorldEvent<Action> StateChanged = new();

    public Card[] cards = [];
    public GameObject emptyView = null!;

    /// <summary>After every state change of any slot.</summary>
    public static event Action? OnStateChanged
    {
        add => StateChanged.Add(value);
        remove => StateChanged.Remove(value);
    }

    public SlotState SlotState { get; private set; } = SlotState.Empty;

    protected override void Awake()
    {
        SetState(SlotState.Empty);
        BonusCard.OnDragEnded += OnBonusDragEnded;
    }

    protected override void OnDestroy() => BonusCard.OnDragEnded -= OnBonusDragEnded;

    public T? GetCard<T>() where T : Card => cards.OfType<T>().FirstOrDefault();

    public void SetState(SlotState state)
    {
        SlotState = state;
        emptyView.SetActive(state == SlotState.Empty);
        GetCard<BonusCard>()?.GameObject.SetActive(state == SlotState.Bonus);
        GetCard<BoosterCard>()?.GameObject.SetActive(state == SlotState.Booster);
        if (GetCard<UnitCard>() is { } unitCard)
        {
            unitCard.GameObject.SetActive(state == SlotState.Card);
            if (state != SlotState.Card)
                unitCard.ResetCard();
        }
        StateChanged.Listeners?.Invoke();
    }

    /// <summary>A tier-0 unit card of <paramref name="model"/>; the card puts the slot into <see cref="SlotState.Card"/>.</summary>
    public void SetCard(UnitModel model) => GetCard<UnitCard>()?.SetData([model, 0]);

    public void SetBonus(BonusType type, Sprite? sprite)
    {
        SetState(SlotState.Bonus);
        GetCard<BonusCard>()?.SetData(sprite == null ? [type] : [type, sprite]);
    }

    /// <summary>A booster card of <paramref name="model"/> at its default value.</summary>
    public void SetBooster(BoosterModel model) => GetCard<BoosterCard>()?.SetData([model, model.DefaultValue]);

    private void OnBonusDragEnded(BonusCard card, bool applied)
    {
        if (applied && card == GetCard<BonusCard>())
            SetState(SlotState.Empty);
    }
}
