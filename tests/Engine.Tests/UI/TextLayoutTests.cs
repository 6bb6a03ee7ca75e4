/*
 * Runs TextLayout.Wrap on short texts, with a font atlas from RecordingGraphics to measure them.
 */
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Line breaks cut the text into lines, empty ones included, with and without word wrapping.</summary>
public sealed class TextLayoutTests
{
    [Theory]
    [InlineData("one", false, new[] { "one" })]
    [InlineData("", false, new[] { "" })]
    [InlineData("one\ntwo", false, new[] { "one", "two" })]
    [InlineData("one\n", false, new[] { "one", "" })]
    [InlineData("\n\nthree", false, new[] { "", "", "three" })]
    [InlineData("one two\nthree", true, new[] { "one two", "three" })]
    public void Line_breaks_make_lines(string text, bool wrap, string[] expected)
    {
        var atlas = new RecordingGraphics(100, 100).GetFontAtlas(null, 16f);
        // The old entry shows that Wrap must clear the list it is given before filling it.
        var lines = new List<string> { "left from before" };
        // The width of 10,000 is far more than these texts need, so only line breaks can split
        // them, even with wrapping on.
        TextLayout.Wrap(atlas, text, 16f, 10_000f, wrap, lines);
        Assert.Equal(expected, lines);
    }
}
