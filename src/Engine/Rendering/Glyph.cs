using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// One character of a font atlas: its rectangle in the atlas (pixels from the top-left), where that rectangle's
/// top-left sits relative to the pen (pixels, y down from the line's top) and how far the pen then moves, all at the atlas size.
/// </summary>
public readonly record struct Glyph(Rect Source, Vec2 Offset, float Advance);
