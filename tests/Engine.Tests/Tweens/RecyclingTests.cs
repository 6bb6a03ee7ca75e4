/*
 * Checks when a tween marked recyclable is handed out again, and that no setting from its earlier
 * use remains.
 */
using Engine.Core;
using Engine.Tests.Support;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public sealed class RecyclingTests
{
    private readonly FrameDriver _driver = new();

    [Fact]
    public void An_ended_recyclable_tween_is_used_again_fresh_and_plays_like_a_new_one()
    {
        var transform = new GameObject("Pop").Transform;
        // Delay, ease and loops are set so that leftovers would show: with the 0.5 s delay still
        // in place, the reused tween would not move in the frames below.
        var first = transform.TweenLocalScale(2f, 0.1f).SetRecyclable().SetDelay(0.5f).SetEase(Ease.InQuad).SetLoops(3);
        first.Kill();
        _driver.Frames(1);

        // A position tween requested first does not take the ended scale tween.
        var other = transform.TweenPositionY(10f, 0.2f).SetEase(Ease.Linear).SetRecyclable();
        var second = transform.TweenLocalScale(3f, 0.2f).SetEase(Ease.Linear).SetRecyclable();
        _driver.Frames(1);

        Assert.Same(first, second);
        // One 0.1 s frame is half of 0.2 s, so Y goes from 0 to 5 and the scale from 1 to 2.
        Assert.Equal(5f, transform.LocalPosition.Y, 4);
        Assert.Equal(2f, transform.LocalScale.X, 4);
        _driver.Frames(1);
        Assert.Equal(new Vec3(3), transform.LocalScale);
        Assert.False(other.IsActive);
    }

    [Fact]
    public void A_recyclable_tween_in_a_sequence_stays_with_the_sequence()
    {
        var transform = new GameObject("Step").Transform;
        var inner = transform.TweenLocalScale(2f, 0.1f).SetRecyclable();
        new Sequence().Append(inner);
        _driver.Frames(3);

        // The inner tween has run its 0.1 s by now, yet it still belongs to the sequence and must
        // not be handed out.
        Assert.NotSame(inner, transform.TweenLocalScale(1f, 0.1f));
    }
}
