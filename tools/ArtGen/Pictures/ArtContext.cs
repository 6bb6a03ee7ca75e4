using ArtGen.Output;
using ArtGen.Painting;
using ArtGen.Sources;

namespace ArtGen.Pictures;

/// <summary>What every picture family draws with and writes to.</summary>
public sealed class ArtContext(IconLibrary icons, TextPainter text, SpriteOutput output)
{
    public IconLibrary Icons { get; } = icons;

    public TextPainter Text { get; } = text;

    public SpriteOutput Output { get; } = output;

    public FigureBuilder Figure() => new(Icons);
}
