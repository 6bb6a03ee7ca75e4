using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>One recorded draw: a quad or a line of text, with the scissor that was active.</summary>
public readonly record struct DrawCall(Quad? Quad, TextRun? Text, Rect? Scissor);
