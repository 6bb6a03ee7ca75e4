/*
 * Fills the workshop with upgrade cards once the saved data is initialized, either at start or
 * through a handler that unsubscribes itself. Awake prepares the fade, Start registers the screen
 * as hidden, and the screen manager shows it later. Unlocked cards are also kept in a list, which
 * answers whether an upgrade can be bought.
 */
using Corvane.UI.Transitions;
using Corvane.UI.Upgrades;
using Corvane.Units.Player.Data;
using Engine.Core;
using Saves;

namespace Corvane.UI.Screens;

/// <summary>The workshop: one upgrade card per unit kind, the unlocked kinds first, then the locked ones.</summary>
public sealed class UpgradeMenuScreen : BaseScreen
{
    public const string AnalyticsName = "UpgradeMenu";

    public SaveData saveData = null!;
    public UpgradesModel upgradesModel = null!;
    public ITemplate<UpgradeCard> cardTemplate = null!;
    public UiRect cardsContainer = null!;
    public UiRect? emptyPlaceholder;

    /// <summary>The cards of unlocked kinds; locked kinds never offer an upgrade.</summary>
    public List<UpgradeCard> cards = new();

    protected override string MenuName => AnalyticsName;

    protected override void Awake()
    {
        base.Awake();
        Transition = new FadeTransition(canvasGroup, transitionDuration);
    }

    protected override void Start()
    {
        screenManager.RegisterScreen(this, false);
        if (saveData.Initialized)
            SpawnCards();
        else
            saveData.OnInitialized += OnSavesInitialized;
    }

    protected override void OnDestroy() => saveData.OnInitialized -= OnSavesInitialized;

    /// <summary>
    /// Appends without clearing, so a second call on the same instance would duplicate the cards.
    /// </summary>
    public void SpawnCards()
    {
        foreach (var data in upgradesModel.UnitUpgradesData)
            if (data.IsUnlocked)
                cards.Add(SpawnCard(data));
        // With kinds A locked, B unlocked and C locked, the spawn order is B, A, C.
        foreach (var data in upgradesModel.UnitUpgradesData)
            if (!data.IsUnlocked)
                SpawnCard(data);
        // Must follow both passes, or cards spawned later could end up behind the placeholder.
        emptyPlaceholder?.SetAsLastSibling();
    }

    public bool IsAnyUpgradeAvailable() => cards.Exists(card => card.IsUpgradeAvailable);

    private UpgradeCard SpawnCard(UnitUpgradesData data)
    {
        var card = cardTemplate.Instantiate(cardsContainer);
        card.Init(data);
        return card;
    }

    private void OnSavesInitialized()
    {
        saveData.OnInitialized -= OnSavesInitialized;
        SpawnCards();
    }
}
