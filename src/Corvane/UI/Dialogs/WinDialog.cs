using System.Globalization;
using Corvane.GameManagement;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

namespace Corvane.UI.Dialogs;

/// <summary>
/// The won level; the menu it leads to is where the gems buy upgrades. Once the gems have counted up it shows what
/// else the win earned: the best tier the army fought at, its stars popping in one by one, and a unit kind it
/// unlocked, with a flourish.
/// </summary>
public sealed class WinDialog : RewardDialog
{
    public const string LevelComplete = "Level complete";
    public const string BossDefeatedFormat = "{0} defeated!";
    public const string BestTierFormat = "Best tier {0}";
    public const string NewUnitFormat = "New: {0}";
    /// <summary>Real seconds between two stars popping in.</summary>
    public const float StarStep = 0.12f;
    /// <summary>Where the two halves of the row stand when both are shown.</summary>
    public const float HalfOffset = 190f;
    /// <summary>How far the headline and the gems come down when the row under them has nothing to show.</summary>
    public const float RowlessDrop = 40f;

    /// <summary>The level's counter, which knows the tiers the army fought at.</summary>
    public BattleManager battle = null!;
    public UiRect tierGroup = null!;
    public Label tierText = null!;
    public Stars tierStars = null!;
    public UiRect unlockedGroup = null!;
    public Image unlockedIcon = null!;
    public Label unlockedText = null!;
    public Flourish unlockedFlourish = null!;
    /// <summary>The gems' pill, which comes down with the headline when the row is empty.</summary>
    public UiRect rewardPill = null!;

    private float _headlineY;
    private float _rewardY;

    public override void Init()
    {
        base.Init();
        _headlineY = headlineText.RectTransform.AnchoredPosition.Y;
        _rewardY = rewardPill.AnchoredPosition.Y;
    }

    public override void ShowDialog(Action? onEnd)
    {
        base.ShowDialog(onEnd);
        ShowEarned();
    }

    private void ShowEarned()
    {
        int tier = battle.Tally.HighestTier;
        var unlocked = Unlocked;
        bool both = tier >= 0 && unlocked != null;
        // A win without a battle fought (or nothing new) leaves the row empty: no blank band under the gems.
        float drop = tier < 0 && unlocked == null ? RowlessDrop : 0f;
        var headline = headlineText.RectTransform;
        headline.AnchoredPosition = headline.AnchoredPosition with { Y = _headlineY - drop };
        rewardPill.AnchoredPosition = rewardPill.AnchoredPosition with { Y = _rewardY - drop };
        tierGroup.GameObject.SetActive(tier >= 0);
        unlockedGroup.GameObject.SetActive(unlocked != null);
        tierGroup.AnchoredPosition = new Vec2(both ? -HalfOffset : 0f, tierGroup.AnchoredPosition.Y);
        unlockedGroup.AnchoredPosition = new Vec2(both ? HalfOffset : 0f, unlockedGroup.AnchoredPosition.Y);
        // Halfway through the gems' count, so the row is not a wait.
        float start = animationDuration + CountUpSeconds * 0.5f;
        if (tier >= 0)
        {
            tierText.Text = string.Format(CultureInfo.InvariantCulture, BestTierFormat, tier + 1);
            tierStars.SetLevel(tier);
            for (int i = 0; i <= tier && i < tierStars.stars.Length; i++)
            {
                var star = tierStars.stars[i].Transform;
                World.Tweens.Kill(star);
                star.LocalScale = Vec3.Zero;
                star.TweenLocalScale(1f, Flourish.PopSeconds).SetEase(Ease.OutBack).SetDelay(start + i * StarStep)
                    .SetIsTimeScaleIndependent(true).SetTarget(star);
            }
        }
        if (unlocked == null)
            return;
        unlockedIcon.Sprite = unlocked[0].Sprite;
        unlockedText.Text = string.Format(CultureInfo.InvariantCulture, NewUnitFormat, unlocked.Type);
        unlockedFlourish.Play(start + (tier + 1) * StarStep);
    }
}
