using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// One camera's share of a frame (or the overlay's). <see cref="ViewProjection"/> takes world points to clip space
/// (x, y in −1..1 with y up, z in 0..1 from near to far, row vectors as System.Numerics multiplies them).
/// The pass starts by clearing the mask, the depth when <see cref="ClearDepth"/>, and the colour when <see cref="ClearColor"/> is set.
/// </summary>
public readonly record struct RenderPass(Matrix4x4 ViewProjection, Color? ClearColor, bool ClearDepth, RenderTarget? Target);
