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

    /// <summary>Compiles the program; throws when the driver rejects it (the log carries the driver's words).</summary>
    public static ShaderProgram Load(string name, string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The {name} shader did not compile.");
        return new ShaderProgram(name, shader);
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

    public void Set(int loc, Engine.Rendering.Color rgb) => Set(loc, new Vector3(rgb.R, rgb.G, rgb.B));

    /// <summary>Takes a System.Numerics (row-vector) matrix.</summary>
    public void SetMatrix(int loc, in Matrix4x4 value) => Raylib.SetShaderValueMatrix(Shader, loc, CameraMatrices.ToRaylib(value));

    // The material owns the shader: unloading it frees both.
    public void Dispose() => Raylib.UnloadMaterial(Material);
}
