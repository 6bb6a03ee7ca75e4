using Corvane.GameManagement;
using Corvane.Levels;
using Saves;

namespace Corvane.Tutorial;

/// <summary>
/// Which tutorial steps are done and whether the whole tutorial is. Steps may be shown only in arrangement.
/// A finished tutorial never runs again.
/// </summary>
public sealed class TutorialProgress : SaveableModel, ITutorialProgress, IDisposable
{
    public GameStateMachine? gameStateMachine;

    /// <summary>The level wins, loaded before this model; none for a tutorial kept apart from them.</summary>
    public LevelsModel? levelsModel;

    /// <summary>The IDs of the authored steps; a stored step outside them is set aside. None: every step is taken.</summary>
    public IReadOnlyCollection<string>? knownSteps;

    private readonly List<string> _completed = new();
    private bool _isAvailable;

    public bool IsTutorialCompleted { get; set; }

    public IReadOnlyList<string> Completed => _completed;

    public override void Init()
    {
        _completed.Clear();
        if (gameStateMachine != null)
        {
            gameStateMachine.OnStateChanged -= OnStateChanged;
            gameStateMachine.OnStateChanged += OnStateChanged;
            _isAvailable = gameStateMachine.State == GameState.Arrangement;
        }
        base.Init();
    }

    public override void Load()
    {
        var data = Store.Load(new TutorialProgressData(HasPlayedPastTheTutorial(), null));
        IsTutorialCompleted = data.IsCompleted;
        _completed.Clear();
        if (IsTutorialCompleted || data.Completed == null)
            return;
        var steps = data.Completed.Where(id => !string.IsNullOrEmpty(id)).Distinct().ToList();
        _completed.AddRange(knownSteps == null ? steps : steps.Where(knownSteps.Contains));
        if (_completed.Count < data.Completed.Count)
            Store.SetAside(nameof(TutorialProgressData), $"{data.Completed.Count - _completed.Count} of the stored steps are repeated or name no step; the others are used");
    }

    // The tutorial teaches the first level and the map after it: a player who has won another level has been through
    // it, and a damaged or missing flag does not send them back to it.
    private bool HasPlayedPastTheTutorial() =>
        levelsModel is { levels: [var first, ..] } levels && levels.CompletedLevels.Any(id => id != first.ID);

    public override void Save() => Store.Save(new TutorialProgressData(IsTutorialCompleted, _completed.ToList()));

    public override void Reset()
    {
        base.Reset();
        _completed.Clear();
        IsTutorialCompleted = false;
    }

    public void AddedComplete(string id)
    {
        if (_completed.Contains(id))
            return;
        _completed.Add(id);
        Save();
    }

    /// <summary>Sets the flag without saving; the store's general saves write it.</summary>
    public void SetCompleteTutorial(bool value) => IsTutorialCompleted = value;

    public bool IsCompleted(ItemConfig config) => _completed.Contains(config.Id);

    public bool IsCompleted(IEnumerable<ItemConfig> configs) => configs.All(IsCompleted);

    public bool AvailableToShow(ItemConfig config) =>
        !IsCompleted(config) && IsCompleted(config.NeedCompletedItems) && (_isAvailable || config.InAnyState);

    public void Dispose()
    {
        if (gameStateMachine != null)
            gameStateMachine.OnStateChanged -= OnStateChanged;
    }

    private void OnStateChanged(GameState state) => _isAvailable = state == GameState.Arrangement;
}
