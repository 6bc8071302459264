namespace RigCity.Engine;

/// <summary>
/// Named shader values of one kind each: colours, floats, vectors, matrices, float arrays and textures, keyed by
/// property id. Shared by materials and property blocks; enumerating it does not allocate.
/// </summary>
internal sealed class ShaderPropertySet
{
    public Dictionary<int, Color> Colors { get; } = new();

    public Dictionary<int, float> Floats { get; } = new();

    public Dictionary<int, Vector4> Vectors { get; } = new();

    public Dictionary<int, Matrix4x4> Matrices { get; } = new();

    public Dictionary<int, float[]> FloatArrays { get; } = new();

    public Dictionary<int, TextureSlot> Textures { get; } = new();

    public bool IsEmpty =>
        Colors.Count == 0 && Floats.Count == 0 && Vectors.Count == 0 && Matrices.Count == 0 && FloatArrays.Count == 0 && Textures.Count == 0;

    public bool Has(int id) =>
        Colors.ContainsKey(id) || Floats.ContainsKey(id) || Vectors.ContainsKey(id) || Matrices.ContainsKey(id)
        || FloatArrays.ContainsKey(id) || Textures.ContainsKey(id);

    public void Clear()
    {
        Colors.Clear();
        Floats.Clear();
        Vectors.Clear();
        Matrices.Clear();
        FloatArrays.Clear();
        Textures.Clear();
    }

    /// <summary>Replaces every value with those of <paramref name="source"/> (arrays are copied).</summary>
    public void CopyFrom(ShaderPropertySet source)
    {
        Clear();
        MergeFrom(source);
    }

    /// <summary>Writes every value of <paramref name="source"/> over this set, keeping values it does not name.</summary>
    public void MergeFrom(ShaderPropertySet source)
    {
        foreach (var pair in source.Colors)
        {
            Colors[pair.Key] = pair.Value;
        }

        foreach (var pair in source.Floats)
        {
            Floats[pair.Key] = pair.Value;
        }

        foreach (var pair in source.Vectors)
        {
            Vectors[pair.Key] = pair.Value;
        }

        foreach (var pair in source.Matrices)
        {
            Matrices[pair.Key] = pair.Value;
        }

        foreach (var pair in source.FloatArrays)
        {
            FloatArrays[pair.Key] = (float[])pair.Value.Clone();
        }

        foreach (var pair in source.Textures)
        {
            Textures[pair.Key] = pair.Value;
        }
    }

    public TextureSlot GetTextureSlot(int id) => Textures.TryGetValue(id, out var slot) ? slot : TextureSlot.Empty;
}
