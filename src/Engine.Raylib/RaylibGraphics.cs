using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Raylib_cs;
using BlendMode = Engine.Rendering.BlendMode;
using Color = Engine.Mathematics.Color;
using Font = Engine.Rendering.Font;
using Material = Engine.Rendering.Material;
using Texture = Engine.Rendering.Texture;

namespace Engine.Raylib;

/// <summary>
/// Draws the engine's batches into the Raylib window through rlgl: world-space triangles projected on the GPU by each
/// pass's view and projection, one GL draw per batch from one streamed vertex buffer (<see cref="VertexStream"/>). The shader, its uniforms, the blending, depth, culling and mask
/// are set only where they change.
/// Pictures are premultiplied on upload and vertex colours are premultiplied here (see <see cref="PremultipliedColor"/>).
/// </summary>
public sealed class RaylibGraphics : IGraphicsBackend, IDisposable
{
    private readonly TextureStore _textures = new();
    private readonly FontStore _fonts;
    private readonly ShaderLibrary _shaders;
    private readonly GlStencil _stencil = new();
    private readonly Dictionary<int, RenderTexture2D> _targets = new();
    // Made at the first frame: the backend is made, and loads the game's pictures, before its window's GL exists.
    private uint _whiteTexture;
    private Shader _defaultShader;
    private VertexStream? _stream;
    private readonly int _windowThread = Environment.CurrentManagedThreadId;
    private Matrix4x4 _viewProjection;
    private RenderState? _state;
    private Material? _material;
    private int _materialVersion;
    private ShaderProgram? _program;
    private bool _flipped;
    private bool _onScreen;
    private bool _screenDepthWritten;
    private bool _screenMaskWritten;
    private int _drawCalls;

    /// <param name="shaderFolder">Folder of the material shaders (content/shaders).</param>
    public RaylibGraphics(string shaderFolder)
    {
        _fonts = new FontStore(_textures);
        _shaders = new ShaderLibrary(shaderFolder);
    }

    private VertexStream Stream => _stream ?? throw new InvalidOperationException("Batches are drawn only between BeginFrame and EndFrame.");

    public Int2 ScreenSize => new(RL.GetScreenWidth(), RL.GetScreenHeight());

    /// <summary>Batches drawn in the last finished frame, one GL draw each.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>The buffers the last pass cleared as it began (<see cref="GlStencil"/>'s bits); the window's are cleared only once written.</summary>
    public uint PassClears { get; private set; }

    public Texture LoadTexture(string filePath, string contentPath) => _textures.Load(filePath, contentPath);

    public void PrepareTexture(Texture texture) => _textures.Prepare(texture);

    public Font LoadFont(string filePath, string contentPath) => _fonts.Load(filePath, contentPath);

    public FontAtlas GetFontAtlas(Font? font, float pixelSize) => _fonts.Atlas(font);

    public RenderTarget CreateRenderTarget(int width, int height)
    {
        if (Environment.CurrentManagedThreadId != _windowThread)
            throw new InvalidOperationException("Render targets are made on the window's thread, before the game's own thread updates it.");
        var target = RL.LoadRenderTexture(width, height);
        if (!RL.IsRenderTextureValid(target))
            throw new InvalidOperationException($"A render target of {width}x{height} could not be made.");
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        var texture = _textures.Add($"target:{target.Id}", target.Texture);
        _targets.Add((int)target.Id, target);
        return new RenderTarget(texture, (int)target.Id);
    }

    public void BeginFrame(Color clearColor)
    {
        if (_stream == null)
        {
            _whiteTexture = Rlgl.GetTextureIdDefault();
            unsafe
            {
                _defaultShader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            }
            _stream = new VertexStream();
        }
        var clear = GlTranslation.ClearColor(clearColor);
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(clear.R, clear.G, clear.B, clear.A);
        const uint everything = GlStencil.ColorBufferBit | GlStencil.DepthBufferBit | GlStencil.StencilBufferBit;
        ClearBuffers(everything);
        _screenDepthWritten = false;
        _screenMaskWritten = false;
        _stream.BeginFrame();
        _state = null;
        _material = null;
        _program = null;
        _drawCalls = 0;
    }

    public void BeginPass(in RenderPass pass)
    {
        Rlgl.DrawRenderBatchActive();
        int width, height;
        if (pass.Target is { } target)
        {
            var texture = _targets.TryGetValue(target.BackendId, out var found)
                ? found
                : throw new InvalidOperationException("The render target was not made by this window.");
            Rlgl.EnableFramebuffer(texture.Id);
            (width, height) = (target.Width, target.Height);
        }
        else
        {
            Rlgl.DisableFramebuffer();
            (width, height) = (RL.GetRenderWidth(), RL.GetRenderHeight());
        }
        Rlgl.Viewport(0, 0, width, height);
        _flipped = pass.Target != null;
        _viewProjection = GlTranslation.Projection(pass);
        Rlgl.SetMatrixProjection(_viewProjection);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        // The window's depth and mask are cleared only if something wrote them since they were last cleared: each
        // clear in the middle of a frame costs a software rasteriser a pass over every tile. Targets are always cleared.
        bool onScreen = pass.Target == null;
        uint buffers = 0;
        if (pass.ClearDepth && (!onScreen || _screenDepthWritten))
            buffers |= GlStencil.DepthBufferBit;
        if (!onScreen || _screenMaskWritten)
            buffers |= GlStencil.StencilBufferBit;
        if (pass.ClearColor is { } clear)
        {
            var color = GlTranslation.ClearColor(clear);
            Rlgl.ClearColor(color.R, color.G, color.B, color.A);
            buffers |= GlStencil.ColorBufferBit;
        }
        if (buffers != 0)
            ClearBuffers(buffers);
        if (onScreen)
        {
            _screenDepthWritten &= (buffers & GlStencil.DepthBufferBit) == 0;
            _screenMaskWritten &= (buffers & GlStencil.StencilBufferBit) == 0;
        }
        _onScreen = onScreen;
        _state = null;
        PassClears = buffers;
    }

    /// <summary>Clears with every channel, the depth and the whole mask writable, as a clear honours the write masks.</summary>
    private void ClearBuffers(uint buffers)
    {
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableDepthMask();
        _stencil.Clear(buffers);
    }

    public void Draw(in DrawBatch batch, ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices)
    {
        if (indices.Length == 0)
            return;
        UseMaterial(batch.Material);
        UseState(batch.State);
        if (_onScreen)
        {
            _screenDepthWritten |= batch.State.DepthWrite;
            _screenMaskWritten |= batch.State.Stencil == StencilMode.WriteMask;
        }
        Rlgl.DrawRenderBatchActive();
        uint textureId = TextureIdOf(batch.Texture);
        var blend = batch.State.Blend;
        var stream = Stream.Reserve(indices.Length);
        var current = vertices[indices[0]].Color;
        var color = GlTranslation.VertexColor(current, blend);
        for (int i = 0; i < indices.Length; i++)
        {
            ref readonly var vertex = ref vertices[indices[i]];
            if (vertex.Color != current)
            {
                color = GlTranslation.VertexColor(vertex.Color, blend);
                current = vertex.Color;
            }
            stream[i] = new StreamVertex(vertex.Position, vertex.Uv, color);
        }
        Stream.Draw(indices.Length, _program?.Shader ?? _defaultShader, _viewProjection, textureId);
        _drawCalls++;
    }

    /// <summary>The GL texture a batch of <paramref name="texture"/> draws with; no texture draws plain white.</summary>
    public uint TextureIdOf(Texture? texture) => texture != null ? _textures.Get(texture).Id : _whiteTexture;

    /// <summary>The shader a batch of <paramref name="material"/> draws with; none is rlgl's default.</summary>
    public Shader? ShaderOf(Material? material) => material == null ? null : _shaders.Get(material.Shader)?.Shader;

    public void EndFrame()
    {
        Rlgl.DrawRenderBatchActive();
        UseMaterial(null);
        UseState(default);
        Rlgl.DisableFramebuffer();
        // Back to raylib's own screen projection, for anything drawn after the frame (nothing in the game).
        int width = RL.GetRenderWidth(), height = RL.GetRenderHeight();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0, width, height, 0, -1, 1)));
        DrawCalls = _drawCalls;
    }

    private void UseState(RenderState state)
    {
        if (_state == state)
            return;
        Rlgl.DrawRenderBatchActive();
        _state = state;
        var blend = GlTranslation.Blend(state.Blend);
        if (blend.Custom)
        {
            Rlgl.SetBlendFactors(blend.Source, blend.Destination, blend.Equation);
            Rlgl.SetBlendMode(Raylib_cs.BlendMode.Custom);
        }
        else
            Rlgl.SetBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        if (state.DepthTest)
            Rlgl.EnableDepthTest();
        else
            Rlgl.DisableDepthTest();
        if (state.DepthWrite)
            Rlgl.EnableDepthMask();
        else
            Rlgl.DisableDepthMask();
        int cullFace = GlTranslation.CullFace(state.Cull, _flipped);
        if (cullFace < 0)
            Rlgl.DisableBackfaceCulling();
        else
        {
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(cullFace);
        }
        switch (state.Stencil)
        {
            case StencilMode.WriteMask:
                _stencil.Write();
                Rlgl.ColorMask(false, false, false, false);
                break;
            case StencilMode.InsideMask:
                _stencil.Inside();
                Rlgl.ColorMask(true, true, true, true);
                break;
            default:
                _stencil.Off();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    /// <summary>
    /// Makes <paramref name="material"/>'s shader and uniforms current. Uniforms take effect at once in GL while
    /// the batch draws later, so whatever was batched under the old values is drawn first.
    /// </summary>
    private void UseMaterial(Material? material)
    {
        if (ReferenceEquals(material, _material) && (material == null || material.Version == _materialVersion))
            return;
        if (!ReferenceEquals(material, _material) && Material.DrawsLike(material, _material))
        {
            _material = material;
            _materialVersion = material?.Version ?? 0;
            return;
        }
        var program = material == null ? null : _shaders.Get(material.Shader);
        _material = material;
        _materialVersion = material?.Version ?? 0;
        if (program == null && _program == null)
            return;
        Rlgl.DrawRenderBatchActive();
        if (program == null)
            RL.EndShaderMode();
        else if (program != _program)
            RL.BeginShaderMode(program.Shader);
        _program = program;
        program?.Apply(material!, _textures);
    }

    public void Dispose()
    {
        foreach (var target in _targets.Values)
            RL.UnloadRenderTexture(target);
        _targets.Clear();
        _shaders.Dispose();
        _stream?.Dispose();
        _textures.Dispose();
    }
}
