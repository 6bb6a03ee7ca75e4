using Engine.Core;
using Engine.Tweens;
using Engine.UI;

namespace Corvane.UI.Dialogs;

/// <summary>
/// Points at the sell zone: the real zone is lifted above the dimmed background while the tip is open, and a
/// ring pops around it once the tip has scaled in.
/// </summary>
public sealed class SellZoneTip : SimpleDialogWithTransition
{
    private const float RingDuration = 0.2f;

    public Button okButton = null!;
    public Button backgroundButton = null!;
    public UiRect sellZoneTransform = null!;
    public UiRect circleRect = null!;

    private Transform? _sellZoneParent;
    private int _sellZoneSiblingIndex;

    public override void Init()
    {
        Bind(okButton, HideDialog);
        Bind(backgroundButton, HideDialog);
        _sellZoneParent = sellZoneTransform.Parent;
    }

    public override void ShowDialog(Action? onEnd)
    {
        base.ShowDialog(() =>
        {
            circleRect.GameObject.SetActive(true);
            // Round the zone's middle, wherever its pivot sits.
            var middle = sellZoneTransform.Rect.Center;
            circleRect.Position = sellZoneTransform.TransformPoint(new Vec3(middle.X, middle.Y, 0f));
            circleRect.LocalScale = Vec3.Zero;
            circleRect.TweenLocalScale(1f, RingDuration).SetIsTimeScaleIndependent(true);
            onEnd?.Invoke();
        });
        if (sellZoneTransform.Parent == Transform)
            return;
        _sellZoneSiblingIndex = sellZoneTransform.SiblingIndex;
        sellZoneTransform.SetParent(Transform, worldPositionStays: true);
    }

    /// <summary>The zone goes back in its place at once; a refused hide leaves everything as it is.</summary>
    public override void Hide(Action? end)
    {
        if (!CanHide)
            return;
        base.Hide(end);
        World.Tweens.Kill(circleRect);
        circleRect.GameObject.SetActive(false);
        sellZoneTransform.SetParent(_sellZoneParent, worldPositionStays: true);
        sellZoneTransform.SiblingIndex = _sellZoneSiblingIndex;
    }
}
