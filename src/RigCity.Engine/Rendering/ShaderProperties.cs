/*
 * Interns the names through Shader.PropertyToID at type initialisation, so later lookups in a
 * ShaderPropertySet need only an int key, without that call's lock and string hashing.
 */
namespace RigCity.Engine;

/// <summary>Well-known property ids, resolved once.</summary>
internal static class ShaderProperties
{
    /// <summary>
    /// Ids count up in order of first request, so the numbers depend on what ran earlier; never
    /// store or hard-code them.
    /// </summary>
    public static readonly int Color = Shader.PropertyToID("_Color");
    public static readonly int MainTex = Shader.PropertyToID("_MainTex");
    public static readonly int ZTest = Shader.PropertyToID("_ZTest");
    public static readonly int ZWrite = Shader.PropertyToID("_ZWrite");
    public static readonly int Cull = Shader.PropertyToID("_Cull");
    public static readonly int Stencil = Shader.PropertyToID("_Stencil");
    public static readonly int StencilComp = Shader.PropertyToID("_StencilComp");
    public static readonly int StencilOp = Shader.PropertyToID("_StencilOp");
    public static readonly int ColorMask = Shader.PropertyToID("_ColorMask");
    public static readonly int ShadowTex = Shader.PropertyToID("_ShadowTex");
    public static readonly int TintColor = Shader.PropertyToID("_TintColor");
}
