namespace Engine.Raylib;

/// <summary>The blending a batch is drawn with: raylib's premultiplied alpha, or custom GL factors and equation.</summary>
public readonly record struct GlBlend(bool Custom, int Source, int Destination, int Equation);
