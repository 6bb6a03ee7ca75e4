/*
 * Compares, in world coordinates, the area of a damaged unit's health bar with the area of the
 * tier badge painted on its picture. Both tests choose a card sprite and pass it to
 * AssertBarClearOfBadge, which places and damages a unit, then works out where the badge appears
 * on screen. One test uses shipped pictures, the other a temporary content folder whose manifest
 * declares a larger badge.
 */
using Corvane.Grid.Items.Components;
using Corvane.Tests.Support;
using Corvane.Units.Player.Data;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Corvane.Tests.Grid;

/// <summary>A damaged grid unit shows its health bar and the tier badge of its picture side by side.</summary>
public sealed class GridHealthBarPlacementTests : IDisposable
{
    /// <summary>
    /// The random suffix keeps test instances from sharing a folder. Only the manifest test creates
    /// it, so Dispose checks that it exists.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "corvane-badge-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_health_bar_leaves_the_tier_badge_uncovered(bool big)
    {
        var game = new ArrangementGame(["FF"], freeOffers: 0);
        var kind = big ? game.Tank : game.Soldier;
        var card = game.World.Resources.LoadSprite(big ? "units/tank_1_card" : "units/soldier_1_card");
        Assert.NotNull(card.Badge);

        AssertBarClearOfBadge(game, kind, card);
    }

    [Fact]
    public void A_wider_badge_in_the_manifest_moves_the_bar_right_of_it()
    {
        // The shipped card picture, recorded with a badge over the whole top-left quarter of its area.
        var sprites = Path.Combine(_root, "sprites");
        Directory.CreateDirectory(Path.Combine(sprites, "units"));
        File.Copy(Path.Combine(ContentFixture.ShippedRoot, "sprites", "units", "soldier_1_card.png"), Path.Combine(sprites, "units", "wide_card.png"));
        // The badge is given as left, bottom, right and top shares with y pointing up: x from 0 to
        // 0.5 and y from 0.5 to 1.
        File.WriteAllText(Path.Combine(sprites, SpriteManifest.FileName),
            """[{"path": "units/wide_card", "width": 256, "height": 256, "badge": [0, 0.5, 0.5, 1]}]""");
        var game = new ArrangementGame(["FF"], freeOffers: 0);
        // A separate cache rooted in the temporary folder loads this card, while the game keeps
        // its own content.
        var card = new ResourceCache(game.Host.Host.Graphics, _root).LoadSprite("units/wide_card");

        AssertBarClearOfBadge(game, game.Soldier, card);
    }

    private static void AssertBarClearOfBadge(ArrangementGame game, UnitModel kind, Sprite card)
    {
        // The sprite goes into the tier before the unit is placed, so that the unit is built with
        // this picture.
        kind.tiers[0].Sprite = card;
        var unit = game.PlaceUnit(kind, 0, 0, 0);
        game.Host.Step();
        var variant = unit.GetComponent<GridUnitViewComponent>()!.CurrentVariant!;
        // Losing half its health makes the unit damaged but keeps it alive.
        unit.GameUnit!.HealthComponent.ChangeHealth(-ArrangementGame.UnitHealth / 2f);
        game.Host.Step();
        Assert.True(variant.healthBar.GameObject.ActiveInHierarchy, "a damaged unit shows no health bar");

        var picture = Fitted(WorldRect(variant.image.RectTransform), card.PixelRect.Size);
        var share = card.Badge!.Value;
        // Badge shares are scaled to the drawn picture: with a picture 100 wide starting at 10, a
        // share of 0 to 0.5 covers 10 to 60.
        var badge = new Rect(picture.X + share.X * picture.Width, picture.Y + share.Y * picture.Height,
            share.Width * picture.Width, share.Height * picture.Height);
        var bar = WorldRect(variant.healthBar.GameObject.UiRect);

        // Strict comparisons let the bar touch the badge's edge without counting as an overlap.
        bool overlap = bar.X < badge.XMax && badge.X < bar.XMax && bar.Y < badge.YMax && badge.Y < bar.YMax;
        Assert.False(overlap, $"the bar {bar} covers the badge {badge}");
        Assert.True(bar.XMax <= picture.XMax + 0.01f, $"the bar {bar} runs past the picture {picture}");
    }

    private static Rect WorldRect(UiRect rect)
    {
        Span<Vec3> corners = stackalloc Vec3[4];
        // Corners 0 and 2 are opposite each other, so their minimum and maximum span the rectangle
        // as long as it is not rotated.
        rect.GetWorldCorners(corners);
        float minX = MathF.Min(corners[0].X, corners[2].X), maxX = MathF.Max(corners[0].X, corners[2].X);
        float minY = MathF.Min(corners[0].Y, corners[2].Y), maxY = MathF.Max(corners[0].Y, corners[2].Y);
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    private static Rect Fitted(Rect rect, Vec2 pictureSize)
    {
        // The smaller ratio keeps the whole picture inside: a 256 by 256 picture in a 100 by 50
        // area is drawn 50 by 50, centred.
        float scale = MathF.Min(rect.Width / pictureSize.X, rect.Height / pictureSize.Y);
        var size = pictureSize * scale;
        return new Rect(rect.Center.X - size.X / 2, rect.Center.Y - size.Y / 2, size.X, size.Y);
    }
}
