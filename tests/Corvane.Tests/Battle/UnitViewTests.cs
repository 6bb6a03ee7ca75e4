/*
 * Builds a unit's view from a root, a body quad and optional shadow points, then checks how it
 * fits a texture, takes and returns a shadow, and lays out booster icons. Shadows come from the
 * rig's effects pool, so one that is removed must be switched off as well as forgotten.
 */
using Corvane.Boosters.Data;
using Corvane.Tests.Support;
using Corvane.Units.Components;
using Engine.Core;
using Engine.Rendering;

namespace Corvane.Tests.Battle;

public class UnitViewTests
{
    private readonly BattleRig _rig = new();

    /// <summary>
    /// The fields are filled in the callback of AddComponent, with the body quad made first because
    /// the view refers to it. No points means a unit without a shadow.
    /// </summary>
    private UnitViewComponent View(params Transform[] shadowPoints)
    {
        var root = new GameObject("Unit");
        var quad = new GameObject("Body", root.Transform).AddComponent<QuadRenderer>(q => q.SharedMaterial = new Material());
        return root.AddComponent<UnitViewComponent>(view =>
        {
            view.meshRenderer = quad;
            view.fxPool = _rig.FxPool;
            view.shadowPoints = shadowPoints;
        });
    }

    [Fact]
    public void A_texture_sizes_the_body_at_200_pixels_a_unit_standing_on_the_origin_on_a_material_of_its_own()
    {
        var view = View();
        var shared = new Material();
        var other = View();
        var texture = new Texture("units/test", 300, 400, 9);

        view.ApplyTextureAndFit(texture);

        // 300 / 200 = 1.5 wide and 400 / 200 = 2 high. The quad is centred on its position, so it
        // is raised by half its height, 1, to stand on the origin.
        Assert.Equal(new Vec3(1.5f, 2, 1), view.Body.LocalScale);
        Assert.Equal(new Vec3(0, 1, 0), view.Body.LocalPosition);
        Assert.Same(texture, view.MaterialInstance!.MainTexture);
        // The texture must not leak to a second view, as it would if both drew with one shared
        // material.
        Assert.Null(other.MaterialInstance!.MainTexture);
        Assert.NotSame(shared, view.MaterialInstance);
    }

    /// <summary>
    /// An expected point of -1 means no shadow. With two points, level 1 takes the second, and
    /// level 5 is held at the last one instead of running past the end.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1)]
    [InlineData(1, 0, 0)]
    [InlineData(2, 1, 1)]
    [InlineData(2, 5, 1)]
    public void Setup_puts_a_shadow_on_the_point_of_the_level(int points, int level, int expectedPoint)
    {
        var shadowPoints = Enumerable.Range(0, points).Select(i => BattleRig.Muzzle(new Vec3(i, 0, 0))).ToArray();
        var view = View(shadowPoints);

        view.Setup(new Sprite(new Texture("units/test", 200, 200, 9)), level);

        if (expectedPoint < 0)
            Assert.Null(view.CurrentShadow);
        else
            Assert.Same(shadowPoints[expectedPoint], view.CurrentShadow!.Point);
    }

    [Fact]
    public void Removing_the_shadow_returns_it_and_removing_none_does_nothing()
    {
        var view = View(BattleRig.Muzzle(Vec3.Zero));
        view.Setup(new Sprite(new Texture("units/test", 200, 200, 9)), 0);
        // Kept aside because RemoveShadow clears CurrentShadow, and the second call must cope with
        // there being none.
        var shadow = view.CurrentShadow!;

        view.RemoveShadow();
        view.RemoveShadow();

        Assert.Null(view.CurrentShadow);
        Assert.False(shadow.GameObject.ActiveSelf);
    }

    [Fact]
    public void Booster_icons_show_the_touching_kinds_packed_in_authored_order()
    {
        var root = new GameObject("Icons");
        var icons = new[] { BoosterType.Armor, BoosterType.Supply, BoosterType.LaserSight }
            .ToDictionary(type => type, type => new GameObject(type.ToString(), root.Transform).Transform);
        var component = root.AddComponent<BoostersIcons>(c =>
        {
            foreach (var (type, icon) in icons)
                c.icons[type] = icon;
        });

        // Asked for in reverse on purpose: places follow the order of the icons, not of the
        // request. Armor is hidden and leaves no gap, so Supply takes 0 and LaserSight comes 0.1
        // after it.
        component.SetIcons([BoosterType.LaserSight, BoosterType.Supply]);

        Assert.False(icons[BoosterType.Armor].GameObject.ActiveSelf);
        Assert.Equal(Vec3.Zero, icons[BoosterType.Supply].LocalPosition);
        Assert.Equal(new Vec3(0.1f, 0, 0), icons[BoosterType.LaserSight].LocalPosition);
    }
}
