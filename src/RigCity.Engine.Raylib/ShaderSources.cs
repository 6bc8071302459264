using System.Reflection;
using System.Text;

namespace RigCity.Engine.Raylib;

/// <summary>
/// GLSL text by shader name: the backend's own sources embedded as "Shaders.&lt;Name&gt;.glsl", then the game's
/// files under "&lt;asset root&gt;/Shaders/&lt;Name&gt;.frag.glsl" (and an optional ".vert.glsl"), where a name may hold
/// sub-folders ("Effects/Outline"). A line <c>#include "File.glsl"</c> is replaced by that file, looked up the same
/// way. Names that would step out of the folder are never read.
/// </summary>
internal sealed class ShaderSources
{
    /// <summary>The folder under the asset root that holds the game's shaders.</summary>
    public const string Folder = "Shaders";

    private const int MaxIncludeDepth = 4;

    private readonly Dictionary<string, string?> texts = new(StringComparer.Ordinal);
    private string? contentRoot;

    /// <summary>The asset root whose Shaders folder is read; changing it forgets what was read.</summary>
    public string? ContentRoot
    {
        get => contentRoot;
        set
        {
            if (!string.Equals(contentRoot, value, StringComparison.Ordinal))
            {
                contentRoot = value;
                texts.Clear();
            }
        }
    }

    /// <summary>The fragment stage of a shader and its own vertex stage when it ships one; false when there is no fragment stage.</summary>
    public bool TryGet(string name, out string fragment, out string? vertex)
    {
        var found = Read(name + ".frag.glsl");
        vertex = found is null ? null : Read(name + ".vert.glsl");
        fragment = found ?? string.Empty;
        return found is not null;
    }

    /// <summary>A source file with its includes expanded; null when missing.</summary>
    public string? Read(string file) => Read(file, 0);

    /// <summary>
    /// <paramref name="source"/> with one <c>#define</c> line per keyword right after its <c>#version</c> line (a
    /// "#version 330" line is added when it has none). Keywords that are not identifiers are left out.
    /// </summary>
    public static string WithDefines(string source, IReadOnlyList<string> keywords)
    {
        var lines = source.Split('\n');
        var version = Array.FindIndex(lines, static line => line.TrimStart().StartsWith("#version", StringComparison.Ordinal));
        var builder = new StringBuilder(source.Length + 64);
        if (version < 0)
        {
            builder.Append("#version 330\n");
        }

        for (var i = 0; i <= version; i++)
        {
            builder.Append(lines[i]).Append('\n');
        }

        foreach (var keyword in keywords)
        {
            if (IsIdentifier(keyword))
            {
                builder.Append("#define ").Append(keyword).Append('\n');
            }
        }

        for (var i = version + 1; i < lines.Length; i++)
        {
            builder.Append(lines[i]).Append('\n');
        }

        return builder.ToString();
    }

    /// <summary>True for a GLSL identifier: a letter or underscore, then letters, digits and underscores.</summary>
    public static bool IsIdentifier(string text)
    {
        if (text.Length == 0 || !(char.IsAsciiLetter(text[0]) || text[0] == '_'))
        {
            return false;
        }

        foreach (var c in text)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_'))
            {
                return false;
            }
        }

        return true;
    }

    private string? Read(string file, int depth)
    {
        if (!texts.TryGetValue(file, out var text))
        {
            text = Embedded(file) ?? Content(file);
            texts[file] = text;
        }

        return text is null ? null : ExpandIncludes(text, depth);
    }

    private string ExpandIncludes(string text, int depth)
    {
        if (!text.Contains("#include", StringComparison.Ordinal))
        {
            return text;
        }

        var builder = new StringBuilder(text.Length);
        foreach (var line in text.Split('\n'))
        {
            var trimmed = line.Trim();
            if (!trimmed.StartsWith("#include", StringComparison.Ordinal))
            {
                builder.Append(line).Append('\n');
                continue;
            }

            var file = trimmed["#include".Length..].Trim().Trim('"');
            var included = depth < MaxIncludeDepth ? Read(file, depth + 1) : null;
            if (included is null)
            {
                Log.Warning($"Shader include '{file}' was not found.");
                continue;
            }

            builder.Append(included).Append('\n');
        }

        return builder.ToString();
    }

    private static string? Embedded(string file)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Shaders." + file);
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private string? Content(string file)
    {
        if (contentRoot is null || !IsSafeRelativePath(file))
        {
            return null;
        }

        var path = Path.Combine(contentRoot, Folder, file);
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Shader file '{path}' could not be read: {exception.Message}");
            return null;
        }
    }

    private static bool IsSafeRelativePath(string file) =>
        file.Length > 0 && !Path.IsPathRooted(file) && !file.Contains('\\')
        && file.Split('/').All(static part => part.Length > 0 && part is not "." and not "..");
}
