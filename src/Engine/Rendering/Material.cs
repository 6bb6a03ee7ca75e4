using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A shader by name plus its named parameters ("_Saturation", "_Threshold", "_Tiling", "_BaseMap" …).
/// Objects that change a material work on their own <see cref="Clone"/>.
/// The engine folds <see cref="Color"/> into the vertex colours and <see cref="MainTexture"/> into the
/// quad's texture; the backend binds the remaining parameters as uniforms of the same names.
/// </summary>
public sealed class Material
{
    /// <summary>Plain textured, tinted drawing.</summary>
    public const string DefaultShader = "Sprite";
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_BaseMap";

    private readonly Dictionary<string, float> _floats;
    private readonly Dictionary<string, Vector4> _vectors;
    private readonly Dictionary<string, Color> _colors;
    private readonly Dictionary<string, Texture> _textures;

    public Material(string shader = DefaultShader, string? name = null)
    {
        Shader = shader;
        Name = name ?? shader;
        _floats = new Dictionary<string, float>();
        _vectors = new Dictionary<string, Vector4>();
        _colors = new Dictionary<string, Color>();
        _textures = new Dictionary<string, Texture>();
    }

    private Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        _floats = new Dictionary<string, float>(source._floats);
        _vectors = new Dictionary<string, Vector4>(source._vectors);
        _colors = new Dictionary<string, Color>(source._colors);
        _textures = new Dictionary<string, Texture>(source._textures);
    }

    /// <summary>Name of the backend shader program; unknown names draw with the default shader.</summary>
    public string Shader { get; }

    public string Name { get; set; }

    /// <summary>Grows on every parameter change, so a backend can skip unchanged uploads.</summary>
    public int Version { get; private set; }

    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;
    public IReadOnlyDictionary<string, Color> Colors => _colors;
    public IReadOnlyDictionary<string, Texture> Textures => _textures;

    /// <summary>Tint multiplied into everything drawn with the material (white unless set).</summary>
    public Color Color
    {
        get => GetColor(ColorProperty, Color.White);
        set => SetColor(ColorProperty, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>A separate copy with the same shader and parameters.</summary>
    public Material Clone() => new(this);

    public bool HasProperty(string name) =>
        _floats.ContainsKey(name) || _vectors.ContainsKey(name) || _colors.ContainsKey(name) || _textures.ContainsKey(name);

    public float GetFloat(string name, float fallback = 0f) => _floats.GetValueOrDefault(name, fallback);

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);

    public void SetVector(string name, Vector4 value)
    {
        _vectors[name] = value;
        Version++;
    }

    public Color GetColor(string name, Color fallback = default) => _colors.GetValueOrDefault(name, fallback);

    public void SetColor(string name, Color value)
    {
        _colors[name] = value;
        Version++;
    }

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public void SetTexture(string name, Texture? texture)
    {
        if (texture == null)
            _textures.Remove(name);
        else
            _textures[name] = texture;
        Version++;
    }

    public override string ToString() => Name;
}
