using Engine.Mathematics;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Mathematics.Color;
using Font = Engine.Rendering.Font;
using Material = Engine.Rendering.Material;
using Texture = Engine.Rendering.Texture;

namespace Engine.Raylib;

/// <summary>
/// Draws the engine's quads and text into the Raylib window through rlgl's batch. Consecutive quads with the
/// same texture share one GL draw; the batch is only flushed where the material's uniforms, the scissor or the
/// blending change. All pictures are premultiplied (see <see cref="PremultipliedColor"/>).
/// </summary>
public sealed class RaylibGraphics : IGraphicsBackend, IDisposable
{
    /// <summary>Marks the batch's texture as unknown after someone else (text, a flush) drew into it.</summary>
    private const uint UnknownTexture = uint.MaxValue;

    private readonly TextureStore _textures = new();
    private readonly FontStore _fonts = new();
    private readonly ShaderLibrary _shaders;
    private readonly uint _whiteTexture;
    private bool _quadsOpen;
    private uint _textureId = UnknownTexture;
    private Color? _vertexColor;
    private Material? _material;
    private int _materialVersion;
    private ShaderProgram? _program;
    private Rect? _scissor;

    /// <param name="shaderFolder">Folder of the material shaders (content/shaders).</param>
    public RaylibGraphics(string shaderFolder)
    {
        _shaders = new ShaderLibrary(shaderFolder);
        _whiteTexture = Rlgl.GetTextureIdDefault();
    }

    public Int2 ScreenSize => new(RL.GetScreenWidth(), RL.GetScreenHeight());

    public Texture LoadTexture(string filePath, string contentPath) => _textures.Load(filePath, contentPath);

    public Font LoadFont(string filePath, string contentPath) => _fonts.Load(filePath, contentPath);

    public Vec2 MeasureText(Font? font, string text, float fontSize) => _fonts.Measure(font, text, fontSize);

    public void BeginFrame(Color clearColor)
    {
        RL.ClearBackground(PremultipliedColor.Straight(clearColor));
        // Mirrored sprites arrive with the opposite winding; nothing in 2D wants them culled.
        Rlgl.DisableBackfaceCulling();
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        _textureId = UnknownTexture;
        _vertexColor = null;
        _material = null;
        _program = null;
        _scissor = null;
    }

    public void DrawQuad(in Quad quad)
    {
        UseMaterial(quad.Material);
        if (!_quadsOpen)
        {
            Rlgl.Begin(DrawMode.Quads);
            _quadsOpen = true;
        }
        uint textureId = quad.Texture is { } texture ? (uint)texture.BackendId : _whiteTexture;
        if (textureId != _textureId)
        {
            Rlgl.SetTexture(textureId);
            _textureId = textureId;
        }
        Corner(quad.A);
        Corner(quad.B);
        Corner(quad.C);
        Corner(quad.D);
    }

    private void Corner(in Vertex vertex)
    {
        // rlgl keeps the colour until it changes, and most quads have one colour at every corner.
        if (vertex.Color != _vertexColor)
        {
            var color = PremultipliedColor.From(vertex.Color);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            _vertexColor = vertex.Color;
        }
        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex2f(vertex.Position.X, vertex.Position.Y);
    }

    public void DrawText(in TextRun text)
    {
        if (string.IsNullOrEmpty(text.Text))
            return;
        UseMaterial(null);
        CloseQuads();
        var (atlas, spacing, isPremultiplied) = _fonts.Resolve(text.Font, text.FontSize);
        if (!isPremultiplied)
            RL.BeginBlendMode(BlendMode.Alpha);
        if (text.OutlineWidth > 0 && text.OutlineColor.A > 0)
        {
            var outline = Tint(text.OutlineColor, isPremultiplied);
            int samples = text.OutlineWidth <= 1.5f ? 8 : 16;
            for (int i = 0; i < samples; i++)
            {
                float angle = MathF.Tau * i / samples;
                var offset = new Vec2(MathF.Cos(angle), MathF.Sin(angle)) * text.OutlineWidth;
                RL.DrawTextPro(atlas, text.Text, text.Position + offset, Vec2.Zero, text.Rotation, text.FontSize, spacing, outline);
            }
        }
        RL.DrawTextPro(atlas, text.Text, text.Position, Vec2.Zero, text.Rotation, text.FontSize, spacing, Tint(text.Color, isPremultiplied));
        if (!isPremultiplied)
            RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        _textureId = UnknownTexture;
        _vertexColor = null;
    }

    private static Raylib_cs.Color Tint(Color color, bool premultiplied) =>
        premultiplied ? PremultipliedColor.From(color) : PremultipliedColor.Straight(color);

    public void SetScissor(Rect? screenRect)
    {
        if (screenRect == _scissor)
            return;
        CloseQuads();
        _scissor = screenRect;
        _textureId = UnknownTexture;
        if (screenRect is not { } rect)
        {
            RL.EndScissorMode();
            return;
        }
        int left = (int)MathF.Floor(rect.X);
        int top = (int)MathF.Floor(rect.Y);
        int right = (int)MathF.Ceiling(rect.XMax);
        int bottom = (int)MathF.Ceiling(rect.YMax);
        RL.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    public void EndFrame()
    {
        UseMaterial(null);
        SetScissor(null);
        CloseQuads();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Makes <paramref name="material"/>'s shader and uniforms current. Uniforms take effect at once in GL while
    /// the batch draws later, so whatever was batched under the old values is drawn first.
    /// </summary>
    private void UseMaterial(Material? material)
    {
        if (ReferenceEquals(material, _material) && (material == null || material.Version == _materialVersion))
            return;
        var program = material == null ? null : _shaders.Get(material.Shader);
        _material = material;
        _materialVersion = material?.Version ?? 0;
        if (program == null && _program == null)
            return;
        CloseQuads();
        Rlgl.DrawRenderBatchActive();
        _textureId = UnknownTexture;
        if (program == null)
            RL.EndShaderMode();
        else if (program != _program)
            RL.BeginShaderMode(program.Shader);
        _program = program;
        program?.Apply(material!, _textures);
    }

    private void CloseQuads()
    {
        if (!_quadsOpen)
            return;
        Rlgl.End();
        _quadsOpen = false;
    }

    public void Dispose()
    {
        _shaders.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
    }
}
