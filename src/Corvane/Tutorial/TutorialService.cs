using Corvane.GameManagement;
using Engine.Core;
using Engine.Routines;
using Utils;

namespace Corvane.Tutorial;

/// <summary>
/// The one driver of the tutorial: items tell it when they are available, it shows one step at a time (the first
/// registered step whose prerequisites are done), pauses the game for the steps that ask, and records the steps
/// done. The tutorial is over once every authored step is done; from then on it does nothing.
/// </summary>
public sealed class TutorialService : Component, ITutorialService
{
    private static readonly LiveInstance<TutorialService> Live = new();
    private static readonly WorldEvent<Action<TutorialItem>> ItemSelected = new();

    public TutorialProgress progress = null!;
    public GameStateMachine gameStateMachine = null!;
    public GamePause gamePause = null!;
    public TutorialParams tutorialParams = new();
    /// <summary>Every step of the tutorial, wherever its item lives.</summary>
    public IReadOnlyList<ItemConfig> steps = [];

    public TutorialOverlay? overlay;
    /// <summary>The ground arrow of the world steps; a scene without a battle field has none.</summary>
    public TargetPointer? pointer;

    private readonly List<TutorialItem> _items = new();
    private readonly List<TutorialItem> _allItems = new();
    private bool _checkRunning;

    /// <summary>The live service of the current world, or none.</summary>
    public static TutorialService? Instance => Live.Current;

    /// <summary>A step became the one on show.</summary>
    public static event Action<TutorialItem>? OnItemSelected
    {
        add => ItemSelected.Add(value);
        remove => ItemSelected.Remove(value);
    }

    /// <summary>
    /// True while a step is on show and it is none of <paramref name="allowed"/>: the player's action of that kind
    /// must wait. Between steps the player plays freely, so a step that waits for something on the grid can come.
    /// Without a tutorial in the scene nothing is held back.
    /// </summary>

    /// <summary>True while a step of this tutorial is on show and it is none of <paramref name="allowed"/>.</summary>
    public bool HoldsBack(EventType[] allowed) =>
        IsRunning && CurrentItem is { } item && !allowed.Contains(item.Config.EventType);

    public TutorialItem? CurrentItem { get; private set; }

    public bool IsRunning => !progress.IsTutorialCompleted;

    public TutorialOverlay? Overlay => overlay;

    protected override void Awake()
    {
        if (!Live.Register(this))
            return;
        gameStateMachine.OnStateChanged += OnStateChanged;
        Init();
    }

    protected override void OnDestroy()
    {
        if (!Live.Unregister(this))
            return;
        Clear();
        gameStateMachine.OnStateChanged -= OnStateChanged;
    }

    public void Init()
    {
        Clear();
        _items.Clear();
        if (tutorialParams.ResetProgressOnStart)
        {
            progress.Reset();
            progress.Init();
        }
    }

    public TutorialService OnItemInitialized(TutorialItem item)
    {
        if (!_allItems.Contains(item))
            _allItems.Add(item);
        return this;
    }

    public void RegistrItem(TutorialItem item)
    {
        if (!IsRunning)
            return;
        if (!_items.Contains(item) && !progress.IsCompleted(item.Config))
            _items.Add(item);
        StartCheck();
    }

    public void UnregistrItem(TutorialItem item)
    {
        if (!IsRunning)
            return;
        _items.Remove(item);
        if (item == CurrentItem)
        {
            Clear();
            StartCheck();
        }
    }

    public void Complete(TutorialItem item)
    {
        if (!IsRunning)
            return;
        progress.AddedComplete(item.Config.Id);
        Clear();
        if (CheckAllItemsCompleted())
            progress.SetCompleteTutorial(true);
        else
            StartCheck();
    }

    /// <summary>True when every authored step is done, and every step whose item has been seen.</summary>
    public bool CheckAllItemsCompleted() =>
        progress.IsCompleted(steps) && _allItems.All(item => item.config == null || progress.IsCompleted(item.Config));

    /// <summary>Drops the step on show: the overlay and the arrow hide and a pause it made ends.</summary>
    public void Clear()
    {
        gamePause?.Release(this);
        overlay?.Hide();
        // A world step that goes away unfinished takes its arrow with it, as a completed one does.
        pointer?.HideArrow();
        CurrentItem = null;
    }

    public void ShowPointer(Transform? target)
    {
        if (target == null || pointer == null)
            return;
        pointer.GameObject.SetActive(true);
        pointer.ShowArrow();
        pointer.UpdateTarget(target);
    }

    private void OnStateChanged(GameState state)
    {
        if (state == GameState.Arrangement)
            StartCheck();
    }

    private void StartCheck()
    {
        if (_checkRunning || !IsActiveAndEnabled)
            return;
        _checkRunning = true;
        StartRoutine(CheckRoutine());
    }

    private IEnumerator<object?> CheckRoutine()
    {
        try
        {
            if (!IsRunning)
                yield break;
            yield return null;
            if (CurrentItem != null || _items.Count == 0)
                yield break;
            var item = _items.FirstOrDefault(candidate => candidate.IsAvailable && progress.AvailableToShow(candidate.Config));
            if (item == null)
                yield break;
            CurrentItem = item;
            ItemSelected.Listeners?.Invoke(item);
            _checkRunning = false;
            // A pausing step lets the game run on a moment, stops it, and only then shows itself.
            if (item.Config.PauseGame)
            {
                yield return new WaitForSeconds(tutorialParams.ShowDelay);
                if (CurrentItem != item)
                    yield break;
                gamePause.Hold(this);
            }
            // Buying a cell is taught once the player is back from a battle, with its coins in hand.
            while (item.Config.EventType == EventType.UnlockCell && !IsBackFromBattle)
            {
                yield return null;
                if (CurrentItem != item)
                    yield break;
            }
            World.Audio.Play(Sound.SoundIds.TutorialStep);
            ShowOverlay(item);
            if (item is WorldTutorialItem worldItem)
                ShowPointer(worldItem.PointerPosition);
        }
        finally
        {
            _checkRunning = false;
        }
    }

    private bool IsBackFromBattle =>
        gameStateMachine.State == GameState.Arrangement && gameStateMachine.PreviousState == GameState.Transition;

    private void ShowOverlay(TutorialItem item)
    {
        if (overlay == null || item is not UITutorialItem uiItem)
            return;
        var motion = item.Config.EventType switch
        {
            EventType.Button or EventType.UnlockCell => HandMotion.Pointer,
            EventType.Placement or EventType.MergeCards or EventType.Sell => HandMotion.DragAndDrop,
            _ => HandMotion.None,
        };
        var dragPath = (uiItem as DragAndDropTutorialItem)?.dragPath;
        overlay.Show(uiItem.LitRect, item.Config, motion, uiItem.HandParent, dragPath, uiItem.keepClear?.Invoke());
    }
}
