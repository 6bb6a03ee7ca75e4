using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Text laid out inside the element's rectangle: wrapped between words, aligned, optionally outlined,
/// and optionally shrunk (down to <see cref="MinFontSize"/>) until it fits. Sizes are in canvas units.
/// </summary>
public sealed class Label : Graphic
{
    private readonly List<string> _lines = new();
    private readonly List<float> _lineWidths = new();
    private LayoutKey _layoutKey;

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
        if (pixelsPerUnit <= 0)
            return;
        float rotation = MathF.Atan2(alongX.Y, alongX.X) * MathUtil.Rad2Deg;
        var rect = rectTransform.Rect;
        Layout(context.Backend, rect.Size * pixelsPerUnit, pixelsPerUnit);

        float lineHeight = RenderedFontSize * LineSpacing;
        float blockHeight = _lines.Count * lineHeight;
        float top = VerticalAlignment switch
        {
            VerticalAlignment.Top => rect.YMax,
            VerticalAlignment.Bottom => rect.Y + blockHeight,
            _ => rect.Center.Y + blockHeight / 2,
        };
        var color = FinalColor(alpha);
        var outline = OutlineColor.WithAlpha(OutlineColor.A * alpha);
        for (int i = 0; i < _lines.Count; i++)
        {
            float width = _lineWidths[i] / pixelsPerUnit;
            float x = HorizontalAlignment switch
            {
                HorizontalAlignment.Left => rect.X,
                HorizontalAlignment.Right => rect.XMax - width,
                _ => rect.Center.X - width / 2,
            };
            var position = context.WorldToScreen(rectTransform.TransformPoint(new Vec3(x, top - i * lineHeight, 0)));
            context.Backend.DrawText(new TextRun(Font, _lines[i], RenderedFontSize * pixelsPerUnit, position, rotation,
                color, outline, OutlineWidth * pixelsPerUnit, Material));
        }
    }

    private void Layout(IGraphicsBackend backend, Vec2 sizeInPixels, float pixelsPerUnit)
    {
        var key = new LayoutKey(Text, Font, FontSize, AutoShrink ? MinFontSize : FontSize, WordWrap, LineSpacing, sizeInPixels, pixelsPerUnit);
        if (key == _layoutKey)
            return;
        _layoutKey = key;
        float size = FontSize;
        while (true)
        {
            float pixelSize = size * pixelsPerUnit;
            TextLayout.Wrap(backend, Font, Text, pixelSize, sizeInPixels.X, WordWrap, _lines);
            _lineWidths.Clear();
            foreach (var line in _lines)
                _lineWidths.Add(TextLayout.Width(backend, Font, line, pixelSize));
            if (!AutoShrink || size <= MinFontSize || Fits(pixelSize * LineSpacing, sizeInPixels))
                break;
            size = MathF.Max(MinFontSize, size - 1);
        }
        RenderedFontSize = size;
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
