using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A shader by name plus its named parameters ("_Saturation", "_Threshold", "_Tiling", "_BaseMap" …), the
/// fixed-function <see cref="State"/> and the <see cref="RenderQueue"/> it is drawn in.
/// Objects that change a material work on their own <see cref="Clone"/>.
/// The engine folds <see cref="Color"/> into the vertex colours and <see cref="MainTexture"/> into the
/// batch's texture; the backend binds the remaining parameters as uniforms of the same names.
/// Two materials that would draw the same (<see cref="DrawsLike"/>) share a batch even when they are separate copies.
/// </summary>
public sealed class Material
{
    /// <summary>Plain textured, tinted drawing.</summary>
    public const string DefaultShader = "Sprite";
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_BaseMap";

    /// <summary>Solid geometry, drawn first and sorted for batching (its order does not show).</summary>
    public const int GeometryQueue = 2000;

    /// <summary>Everything blended, in painter's order: sprites, interface, effects.</summary>
    public const int TransparentQueue = 3000;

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
        State = source.State;
        RenderQueue = source.RenderQueue;
        _floats = new Dictionary<string, float>(source._floats);
        _vectors = new Dictionary<string, Vector4>(source._vectors);
        _colors = new Dictionary<string, Color>(source._colors);
        _textures = new Dictionary<string, Texture>(source._textures);
    }

    /// <summary>Name of the backend shader program; unknown names draw with the default shader.</summary>
    public string Shader { get; }

    public string Name { get; set; }

    public RenderState State { get; set; }

    /// <summary>Lower queues draw first within a camera: <see cref="GeometryQueue"/>, <see cref="TransparentQueue"/>.</summary>
    public int RenderQueue { get; set; } = TransparentQueue;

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

    /// <summary>Makes this copy draw like <paramref name="source"/> again, reusing its tables; the shaders must match.</summary>
    internal void CopyFrom(Material source)
    {
        if (!string.Equals(Shader, source.Shader, StringComparison.Ordinal))
            throw new InvalidOperationException($"Material '{Name}' cannot copy '{source.Name}': their shaders differ.");
        Name = source.Name;
        State = source.State;
        RenderQueue = source.RenderQueue;
        Refill(_floats, source._floats);
        Refill(_vectors, source._vectors);
        Refill(_colors, source._colors);
        Refill(_textures, source._textures);
        Version++;
    }

    private static void Refill<T>(Dictionary<string, T> target, Dictionary<string, T> source)
    {
        target.Clear();
        foreach (var (name, value) in source)
            target[name] = value;
    }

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

    /// <summary>
    /// Whether drawing with <paramref name="a"/> and <paramref name="b"/> needs no change of shader, uniforms or state
    /// (null is the plain default). The tint and main texture do not count: they travel with the vertices and the batch.
    /// </summary>
    public static bool DrawsLike(Material? a, Material? b)
    {
        if (ReferenceEquals(a, b))
            return true;
        if (a == null || b == null)
            return IsPlain(a ?? b!);
        return string.Equals(a.Shader, b.Shader, StringComparison.OrdinalIgnoreCase) && a.State == b.State
            && SameEntries(a._floats, b._floats, null) && SameEntries(a._vectors, b._vectors, null)
            && SameEntries(a._colors, b._colors, ColorProperty) && SameEntries(a._textures, b._textures, MainTextureProperty);
    }

    private static bool IsPlain(Material material) =>
        string.Equals(material.Shader, DefaultShader, StringComparison.OrdinalIgnoreCase) && material.State == default
        && material._floats.Count == 0 && material._vectors.Count == 0
        && CountWithout(material._colors, ColorProperty) == 0 && CountWithout(material._textures, MainTextureProperty) == 0;

    private static int CountWithout<T>(Dictionary<string, T> entries, string left) => entries.Count - (entries.ContainsKey(left) ? 1 : 0);

    private static bool SameEntries<T>(Dictionary<string, T> a, Dictionary<string, T> b, string? left)
    {
        if (left == null ? a.Count != b.Count : CountWithout(a, left) != CountWithout(b, left))
            return false;
        var comparer = EqualityComparer<T>.Default;
        foreach (var (name, value) in a)
            if (name != left && (!b.TryGetValue(name, out var other) || !comparer.Equals(value, other)))
                return false;
        return true;
    }

    public override string ToString() => Name;
}
