namespace RigCity.Engine;

/// <summary>
/// A shader with named values: colours, floats, float arrays, vectors, matrices, textures (with offset and scale),
/// keywords and a render queue. A material is an asset shared by every renderer that holds it: writing to it changes
/// all of them. A renderer's <see cref="Renderer.Material"/> makes that renderer its own copy on first access.
/// <c>Instantiate(material)</c> and <c>new Material(source)</c> make an independent copy. Every change bumps
/// <see cref="Version"/>.
/// </summary>
public sealed class Material : EngineObject, IAssetCopy
{
    private readonly HashSet<string> keywords = new(StringComparer.Ordinal);
    private Shader shader;
    private ShaderVariant? variant;
    private int renderQueue = -1;

    /// <summary>A material of <paramref name="shader"/> with no values set.</summary>
    public Material(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        this.shader = shader;
        Name = shader.Name;
    }

    /// <summary>A material of the shader named <paramref name="shaderName"/>.</summary>
    public Material(string shaderName)
        : this(Shader.Find(shaderName) ?? throw new ArgumentException("A material needs a shader name.", nameof(shaderName)))
    {
    }

    /// <summary>A copy of <paramref name="source"/>: shader, values, keywords, render queue and name.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        shader = source.shader;
        Name = source.Name;
        CopyPropertiesFromMaterial(source);
    }

    /// <summary>Changes with every edit.</summary>
    public int Version { get; private set; }

    /// <summary>The shader; assigning keeps the values (a render queue taken from the shader follows the new one).</summary>
    public Shader Shader
    {
        get => shader;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            shader = value;
            variant = null;
            Touch();
        }
    }

    /// <summary>The draw order within a camera: the material's own value, or the shader's when never set (or set to -1).</summary>
    public int RenderQueue
    {
        get => renderQueue >= 0 ? renderQueue : shader.RenderQueue;
        set
        {
            renderQueue = value < 0 ? -1 : value;
            Touch();
        }
    }

    /// <summary>The "_Color" value (white when unset).</summary>
    public Color Color
    {
        get => GetColor(ShaderProperties.Color);
        set => SetColor(ShaderProperties.Color, value);
    }

    /// <summary>The "_MainTex" texture.</summary>
    public Texture? MainTexture
    {
        get => GetTexture(ShaderProperties.MainTex);
        set => SetTexture(ShaderProperties.MainTex, value);
    }

    /// <summary>The "_MainTex" coordinate offset.</summary>
    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(ShaderProperties.MainTex);
        set => SetTextureOffset(ShaderProperties.MainTex, value);
    }

    /// <summary>The "_MainTex" coordinate scale.</summary>
    public Vector2 MainTextureScale
    {
        get => GetTextureScale(ShaderProperties.MainTex);
        set => SetTextureScale(ShaderProperties.MainTex, value);
    }

    /// <summary>The enabled keywords, in no particular order.</summary>
    public string[] ShaderKeywords
    {
        get => keywords.ToArray();
        set
        {
            keywords.Clear();
            foreach (var keyword in value)
            {
                keywords.Add(keyword);
            }

            variant = null;
            Touch();
        }
    }

    /// <summary>
    /// The variant of the shader this material draws with: its shader and its enabled keywords. It changes only when
    /// the shader or the keywords change; equal keyword sets share one variant.
    /// </summary>
    public ShaderVariant Variant => variant ??= ShaderVariant.Of(shader, keywords);

    internal ShaderPropertySet Properties { get; } = new();

    internal IReadOnlySet<string> KeywordSet => keywords;

    /// <summary>True when any value is stored under the name.</summary>
    public bool HasProperty(string name) => Properties.Has(Shader.PropertyToID(name));

    /// <summary>True when any value is stored under the id.</summary>
    public bool HasProperty(int id) => Properties.Has(id);

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);

    /// <summary>Stores a colour.</summary>
    public void SetColor(int id, Color value)
    {
        Properties.Colors[id] = value;
        Touch();
    }

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));

    /// <summary>A stored colour; white when unset.</summary>
    public Color GetColor(int id) => Properties.Colors.TryGetValue(id, out var value) ? value : Color.white;

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);

    /// <summary>Stores a float.</summary>
    public void SetFloat(int id, float value)
    {
        Properties.Floats[id] = value;
        Touch();
    }

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));

    /// <summary>A stored float; 0 when unset.</summary>
    public float GetFloat(int id) => Properties.Floats.TryGetValue(id, out var value) ? value : 0f;

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public void SetInt(string name, int value) => SetFloat(Shader.PropertyToID(name), value);

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public int GetInt(string name) => (int)GetFloat(Shader.PropertyToID(name));

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);

    /// <summary>Stores a four-component vector.</summary>
    public void SetVector(int id, Vector4 value)
    {
        Properties.Vectors[id] = value;
        Touch();
    }

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));

    /// <summary>A stored vector; zero when unset.</summary>
    public Vector4 GetVector(int id) => Properties.Vectors.TryGetValue(id, out var value) ? value : Vector4.Zero;

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public void SetMatrix(string name, Matrix4x4 value) => SetMatrix(Shader.PropertyToID(name), value);

    /// <summary>Stores a matrix (engine row-vector convention).</summary>
    public void SetMatrix(int id, Matrix4x4 value)
    {
        Properties.Matrices[id] = value;
        Touch();
    }

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public Matrix4x4 GetMatrix(string name) => GetMatrix(Shader.PropertyToID(name));

    /// <summary>A stored matrix; identity when unset.</summary>
    public Matrix4x4 GetMatrix(int id) => Properties.Matrices.TryGetValue(id, out var value) ? value : Matrix4x4.Identity;

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public void SetFloatArray(string name, IReadOnlyList<float> values) => SetFloatArray(Shader.PropertyToID(name), values);

    /// <summary>Stores a copy of a float array.</summary>
    public void SetFloatArray(int id, IReadOnlyList<float> values)
    {
        Properties.FloatArrays[id] = values.ToArray();
        Touch();
    }

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public float[]? GetFloatArray(string name) => GetFloatArray(Shader.PropertyToID(name));

    /// <summary>A copy of a stored float array; null when unset.</summary>
    public float[]? GetFloatArray(int id) => Properties.FloatArrays.TryGetValue(id, out var value) ? (float[])value.Clone() : null;

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public void SetTexture(string name, Texture? value) => SetTexture(Shader.PropertyToID(name), value);

    /// <summary>Binds a texture, keeping the slot's offset and scale.</summary>
    public void SetTexture(int id, Texture? value)
    {
        Properties.Textures[id] = Properties.GetTextureSlot(id) with { Texture = value };
        Touch();
    }

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));

    /// <summary>A bound texture; null when unset or destroyed.</summary>
    public Texture? GetTexture(int id)
    {
        var texture = Properties.GetTextureSlot(id).Texture;
        return texture.IsAlive() ? texture : null;
    }

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public void SetTextureOffset(string name, Vector2 value) => SetTextureOffset(Shader.PropertyToID(name), value);

    /// <summary>Sets a texture slot's coordinate offset.</summary>
    public void SetTextureOffset(int id, Vector2 value)
    {
        Properties.Textures[id] = Properties.GetTextureSlot(id) with { Offset = value };
        Touch();
    }

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public Vector2 GetTextureOffset(string name) => GetTextureOffset(Shader.PropertyToID(name));

    /// <summary>A texture slot's coordinate offset (zero when unset).</summary>
    public Vector2 GetTextureOffset(int id) => Properties.GetTextureSlot(id).Offset;

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public void SetTextureScale(string name, Vector2 value) => SetTextureScale(Shader.PropertyToID(name), value);

    /// <summary>Sets a texture slot's coordinate scale.</summary>
    public void SetTextureScale(int id, Vector2 value)
    {
        Properties.Textures[id] = Properties.GetTextureSlot(id) with { Scale = value };
        Touch();
    }

    /// <summary>The same by property name (resolved with <see cref="Shader.PropertyToID"/>).</summary>
    public Vector2 GetTextureScale(string name) => GetTextureScale(Shader.PropertyToID(name));

    /// <summary>A texture slot's coordinate scale (one when unset).</summary>
    public Vector2 GetTextureScale(int id) => Properties.GetTextureSlot(id).Scale;

    /// <summary>Turns a keyword on.</summary>
    public void EnableKeyword(string keyword)
    {
        if (keywords.Add(keyword))
        {
            variant = null;
            Touch();
        }
    }

    /// <summary>Turns a keyword off.</summary>
    public void DisableKeyword(string keyword)
    {
        if (keywords.Remove(keyword))
        {
            variant = null;
            Touch();
        }
    }

    /// <summary>True when the keyword is on.</summary>
    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    /// <summary>Replaces values, keywords and render queue with those of <paramref name="source"/>; the shader stays.</summary>
    public void CopyPropertiesFromMaterial(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Properties.CopyFrom(source.Properties);
        keywords.Clear();
        keywords.UnionWith(source.keywords);
        variant = null;
        renderQueue = source.renderQueue;
        Touch();
    }

    EngineObject IAssetCopy.CopyAsset() => new Material(this);

    private void Touch() => Version++;
}
