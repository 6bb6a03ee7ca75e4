/*
 * Plays a gun's flash by firing the animator's trigger and counting down the clip's length, then
 * returns to the pool. It replaces BaseFX's wait on the particle system with this countdown, so
 * its Update does not call the base one.
 */
using Engine.Animation;
using Engine.Core;

namespace Corvane.VFX;

/// <summary>The flash at a gun's muzzle: its "Fire" clip plays once, and the clip's length is the flash's life.</summary>
public sealed class MuzzleFlash : BaseFX
{
    public const string FIRE_TRIGGER_ID = "Fire";

    public AnimationPlayer? animator;
    public AnimationClip? muzzleFlashClip;

    private float _left;
    private bool _isFlashing;

    public bool IsFlashing => _isFlashing;

    public void Play(Transform muzzle, float scale)
    {
        var player = animator ?? throw new InvalidOperationException($"[{nameof(MuzzleFlash)}] '{GameObject.Name}' has no {nameof(animator)}.");
        var clip = muzzleFlashClip ?? throw new InvalidOperationException($"[{nameof(MuzzleFlash)}] '{GameObject.Name}' has no {nameof(muzzleFlashClip)}.");
        Transform.Position = muzzle.Position;
        Transform.Rotation = muzzle.Rotation;
        Transform.LocalScale = new Vec3(scale);
        player.SetTrigger(FIRE_TRIGGER_ID);
        particle?.Play();
        // Refilled on each call, so playing again mid-flash extends the life to a full clip.
        _left = clip.Length;
        _isFlashing = true;
    }

    protected override void Update()
    {
        if (!_isFlashing)
            return;
        _left -= World.Time.DeltaTime;
        // The small tolerance keeps a rounding remainder from costing one more frame.
        if (_left > Engine.Timing.Time.Epsilon)
            return;
        _isFlashing = false;
        fxPool.ReturnToPoolOfKind(this);
    }

    public override void OnDespawn()
    {
        _isFlashing = false;
        base.OnDespawn();
    }
}
