using Corvane.Units.Player.Data;
using Engine.Core;

namespace Corvane.UI.Cards;

/// <summary>One slot of the shop row: shows its unit card or its empty look.</summary>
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

    protected override void Awake() => SetState(SlotState.Empty);

    public T? GetCard<T>() where T : Card => cards.OfType<T>().FirstOrDefault();

    public void SetState(SlotState state)
    {
        SlotState = state;
        emptyView.SetActive(state == SlotState.Empty);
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
}
