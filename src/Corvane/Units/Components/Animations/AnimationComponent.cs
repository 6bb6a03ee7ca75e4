using System.Collections;
using Corvane.GameManagement;
using Engine.Core;
using Engine.Rendering;

namespace Corvane.Units.Components.Animations;

/// <summary>
/// A unit's queue of animations — appearance, idle, death — played one after another once the battle runs. Idles never
/// end by themselves, so the queue rests on its idle until <see cref="Death"/> jumps to its last entry.
/// </summary>
public abstract class AnimationComponent : Component
{
    private static readonly GameState[] BattleOnly = [GameState.Battle];

    public GameStateMachine? gameStateMachine;
    public float offScreenAppearanceDuration = 1f;
    public float scaleAppearanceDuration = 0.2f;

    private readonly List<Animation> _queue = new();
    private Animation? _currentAnimation;

    public bool IsInitialized => _queue.Count > 0;

    public IReadOnlyList<Animation> Queue => _queue;

    public Animation? CurrentAnimation => _currentAnimation;

    /// <summary>Appends the unit kind's animations; a second call appends a second set.</summary>
    public abstract void Init(AppearanceType appearanceType, Material material, Vec3 targetPosition, Action deathCallback);

    public AnimationComponent Append(Animation animation)
    {
        _queue.Add(animation);
        return this;
    }

    public void PlayQueue() => StartRoutine(PlayRoutine());

    /// <summary>Ends the play routines and empties the queue; running tweens go on.</summary>
    public void Clear()
    {
        StopAllRoutines();
        _currentAnimation = null;
        _queue.Clear();
    }

    /// <summary>Ends the running animation as well (an idle switches its motion off), then empties the queue.</summary>
    public void Stop()
    {
        _currentAnimation?.Complete();
        Clear();
    }

    public void Death()
    {
        _currentAnimation?.Complete();
        var last = _queue[^1];
        Clear();
        _currentAnimation = last;
        last.Play();
    }

    private IEnumerator PlayRoutine()
    {
        var states = gameStateMachine ?? throw new InvalidOperationException($"[{GetType().Name}] '{GameObject.Name}' has no {nameof(gameStateMachine)}.");
        while (!states.CheckStates(BattleOnly))
            yield return null;
        for (int i = 0; i < _queue.Count; i++)
        {
            _currentAnimation = _queue[i];
            _currentAnimation.Play();
            while (_currentAnimation is { IsCompleted: false })
                yield return null;
        }
    }
}
