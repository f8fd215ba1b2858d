using System.Numerics;
using Raylib_cs;

namespace Freewheel.Desktop.Rendering;

/// <summary>A compiled GLSL program and the material raylib draws meshes with it.</summary>
internal sealed class ShaderProgram : IDisposable
{
    private ShaderProgram(string name, Shader shader)
    {
        Name = name;
        Shader = shader;
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader;
    }

    public string Name { get; }

    public Shader Shader { get; }

    public Material Material;

    /// <summary>
    /// Compiles the program (a null <paramref name="vertex"/> takes raylib's default vertex stage); throws when
    /// the driver rejects it (the log carries the driver's words).
    /// </summary>
    public static ShaderProgram Load(string name, string? vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The {name} shader did not compile.");
        return new ShaderProgram(name, shader);
    }

    /// <summary>The source with <c>#define name value</c> after its <c>#version</c> line, for one variant of a program.</summary>
    public static string WithDefine(string source, string name, int value)
    {
        int lineEnd = source.IndexOf('\n', StringComparison.Ordinal);
        if (lineEnd < 0 || !source.StartsWith("#version", StringComparison.Ordinal))
            throw new ArgumentException("A shader source starts with its #version line.", nameof(source));
        return string.Concat(source.AsSpan(0, lineEnd + 1), "#define " + name + " " + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n", source.AsSpan(lineEnd + 1));
    }

    /// <summary>Looks up a uniform; a missing one is a fault in the shader sources.</summary>
    public int Location(string uniform)
    {
        int loc = Raylib.GetShaderLocation(Shader, uniform);
        if (loc < 0) throw new InvalidOperationException($"The {Name} shader has no uniform '{uniform}'.");
        return loc;
    }

    public void Set(int loc, float value) => Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Float);

    public void Set(int loc, int value) => Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Int);

    public void Set(int loc, Vector2 value) => Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Vec2);

    public void Set(int loc, Vector3 value) => Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Vec3);

    public void Set(int loc, Vector4 value) => Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Vec4);

    /// <summary>The first <paramref name="count"/> entries of a vec4 array uniform.</summary>
    public void Set(int loc, Vector4[] values, int count) => Raylib.SetShaderValueV(Shader, loc, values, ShaderUniformDataType.Vec4, count);

    public void Set(int loc, Engine.Rendering.Color rgb) => Set(loc, new Vector3(rgb.R, rgb.G, rgb.B));

    /// <summary>Takes a System.Numerics (row-vector) matrix.</summary>
    public void SetMatrix(int loc, in Matrix4x4 value) => Raylib.SetShaderValueMatrix(Shader, loc, CameraMatrices.ToRaylib(value));

    // The material owns the shader: unloading it frees both.
    public void Dispose() => Raylib.UnloadMaterial(Material);
}
