namespace RigCity.Engine.Raylib;

/// <summary>
/// Writes a material's values into the bound program by property name: colours and vectors as vec4, floats,
/// matrices, float arrays, textures (with their "&lt;name&gt;_ST" scale and offset). The same binding serves the
/// built-in programs, the game's own shaders and interface graphics drawn with a material.
/// </summary>
internal sealed class MaterialUniforms
{
    private static readonly Dictionary<int, int> scaleOffsetIds = new();

    private readonly GpuResources resources;

    public MaterialUniforms(GpuResources resources) => this.resources = resources;

    /// <summary>Values every program starts a draw with: white "_Color", unit "_MainTex_ST", a white "_MainTex".</summary>
    public void SetDefaults(GpuProgram program)
    {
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
            UniformWriter.Vec4(program.PropertyLocation(id), value);
        }

        foreach (var (id, value) in properties.Floats)
        {
            UniformWriter.Float(program.PropertyLocation(id), value);
        }

        foreach (var (id, value) in properties.Vectors)
        {
            UniformWriter.Vec4(program.PropertyLocation(id), value);
        }

        foreach (var (id, value) in properties.Matrices)
        {
            UniformWriter.Matrix(program.PropertyLocation(id), value);
        }

        foreach (var (id, value) in properties.FloatArrays)
        {
            UniformWriter.Floats(program.PropertyLocation(id), value);
        }

        foreach (var (id, slot) in properties.Textures)
        {
            var location = program.PropertyLocation(id);
            if (location >= 0)
            {
                var textureUnit = id == ShaderProperties.MainTex ? 0 : Math.Min(unit++, 15);
                UniformWriter.Texture(location, textureUnit, resources.TextureId(slot.Texture));
            }

            UniformWriter.Vec4(program.PropertyLocation(ScaleOffsetId(id)), new Vector4(slot.Scale, slot.Offset.X, slot.Offset.Y));
        }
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
