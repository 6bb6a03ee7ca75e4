namespace Engine.Tweens;

/// <summary>Every running tween and sequence of one world, advanced once per frame after the routines.</summary>
public sealed class TweenManager
{
    // TODO(engine-runtime): tweens, sequences, Kill, KillAll, Tick.
    internal void Tick()
    {
    }
}
