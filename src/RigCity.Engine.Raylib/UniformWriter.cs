/*
 * Thin typed layer over Rlgl's uniform calls. The program must already be bound, as locations
 * carry no hint of which program they belong to. GL reports -1 for a uniform a program lacks, so
 * callers can write the full set without checking which ones a shader uses.
 */
using Rlgl = Raylib_cs.Rlgl;
using UniformType = Raylib_cs.ShaderUniformDataType;

namespace RigCity.Engine.Raylib;

/// <summary>Writes uniform values of the bound program; locations below 0 are skipped.</summary>
internal static unsafe class UniformWriter
{
    /// <summary>
    /// Takes a matrix in row-vector convention; GpuFrame.ToRaylib converts it to the form Rlgl
    /// expects.
    /// </summary>
    public static void Matrix(int location, Matrix4x4 rowVector)
    {
        if (location >= 0)
        {
            Rlgl.SetUniformMatrix(location, GpuFrame.ToRaylib(rowVector));
        }
    }

    public static void Vec4(int location, Vector4 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)UniformType.Vec4, 1);
        }
    }

    public static void Vec4(int location, Color value) => Vec4(location, new Vector4(value.r, value.g, value.b, value.a));

    public static void Vec3(int location, Vector3 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)UniformType.Vec3, 1);
        }
    }

    public static void Vec2(int location, Vector2 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)UniformType.Vec2, 1);
        }
    }

    public static void Float(int location, float value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)UniformType.Float, 1);
        }
    }

    public static void Int(int location, int value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)UniformType.Int, 1);
        }
    }

    /// <summary>
    /// An empty span is skipped, since pinning it would give a null pointer.
    /// </summary>
    public static void Floats(int location, ReadOnlySpan<float> values)
    {
        if (location >= 0 && values.Length > 0)
        {
            fixed (float* data = values)
            {
                Rlgl.SetUniform(location, data, (int)UniformType.Float, values.Length);
            }
        }
    }

    /// <summary>
    /// The count is in vectors, not floats: 4 vectors pass 4, though 16 floats are read.
    /// </summary>
    public static void Vec4Array(int location, ReadOnlySpan<Vector4> values)
    {
        if (location >= 0 && values.Length > 0)
        {
            fixed (Vector4* data = values)
            {
                Rlgl.SetUniform(location, data, (int)UniformType.Vec4, values.Length);
            }
        }
    }

    /// <summary>Binds a texture to a unit and points a sampler at it.</summary>
    public static void Texture(int location, int unit, uint textureId)
    {
        // Leaves the unit's present texture bound when the program has no such sampler.
        if (location < 0)
        {
            return;
        }

        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(textureId);
        // A sampler holds the unit's index, not the texture's id.
        Int(location, unit);
        // Unit 0 is made active again so later binds that name no unit do not replace this
        // texture.
        Rlgl.ActiveTextureSlot(0);
    }
}
