using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Uploads an RGBA picture with the levels <see cref="MipChain"/> made for it, filtered trilinearly and clamped at its edges.</summary>
internal static class MipmappedTexture
{
    public static unsafe Texture2D Upload(byte[] chain, int width, int height)
    {
        Texture2D texture;
        fixed (byte* data = chain)
        {
            var image = new Image
            {
                Data = data, Width = width, Height = height, Mipmaps = MipChain.LevelCount(width, height),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
