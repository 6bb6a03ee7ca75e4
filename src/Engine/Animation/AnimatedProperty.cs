namespace Engine.Animation;

/// <summary>What a track of a clip drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position (x, y, z).</summary>
    Position = 0,

    /// <summary>Local scale (x, y, z).</summary>
    Scale = 1,

    /// <summary>Local Euler angles in degrees (x, y, z).</summary>
    Rotation = 2,

    /// <summary>The sprite renderer's colour (r, g, b, a).</summary>
    Color = 3,

    /// <summary>The sprite renderer's picture: index x into the track's frames, held until the next key.</summary>
    SpriteFrame = 4,
}
