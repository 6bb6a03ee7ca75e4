using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.UI;

namespace Corvane.UI.Transitions;

/// <summary>
/// The curtain between scenes, kept across them on an overlay canvas above everything a scene draws. It falls at
/// once when the player starts a scene change and lifts off the new scene once that scene is built, taking every
/// press for its whole run: a second tap of a double tap lands on the curtain, not on what the new scene has there.
/// </summary>
public sealed class SceneCurtain : Component
{
    public UiGroup group = null!;
    public float liftDuration = 0.3f;

    private Routine? _lift;

    /// <summary>True from the fall until the curtain is fully lifted.</summary>
    public bool IsDown => GameObject.ActiveSelf;

    /// <summary>Covers the screen and takes the pointer from this frame on.</summary>
    public void Fall()
    {
        StopRoutine(_lift);
        _lift = null;
        group.Alpha = 1f;
        GameObject.SetActive(true);
    }

    /// <summary>Fades off the scene in real time (a won level has stopped game time), then lets the pointer through.</summary>
    public void Lift()
    {
        if (!IsDown)
            return;
        StopRoutine(_lift);
        _lift = StartRoutine(LiftRoutine());
    }

    // A routine, not a tween: a scene load kills every tween, and a curtain left down would take every press for good.
    private IEnumerator LiftRoutine()
    {
        for (float elapsed = 0f; elapsed < liftDuration; elapsed += World.Time.UnscaledDeltaTime)
        {
            float left = 1f - elapsed / liftDuration;
            group.Alpha = left * left;
            yield return null;
        }
        _lift = null;
        GameObject.SetActive(false);
    }
}
