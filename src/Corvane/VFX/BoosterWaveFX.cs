/*
 * Loops a wave of rings: each image in turn moves from StartY to 0 while it grows and fades out,
 * and a pause follows the last one. PlayWave starts the WaveLoop routine; StopWave ends it and
 * hides the rings through ResetFX, which Awake also uses for the starting state. SetColor stores
 * the colour that the loop reads at the start of each ring.
 */
using System.Collections;
using Engine.Core;
using Engine.Mathematics;
using Engine.Routines;
using Engine.Tweens;
using Engine.UI;

namespace Corvane.VFX;

/// <summary>Rings that rise from a booster's arrow towards the unit it strengthens, one after another, then pause, on a loop.</summary>
public sealed class BoosterWaveFX : Component
{
    private const float StartY = 30f;
    private const float EndScale = 1.5f;

    public Image[] images = [];
    public float singleFxDuration = 0.6f;
    public float delayBetweenSprites = 0.3f;
    public float wavePause = 2f;

    private Color _baseColor = Color.White;
    private Routine? _waveRoutine;

    public bool IsPlaying => _waveRoutine is { IsRunning: true };

    protected override void Awake() => ResetFX();

    public void SetColor(Color color)
    {
        // Kept as well as applied, so a colour set in the middle of a wave also holds for the
        // rings that start later.
        _baseColor = color;
        foreach (var image in images)
            image.Color = color;
    }

    public void PlayWave()
    {
        // Already running: a refresh of the boosts must not restart the rings.
        if (IsPlaying)
            return;
        _waveRoutine = StartRoutine(WaveLoop());
    }

    public void StopWave()
    {
        // The routine goes first so that it starts no new ring; tweens already started do not
        // depend on it, and ResetFX kills those.
        StopRoutine(_waveRoutine);
        _waveRoutine = null;
        ResetFX();
    }

    public void ResetFX()
    {
        foreach (var image in images)
        {
            // Tweens are killed before the values are written, since a live one would overwrite
            // them on its next step.
            World.Tweens.Kill(image);
            World.Tweens.Kill(image.Transform);
            image.Transform.LocalScale = Vec3.Zero;
            SetY(image, StartY);
            image.Color = new Color(0f, 0f, 0f, 0f);
        }
    }

    private IEnumerator WaveLoop()
    {
        while (true)
        {
            foreach (var image in images)
            {
                image.Color = _baseColor with { A = 0f };
                SetY(image, StartY);
                image.Transform.LocalScale = Vec3.Zero;
                image.Color = _baseColor;
                image.TweenColor(_baseColor with { A = 0f }, singleFxDuration).SetEase(Ease.Linear);
                image.RectTransform.TweenAnchoredPositionY(0f, singleFxDuration).SetEase(Ease.OutQuad);
                image.Transform.TweenLocalScale(EndScale, singleFxDuration).SetEase(Ease.OutBack);
                // With the default values the next ring starts after 0.3 s, halfway through this
                // one's 0.6 s, so neighbouring rings overlap.
                yield return new WaitForSeconds(delayBetweenSprites);
            }
            // Comes on top of the last ring's own delay: by default 2.3 s pass between that ring's
            // start and the next wave. With no images this is the only yield that keeps the
            // endless loop from blocking.
            yield return new WaitForSeconds(wavePause);
        }
    }

    private static void SetY(Image image, float y)
    {
        var rect = image.RectTransform;
        rect.AnchoredPosition = new Vec2(rect.AnchoredPosition.X, y);
    }
}
