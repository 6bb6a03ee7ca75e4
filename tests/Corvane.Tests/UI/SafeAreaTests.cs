/*
 * Checks that a panel takes on the screen's safe area past a threshold, and that a medic's unit
 * card shows healing where others show an attack.
 */
using Corvane.StatsSystem;
using Corvane.Tests.Support;
using Corvane.UI;
using Corvane.UI.Dialogs;
using Corvane.Units.Data;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;

namespace Corvane.Tests.UI;

public class SafeAreaTests
{
    /// <summary>
    /// The limit is exclusive: 40 leaves the panel alone, 41 fits it.
    /// </summary>
    [Theory]
    [InlineData(40f, false)]
    [InlineData(41f, true)]
    public void A_safe_area_that_starts_above_40_pixels_fits_the_panel_into_it(float bottom, bool fitted)
    {
        var host = new HeadlessHost(1000, 2000);
        host.World.MakeCurrent();
        // Leaves 100 pixels free at the top. For a bottom of 41 the area ends at 1900 of 2000,
        // hence the upper anchor of 0.95, and the lower one is 41 / 2000 = 0.0205.
        host.World.Screen.SafeArea = new Rect(0f, bottom, 1000f, 2000f - bottom - 100f);

        // The safe area is set first, because the panel is expected to be fitted as soon as the
        // component is added.
        var panel = GameObject.CreateUi("Panel").AddComponent<SafePanel>();

        var rect = panel.Panel;
        // An anchor of 0.5 is the centred default of a panel that was not fitted.
        Assert.Equal(fitted ? new Vec2(0f, bottom / 2000f) : new Vec2(0.5f), rect.AnchorMin);
        Assert.Equal(fitted ? new Vec2(1f, 0.95f) : new Vec2(0.5f), rect.AnchorMax);
    }

    [Fact]
    public void The_card_of_a_medic_shows_its_heal_strength_in_place_of_an_attack()
    {
        var game = new ArrangementGame(["FF"]);
        // The medic has no attack stat, so the card has to hide that row.
        var medic = ContentFixture.Unit(UnitType.Medic, 2, (StatType.Health, 30f), (StatType.HealStrength, 4f));
        game.Settle();
        var info = game.Game.DialogsManager.GetDialog<UnitInfoDialog>()!;

        info.view.SetUnit(medic, 0);
        info.ShowDialog(null);
        game.Settle();

        var stats = info.view.stats;
        Assert.True(stats[StatType.HealStrength].GameObject.ActiveInHierarchy);
        Assert.False(stats[StatType.Attack].GameObject.ActiveInHierarchy);
        var texts = game.Host.Host.VisibleTexts();
        Assert.Contains("Medic", texts);
        Assert.Contains("Tier 1", texts);
        Assert.Contains("4", texts);
        // Tier index 0 reads as Tier 1 and lights one star.
        Assert.Single(info.view.stars.stars, star => star.GameObject.ActiveSelf);
    }

    /// <summary>Any panel that fits itself into the safe area, with nothing else to set up.</summary>
    private sealed class SafePanel : SafeArea;
}
