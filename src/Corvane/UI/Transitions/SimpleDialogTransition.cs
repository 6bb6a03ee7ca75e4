/*
 * Adds a background fade to the card scaling of the base class. The fade starts the moment Show or
 * Hide is called, while the card moves only once the owner runs the returned routine.
 */
using System.Collections;
using Engine.Core;
using Engine.Mathematics;
using Engine.Tweens;
using Engine.UI;

namespace Corvane.UI.Transitions;

/// <summary>A dialog's card scaling in or out while its dimming background fades over the same time.</summary>
public sealed class SimpleDialogTransition : ScaleTransition
{
    private readonly Image _background;
    private readonly Color _backgroundColor;

    public SimpleDialogTransition(UiRect dialogRectTransform, Image background, float fadeDuration)
        : base(dialogRectTransform, fadeDuration)
    {
        ArgumentNullException.ThrowIfNull(background);
        _background = background;
        // Read once, before any fade: with an authored alpha of 0.6, each show ends at 0.6 even
        // after a hide took it to 0.
        _backgroundColor = background.Color;
    }

    public override IEnumerator Show(Action? onEnd)
    {
        _background.TweenAlpha(0f, _backgroundColor.A, FadeDuration, Ease.OutSine, turnOffInEnd: false, unscaled: true);
        return base.Show(onEnd);
    }

    public override IEnumerator Hide(Action? onEnd)
    {
        _background.TweenAlpha(_backgroundColor.A, 0f, FadeDuration, Ease.InSine, turnOffInEnd: true, unscaled: true);
        return base.Hide(onEnd);
    }
}
