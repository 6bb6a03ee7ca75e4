/*
 * Checks when a unit's health bar is visible, where it stands and how it fills and pops, using
 * units added to a battle stage. The test runner makes a new instance, and so a new rig, for each
 * test case. Init gives a unit its health and binds its bar, so it comes before the bar is read;
 * ChangeHealth then drives what the bar shows. Scale and position settle only as the rig is
 * stepped, while showing takes effect at once.
 */
using Corvane.Components;
using Corvane.Tests.Support;
using Corvane.UI.Health;
using Engine.Core;
using Engine.UI;

namespace Corvane.Tests.Battle;

public class HealthBarTests
{
    private readonly BattleRig _rig = new();

    private HealthComponentWithBar Unit(bool visibleWhenFull)
    {
        var unit = new GameObject("Tank") { Transform = { Position = new Vec3(1, 2, 0) } };
        return _rig.Stage.AddHealth(unit, visibleWhenFull);
    }

    private static bool Shown(HealthComponentWithBar health) => health.HealthBar!.GameObject.ActiveSelf;

    [Fact]
    public void A_bar_hidden_at_full_health_pops_up_when_damaged_and_goes_when_healed_to_full()
    {
        var health = Unit(visibleWhenFull: false);
        health.Init(100);
        Assert.False(Shown(health));

        health.ChangeHealth(-40);
        Assert.True(Shown(health));
        Assert.Equal(0.6f, health.HealthBar!.barFiller!.FillAmount, 4);
        _rig.Step(10);
        Assert.Equal(Vec3.One, health.HealthBar.Transform.LocalScale);

        // Adding 100 to a health of 60 overshoots the maximum and must still count as full, which
        // puts the bar away.
        health.ChangeHealth(+100);
        _rig.Step(10);
        Assert.False(Shown(health));
    }

    [Fact]
    public void The_bar_pops_on_real_time_while_the_game_is_frozen()
    {
        var health = Unit(visibleWhenFull: false);
        health.Init(100);
        _rig.World.World.Time.TimeScale = 0;

        health.ChangeHealth(-10);
        _rig.Step(10);

        Assert.Equal(Vec3.One, health.HealthBar!.Transform.LocalScale);
    }

    [Fact]
    public void A_bar_always_shown_comes_back_when_a_pooled_unit_is_placed_again_after_its_death()
    {
        var health = Unit(visibleWhenFull: true);
        health.Init(100);
        Assert.True(Shown(health));

        // Damage equal to the whole health is a death: the bar goes at once even though it is set
        // to show when full, and the unit needs Init again.
        health.ChangeHealth(-100);
        Assert.False(Shown(health));
        Assert.False(health.IsInitialized);

        var bar = health.HealthBar;
        health.Init(100);
        Assert.Same(bar, health.HealthBar);
        Assert.True(Shown(health));
        Assert.True(health.IsInitialized);
    }

    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(0.31f, 0)]
    public void Low_health_shows_the_low_fill_picture(float fill, int sprite)
    {
        var health = Unit(visibleWhenFull: true);
        health.Init(100);

        // Feeds the fill straight to the bar, without changing health; 0.3 is still low and picks
        // picture 1, while 0.31 picks picture 0.
        health.HealthBar!.UpdateBar(fill);

        Assert.Same(health.HealthBar.sprites[sprite], health.HealthBar.barFiller!.Sprite);
    }

    [Fact]
    public void The_bar_stands_150_canvas_units_above_its_unit_on_whole_units_and_follows_it()
    {
        var health = Unit(visibleWhenFull: true);
        health.Init(100);
        // The bar takes its place during a step, so one is run before its position is read.
        _rig.Step();
        var rect = health.HealthBar!.GameObject.UiRect;
        var expected = _rig.Stage.ScreenManager.WorldToCanvasPosition(health.Transform.Position) + new Vec2(0, 150);
        Assert.Equal(new Vec2(MathF.Round(expected.X), MathF.Round(expected.Y)), rect.AnchoredPosition);

        health.Transform.Position = new Vec3(-2, 0, 0);
        _rig.Step();

        var moved = _rig.Stage.ScreenManager.WorldToCanvasPosition(health.Transform.Position) + new Vec2(0, 150);
        Assert.Equal(new Vec2(MathF.Round(moved.X), MathF.Round(moved.Y)), rect.AnchoredPosition);
        Assert.Equal(MathF.Round(moved.X), rect.AnchoredPosition.X);
    }

    [Fact]
    public void A_bar_that_does_not_follow_stays_where_it_was_placed_when_bound()
    {
        var unit = new GameObject("Tower") { Transform = { Position = new Vec3(1, 2, 0) } };
        var health = _rig.Stage.AddHealth(unit, visibleWhenFull: true, isFollower: false);
        health.Init(100);
        _rig.Step();
        var rect = health.HealthBar!.GameObject.UiRect;
        // Recorded after the first step, so that a late placement is not mistaken for following.
        var placed = rect.AnchoredPosition;

        unit.Transform.Position = new Vec3(-2, 0, 0);
        _rig.Step();

        Assert.Equal(placed, rect.AnchoredPosition);
    }

    [Fact]
    public void Binding_the_bar_again_keeps_one_target_in_its_name()
    {
        var health = Unit(visibleWhenFull: false);

        health.Init(100);
        health.Init(100);

        Assert.Equal("HealthBar Tank", health.HealthBar!.GameObject.Name);
    }

    [Fact]
    public void Showing_a_shown_bar_does_not_restart_its_pop()
    {
        var health = Unit(visibleWhenFull: false);
        health.Init(100);
        health.ChangeHealth(-10);
        // Three frames are fewer than the ten other tests allow for the pop, and no step follows
        // the second hit, so a restarted pop would show as a changed scale.
        _rig.Step(3);
        var scale = health.HealthBar!.Transform.LocalScale;

        health.ChangeHealth(-10);

        Assert.Equal(scale, health.HealthBar.Transform.LocalScale);
    }
    [Fact]
    public void A_bar_its_owner_shows_waits_for_the_first_hurt_and_one_put_away_stays_away_when_hurt()
    {
        var health = Unit(visibleWhenFull: false);
        health.Init(100);
        // Asking for the bar at full health only permits it; the next loss brings it up. HideBar
        // withdraws that, and a later ShowBar acts at once because the unit is already hurt.
        health.ShowBar(true);
        Assert.False(Shown(health));

        health.ChangeHealth(-10);
        Assert.True(Shown(health));

        health.HideBar(true);
        health.ChangeHealth(-10);
        Assert.False(Shown(health));
        health.ShowBar(true);
        Assert.True(Shown(health));
    }

    [Fact]
    public void Bars_of_units_standing_together_are_stacked_clear_of_each_other_and_drop_back_once_alone()
    {
        var bars = Enumerable.Range(0, 3).Select(i =>
        {
            // Units 0.05 apart would have their bars nearly on top of each other; the loss of 20
            // makes sure the bars are shown.
            var health = _rig.Stage.AddHealth(new GameObject($"Soldier {i}") { Transform = { Position = new Vec3(0.05f * i, 0f, 0f) } });
            health.Init(100);
            health.ChangeHealth(-20);
            return health;
        }).ToList();
        _rig.Step(10);

        var rects = bars.Select(bar => bar.HealthBar!.GameObject.UiRect.AnchoredPosition).ToList();
        var size = Corvane.UI.Health.HealthBarTemplate.Size;
        for (int a = 0; a < rects.Count; a++)
            for (int b = a + 1; b < rects.Count; b++)
                Assert.True(MathF.Abs(rects[a].Y - rects[b].Y) >= size.Y, $"bars {a} and {b} overlap: {rects[a]} {rects[b]}");
        Assert.Equal(bars[0].HealthBar!.BasePosition, rects[0]);

        // One neighbour moves off and the other is healed to full, which leaves the third bar
        // nothing to stay clear of.
        bars[0].Transform.Position = new Vec3(-6f, 0f, 0f);
        bars[1].ChangeHealth(+100);
        _rig.Step(10);

        Assert.Equal(bars[2].HealthBar!.BasePosition, bars[2].HealthBar!.GameObject.UiRect.AnchoredPosition);
    }
}
