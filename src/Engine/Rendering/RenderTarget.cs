namespace Engine.Rendering;

/// <summary>An off-screen picture a camera draws into; its <see cref="Texture"/> can then be drawn like any other.</summary>
public sealed class RenderTarget
{
    public RenderTarget(Texture texture, int backendId)
    {
        Texture = texture;
        BackendId = backendId;
    }

    public Texture Texture { get; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    /// <summary>Opaque handle of the backend that made it.</summary>
    public int BackendId { get; }
}
