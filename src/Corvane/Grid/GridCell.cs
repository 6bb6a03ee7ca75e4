/*
 * Keeps the state, item and price display of one cell and tells listeners about changes.
 * GridController calls Init once and then drives the cell through SetState, SetItem and
 * RevertState; State changes only in SetState, which also redraws the cell. Wallet events lead to
 * CheckAffordability, whose stored result decides whether a tap may buy. Game state events switch
 * closed cells to Battle and back, relying on the one remembered previous state.
 */
using System.Globalization;
using Corvane.GameManagement;
using Corvane.Grid.Data;
using Corvane.Grid.Items;
using Corvane.Levels;
using Corvane.Sound;
using Corvane.Tutorial;
using Currency;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Tweens;
using Engine.UI;
using Utils;

namespace Corvane.Grid;

/// <summary>
/// One cell of the arrangement grid: shows its state, the unlock price while it can be bought,
/// follows the wallet and the game state, and buys itself when tapped.
/// </summary>
public sealed class GridCell : Component, IPointerClickHandler
{
    /// <summary>
    /// Length of each half of the purchase animation: the cell shrinks from 0 to 0.2 s and grows
    /// back from 0.2 to 0.4 s.
    /// </summary>
    private const float PurchaseScaleDuration = 0.2f;
    private static readonly GameState[] PurchaseBlockingStates = [GameState.Battle, GameState.Transition];
    private static readonly WorldEvent<Action> Unlocked = new();
    private static readonly WorldEvent<Action<GridCell>> Changed = new();

    public CurrencyModel currencyModel = null!;
    public CellModel cellModel = null!;
    public LevelsModel levelsModel = null!;
    public GameStateMachine gameStateMachine = null!;
    public TutorialGate tutorialGate = null!;

    public Image image = null!;
    public GameObject emptyStateGO = null!;
    public GameObject availableStateGO = null!;
    public GameObject textContainer = null!;
    public Label priceText = null!;
    public Image coin = null!;
    public CellOutline outline = null!;

    /// <summary>
    /// One step of history, overwritten by each SetState call. Free, then Hovered, then RevertState
    /// gives Free with Hovered remembered, so a second revert would bring the highlight back.
    /// </summary>
    private CellState _prevState;
    private GridItem? _item;
    /// <summary>
    /// Result of the last wallet check. It keeps its value when the cell stops being locked, which
    /// is why IsAvailableToUnlock tests the state as well.
    /// </summary>
    private bool _isAvailableToUnlock;

    /// <summary>A locked cell has been bought.</summary>
    public static event Action? OnUnlock
    {
        add => Unlocked.Add(value);
        remove => Unlocked.Remove(value);
    }

    /// <summary>A cell's state or item changed; an item change is told twice.</summary>
    public static event Action<GridCell>? OnCellChanged
    {
        add => Changed.Add(value);
        remove => Changed.Remove(value);
    }

    public CellState State { get; private set; }

    /// <summary>A locked cell the player can pay for now.</summary>
    public bool IsAvailableToUnlock => State == CellState.Locked && _isAvailableToUnlock;

    /// <summary>Column x, row y.</summary>
    public Int2 GridPosition { get; private set; }

    /// <summary>
    /// Throws without a current level, so the level must be set before Init, which reads the price
    /// whatever the saved state is.
    /// </summary>
    private int UnlockCellPrice =>
        (levelsModel.CurrentLevel ?? throw new InvalidOperationException("The grid needs a current level for its unlock price.")).UnlockCellPrice;

    protected override void Awake()
    {
        currencyModel.OnAdd += OnCurrencyAdded;
        gameStateMachine.OnStateChanged += OnGameStateChanged;
    }

    protected override void OnDestroy()
    {
        currencyModel.OnAdd -= OnCurrencyAdded;
        gameStateMachine.OnStateChanged -= OnGameStateChanged;
    }

    public void Init(GridSaves.GridCellData cellData)
    {
        GridPosition = new Int2(cellData.X, cellData.Y);
        // Appends to the name, so a second Init would add the position twice.
        GameObject.Name += string.Format(" {0}", GridPosition);
        SetState(cellData.State);
        CheckAffordability();
    }

    public void SetState(CellState state)
    {
        _prevState = State;
        State = state;
        image.Sprite = cellModel.GetCellSprite(state);
        image.Color = cellModel[state];
        outline.Show(state);
        // The outline has already been updated above, so no highlight stays on in battle.
        // Returning here also means that OnCellChanged is not raised for this state.
        if (state == CellState.Battle)
        {
            emptyStateGO.SetActive(false);
            availableStateGO.SetActive(false);
            return;
        }
        emptyStateGO.SetActive(state == CellState.Empty);
        availableStateGO.SetActive(state != CellState.Empty);
        priceText.Text = UnlockCellPrice.ToString(CultureInfo.InvariantCulture);
        textContainer.SetActive(state == CellState.Locked);
        Changed.Listeners?.Invoke(this);
    }

    /// <summary>Undoes the most recent state change (a drag highlight).</summary>
    public void RevertState() => SetState(_prevState);

    public void SetItem(GridItem? item)
    {
        _item = item;
        SetState(item != null ? CellState.Occupied : CellState.Free);
        Changed.Listeners?.Invoke(this);
    }

    public GridItem? GetItem() => _item;

    public void Bounce() => Transform.Bounce(Vec3.One, new Vec3(1.1f, 1.1f, 0f), 0.2f);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (State != CellState.Locked || gameStateMachine.CheckStates(PurchaseBlockingStates))
            return;
        if (!_isAvailableToUnlock)
        {
            World.Audio.Play(SoundIds.NoCoins);
            return;
        }
        // The tutorial's coins are meant for its own cell step.
        if (tutorialGate.Blocks(Corvane.Tutorial.EventType.UnlockCell))
            return;
        // The cell must be open before OnUnlock is raised: GridController answers by looking for
        // open neighbours, and only then can the empty cells beside this one become locked.
        SetState(CellState.Free);
        World.Audio.Play(SoundIds.CellBought);
        Unlocked.Listeners?.Invoke();
        // The deduction refreshes every locked cell, also those the unlock has just turned from empty to locked.
        currencyModel.Add(CurrencyType.Coins, -UnlockCellPrice);
        // Stops a tween still running on the cell, such as a bounce, which would compete for the
        // same scale.
        World.Tweens.Kill(Transform);
        Transform.TweenLocalScale(0f, PurchaseScaleDuration).SetEase(Ease.InBack);
        Transform.TweenLocalScale(1f, PurchaseScaleDuration).SetEase(Ease.OutBack).SetDelay(PurchaseScaleDuration);
    }

    private void OnCurrencyAdded(CurrencyType type) => CheckAffordability();

    private void CheckAffordability()
    {
        // Battle counts too, because a locked cell may be waiting behind it and has to show the
        // right price colour and coin when arrangement returns.
        if (State is not (CellState.Locked or CellState.Battle))
            return;
        bool wasAvailable = _isAvailableToUnlock;
        _isAvailableToUnlock = currencyModel.IsEnoughMoney(CurrencyType.Coins, UnlockCellPrice);
        var (material, color) = cellModel.GetTextData(_isAvailableToUnlock);
        priceText.Material = material;
        priceText.Color = color;
        coin.Sprite = cellModel.GetCoinSprite(_isAvailableToUnlock);
        // Bounces only on the change from too dear to affordable. The flag starts false, so a
        // locked cell that is affordable at Init bounces too.
        if (!wasAvailable && _isAvailableToUnlock)
            Bounce();
    }

    private void OnGameStateChanged(GameState state)
    {
        // The "or" joins the two patterns, so both closed states need the battle condition. Open
        // cells keep their state, and GridController skips Battle cells when it updates locks,
        // which leaves _prevState intact for the return.
        if (state == GameState.Battle && State is CellState.Locked or CellState.Empty)
            SetState(CellState.Battle);
        else if (state == GameState.Arrangement && State == CellState.Battle)
            SetState(_prevState);
    }
}
