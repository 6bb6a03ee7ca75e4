using System.Globalization;
using Corvane.GameManagement;
using Corvane.Tutorial;
using Corvane.GameManagement.Data;
using Corvane.Grid;
using Corvane.Levels;
using Corvane.Units.Player.Data;
using Currency;
using Engine.Core;
using Engine.Input;
using Engine.Tweens;
using Engine.UI;
using Saves;
using Corvane.Sound;

namespace Corvane.UI.Cards;

/// <summary>
/// The shop row below the grid: free unit offers at every arrangement phase, more unit cards for coins at a
/// price that starts at 5 each phase and rises by one per purchase, and the leftovers sold when the battle starts.
/// </summary>
public sealed class CardsController : Component
{
    private const float RowScaleDuration = 0.2f;

    public SaveData saveData = null!;
    public CurrencyModel currencyModel = null!;
    public GameStateMachine gameStateMachine = null!;
    public LevelsModel levelsModel = null!;
    public GameSettings gameSettings = null!;
    public TutorialGate tutorialGate = null!;
    public UpgradesModel upgradesModel = null!;
    public SellZone sellZone = null!;
    public GridController gridController = null!;
    public Button buyCardButton = null!;
    public Label buyCardPriceText = null!;

    /// <summary>The battle's count of the level's waves.</summary>
    public IWaveProgress waveProgress = null!;

    /// <summary>
    /// The tutorial steps that the tutorial's offer serves; once they are done the shop offers the level's cards,
    /// though later steps (the workshop's) still wait.
    /// </summary>
    public IReadOnlyList<ItemConfig> tutorialOfferSteps = [];

    /// <summary>Left to right.</summary>
    public List<CardSlot> Slots = new();

    private int _cardsBought;

    private bool IsFirstWave => waveProgress.IsFirstWave;

    private int CardPrice => ShopRules.CardPrice(_cardsBought);

    private LevelModel CurrentLevel =>
        levelsModel.CurrentLevel ?? throw new InvalidOperationException("The shop needs a current level.");

    protected override void Awake()
    {
        CardSlot.OnStateChanged += UpdateButton;
        sellZone.OnSell += OnSell;
        gameStateMachine.OnStateChanged += OnGameStateChanged;
        buyCardButton.OnClick += OnBuyCardClicked;
    }

    protected override void Start()
    {
        currencyModel.OnAdd += OnCurrencyAdded;
        if (saveData.Initialized)
            UpdateButton();
        else
            saveData.OnInitialized += OnSavesInitialized;
    }

    protected override void OnDestroy()
    {
        CardSlot.OnStateChanged -= UpdateButton;
        sellZone.OnSell -= OnSell;
        gameStateMachine.OnStateChanged -= OnGameStateChanged;
        buyCardButton.OnClick -= OnBuyCardClicked;
        currencyModel.OnAdd -= OnCurrencyAdded;
        saveData.OnInitialized -= OnSavesInitialized;
    }

    public void OnGameStateChanged(GameState state)
    {
        // From the start of the last wave on the shop stays as it is.
        if (waveProgress.IsLastWave)
            return;
        if (state == GameState.Arrangement)
        {
            _cardsBought = 0;
            if (tutorialGate.Awaits(tutorialOfferSteps))
                TutorialSpawn();
            else
                SpawnCards(withSpecial: ShopRules.MayOfferSpecial(IsFirstWave, gameSettings.GetAvailableBonuses(CurrentLevel.ID).Count));
        }
        else if (state == GameState.Transition)
        {
            if (gameStateMachine.PreviousState == GameState.Battle)
            {
                ScaleRow(from: 0f, to: 1f);
            }
            else if (gameStateMachine.PreviousState == GameState.Arrangement)
            {
                ScaleRow(from: 1f, to: 0f);
                SellLeftovers();
                ClearCards();
            }
        }
    }

    /// <summary>
    /// Free offers in the first slots of the row, as many as the level allows: unit cards, and when
    /// <paramref name="withSpecial"/> is set, by chance one bonus or booster card in a random one of them.
    /// </summary>
    public void SpawnCards(bool withSpecial)
    {
        int count = Math.Min(CurrentLevel.SlotsCount, Slots.Count);
        float bonusChance = gameSettings.BonusChance, boosterChance = gameSettings.BoosterChance;
        int special = ShopRules.SpecialSlot(World.Random, withSpecial, count, bonusChance, boosterChance);
        for (int i = 0; i < count; i++)
        {
            if (i != special)
                SetCard(Slots[i]);
            else if (ShopRules.SpecialIsBonus(World.Random, bonusChance, boosterChance))
                SetBonus(Slots[i]);
            else
                SetBooster(Slots[i]);
        }
    }

    /// <summary>
    /// The tutorial's offer: equal fighting units in the first three slots, to place one, merge the second into it
    /// and place the third on the cell bought next.
    /// </summary>
    public void TutorialSpawn()
    {
        ClearCards();
        if (GetRandomOffensiveUnit() is not { } model)
            return;
        foreach (var slot in Slots.Take(TutorialCards))
            slot.SetCard(model);
    }

    /// <summary>Cards the tutorial offers at each arrangement.</summary>
    public const int TutorialCards = 3;

    public void ClearCards()
    {
        foreach (var slot in Slots)
            slot.SetState(SlotState.Empty);
    }

    /// <summary>Before the level's first wave only fighting units are offered; after it, every unlocked kind.</summary>
    public void SetCard(CardSlot slot)
    {
        var model = IsFirstWave ? GetRandomOffensiveUnit() : RandomEntry(GetUnits());
        if (model != null)
            slot.SetCard(model);
    }

    /// <summary>A bonus unlocked at the player's rank; none unlocked leaves the slot as it is.</summary>
    public void SetBonus(CardSlot slot)
    {
        if (RandomEntry(gameSettings.GetAvailableBonuses(levelsModel.Rank)) is { } bonus)
            slot.SetBonus(bonus.Type, bonus.Sprite);
    }

    /// <summary>A booster unlocked at the player's rank; none unlocked leaves the slot as it is.</summary>
    public void SetBooster(CardSlot slot)
    {
        if (RandomEntry(gameSettings.GetAvailableBoosters(levelsModel.Rank)) is { } booster)
            slot.SetBooster(booster);
    }

    /// <summary>Every unit kind of the settings that is unlocked, in authored order.</summary>
    public List<UnitModel> GetUnits() => gameSettings.UnitModels.Where(model => upgradesModel.IsUnitUnlocked(model.Type)).ToList();

    /// <summary>A random unlocked kind that fights: neither a barricade nor a medic; none when no such kind is unlocked.</summary>
    public UnitModel? GetRandomOffensiveUnit() =>
        RandomEntry(GetUnits().Where(model => ShopRules.Fights(model.Type)).ToList());

    /// <summary>Developer keys: B puts a bonus card, N a booster card into the first empty slot.</summary>
    protected override void Update()
    {
        if (World.Input.IsKeyPressed(Key.B) && CheckFreeSlots(out var bonusSlot))
            SetBonus(bonusSlot!);
        if (World.Input.IsKeyPressed(Key.N) && CheckFreeSlots(out var boosterSlot))
            SetBooster(boosterSlot!);
    }

    public bool CheckFreeSlots(out CardSlot? slot)
    {
        slot = Slots.Find(s => s.SlotState == SlotState.Empty);
        return slot != null;
    }

    /// <summary>Whether any slot still offers a unit card.</summary>
    public bool CheckSlots() => Slots.Exists(slot => slot.SlotState == SlotState.Card);

    /// <summary>The button is only interactable when the player can pay, so the purchase itself does not test the balance.</summary>
    public void OnBuyCardClicked()
    {
        // A press that lands after the battle button must not buy into the row being sold off.
        if (gameStateMachine.State != GameState.Arrangement || !CheckFreeSlots(out var slot))
            return;
        // A step on show must not be bypassed with bought cards; between and after the steps the shop sells, or
        // the first level's last wave could not be won with the tutorial's few cards.
        if (tutorialGate.Blocks())
            return;
        currencyModel.Add(CurrencyType.Coins, -CardPrice);
        World.Audio.Play(SoundIds.CardBought);
        _cardsBought++;
        SetCard(slot!);
        UpdateButton();
    }

    public void UpdateButton()
    {
        buyCardPriceText.Text = CardPrice.ToString(CultureInfo.InvariantCulture);
        bool can = currencyModel.IsEnoughMoney(CurrencyType.Coins, CardPrice) && CheckFreeSlots(out _);
        if (!buyCardButton.Interactable && can)
            buyCardButton.Transform.Bounce(Vec3.One, new Vec3(1.2f), 0.2f);
        buyCardButton.Interactable = can;
    }

    /// <summary>A player with too few coins for a card, an empty grid and no unit card left cannot act any more.</summary>
    public void OnSell()
    {
        if (ShopRules.IsStuck(currencyModel.IsEnoughMoney(CurrencyType.Coins, CardPrice), gridController.IsEmpty, CheckSlots()))
            GameManager.Instance?.Loss();
    }

    public void OnCurrencyAdded(CurrencyType type) => UpdateButton();

    /// <summary>Raised at Battle just before the cards left in the shop are paid for: where they stand, and the coins they bring.</summary>
    public event Action<Vec3, int>? OnLeftoversSelling;

    /// <summary>Unit and bonus cards are paid for; a booster card left in the shop is lost.</summary>
    private void SellLeftovers()
    {
        int coins = 0;
        var middle = Vec3.Zero;
        int sold = 0;
        foreach (var slot in Slots)
        {
            if (LeftoverLevel(slot) is not { } level)
                continue;
            coins += ShopRules.SellPrice(level);
            middle += slot.Transform.Position;
            sold++;
        }
        if (sold > 0)
            OnLeftoversSelling?.Invoke(middle / sold, coins);
        foreach (var slot in Slots)
            if (LeftoverLevel(slot) is { } level)
                sellZone.SellLeftover(level);
    }

    private static int? LeftoverLevel(CardSlot slot) =>
        ShopRules.LeftoverLevel(slot.SlotState, slot.SlotState == SlotState.Card ? slot.GetCard<UnitCard>()?.Tier : null);

    private T? RandomEntry<T>(List<T> list) where T : class => list.Count == 0 ? null : list[World.Random.Range(0, list.Count)];

    private void ScaleRow(float from, float to)
    {
        World.Tweens.Kill(Transform);
        Transform.LocalScale = new Vec3(from);
        Transform.TweenLocalScale(to, RowScaleDuration);
    }

    private void OnSavesInitialized()
    {
        saveData.OnInitialized -= OnSavesInitialized;
        UpdateButton();
    }
}
