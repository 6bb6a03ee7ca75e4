using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Where a picture lies in an atlas page: the page's path and the picture's pixels on it, from the page's top-left.</summary>
public readonly record struct AtlasPlacement(string Page, Rect PixelRect);
