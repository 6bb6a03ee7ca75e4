using Engine.Rendering;

namespace Engine.Raylib.Tests;

/// <summary>Where the font atlases put their glyphs.</summary>
public sealed class FontAtlasPackingTests
{
    private static readonly string GameFontFile = Path.Combine(AppContext.BaseDirectory, "Fonts", "Fredoka-Bold.ttf");

    /// <summary>
    /// The text shader keeps the outline width in the whole part of u, so u just past a quad's side must not cross a
    /// whole number: the pixels beside a glyph's quad (up to one screen pixel out, read only for the derivatives) would
    /// sample the atlas's far side and draw a dark line down the glyph. Text down to 8 pixels must stay clear.
    /// </summary>
    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_glyph_stays_a_screen_pixel_of_small_text_away_from_the_atlas_sides(bool gameFont)
    {
        var atlas = TestWindow.Run(graphics =>
            graphics.GetFontAtlas(gameFont ? graphics.LoadFont(GameFontFile, "fonts/Fredoka-Bold.ttf") : null, 8f));
        float clearance = atlas.BaseSize / 8f;

        for (char character = '!'; character <= '\u00ff'; character++)
        {
            var source = atlas[character].Source;
            Assert.True(source.X >= clearance && source.XMax <= atlas.Texture.Width - clearance,
                $"U+{(int)character:X4} '{character}' lies at {source.X}..{source.XMax} of a {atlas.Texture.Width}-wide atlas; it must stay {clearance} from either side.");
        }
    }
}
