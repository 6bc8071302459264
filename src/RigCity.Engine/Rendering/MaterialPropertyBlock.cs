namespace RigCity.Engine;

/// <summary>
/// Values that one renderer draws with over its materials' values, without copying or touching the materials.
/// A renderer keeps a copy: read it with <see cref="Renderer.GetPropertyBlock"/>, change it, and write it back with
/// <see cref="Renderer.SetPropertyBlock"/>. One block may be reused across renderers.
/// </summary>
public sealed class MaterialPropertyBlock
{
    internal ShaderPropertySet Properties { get; } = new();

    /// <summary>True when the block holds no value.</summary>
    public bool IsEmpty => Properties.IsEmpty;

    /// <summary>Removes every value.</summary>
    public void Clear() => Properties.Clear();

    /// <summary>True when a value is stored under the name.</summary>
    public bool HasProperty(string name) => Properties.Has(Shader.PropertyToID(name));

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);

    /// <summary>Stores a value under the property id (arrays are copied).</summary>
    public void SetColor(int id, Color value) => Properties.Colors[id] = value;

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));

    /// <summary>A stored colour; clear (0, 0, 0, 0) when unset.</summary>
    public Color GetColor(int id) => Properties.Colors.TryGetValue(id, out var value) ? value : Color.clear;

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);

    /// <summary>Stores a value under the property id (arrays are copied).</summary>
    public void SetFloat(int id, float value) => Properties.Floats[id] = value;

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));

    /// <summary>A stored float; 0 when unset.</summary>
    public float GetFloat(int id) => Properties.Floats.TryGetValue(id, out var value) ? value : 0f;

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);

    /// <summary>Stores a value under the property id (arrays are copied).</summary>
    public void SetVector(int id, Vector4 value) => Properties.Vectors[id] = value;

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));

    /// <summary>A stored vector; zero when unset.</summary>
    public Vector4 GetVector(int id) => Properties.Vectors.TryGetValue(id, out var value) ? value : Vector4.Zero;

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public void SetMatrix(string name, Matrix4x4 value) => SetMatrix(Shader.PropertyToID(name), value);

    /// <summary>Stores a value under the property id (arrays are copied).</summary>
    public void SetMatrix(int id, Matrix4x4 value) => Properties.Matrices[id] = value;

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public Matrix4x4 GetMatrix(string name) => GetMatrix(Shader.PropertyToID(name));

    /// <summary>A stored matrix; identity when unset.</summary>
    public Matrix4x4 GetMatrix(int id) => Properties.Matrices.TryGetValue(id, out var value) ? value : Matrix4x4.Identity;

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public void SetFloatArray(string name, IReadOnlyList<float> values) => SetFloatArray(Shader.PropertyToID(name), values);

    /// <summary>Stores a value under the property id (arrays are copied).</summary>
    public void SetFloatArray(int id, IReadOnlyList<float> values) => Properties.FloatArrays[id] = values.ToArray();

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public void SetTexture(string name, Texture? value) => SetTexture(Shader.PropertyToID(name), value);

    /// <summary>Stores a value under the property id (arrays are copied).</summary>
    public void SetTexture(int id, Texture? value) => Properties.Textures[id] = Properties.GetTextureSlot(id) with { Texture = value };

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public Texture? GetTexture(string name) => Properties.GetTextureSlot(Shader.PropertyToID(name)).Texture;
}
