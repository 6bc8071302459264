using OutlineSystem;

namespace RigCity.Content.Effects;

/// <summary>
/// The outline's two material resources. The mask marks the object's own pixels in the stencil buffer without drawing
/// colour; the edge draws the object's shell pushed out along its smoothed normals wherever the mask did not mark,
/// so only a rim around the silhouette shows. Both draw after the transparent queue, mask first.
/// </summary>
public static class OutlineMaterials
{
    /// <summary>The mask's shader (assets/Shaders/Highlight/Mask).</summary>
    public const string MaskShaderName = "Highlight/Mask";

    /// <summary>The edge's shader (assets/Shaders/Highlight/Edge): the shell pushed out along the smoothed normals.</summary>
    public const string EdgeShaderName = "Highlight/Edge";

    public const int MaskQueue = Shader.TransparentQueue + 100;
    public const int EdgeQueue = MaskQueue + 10;

    private const float StencilReference = 1f;
    private const float CompareAlways = 8f;
    private const float CompareNotEqual = 6f;
    private const float StencilReplace = 2f;
    private const float CullBack = 2f;

    /// <summary>Registers both materials under "Materials/" with the running host's resources.</summary>
    public static void Register()
    {
        Resources.RegisterFactory(OutlineManager.MaterialsFolder + OutlineManager.MaskMaterialName, Mask);
        Resources.RegisterFactory(OutlineManager.MaterialsFolder + OutlineManager.FillMaterialName, Edge);
    }

    private static Material Mask()
    {
        var mask = new Material(MaskShaderName) { Name = OutlineManager.MaskMaterialName, RenderQueue = MaskQueue };
        mask.SetFloat("_ZTest", CompareAlways);
        mask.SetFloat("_ZWrite", 0f);
        mask.SetFloat("_ColorMask", 0f);
        mask.SetFloat("_Cull", CullBack);
        mask.SetFloat("_Stencil", StencilReference);
        mask.SetFloat("_StencilComp", CompareAlways);
        mask.SetFloat("_StencilOp", StencilReplace);
        return mask;
    }

    private static Material Edge()
    {
        var edge = new Material(EdgeShaderName) { Name = OutlineManager.FillMaterialName, RenderQueue = EdgeQueue };
        edge.SetColor(OutlineManager.OutlineColorId, Color.white);
        edge.SetFloat(OutlineManager.OutlineWidthId, 0f);
        edge.SetFloat("_ZTest", CompareAlways);
        edge.SetFloat("_ZWrite", 0f);
        edge.SetFloat("_Cull", CullBack);
        edge.SetFloat("_Stencil", StencilReference);
        edge.SetFloat("_StencilComp", CompareNotEqual);
        return edge;
    }
}
