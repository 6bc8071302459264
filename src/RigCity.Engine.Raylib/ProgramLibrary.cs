using System.Reflection;

namespace RigCity.Engine.Raylib;

/// <summary>
/// The GLSL programs by shader name: the built-in lit, transparent, unlit and projector programs, plus any
/// "Shaders.&lt;Name&gt;.frag.glsl" (and optional ".vert.glsl") embedded in this assembly. Unknown names draw lit,
/// with one warning per name.
/// </summary>
internal sealed class ProgramLibrary : IDisposable
{
    private readonly Dictionary<string, GpuProgram> programs = new(StringComparer.Ordinal);
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private readonly string standardVertex;

    public ProgramLibrary()
    {
        standardVertex = ReadResource("Standard.vert") ?? throw new InvalidOperationException("The standard vertex shader is missing.");
        Lit = Build(Engine.Shader.LitName, "Lit", transparent: false);
        Transparent = Build(Engine.Shader.TransparentName, "Lit", transparent: true);
        Unlit = Build(Engine.Shader.UnlitName, "Unlit", transparent: false);
        Depth = Build("Depth", "Depth", transparent: false);
        Projector = Build(Engine.Shader.ProjectorName, "Projector", transparent: true);
        UnlitTransparent = Build(Engine.Shader.ParticlesName, "Unlit", transparent: true);
    }

    public GpuProgram Lit { get; }

    public GpuProgram Transparent { get; }

    public GpuProgram Unlit { get; }

    public GpuProgram UnlitTransparent { get; }

    public GpuProgram Depth { get; }

    public GpuProgram Projector { get; }

    /// <summary>The program of a shader name.</summary>
    public GpuProgram For(string shaderName)
    {
        if (programs.TryGetValue(shaderName, out var program))
        {
            return program;
        }

        var fragment = ReadResource(shaderName + ".frag");
        if (fragment is not null)
        {
            program = new GpuProgram(shaderName, ReadResource(shaderName + ".vert") ?? standardVertex, fragment, transparent: false);
            if (program.IsValid)
            {
                programs[shaderName] = program;
                return program;
            }
        }

        if (warned.Add(shaderName))
        {
            Log.Warning($"Shader '{shaderName}' has no GPU program; drawing it lit.");
        }

        programs[shaderName] = Lit;
        return Lit;
    }

    public void Dispose()
    {
        foreach (var program in programs.Values.Distinct())
        {
            program.Dispose();
        }

        programs.Clear();
    }

    private GpuProgram Build(string name, string fragmentResource, bool transparent)
    {
        var fragment = ReadResource(fragmentResource + ".frag") ?? throw new InvalidOperationException($"Shader source '{fragmentResource}' is missing.");
        var program = new GpuProgram(name, standardVertex, fragment, transparent);
        if (!program.IsValid)
        {
            throw new InvalidOperationException($"The GPU program '{name}' failed to compile or link.");
        }

        programs[name] = program;
        return program;
    }

    private static string? ReadResource(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"Shaders.{name}.glsl");
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
