namespace Corvane.Tutorial;

/// <summary>One authored tutorial step, recognised across scenes by its <see cref="Id"/>.</summary>
public sealed class ItemConfig
{
    public ItemConfig(string id) => Id = id;

    public string Id { get; }

    public EventType EventType { get; init; }

    /// <summary>Stop the game while the step is shown.</summary>
    public bool PauseGame { get; init; }

    public string Description { get; init; } = "";

    public IReadOnlyList<ItemConfig> NeedCompletedItems { get; init; } = [];

    public AreaFormType FormType { get; init; } = AreaFormType.Rect;

    public bool ShowHand { get; init; } = true;

    /// <summary>A step of the menu, shown whatever the game state (the others wait for arrangement).</summary>
    public bool InAnyState { get; init; }

    public override string ToString() => Id;
}
