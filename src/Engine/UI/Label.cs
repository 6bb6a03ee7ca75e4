using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Text laid out inside the element's rectangle: wrapped between words, aligned, optionally outlined,
/// and optionally shrunk (down to <see cref="MinFontSize"/>) until it fits. Sizes are in canvas units.
/// </summary>
public sealed class Label : Graphic
{
    /// <summary>The text shader's parameter for the outline colour.</summary>
    public const string OutlineColorProperty = "_OutlineColor";

    private readonly List<string> _lines = new();
    private readonly List<float> _lineWidths = new();
    private LayoutKey _layoutKey;
    private FontAtlas? _atlas;
    private Material? _textMaterial;

    public string Text { get; set; } = "";

    /// <summary>Null draws with the backend's default font.</summary>
    public Font? Font { get; set; }

    public float FontSize { get; set; } = 36f;

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    public bool WordWrap { get; set; } = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Shrinks the font (never below <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool AutoShrink { get; set; }

    public float MinFontSize { get; set; } = 10f;

    /// <summary>The font size used by the last drawing, after shrinking.</summary>
    public float RenderedFontSize { get; private set; }

    /// <summary>The lines of the last drawing.</summary>
    public IReadOnlyList<string> Lines => _lines;

    protected internal override void Draw(RenderContext context, Canvas canvas, float alpha)
    {
        if (Text.Length == 0)
            return;
        var rectTransform = RectTransform;
        var origin = context.WorldToScreen(rectTransform.TransformPoint(Vec3.Zero));
        var alongX = context.WorldToScreen(rectTransform.TransformPoint(Vec3.UnitX)) - origin;
        float pixelsPerUnit = (context.WorldToScreen(rectTransform.TransformPoint(Vec3.UnitY)) - origin).Length();
        if (pixelsPerUnit <= 0 || !float.IsFinite(pixelsPerUnit))
            return;
        float rotation = MathF.Atan2(alongX.Y, alongX.X) * MathUtil.Rad2Deg;
        var rect = rectTransform.Rect;
        var atlas = Layout(context.Backend, rect.Size * pixelsPerUnit, pixelsPerUnit);

        float lineHeight = RenderedFontSize * LineSpacing;
        float blockHeight = _lines.Count * lineHeight;
        float top = VerticalAlignment switch
        {
            VerticalAlignment.Top => rect.YMax,
            VerticalAlignment.Bottom => rect.Y + blockHeight,
            _ => rect.Center.Y + blockHeight / 2,
        };
        var color = FinalColor(alpha);
        float scale = RenderedFontSize / atlas.BaseSize;
        context.BeginQuads();
        for (int i = 0; i < _lines.Count; i++)
        {
            float width = _lineWidths[i] / pixelsPerUnit;
            float x = HorizontalAlignment switch
            {
                HorizontalAlignment.Left => rect.X,
                HorizontalAlignment.Right => rect.XMax - width,
                _ => rect.Center.X - width / 2,
            };
            float lineTop = top - i * lineHeight;
            var position = context.WorldToScreen(rectTransform.TransformPoint(new Vec3(x, lineTop, 0)));
            context.RecordText(new TextRun(Font, _lines[i], RenderedFontSize * pixelsPerUnit, position, rotation,
                color, OutlineColor.WithAlpha(OutlineColor.A * alpha), OutlineWidth * pixelsPerUnit, Material));
            AddGlyphs(context, atlas, _lines[i], new Vec2(x, lineTop), scale, OutlineLevel(atlas, scale), color);
        }
        context.EndQuads(Transform.LocalToWorldMatrix, atlas.Texture, Material ?? TextMaterial(atlas));
    }

    /// <summary>The outline width as the text shader reads it: 255ths of the atlas spread, carried in the whole part of u.</summary>
    private int OutlineLevel(FontAtlas atlas, float scale)
    {
        if (OutlineWidth <= 0 || OutlineColor.A <= 0 || atlas.Spread <= 0)
            return 0;
        float share = MathF.Min(OutlineWidth / scale / atlas.Spread, 0.95f);
        return Math.Max(1, (int)MathF.Round(share * 255));
    }

    /// <summary>One material per outline colour and atlas shader; labels that share them share a batch.</summary>
    private Material? TextMaterial(FontAtlas atlas)
    {
        if (atlas.Shader == null)
            return null;
        if (_textMaterial == null || _textMaterial.Shader != atlas.Shader || _textMaterial.GetColor(OutlineColorProperty) != OutlineColor)
        {
            _textMaterial = new Material(atlas.Shader);
            _textMaterial.SetColor(OutlineColorProperty, OutlineColor);
        }
        return _textMaterial;
    }

    /// <summary>One quad per visible glyph of <paramref name="line"/>, its pen starting at the line's top-left <paramref name="pen"/>.</summary>
    private static void AddGlyphs(RenderContext context, FontAtlas atlas, string line, Vec2 pen, float scale, int outlineLevel, Color color)
    {
        var textureSize = new Vec2(atlas.Texture.Width, atlas.Texture.Height);
        foreach (char character in line)
        {
            var glyph = atlas[character];
            var source = glyph.Source;
            if (character != ' ' && source.Width > 0 && source.Height > 0)
            {
                var topLeft = new Vec2(pen.X + glyph.Offset.X * scale, pen.Y - glyph.Offset.Y * scale);
                var min = new Vec2(topLeft.X, topLeft.Y - source.Height * scale);
                var max = new Vec2(topLeft.X + source.Width * scale, topLeft.Y);
                var level = new Vec2(outlineLevel, 0);
                context.AddQuad(LocalQuad.Box(min, max,
                    new Vec2(source.X, source.YMax) / textureSize + level, new Vec2(source.XMax, source.Y) / textureSize + level), color);
            }
            pen.X += glyph.Advance * scale;
        }
    }

    private FontAtlas Layout(IGraphicsBackend backend, Vec2 sizeInPixels, float pixelsPerUnit)
    {
        var key = new LayoutKey(Text, Font, FontSize, AutoShrink ? MinFontSize : FontSize, WordWrap, LineSpacing, sizeInPixels, pixelsPerUnit);
        if (key == _layoutKey && _atlas != null)
            return _atlas;
        _layoutKey = key;
        float size = FontSize;
        while (true)
        {
            float pixelSize = size * pixelsPerUnit;
            _atlas = backend.GetFontAtlas(Font, pixelSize);
            TextLayout.Wrap(_atlas, Text, pixelSize, sizeInPixels.X, WordWrap, _lines);
            _lineWidths.Clear();
            foreach (var line in _lines)
                _lineWidths.Add(_atlas.Measure(line, pixelSize));
            if (!AutoShrink || size <= MinFontSize || Fits(pixelSize * LineSpacing, sizeInPixels))
                break;
            size = MathF.Max(MinFontSize, size - 1);
        }
        RenderedFontSize = size;
        return _atlas;
    }

    private bool Fits(float lineHeightInPixels, Vec2 sizeInPixels)
    {
        if (_lines.Count * lineHeightInPixels > sizeInPixels.Y)
            return false;
        foreach (var width in _lineWidths)
            if (width > sizeInPixels.X)
                return false;
        return true;
    }

    private readonly record struct LayoutKey(
        string? Text, Font? Font, float FontSize, float MinFontSize, bool Wrap, float LineSpacing, Vec2 Size, float PixelsPerUnit);
}
