/*
 * Holds the ids of the finished steps and decides from them, and from the game state, whether a
 * step may be shown. TutorialService records steps through AddedComplete and asks AvailableToShow
 * when it picks the next one. Set gameStateMachine before Init, which subscribes to it; Dispose
 * ends the subscription.
 */
using Corvane.GameManagement;
using Saves;

namespace Corvane.Tutorial;

/// <summary>
/// Which tutorial steps are done and whether the whole tutorial is. Steps may be shown only in arrangement.
/// A finished tutorial never runs again.
/// </summary>
public sealed class TutorialProgress : SaveableModel, ITutorialProgress, IDisposable
{
    public GameStateMachine? gameStateMachine;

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
        var data = Store.Load(new TutorialProgressData(false, null));
        IsTutorialCompleted = data.IsCompleted;
        _completed.Clear();
        // Stored ids "a", "", "a" load as just "a"; a finished tutorial loads with no ids, so
        // check IsTutorialCompleted before asking about single steps.
        if (!IsTutorialCompleted && data.Completed != null)
            _completed.AddRange(data.Completed.Where(id => !string.IsNullOrEmpty(id)).Distinct());
    }

    public override void Save() => Store.Save(new TutorialProgressData(IsTutorialCompleted, _completed.ToList()));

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
