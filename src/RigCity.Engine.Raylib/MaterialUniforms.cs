namespace RigCity.Engine.Raylib;

/// <summary>
/// Writes a material's values into the bound program by property name: colours and vectors as vec4, floats,
/// matrices, float arrays, textures (with their "&lt;name&gt;_ST" scale and offset). The same binding serves the
/// built-in programs, the game's own shaders and interface graphics drawn with a material. A program keeps its
/// uniforms between draws, so every value written for one draw is put back to zero (identity for matrices, a white
/// texel for textures) before the next: what one material or property block set never shows on another renderer.
/// </summary>
internal sealed class MaterialUniforms
{
    private static readonly Dictionary<int, int> scaleOffsetIds = new();
    private static readonly float[] zeros = new float[64];

    private readonly GpuResources resources;

    public MaterialUniforms(GpuResources resources) => this.resources = resources;

    /// <summary>
    /// Values every program starts a draw with: the last draw's values back to zero, then white "_Color", unit
    /// "_MainTex_ST", a white "_MainTex".
    /// </summary>
    public void SetDefaults(GpuProgram program)
    {
        ResetWritten(program);
        UniformWriter.Vec4(program.Color, Color.white);
        UniformWriter.Vec4(program.MainTexST, new Vector4(1f, 1f, 0f, 0f));
        UniformWriter.Texture(program.MainTex, 0, resources.WhiteTexture);
    }

    /// <summary>"_Time" = (t/20, t, 2t, 3t) with t the time since the scene loaded.</summary>
    public static void SetTime(GpuProgram program)
    {
        var time = Time.TimeSinceSceneLoad;
        UniformWriter.Vec4(program.Time, new Vector4(time / 20f, time, time * 2f, time * 3f));
    }

    /// <summary>Writes every value of <paramref name="properties"/> the program uses; textures take units from <paramref name="unit"/> on ("_MainTex" keeps unit 0).</summary>
    public void Apply(GpuProgram program, ShaderPropertySet properties, ref int unit)
    {
        foreach (var (id, value) in properties.Colors)
        {
            UniformWriter.Vec4(Written(program, id, UniformKind.Vector), value);
        }

        foreach (var (id, value) in properties.Floats)
        {
            UniformWriter.Float(Written(program, id, UniformKind.Float), value);
        }

        foreach (var (id, value) in properties.Vectors)
        {
            UniformWriter.Vec4(Written(program, id, UniformKind.Vector), value);
        }

        foreach (var (id, value) in properties.Matrices)
        {
            UniformWriter.Matrix(Written(program, id, UniformKind.Matrix), value);
        }

        foreach (var (id, value) in properties.FloatArrays)
        {
            UniformWriter.Floats(Written(program, id, UniformKind.FloatArray, value.Length), value);
        }

        foreach (var (id, slot) in properties.Textures)
        {
            var textureUnit = id == ShaderProperties.MainTex ? 0 : Math.Min(unit, 15);
            var location = Written(program, id, UniformKind.Texture, textureUnit);
            if (location >= 0)
            {
                unit += id == ShaderProperties.MainTex ? 0 : 1;
                UniformWriter.Texture(location, textureUnit, resources.TextureId(slot.Texture));
            }

            UniformWriter.Vec4(Written(program, ScaleOffsetId(id), UniformKind.Vector), new Vector4(slot.Scale, slot.Offset.X, slot.Offset.Y));
        }
    }

    // The location of a property in the program, remembered for the reset before the next draw when the program uses it.
    private static int Written(GpuProgram program, int id, UniformKind kind, int extra = 0)
    {
        var location = program.PropertyLocation(id);
        if (location >= 0 && location != program.Color && location != program.MainTexST && location != program.MainTex)
        {
            program.WrittenUniforms.Add(new WrittenUniform(location, kind, extra));
        }

        return location;
    }

    private void ResetWritten(GpuProgram program)
    {
        var written = program.WrittenUniforms;
        foreach (var uniform in written)
        {
            switch (uniform.Kind)
            {
                case UniformKind.Float:
                    UniformWriter.Float(uniform.Location, 0f);
                    break;
                case UniformKind.Matrix:
                    UniformWriter.Matrix(uniform.Location, Matrix4x4.Identity);
                    break;
                case UniformKind.FloatArray:
                    UniformWriter.Floats(uniform.Location, zeros.AsSpan(0, Math.Min(uniform.Extra, zeros.Length)));
                    break;
                case UniformKind.Texture:
                    UniformWriter.Texture(uniform.Location, uniform.Extra, resources.WhiteTexture);
                    break;
                default:
                    UniformWriter.Vec4(uniform.Location, Vector4.Zero);
                    break;
            }
        }

        written.Clear();
    }

    private static int ScaleOffsetId(int textureId)
    {
        if (!scaleOffsetIds.TryGetValue(textureId, out var id))
        {
            id = Shader.PropertyToID(Shader.PropertyName(textureId) + "_ST");
            scaleOffsetIds[textureId] = id;
        }

        return id;
    }
}
