/*
 * Compiles and links a GLSL program, then looks up the engine's uniform locations once so that
 * drawing code can set them without string lookups. Material properties are open-ended, so
 * PropertyLocation resolves those on first request and remembers them. Locations belong to this
 * one linked program and must not be used with another. A uniform that the program lacks has
 * location −1, and GL ignores writes there, so one set of names serves quite different shaders.
 */
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace RigCity.Engine.Raylib;

/// <summary>A linked GLSL program with its engine uniform locations and a cache of material property locations.</summary>
internal sealed unsafe class GpuProgram : IDisposable
{
    /// <summary>
    /// Keyed by property id. A result of −1 is stored as well, so a property that the program lacks
    /// is also looked up just once.
    /// </summary>
    private readonly Dictionary<int, int> propertyLocations = new();

    public GpuProgram(string name, string vertexSource, string fragmentSource, bool transparent)
    {
        Name = name;
        Transparent = transparent;
        // Must come before the lookups below, which query this Shader. When compilation or linking
        // fails, raylib can hand back its default shader instead of throwing, so callers need
        // IsValid to learn of it.
        Shader = RL.LoadShaderFromMemory(vertexSource, fragmentSource);
        Mvp = Location("mvp");
        Model = Location("matModel");
        NormalMatrix = Location("matNormal");
        LightViewProjection = Location("lightVP");
        MainTexST = Location("_MainTex_ST");
        // If a material property id also names _Color, PropertyLocation yields this same location,
        // so the engine's write and the material's write reach one uniform and the later one wins.
        Color = Location("_Color");
        MainTex = Location("_MainTex");
        LightDirection = Location("lightDirection");
        LightColor = Location("lightColor");
        Ambient = Location("ambientColor");
        // A program with no active shadowMap uniform gets −1 here. That also happens when the GLSL
        // declares it but never uses it, because the compiler may remove unused uniforms.
        ShadowMap = Location("shadowMap");
        ShadowsOn = Location("shadowsOn");
        ShadowStrength = Location("shadowStrength");
        ShadowBias = Location("shadowBias");
        ShadowTexel = Location("shadowTexel");
        ShadowNormalOffset = Location("shadowNormalOffset");
        SoftShadows = Location("softShadows");
        StillShadowsOn = Location("stillShadowsOn");
        MovingShadowsOn = Location("movingShadowsOn");
        MovingLightViewProjection = Location("movingLightVP");
        MovingShadowArea = Location("movingShadowArea");
        MovingShadowMap = Location("movingShadowMap");
        PointCount = Location("pointCount");
        PointPositions = Location("pointPositions");
        PointColors = Location("pointColors");
        SpotDirections = Location("spotDirections");
        CameraPosition = Location("cameraPosition");
        FogMode = Location("fogMode");
        FogColor = Location("fogColor");
        FogParams = Location("fogParams");
        ProjectorClip = Location("projectorClip");
        ProjectorForward = Location("projectorForward");
        Pass = Location("_Pass");
        Time = Location("_Time");
        ScreenParams = Location("_ScreenParams");
        SkyInverseViewProjection = Location("skyInverseViewProjection");
        SkyTextured = Location("skyTextured");
    }

    public string Name { get; }

    /// <summary>
    /// Stored as the caller gave it; it is not derived from the GLSL and does not affect
    /// compilation.
    /// </summary>
    public bool Transparent { get; }

    /// <summary>
    /// The struct carries the program id and a pointer to raylib's location table, so copies of it
    /// share one program and end together when it is unloaded.
    /// </summary>
    public Raylib_cs.Shader Shader { get; }

    /// <summary>
    /// Rules out both failure results: id 0, and rlgl's default program, which stands in for one
    /// that did not build.
    /// </summary>
    public bool IsValid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    public int Mvp { get; }

    public int Model { get; }

    public int NormalMatrix { get; }

    public int LightViewProjection { get; }

    public int MainTexST { get; }

    public int Color { get; }

    public int MainTex { get; }

    public int LightDirection { get; }

    public int LightColor { get; }

    public int Ambient { get; }

    public int ShadowMap { get; }

    public int ShadowsOn { get; }

    public int ShadowStrength { get; }

    public int ShadowBias { get; }

    public int ShadowTexel { get; }

    public int ShadowNormalOffset { get; }

    public int SoftShadows { get; }

    public int StillShadowsOn { get; }

    public int MovingShadowsOn { get; }

    public int MovingLightViewProjection { get; }

    public int MovingShadowArea { get; }

    public int MovingShadowMap { get; }

    public int PointCount { get; }

    public int PointPositions { get; }

    public int PointColors { get; }

    public int SpotDirections { get; }

    public int CameraPosition { get; }

    public int FogMode { get; }

    public int FogColor { get; }

    public int FogParams { get; }

    public int ProjectorClip { get; }

    public int ProjectorForward { get; }

    public int Pass { get; }

    public int Time { get; }

    public int ScreenParams { get; }

    /// <summary>Material and block values the last draw wrote, put back before the next (see <see cref="MaterialUniforms"/>).</summary>
    public List<WrittenUniform> WrittenUniforms { get; } = new();

    public int SkyInverseViewProjection { get; }

    public int SkyTextured { get; }

    /// <summary>The location of a material property in this program (−1 when the program does not use it).</summary>
    public int PropertyLocation(int propertyId)
    {
        if (!propertyLocations.TryGetValue(propertyId, out var location))
        {
            // The Engine prefix is needed because the Shader property of this class hides the
            // engine type of the same name.
            location = Location(Engine.Shader.PropertyName(propertyId));
            propertyLocations[propertyId] = location;
        }

        return location;
    }

    public void Dispose()
    {
        // The default program is shared with rlgl's own drawing, so it must not be unloaded from
        // here. Call Dispose once: Shader keeps its id afterwards, so IsValid does not turn false.
        if (IsValid)
        {
            RL.UnloadShader(Shader);
        }
    }

    /// <summary>
    /// Matches the GLSL name exactly, including case; a misspelt name shows up only as −1, not as
    /// an exception.
    /// </summary>
    private int Location(string uniform) => RL.GetShaderLocation(Shader, uniform);
}
