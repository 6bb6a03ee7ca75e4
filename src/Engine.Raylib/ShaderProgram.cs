/*
 * Feeds a material's parameters to one linked shader: Apply walks its floats, vectors, colours and
 * textures, and Location finds the uniform for a name, asking GL once and remembering the answer.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Material = Engine.Rendering.Material;

namespace Engine.Raylib;

/// <summary>A compiled GLSL program and the uniform locations of the material parameters it has been given.</summary>
internal sealed class ShaderProgram : IDisposable
{
    /// <summary>
    /// Case-sensitive, as GLSL names are; the -1 of a uniform the shader lacks is kept too, so a
    /// miss is not looked up again.
    /// </summary>
    private readonly Dictionary<string, int> _locations = new();

    public ShaderProgram(string name, Shader shader)
    {
        Name = name;
        Shader = shader;
    }

    public string Name { get; }

    public Shader Shader { get; }

    /// <summary>Uploads the material's parameters as uniforms of the same names; the tint and main texture travel with the quads.</summary>
    public void Apply(Material material, TextureStore textures)
    {
        // Location -1 means the linked shader has no such active uniform, so the parameter is
        // skipped.
        foreach (var (name, value) in material.Floats)
            if (Location(name) is var location and >= 0)
                RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
        foreach (var (name, value) in material.Vectors)
            if (Location(name) is var location and >= 0)
                RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);
        foreach (var (name, value) in material.Colors)
            if (name != Material.ColorProperty && Location(name) is var location and >= 0)
                RL.SetShaderValue(Shader, location, new Vector4(value.R, value.G, value.B, value.A), ShaderUniformDataType.Vec4);
        // The location is tested before Get, which may read and upload the picture, so a texture
        // the shader ignores costs nothing here; that upload needs the drawing thread.
        foreach (var (name, texture) in material.Textures)
            if (name != Material.MainTextureProperty && Location(name) is var location and >= 0)
                RL.SetShaderValueTexture(Shader, location, textures.Get(texture));
    }

    private int Location(string uniform)
    {
        if (!_locations.TryGetValue(uniform, out int location))
        {
            location = RL.GetShaderLocation(Shader, uniform);
            _locations.Add(uniform, location);
        }
        return location;
    }

    /// <summary>
    /// Frees the GL program, so Apply must not run afterwards.
    /// </summary>
    public void Dispose() => RL.UnloadShader(Shader);
}
