using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Material shaders by name, compiled the first time a material asks for them from
/// shaders/&lt;name&gt;.fs (and an optional &lt;name&gt;.vs; Raylib's default vertex stage otherwise).
/// A shader that is missing or does not compile is reported once and drawn with the default shader.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly string _shaderFolder;
    private readonly Dictionary<string, ShaderProgram?> _programs = new(StringComparer.OrdinalIgnoreCase);

    public ShaderLibrary(string shaderFolder) => _shaderFolder = shaderFolder;

    /// <summary>The compiled program for <paramref name="name"/>, or null for the default shader.</summary>
    public ShaderProgram? Get(string name)
    {
        if (!_programs.TryGetValue(name, out var program))
        {
            program = Compile(name);
            _programs.Add(name, program);
        }
        return program;
    }

    private ShaderProgram? Compile(string name)
    {
        if (string.Equals(name, Rendering.Material.DefaultShader, StringComparison.OrdinalIgnoreCase))
            return null;
        string fragmentFile = Path.Combine(_shaderFolder, name.ToLowerInvariant() + ".fs");
        string vertexFile = Path.ChangeExtension(fragmentFile, ".vs");
        if (!File.Exists(fragmentFile))
        {
            Log.Warning($"Shader '{name}': '{fragmentFile}' does not exist; drawing with the default shader.");
            return null;
        }
        string? vertexCode = File.Exists(vertexFile) ? File.ReadAllText(vertexFile) : null;
        var shader = RL.LoadShaderFromMemory(vertexCode!, File.ReadAllText(fragmentFile));
        if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Warning($"Shader '{name}': '{fragmentFile}' did not compile (see the GL log above); drawing with the default shader.");
            return null;
        }
        return new ShaderProgram(name, shader);
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values)
            program?.Dispose();
        _programs.Clear();
    }
}
