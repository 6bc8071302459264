namespace RigCity.Engine;

/// <summary>
/// A named drawing program. The engine only knows shaders by name: the drawing backend maps each name to its GPU
/// program (an unknown name draws with <see cref="LitName"/>). Property names are resolved once to ids with
/// <see cref="PropertyToID"/>; ids stay valid for the whole process.
/// </summary>
public sealed class Shader : EngineObject
{
    /// <summary>Lit by the directional light with shadows, ambient light and fog; opaque.</summary>
    public const string LitName = "Lit";

    /// <summary>Colour times texture, no lighting; opaque.</summary>
    public const string UnlitName = "Unlit";

    /// <summary>Colour times texture with alpha blending, drawn back to front after opaque geometry.</summary>
    public const string TransparentName = "Transparent";

    /// <summary>Camera-facing particles (alpha blended).</summary>
    public const string ParticlesName = "Particles";

    /// <summary>Orthographic decal: "_ShadowTex" projected along the projector's forward, tinted by "_Color".</summary>
    public const string ProjectorName = "Projector";

    /// <summary>The ending of a game shader's name that puts its materials in the transparent queue ("Characters/Transparent").</summary>
    public const string GameTransparentSuffix = "/Transparent";

    /// <summary>Render queue of opaque geometry.</summary>
    public const int GeometryQueue = 2000;

    /// <summary>Render queue of alpha-tested geometry.</summary>
    public const int AlphaTestQueue = 2450;

    /// <summary>Render queue of transparent geometry (and the first queue sorted back to front).</summary>
    public const int TransparentQueue = 3000;

    private static readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    private static readonly List<string> names = new();
    private static readonly HostLocal<Dictionary<string, Shader>> shaders = new(() => new Dictionary<string, Shader>(StringComparer.Ordinal));

    private Shader(string name, int renderQueue)
    {
        Name = name;
        RenderQueue = renderQueue;
    }

    /// <summary>The render queue materials of this shader use unless they set their own.</summary>
    public int RenderQueue { get; }

    /// <summary>
    /// The shader of that name for the running host (created on first request, then the same object). Returns null
    /// for a null or empty name.
    /// </summary>
    public static Shader? Find(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        var table = shaders.Value;
        if (!table.TryGetValue(name, out var shader))
        {
            shader = new Shader(name, DefaultQueue(name));
            table[name] = shader;
        }

        return shader;
    }

    /// <summary>The process-wide id of a property name; the same name always gives the same id.</summary>
    public static int PropertyToID(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (ids)
        {
            if (!ids.TryGetValue(name, out var id))
            {
                id = names.Count;
                names.Add(name);
                ids[name] = id;
            }

            return id;
        }
    }

    /// <summary>The name an id was made from.</summary>
    internal static string PropertyName(int id)
    {
        lock (ids)
        {
            return (uint)id < (uint)names.Count ? names[id] : string.Empty;
        }
    }

    // Game shaders whose name ends in "/Transparent" are blended like the built-in one.
    private static int DefaultQueue(string name) =>
        name is TransparentName or ParticlesName or ProjectorName || name.EndsWith(GameTransparentSuffix, StringComparison.Ordinal) ? TransparentQueue : GeometryQueue;
}
