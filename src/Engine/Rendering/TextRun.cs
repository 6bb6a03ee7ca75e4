using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// One line of text. <see cref="Position"/> is the top-left of the line in screen pixels (y down);
/// the line turns by <see cref="Rotation"/> degrees (clockwise on screen) around that point.
/// <see cref="Font"/> null means the backend's default font; <see cref="Material"/> is an optional text shader.
/// </summary>
public readonly record struct TextRun(
    Font? Font,
    string Text,
    float FontSize,
    Vec2 Position,
    float Rotation,
    Color Color,
    Color OutlineColor = default,
    float OutlineWidth = 0f,
    Material? Material = null);
