namespace RigCity.Engine.Raylib;

/// <summary>
/// The GLSL programs by shader variant. Built-in names map to the backend's own sources (lit, transparent, unlit,
/// particles, projector, sky); any other name is looked up in <see cref="ShaderSources"/>: an effect shader embedded
/// in this assembly or a game file under the asset root's Shaders folder. Each variant (shader plus keywords, which
/// become <c>#define</c> lines) is compiled once and kept. A name without a source, or a source that does not
/// compile, logs one warning naming the shader and draws with the default. What rlgl's batch draws (interface
/// graphics, particles, lines, trails) uses the same fragment stages with the batch vertex stage, or rlgl's own
/// program for the built-in names.
/// </summary>
internal sealed class ProgramLibrary : IDisposable
{
    /// <summary>The built-in sky program's name.</summary>
    public const string SkyName = "Skybox";

    private const string StandardVertex = "Standard.vert.glsl";
    private const string BatchVertex = "Batch.vert.glsl";
    private const string SkyVertex = "Sky.vert.glsl";

    private static readonly Dictionary<string, (string Fragment, bool Transparent)> builtIns = new(StringComparer.Ordinal)
    {
        [Engine.Shader.LitName] = ("Lit", false),
        [Engine.Shader.TransparentName] = ("Lit", true),
        [Engine.Shader.UnlitName] = ("Unlit", false),
        [Engine.Shader.ParticlesName] = ("Unlit", true),
        [Engine.Shader.ProjectorName] = ("Projector", true),
        [SkyName] = ("Sky", false),
        ["Depth"] = ("Depth", false),
    };

    private readonly ShaderSources sources = new();
    private readonly Dictionary<string, Entry> scenePrograms = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GpuProgram?> batchPrograms = new(StringComparer.Ordinal);
    private readonly List<GpuProgram> compiled = new();
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);

    public ProgramLibrary()
    {
        RequireBuiltIn(Engine.Shader.LitName);
        Unlit = RequireBuiltIn(Engine.Shader.UnlitName);
        Depth = RequireBuiltIn("Depth");
        Sky = RequireBuiltIn(SkyName);
        RequireBuiltIn(Engine.Shader.ProjectorName);
    }

    public GpuProgram Unlit { get; }

    public GpuProgram Depth { get; }

    public GpuProgram Sky { get; }

    /// <summary>The asset root whose Shaders folder holds the game's shaders; changing it drops the programs built from there.</summary>
    public string? ContentRoot
    {
        get => sources.ContentRoot;
        set
        {
            if (!string.Equals(sources.ContentRoot, value, StringComparison.Ordinal))
            {
                sources.ContentRoot = value;
                DropContentPrograms();
            }
        }
    }

    /// <summary>The program that draws a material's variant on meshes (the lit one with its keywords when it cannot be built).</summary>
    public GpuProgram For(ShaderVariant variant)
    {
        if (scenePrograms.TryGetValue(variant.Key, out var entry))
        {
            return entry.Program;
        }

        var name = variant.Shader.Name;
        var program = TryBuild(name, variant.Keywords, batch: false, out var problem);
        if (program is null)
        {
            WarnOnce(name, problem);
            program = For(ShaderVariant.Of(Engine.Shader.Find(Engine.Shader.LitName)!, variant.Keywords));
        }

        scenePrograms[variant.Key] = new Entry(program, !builtIns.ContainsKey(name));
        return program;
    }

    /// <summary>
    /// The program that draws a material's variant through rlgl's batch (interface graphics, particles, lines,
    /// trails), or null for rlgl's own textured and tinted drawing: built-in shaders and shaders that cannot be built.
    /// </summary>
    public GpuProgram? ForBatch(ShaderVariant variant)
    {
        if (batchPrograms.TryGetValue(variant.Key, out var program))
        {
            return program;
        }

        var name = variant.Shader.Name;
        if (!builtIns.ContainsKey(name))
        {
            program = TryBuild(name, variant.Keywords, batch: true, out var problem);
            if (program is null)
            {
                WarnOnce(name, problem);
            }
        }

        batchPrograms[variant.Key] = program;
        return program;
    }

    public void Dispose()
    {
        foreach (var program in compiled)
        {
            program.Dispose();
        }

        compiled.Clear();
        scenePrograms.Clear();
        batchPrograms.Clear();
    }

    private void WarnOnce(string name, string problem)
    {
        if (warned.Add(name))
        {
            Log.Warning($"Shader '{name}' {problem}; drawing it with the default shader.");
        }
    }

    private GpuProgram? TryBuild(string name, IReadOnlyList<string> keywords, bool batch, out string problem)
    {
        string? fragment;
        string? vertex = null;
        var transparent = false;
        if (builtIns.TryGetValue(name, out var builtIn))
        {
            fragment = sources.Read(builtIn.Fragment + ".frag.glsl");
            transparent = builtIn.Transparent;
        }
        else if (!sources.TryGet(name, out fragment, out vertex))
        {
            problem = "has no GLSL source";
            return null;
        }

        vertex = batch ? sources.Read(BatchVertex) : vertex ?? sources.Read(name == SkyName ? SkyVertex : StandardVertex);
        if (fragment is null || vertex is null)
        {
            problem = "has no GLSL source";
            return null;
        }

        var label = keywords.Count == 0 ? name : $"{name} {string.Join(' ', keywords)}";
        var program = new GpuProgram(label, ShaderSources.WithDefines(vertex, keywords), ShaderSources.WithDefines(fragment, keywords), transparent);
        if (!program.IsValid)
        {
            problem = "did not compile or link (see the GL log above)";
            return null;
        }

        compiled.Add(program);
        problem = string.Empty;
        return program;
    }

    private GpuProgram RequireBuiltIn(string name)
    {
        var program = TryBuild(name, Array.Empty<string>(), batch: false, out var problem)
            ?? throw new InvalidOperationException($"The GPU program '{name}' {problem}.");
        scenePrograms[name] = new Entry(program, FromContent: false);
        return program;
    }

    // Entries of game shaders go, and so do the programs only they used (fallbacks share built-in programs).
    private void DropContentPrograms()
    {
        foreach (var (key, entry) in scenePrograms.ToArray())
        {
            if (entry.FromContent)
            {
                scenePrograms.Remove(key);
            }
        }

        batchPrograms.Clear();
        foreach (var program in compiled.ToArray())
        {
            if (!scenePrograms.Values.Any(entry => entry.Program == program))
            {
                compiled.Remove(program);
                program.Dispose();
            }
        }

        warned.Clear();
    }

    private sealed record Entry(GpuProgram Program, bool FromContent);
}
