using Engine.Core;
using Engine.Routines;

namespace Corvane.Tutorial;

/// <summary>
/// One step of the tutorial on a scene object. It tells the service whenever it becomes available or stops being
/// so (checked every 0.1 s of real time) and completes its step only when it is the step on show.
/// </summary>
public abstract class TutorialItem : Component
{
    private const float CheckInterval = 0.1f;

    // One wait for every check: it holds only its length, and a new one each time would allocate ten times a second.
    private static readonly WaitForSecondsRealtime CheckWait = new(CheckInterval);

    public ItemConfig config = null!;

    private Func<bool>? _addRequirements;
    private Routine? _checkRoutine;

    protected TutorialService? Service { get; private set; }

    public ItemConfig Config => config;

    public bool IsAvailable { get; private set; }

    /// <summary>Raised after the item has completed its step.</summary>
    public event Action? OnCompleted;

    public void SetAddRequirements(Func<bool>? requirements) => _addRequirements = requirements;

    protected override void Start()
    {
        Service = TutorialService.Instance;
        Service?.OnItemInitialized(this);
        _checkRoutine ??= StartRoutine(CheckState());
    }

    protected override void OnEnable()
    {
        if (Service != null)
            _checkRoutine ??= StartRoutine(CheckState());
    }

    protected override void OnDisable()
    {
        StopRoutine(_checkRoutine);
        _checkRoutine = null;
        if (IsAvailable)
            Service?.UnregistrItem(this);
        IsAvailable = false;
    }

    // A finished tutorial shows nothing: its steps skip the checks (a raycast over the interface, for some).
    public virtual bool CalculateAvailable() =>
        config != null && Service is { IsRunning: true } && (_addRequirements?.Invoke() ?? true);

    public void Complete()
    {
        if (Service == null || Service.CurrentItem != this)
            return;
        Service.Complete(this);
        OnCompleted?.Invoke();
    }

    private IEnumerator<object?> CheckState()
    {
        IsAvailable = false;
        while (true)
        {
            bool available = CalculateAvailable();
            if (available != IsAvailable)
            {
                IsAvailable = available;
                if (available)
                    Service?.RegistrItem(this);
                else
                    Service?.UnregistrItem(this);
            }
            yield return CheckWait;
        }
    }
}
