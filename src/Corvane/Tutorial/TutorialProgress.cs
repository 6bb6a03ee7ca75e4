using Corvane.GameManagement;
using Corvane.Levels;
using Saves;

namespace Corvane.Tutorial;

/// <summary>
/// Which tutorial steps are done and whether the whole tutorial is. Steps may be shown only in arrangement.
/// Only the whole is stored: an unfinished tutorial starts again from its first step with the next run, as the
/// level left unfinished does; a finished tutorial never runs again.
/// </summary>
public sealed class TutorialProgress : SaveableModel, ITutorialProgress, IDisposable
{
    public GameStateMachine? gameStateMachine;

    /// <summary>The level wins, loaded before this model; none for a tutorial kept apart from them.</summary>
    public LevelsModel? levelsModel;

    /// <summary>
    /// The steps taught in the first level. Once that level is won they count as done: the tutorial starts again
    /// with each run, but no run takes the player back into a level already won, and those steps repeated in a
    /// later level would hold its shop to the tutorial's cards and keep the map's steps away.
    /// </summary>
    public IReadOnlyList<ItemConfig> firstLevelSteps = [];

    private readonly List<string> _completed = new();
    private bool _isAvailable;

    public bool IsTutorialCompleted { get; set; }

    public IReadOnlyList<string> Completed => _completed;

    public override void Init()
    {
        _completed.Clear();
        if (gameStateMachine != null)
        {
            // Removing the handler first keeps a single subscription when Init runs again, as it
            // does after a service reset.
            gameStateMachine.OnStateChanged -= OnStateChanged;
            gameStateMachine.OnStateChanged += OnStateChanged;
            // The event reports only changes, so the current state is read here.
            _isAvailable = gameStateMachine.State == GameState.Arrangement;
        }
        base.Init();
    }

    public override void Load()
    {
        IsTutorialCompleted = Store.Load(new TutorialProgressData(HasPlayedPastTheTutorial())).IsCompleted;
        _completed.Clear();
        if (!IsTutorialCompleted && HasWonTheFirstLevel())
            _completed.AddRange(firstLevelSteps.Select(step => step.Id));
    }

    private bool HasWonTheFirstLevel() =>
        levelsModel is { levels: [var first, ..] } levels && levels.IsLevelCompleted(first.ID);

    // The tutorial teaches the first level and the map after it: a player who has won another level has been through
    // it, and a damaged or missing flag does not send them back to it.
    private bool HasPlayedPastTheTutorial() =>
        levelsModel is { levels: [var first, ..] } levels && levels.CompletedLevels.Any(id => id != first.ID);

    public override void Save() => Store.Save(new TutorialProgressData(IsTutorialCompleted));

    public override void Reset()
    {
        base.Reset();
        _completed.Clear();
        IsTutorialCompleted = false;
    }

    public void AddedComplete(string id)
    {
        // A repeated id is neither added nor saved again.
        if (_completed.Contains(id))
            return;
        _completed.Add(id);
        Save();
    }

    /// <summary>Sets the flag without saving; the store's general saves write it.</summary>
    public void SetCompleteTutorial(bool value) => IsTutorialCompleted = value;

    public bool IsCompleted(ItemConfig config) => _completed.Contains(config.Id);

    public bool IsCompleted(IEnumerable<ItemConfig> configs) => configs.All(IsCompleted);

    /// <summary>
    /// A step without prerequisites passes the second test, since All is true for an empty
    /// sequence.
    /// </summary>
    public bool AvailableToShow(ItemConfig config) =>
        !IsCompleted(config) && IsCompleted(config.NeedCompletedItems) && (_isAvailable || config.InAnyState);

    public void Dispose()
    {
        if (gameStateMachine != null)
            gameStateMachine.OnStateChanged -= OnStateChanged;
    }

    private void OnStateChanged(GameState state) => _isAvailable = state == GameState.Arrangement;
}
