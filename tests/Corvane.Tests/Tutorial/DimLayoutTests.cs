using Corvane.Tutorial;
using Engine.Mathematics;

namespace Corvane.Tests.Tutorial;

/// <summary>The dim's pieces, sampled on a fine grid: every point outside the holes is dimmed once, none inside is.</summary>
public sealed class DimLayoutTests
{
    private static readonly Vec2 Screen = new(540f, 960f);

    public static TheoryData<int> Seeds() => [1, 2, 3, 4, 5, 6, 7, 8];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_pieces_cover_the_screen_outside_the_holes_once(int seed)
    {
        var random = new Random(seed);
        int count = 1 + random.Next(TutorialOverlay.MaxHoles);
        var holes = new Rect[count];
        for (int i = 0; i < count; i++)
        {
            // Snapped to the grid's half steps, so no sample falls on an edge; some leave the screen, some touch.
            float x = random.Next(-4, 50) * 10f + 5f, y = random.Next(-4, 90) * 10f + 5f;
            holes[i] = new Rect(x, y, random.Next(0, 30) * 10f, random.Next(0, 40) * 10f);
        }
        var pieces = new Rect[DimLayout.MaxPieces(count)];
        int made = DimLayout.Around(holes, Screen, pieces);
        for (float sx = 1f; sx < Screen.X; sx += 10f)
        {
            for (float sy = 1f; sy < Screen.Y; sy += 10f)
            {
                var point = new Vec2(sx, sy);
                bool lit = holes.Any(hole => hole.Width > 0f && hole.Height > 0f && hole.Contains(point));
                int dims = pieces.Take(made).Count(piece => piece.Contains(point));
                Assert.True(dims == (lit ? 0 : 1), $"({sx}, {sy}) is under {dims} pieces, {(lit ? "in" : "out of")} a hole");
            }
        }
    }

    [Fact]
    public void A_buffer_too_short_for_the_holes_is_refused()
    {
        var holes = new[] { new Rect(10f, 10f, 50f, 50f), new Rect(100f, 100f, 50f, 50f) };
        Assert.Throws<ArgumentException>(() => DimLayout.Around(holes, Screen, new Rect[DimLayout.MaxPieces(1)]));
    }
}
