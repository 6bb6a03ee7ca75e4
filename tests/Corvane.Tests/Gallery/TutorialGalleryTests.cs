/*
 * Steps the tutorial gallery headless and checks its two overlays, one with a tapping hand and one
 * with a dragging hand, and the arrow that blinks beside them. Each test builds a new host and
 * first runs 90 steps so that the overlays are up. The first test then follows the arrow over
 * time, while the second compares screen rectangles for overlap.
 */
using Corvane.Galleries;
using Corvane.Tests.Support;
using Corvane.Tutorial;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.UI;

namespace Corvane.Tests.Gallery;

/// <summary>The tutorial gallery built from the shipped content and run headless.</summary>
public class TutorialGalleryTests
{
    private readonly HeadlessHost _host = new(540, 960, ContentFixture.ShippedRoot);

    public TutorialGalleryTests() => new TutorialGallery().Build(_host.World);

    /// <summary>
    /// Looks at the latest frame's draw calls, so the answer changes with each Step.
    /// </summary>
    private bool ArrowDrawn => _host.Graphics.Frame.Any(d => d.Material?.Shader == TargetPointerBuilder.Shader);

    [Fact]
    public void Both_holes_with_their_hands_and_texts_show_and_the_arrow_comes_and_goes()
    {
        _host.Step(90);

        var overlays = _host.World.FindComponents<TutorialOverlay>().ToList();
        Assert.Equal(2, overlays.Count);
        Assert.All(overlays, overlay => Assert.NotNull(overlay.Hole()));
        Assert.Contains(overlays, overlay => overlay.hand.Strategy is PointerStrategy);
        Assert.Contains(overlays, overlay => overlay.hand.Strategy is DragAndDropStrategy);
        var texts = _host.VisibleTexts();
        Assert.Contains("Tap the button", texts);
        Assert.Contains("Drag the card here", texts);
        Assert.True(ArrowDrawn);

        // The arrow is sampled at steps 90, 210 and 270 and must be drawn, gone and drawn again;
        // changing its timing means moving these samples.
        _host.Step(120);
        Assert.False(ArrowDrawn);
        _host.Step(60);
        Assert.True(ArrowDrawn);
    }

    [Fact]
    public void Each_step_s_text_leaves_every_lit_element_in_sight()
    {
        _host.Step(90);

        var steps = _host.World.FindComponents<TutorialShowcase>().Single().steps;
        Assert.Equal(2, steps.Count);
        foreach (var step in steps)
        {
            var lit = new List<UiRect> { step.Target };
            // A step without a drag path, or whose path is null at the moment, is checked against
            // its target alone; a drag adds both ends, making three rectangles.
            if (step.DragPath?.Invoke() is { } path)
                lit.AddRange([path.From, path.To]);
            var text = ScreenRects.Of(step.Overlay.descriptionBox);
            foreach (var element in lit)
                Assert.False(ScreenRects.Overlap(text, ScreenRects.Of(element)), $"the text at {text} covers {element.GameObject.Name} at {ScreenRects.Of(element)}");
        }
    }
}
