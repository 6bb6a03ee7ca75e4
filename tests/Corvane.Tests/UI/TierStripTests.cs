/*
 * Compares where the tier stars, their strip and the unit's picture lie, once for a merged unit on
 * the grid and once for a shop card of the same kind and tier. The test brings about both cases in
 * one game, and AssertFramed applies the same checks to each. WorldBox puts the parts into world
 * coordinates first, since they have different parents and scales.
 */
using Corvane.Tests.Support;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Corvane.Tests.UI;

/// <summary>A unit's tier stars stand on a strip under its picture, framing it, on the grid and on the shop's cards.</summary>
public class TierStripTests
{
    private static readonly string[] Field = ["FFF", "FFF"];

    [Fact]
    public void A_merged_unit_and_a_card_show_their_stars_under_the_picture_inside_their_frame()
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        // Two cards of tier 1 to be merged, and a third of tier 2 that stays in the shop to be
        // compared with the result.
        var first = game.OfferCard(0, game.Soldier, 1);
        var second = game.OfferCard(1, game.Soldier, 1);
        var card = game.OfferCard(2, game.Soldier, 2);
        game.Drag(game.At(first), () => game.AnchorAt(first.Unit!, game.Cell(1, 0)));
        // Dropped on the cell that the first soldier now holds, so the two equal units merge into
        // one of tier 2.
        game.Drag(game.At(second), () => game.AnchorAt(second.Unit!, game.Cell(1, 0)));
        game.Settle();
        var unit = game.Cell(1, 0).GetItem() as Corvane.Grid.Items.GridUnit ?? throw new InvalidOperationException("the merge should leave a unit");
        Assert.Equal(2, unit.Tier);

        var variant = unit.CurrentVariant;
        // Tiers count from 0, so tier 2 shows three stars.
        AssertFramed("grid unit", variant.GameObject.UiRect, variant.image, variant.stars, 3);
        var cardVariant = card.variants[game.Soldier.Type];
        AssertFramed("card", cardVariant.GameObject.UiRect, cardVariant.Icon, cardVariant.Stars, 3);
    }

    private static void AssertFramed(string what, UiRect frame, Image picture, Corvane.UI.Stars stars, int shown)
    {
        // Counts active stars, as the list also holds those hidden at this tier.
        Assert.Equal(shown, stars.stars.Count(star => star.GameObject.ActiveInHierarchy));
        var plate = stars.plate ?? throw new InvalidOperationException($"{what}: the stars have no strip");
        var frameBox = WorldBox(frame, frame.Rect);
        var pictureBox = WorldBox(picture.RectTransform, picture.PictureRect);
        var stripBox = WorldBox(plate, plate.Rect);
        // The tolerance grows with the frame: a frame 1 unit wide allows 0.002.
        float slack = frameBox.Width / 500f;
        // Under the picture, not over its foot; both within the frame. World units are small: the slack is a hair of the frame.
        Assert.True(stripBox.YMax <= pictureBox.Y + slack, $"{what}: the strip {stripBox} covers the picture {pictureBox}");
        Assert.True(Inside(stripBox, frameBox, slack) && Inside(pictureBox, frameBox, slack), $"{what}: {stripBox} and {pictureBox} should lie in {frameBox}");
        // Every star shown stands on the strip.
        foreach (var star in stars.stars.Where(star => star.GameObject.ActiveInHierarchy))
            Assert.True(Inside(WorldBox(star.RectTransform, star.RectTransform.Rect), stripBox, slack), $"{what}: a star off its strip");
    }

    /// <summary>
    /// Lets the inner box stick out by the slack on any side, so rounding in the matrices does not
    /// fail the test.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer, float slack) =>
        inner.X >= outer.X - slack && inner.Y >= outer.Y - slack && inner.XMax <= outer.XMax + slack && inner.YMax <= outer.YMax + slack;

    /// <summary>
    /// Two opposite corners are enough for a box that is not rotated. Min and Abs keep the size
    /// positive under a mirrored scale: corners at 3 and 1 give X = 1 and a width of 2.
    /// </summary>
    private static Rect WorldBox(Transform transform, Rect local)
    {
        var matrix = transform.LocalToWorldMatrix;
        var a = Vec3.Transform(new Vec3(local.X, local.Y, 0f), matrix);
        var b = Vec3.Transform(new Vec3(local.XMax, local.YMax, 0f), matrix);
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
