using Corvane.UI.Screens;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using PoolingSystem;

namespace Corvane.UI;

/// <summary>A short text that rises from where something happened and fades out, then goes back to its pool.</summary>
public sealed class PopupText : PoolableObject
{
    private const float FadeDelay = 1f;
    private const float FadeDuration = 2f;

    public PoolController pool = null!;
    public ScreenManager screenManager = null!;
    /// <summary>The game screen's world components, where a popup flies.</summary>
    public UiRect container = null!;
    public float flyHeight = 50f;
    public float flyDuration = 3f;
    public Label text = null!;

    public override void OnSpawn()
    {
        base.OnSpawn();
        World.Tweens.Kill(Transform);
        World.Tweens.Kill(text);
        text.SetAlpha(1f);
    }

    public void Show(string message, Transform follower)
    {
        var color = text.Color;
        text.Text = message;
        var rect = GameObject.UiRect;
        rect.SetParent(container);
        rect.LocalScale = new Vec3(0.8f, 0.8f, 0f);
        // An interface follower shares the canvas, so its own spot is the popup's; a world object is projected onto it.
        if (follower is UiRect)
            rect.Position = follower.Position;
        else
            rect.AnchoredPosition = screenManager.WorldToCanvasPosition(follower.Position);
        rect.TweenAnchoredPositionY(rect.AnchoredPosition.Y + flyHeight, flyDuration)
            .OnComplete(() => pool.ReturnToPool(this));
        Tween.To(() => text.Color, value => text.Color = value, color.WithAlpha(0f), FadeDuration)
            .SetDelay(FadeDelay)
            .SetTarget(text);
    }
}
