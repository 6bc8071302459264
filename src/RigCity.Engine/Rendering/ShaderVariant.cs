namespace RigCity.Engine;

/// <summary>
/// One compiled form of a shader: the shader with a set of keywords, which the drawing backend turns into
/// <c>#define</c> lines of a program it compiles once and keeps. A material asks for the variant of its shader and
/// its enabled keywords (<see cref="Material.Variant"/>); materials with the same shader and keywords, in any order,
/// get the same variant object for the running host.
/// </summary>
public sealed class ShaderVariant
{
    private static readonly HostLocal<Dictionary<string, ShaderVariant>> variants =
        new(() => new Dictionary<string, ShaderVariant>(StringComparer.Ordinal));

    private ShaderVariant(Shader shader, string[] keywords, string key)
    {
        Shader = shader;
        Keywords = keywords;
        Key = key;
    }

    /// <summary>The shader.</summary>
    public Shader Shader { get; }

    /// <summary>The keywords, distinct and in ordinal order.</summary>
    public IReadOnlyList<string> Keywords { get; }

    /// <summary>The shader's name, then each keyword after a space: the same text for the same variant.</summary>
    public string Key { get; }

    /// <summary>The variant of <paramref name="shader"/> with <paramref name="keywords"/> (duplicates and order ignored).</summary>
    public static ShaderVariant Of(Shader shader, IEnumerable<string> keywords)
    {
        ArgumentNullException.ThrowIfNull(shader);
        ArgumentNullException.ThrowIfNull(keywords);
        var sorted = keywords.Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToArray();
        var key = sorted.Length == 0 ? shader.Name : shader.Name + " " + string.Join(' ', sorted);
        var table = variants.Value;
        if (!table.TryGetValue(key, out var variant))
        {
            variant = new ShaderVariant(shader, sorted, key);
            table[key] = variant;
        }

        return variant;
    }

    /// <inheritdoc />
    public override string ToString() => Key;
}
