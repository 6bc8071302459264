/*
 * Tests how shader text is found and prepared: keywords become #define lines, includes are
 * expanded, and names leading outside the asset folder are refused. The constructor writes a small
 * asset tree into a uniquely named temporary folder, plus one file beside that tree, and Dispose
 * deletes the whole folder after the test.
 */
using RigCity.Engine.Raylib;

namespace RigCity.Engine.Tests.Rendering;

public sealed class ShaderSourceTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), $"rigcity-shaders-{Guid.NewGuid():N}");

    public ShaderSourceTests()
    {
        // Must run before the writes, because File.WriteAllText creates no folders. The paths
        // below spell out "Shaders", so they rely on ShaderSources.Folder having that value.
        Directory.CreateDirectory(Path.Combine(root, "assets", ShaderSources.Folder, "Effects"));
        Write("assets/Shaders/Effects/Glow.frag.glsl", "#version 330\n#include \"Effects/Common.glsl\"\nvoid main() {}\n");
        Write("assets/Shaders/Effects/Glow.vert.glsl", "#version 330\nvoid main() {}\n");
        Write("assets/Shaders/Effects/Common.glsl", "uniform vec4 _GlowColor;\n");
        Write("secret.frag.glsl", "not a shader");
    }

    [Theory]
    [InlineData("#version 330\nvoid main() {}", "#version 330\n#define GLOW\n#define _EMISSION\nvoid main() {}\n")]
    [InlineData("// header\n#version 330 core\nout vec4 c;", "// header\n#version 330 core\n#define GLOW\n#define _EMISSION\nout vec4 c;\n")]
    [InlineData("void main() {}", "#version 330\n#define GLOW\n#define _EMISSION\nvoid main() {}\n")]
    public void KeywordsBecomeDefinesRightAfterTheVersionLine(string source, string expected)
    {
        // The last two keywords get no #define because a hyphen or a leading digit makes an
        // invalid identifier. Source without a version line gets "#version 330" put in front, as
        // in the third case.
        Assert.Equal(expected, ShaderSources.WithDefines(source, ["GLOW", "_EMISSION", "NOT-AN-IDENTIFIER", "9LIVES"]));
    }

    [Fact]
    public void GameShadersAreReadFromTheAssetFolderWithTheirIncludesAndNothingOutsideIt()
    {
        var sources = new ShaderSources { ContentRoot = Path.Combine(root, "assets") };

        Assert.True(sources.TryGet("Effects/Glow", out var fragment, out var vertex));
        Assert.Contains("uniform vec4 _GlowColor;", fragment);
        Assert.DoesNotContain("#include", fragment);
        Assert.Equal("#version 330\nvoid main() {}\n", vertex);
        // The constructor writes no Lighting.glsl, so this text has to come from somewhere other
        // than the temporary folder.
        Assert.Contains("engineLight", sources.Read("Lighting.glsl"));

        Assert.False(sources.TryGet("Effects/Missing", out _, out _));
        Assert.False(sources.TryGet("../secret", out _, out _));
        // Path.Combine drops what precedes a rooted argument, so a plain join with this name would
        // lead to the file written outside the assets folder.
        Assert.False(sources.TryGet(Path.Combine(root, "secret"), out _, out _));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private void Write(string relative, string text) => File.WriteAllText(Path.Combine(root, relative), text);
}
