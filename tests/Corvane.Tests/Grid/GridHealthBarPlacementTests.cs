using Corvane.Grid.Items.Components;
using Corvane.Tests.Support;
using Engine.Core;
using Engine.Mathematics;

namespace Corvane.Tests.Grid;

/// <summary>A damaged grid unit shows its health bar and the tier badge of its picture side by side.</summary>
public sealed class GridHealthBarPlacementTests
{
    // The card pictures are 256 pixels square and carry their tier badge within the top-left 64.
    private const float CardSide = 256f;
    private const float BadgeShare = 64f / CardSide;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_health_bar_leaves_the_tier_badge_uncovered(bool big)
    {
        var game = new ArrangementGame(["FF"], freeOffers: 0);
        var unit = game.PlaceUnit(big ? game.Tank : game.Soldier, 0, 0, 0);
        game.Host.Step();
        var variant = unit.GetComponent<GridUnitViewComponent>()!.CurrentVariant!;
        unit.GameUnit!.HealthComponent.ChangeHealth(-ArrangementGame.UnitHealth / 2f);
        game.Host.Step();
        Assert.True(variant.healthBar.GameObject.ActiveInHierarchy, "a damaged unit shows no health bar");

        var picture = Fitted(WorldRect(variant.image.RectTransform), new Vec2(CardSide));
        float side = BadgeShare * picture.Width;
        var badge = new Rect(picture.X, picture.YMax - side, side, side);
        var bar = WorldRect(variant.healthBar.GameObject.UiRect);

        bool overlap = bar.X < badge.XMax && badge.X < bar.XMax && bar.Y < badge.YMax && badge.Y < bar.YMax;
        Assert.False(overlap, $"the bar {bar} covers the badge {badge}");
    }

    private static Rect WorldRect(UiRect rect)
    {
        Span<Vec3> corners = stackalloc Vec3[4];
        rect.GetWorldCorners(corners);
        float minX = MathF.Min(corners[0].X, corners[2].X), maxX = MathF.Max(corners[0].X, corners[2].X);
        float minY = MathF.Min(corners[0].Y, corners[2].Y), maxY = MathF.Max(corners[0].Y, corners[2].Y);
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    private static Rect Fitted(Rect rect, Vec2 pictureSize)
    {
        float scale = MathF.Min(rect.Width / pictureSize.X, rect.Height / pictureSize.Y);
        var size = pictureSize * scale;
        return new Rect(rect.Center.X - size.X / 2, rect.Center.Y - size.Y / 2, size.X, size.Y);
    }
}
