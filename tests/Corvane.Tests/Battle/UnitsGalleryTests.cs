/*
 * Builds the units gallery from the shipped content and watches it run: it must log no errors,
 * keep its effects few, and draw its units over the ground and over their cell panels. Gallery and
 * Units supply the world and the units on show. The drawing tests read the recorded frame, where a
 * higher index means drawn later and so on top, and recognise things by texture or by the corners
 * of their quads.
 */
using Corvane.Composition;
using Corvane.Galleries;
using Corvane.Tests.Support;
using Corvane.Units.Data;
using Corvane.VFX;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.Tests.Battle;

public class UnitsGalleryTests
{
    [Fact]
    public void Every_unit_kind_goes_through_two_rounds_of_its_life_and_nothing_fails_or_stays_out_of_its_pool()
    {
        // Capture begins before the gallery is built, so errors while loading count too.
        using var log = Log.Capture();
        var (host, game) = Gallery();
        var units = Units(host);
        host.Step(60 * 30);

        // Both sides are sorted, so order does not matter but a missing or doubled kind does.
        Assert.Equal(game.UnitKinds.Select(model => model.Type).Order(), units.Select(u => u.kind).Order());
        Assert.Empty(log.Messages(LogLevel.Error));
        // The running show may have a few effects out; a leak would pile up past 12 over these 30
        // seconds.
        Assert.InRange(host.World.FindComponents<BaseFX>().Count(), 0, 12);
        Assert.NotEmpty(host.Host.Graphics.Frame);
    }

    [Fact]
    public void The_units_and_their_targets_are_drawn_over_the_ground_of_their_cells()
    {
        var (host, _) = Gallery();
        host.Step(120);

        var grass = host.World.Resources.LoadSprite("backgrounds/grass").Texture;
        var target = host.World.Resources.LoadSprite("enemies/grunt").Texture;
        var frame = host.Host.Graphics.Frame.ToList();
        // Comparing the last ground draw with the first target draw covers every pair between
        // them.
        int lastGround = frame.FindLastIndex(draw => draw.Texture == grass);
        int firstTarget = frame.FindIndex(draw => draw.Texture == target);

        Assert.True(lastGround >= 0 && firstTarget >= 0, $"ground drawn at {lastGround}, a target at {firstTarget}");
        Assert.True(firstTarget > lastGround, $"a target is drawn at {firstTarget}, under the ground drawn at {lastGround}");
    }

    [Fact]
    public void Every_unit_kind_shows_its_body_over_its_cell_panel()
    {
        var (host, _) = Gallery();
        var units = Units(host);
        host.Step(1);
        var cells = host.World.FindComponents<Image>().Where(image => image.GameObject.Name.EndsWith("Cell")).Select(image => ScreenRects.Of(image.GameObject.UiRect)).ToList();
        Assert.Equal(units.Count, cells.Count);

        var seen = new HashSet<UnitType>();
        // A body need not be visible in each frame, so twelve seconds are sampled every ten frames
        // and a kind passes once seen in place.
        for (int frame = 0; frame < 60 * 12; frame += 10)
        {
            host.Step(10);
            var draws = host.Host.Graphics.Frame.ToList();
            // A panel's corner piece meets its cell's corner; the health bars share its picture and tint but not its corners.
            var panelDraws = cells.Select(cell => draws.FindLastIndex(draw => draw.Quads.Any(quad => Near(Box(quad).Min, cell.Min)))).ToList();
            Assert.DoesNotContain(-1, panelDraws);
            foreach (var unit in units)
            {
                // Bodies of one picture share a draw whatever their materials.
                var body = unit.view.MaterialInstance?.MainTexture;
                // A draw counts when it has the body's texture, a quad centred in some cell, and
                // an index above that cell's own panel.
                bool overItsPanel = draws.Select((draw, index) => (draw, index)).Any(pair => pair.draw.Texture == body
                    && pair.draw.Quads.Any(quad => cells.Select((cell, c) => (cell, c)).Any(cell => cell.cell.Contains(Box(quad).Center) && pair.index > panelDraws[cell.c])));
                if (overItsPanel)
                    seen.Add(unit.kind);
            }
        }

        var missing = units.Select(unit => unit.kind).Except(seen).ToList();
        Assert.True(missing.Count == 0, $"never drawn inside a cell over its panel: {string.Join(", ", missing)}");
    }

    /// <summary>The units gallery built from the shipped content, in a headless world.</summary>
    private static (TestWorld Host, GameComposition Game) Gallery()
    {
        var host = new TestWorld();
        // Resources have to be set first, as the composition loads from this world.
        host.World.Resources = new ResourceCache(host.Host.Graphics, ContentFixture.ShippedRoot);
        var game = GameComposition.Load(host.World);
        new UnitsGallery(game).Build(host.World);
        return (host, game);
    }

    /// <summary>The kinds on show, without the targets they fire at.</summary>
    private static List<ShowcaseUnit> Units(TestWorld host) =>
        host.World.FindComponents<ShowcaseUnit>().Where(u => !u.GameObject.Name.StartsWith("Target")).ToList();

    /// <summary>
    /// Gives the smallest upright box around the quad, so rotated or flipped corners still yield a
    /// proper minimum and maximum.
    /// </summary>
    private static Rect Box(Quad quad)
    {
        float[] xs = [quad.A.Position.X, quad.B.Position.X, quad.C.Position.X, quad.D.Position.X];
        float[] ys = [quad.A.Position.Y, quad.B.Position.Y, quad.C.Position.Y, quad.D.Position.Y];
        return Rect.FromMinMax(new Vec2(xs.Min(), ys.Min()), new Vec2(xs.Max(), ys.Max()));
    }

    private static bool Near(Vec2 a, Vec2 b) => (a - b).Length() < 1f;
}
