/*
 * Builds a shader program from embedded source files and sets its uniforms by name. Call Use
 * before any setter, because uniforms go to the active program. Locate looks each name up once and
 * remembers the result.
 */
using Raylib_cs;
using Color = Saltmeadow.Engine.Color;

namespace Saltmeadow.Desktop;

/// <summary>A pair of the shaders in <c>rendering/shaders</c>. Each is compiled with <c>common.glsl</c> before it.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly Shader _shader;
    private readonly Dictionary<string, int> _locations = [];

    public ShaderProgram(string name)
    {
        string common = Read("common.glsl");
        _shader = Raylib.LoadShaderFromMemory(common + Read($"{name}.vert"), common + Read($"{name}.frag"));
        // Raylib falls back to its default shader when compiling fails, so that id counts as a
        // failure too.
        if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The {name} shader does not compile; the log says why.");
    }

    /// <summary>Makes this the program that draws, and that the setters act on.</summary>
    public void Use() => Rlgl.EnableShader(_shader.Id);

    /// <summary>
    /// Sent untransposed, so the matrix's rows arrive as GLSL columns and shaders multiply matrix
    /// by vector.
    /// </summary>
    public void Set(string name, Matrix4x4 value) => Gl.UniformMatrix4fv(Locate(name), 1, 0, &value);

    public void Set(string name, Vector4 value) => Gl.Uniform4f(Locate(name), value.X, value.Y, value.Z, value.W);

    public void Set(string name, Color value) => Set(name, value.Channels);

    public void SetTexture(string name, int slot, uint texture)
    {
        // The sampler takes the slot's number, not the texture's id.
        Gl.Uniform1i(Locate(name), slot);
        Gl.BindTexture(slot, texture);
    }

    public void Dispose() => Raylib.UnloadShader(_shader);

    private static string Read(string file)
    {
        using var reader = new StreamReader(
            typeof(ShaderProgram).Assembly.GetManifestResourceStream($"shaders/{file}")!
        );
        return reader.ReadToEnd();
    }

    private int Locate(string name)
    {
        // A name the shader lacks is remembered as -1, which OpenGL ignores when setting.
        if (!_locations.TryGetValue(name, out int location))
            _locations[name] = location = Raylib.GetShaderLocation(_shader, name);
        return location;
    }
}
