/*
 * Joins a shared GLSL source with one embedded file, compiles the result into a program and feeds
 * it values. The constructor does all the compiling, so an instance that exists has a usable
 * shader until Dispose unloads it. After that, callers make the program current with Use and pass
 * uniforms through the Set overloads, which share one cache of locations.
 */
using Raylib_cs;

namespace Keyfall.Desktop;

/// <summary>A vertex and a fragment shader, compiled from one embedded file with the given symbols defined.</summary>
internal sealed unsafe class GpuProgram : IDisposable
{
    private readonly Dictionary<string, int> _locations = [];
    private readonly Raylib_cs.Shader _shader;

    public GpuProgram(string file, params string[] symbols)
    {
        var source = Read("common.glsl") + Read(file);
        // GLSL wants the version line ahead of the code, and the defines must precede the source
        // whose conditions they steer; the stage name is defined last.
        string Stage(string stage) =>
            $"#version 330\n{string.Concat(symbols.Append(stage).Select(name => $"#define {name}\n"))}{source}";
        _shader = Raylib.LoadShaderFromMemory(Stage("VERTEX"), Stage("FRAGMENT"));
        // When compiling fails, raylib may hand back its own default shader rather than zero, so
        // both ids count as failure.
        if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The graphics driver could not compile {file}.");
    }

    public void Use() => Rlgl.EnableShader(_shader.Id);

    /// <summary>
    /// OpenGL writes a uniform to the program in use, so call Use first.
    /// </summary>
    public void Set(string name, int value) => Rlgl.SetUniform(Locate(name), &value, (int)ShaderUniformDataType.Int, 1);

    public void Set(string name, Vector3 value) => Rlgl.SetUniform(Locate(name), &value, (int)ShaderUniformDataType.Vec3, 1);

    public void Set(string name, Vector4 value) => Rlgl.SetUniform(Locate(name), &value, (int)ShaderUniformDataType.Vec4, 1);

    public void Set(string name, Colour value) => Set(name, new Vector3(value.R, value.G, value.B));

    // The window library keeps its matrices the other way round.
    public void Set(string name, Matrix4x4 value) => Rlgl.SetUniformMatrix(Locate(name), Matrix4x4.Transpose(value));

    public void Dispose() => Raylib.UnloadShader(_shader);

    private static string Read(string file)
    {
        using var reader = new StreamReader(typeof(GpuProgram).Assembly.GetManifestResourceStream(file)
            ?? throw new FileNotFoundException("The shader is not part of the build.", file));
        return reader.ReadToEnd();
    }

    /// <summary>
    /// The driver is asked once per name; a name without a uniform is remembered as -1, which
    /// OpenGL ignores.
    /// </summary>
    private int Locate(string name) =>
        _locations.TryGetValue(name, out var location) ? location : _locations[name] = Raylib.GetShaderLocation(_shader, name);
}
