/*
 * Feeds the enabled shader program through rlgl: vectors and scalars go by address with a matching
 * type tag, and engine colours become vectors first.
 */
using Raylib_cs;
using EngineColor = Velomira.Engine.Color;

namespace Velomira.Desktop.Rendering3D;

/// <summary>Uniform setters for the enabled shader program; matrices go over transposed (GLSL multiplies column vectors).</summary>
internal static unsafe class Uniforms
{
    public static void Set(int loc, float v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);

    public static void Set(int loc, int v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Int, 1);

    public static void Set(int loc, Vector2 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec2, 1);

    public static void Set(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);

    public static void Set(int loc, Vector4 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);

    /// <summary>
    /// Pass the untransposed matrix: a row-vector translation in M41 to M43 moves to M14, M24 and
    /// M34 here.
    /// </summary>
    public static void Set(int loc, in Matrix4x4 m) => Rlgl.SetUniformMatrix(loc, Matrix4x4.Transpose(m));

    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public static Vector4 Rgba(EngineColor c) => new(c.R, c.G, c.B, c.A);

    public static void BindTexture(int slot, uint id)
    {
        // Must come first, since EnableTexture binds to the active slot, which stays selected
        // afterwards; the sampler's int uniform needs this same number.
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(id);
    }
}
