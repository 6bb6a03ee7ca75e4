using Corvane.GameManagement;
using Corvane.StatsSystem;
using Corvane.Units.Components.Animations;
using Engine.Core;
using Engine.Mathematics;
using Engine.Tweens;

namespace Corvane.Units.Player;

/// <summary>A barricade in the middle of the field: it only takes hits, for the units behind it.</summary>
public sealed class PlayerDefensiveUnit : PlayerUnit
{
    private const float ShrinkDuration = 0.2f;
    private const float ExitDuration = 0.3f;

    /// <summary>It stands on the front line or the one behind, chosen at random.</summary>
    public override void Place(List<Transform> battleLines, AppearanceType appearanceType)
    {
        int line = World.Random.Range(0, 2);
        SetPlacementPosition(battleLines[line].Position, 0f);
        // Unseen until its appearance grows it at its place; placed during a battle, that is at once.
        Transform.LocalScale = Vec3.Zero;
        InitAnimations(AppearanceType.Scale);
        if (gameStateMachine.State == GameState.Battle)
            animationComponent.PlayQueue();
        healthComponent.Init(StatOf(StatType.Health));
        ShowPicture();
    }

    public override void Death()
    {
        healthComponent.HideBar(false);
        Battle.OnUnitDeath(this);
        Shield.Remove();
        UnitViewComponent.RemoveShadow();
        if (ModelInUse.CrashedSprite is { } crashed)
            UnitViewComponent.ApplyTextureAndFit(crashed.Texture);
        Transform.TweenLocalScale(0f, ShrinkDuration).SetEase(Ease.Linear).OnComplete(ReturnToPool);
    }

    public override void ExitOnScreen() =>
        Transform.TweenLocalScale(0f, ExitDuration).OnComplete(() =>
        {
            IsTransitionCompleted = true;
            healthComponent.HideBar(true);
        });

    public override void OnGameStateChanged(GameState state)
    {
        if (state == GameState.Arrangement)
        {
            Shield.Remove();
            return;
        }
        if (state == GameState.Battle && HasModel && !healthComponent.IsDead && animationComponent.IsInitialized)
        {
            animationComponent.PlayQueue();
            IsTransitionCompleted = false;
        }
    }

    protected override void InitAnimations(AppearanceType appearanceType) =>
        animationComponent.Init(AppearanceType.Scale, MaterialInstance, Position, animationComponent.Clear);
}
