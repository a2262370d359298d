using Raylib_cs;

namespace Velomira.Desktop.Rendering3D;

/// <summary>Compiling the 3D passes' GLSL programs.</summary>
internal static class ShaderProgram
{
    /// <summary>
    /// The program built from the sources (a null vertex stage takes raylib's), or null when the driver rejects it:
    /// raylib then logs its own warning and hands back its default program, which none of our passes can use.
    /// </summary>
    public static Shader? Compile(string? vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        return shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() ? null : shader;
    }
}
