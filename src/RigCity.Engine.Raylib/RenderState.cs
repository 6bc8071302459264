using Rlgl = Raylib_cs.Rlgl;

namespace RigCity.Engine.Raylib;

/// <summary>Per-draw GPU state taken from a material: blending, colour writes, depth write and compare, culling and stencil.</summary>
internal static class RenderState
{
    /// <summary>Sets the state a material asks for; transparent draws blend and skip depth writes unless told otherwise.</summary>
    public static void Apply(Material material, bool transparent)
    {
        var floats = material.Properties.Floats;
        if (transparent)
        {
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        }
        else
        {
            Rlgl.DisableColorBlend();
        }

        // "_ColorMask" 0 writes no colour (a pass that only marks depth or stencil); anything else writes all channels.
        var writeColor = !floats.TryGetValue(ShaderProperties.ColorMask, out var colorMask) || colorMask != 0f;
        GlNative.ColorMask(writeColor, writeColor, writeColor, writeColor);

        var zWrite = floats.TryGetValue(ShaderProperties.ZWrite, out var write) ? write != 0f : !transparent;
        if (zWrite)
        {
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthMask();
        }

        var zTest = floats.TryGetValue(ShaderProperties.ZTest, out var test) ? (int)test : 4;
        GlNative.DepthFunc(GlNative.CompareFunction(zTest));
        var cull = floats.TryGetValue(ShaderProperties.Cull, out var cullValue) ? (int)cullValue : 2;
        SetCulling(cull);

        var hasComp = floats.TryGetValue(ShaderProperties.StencilComp, out var comp);
        var hasOp = floats.TryGetValue(ShaderProperties.StencilOp, out var op);
        if (hasComp || hasOp)
        {
            var reference = floats.TryGetValue(ShaderProperties.Stencil, out var value) ? (int)value : 0;
            GlNative.Enable(GlNative.StencilTest);
            GlNative.StencilMask(0xFF);
            GlNative.StencilFunc(GlNative.CompareFunction(hasComp ? (int)comp : 8), reference, 0xFF);
            GlNative.StencilOp(GlNative.StencilOperation(0), GlNative.StencilOperation(0), GlNative.StencilOperation(hasOp ? (int)op : 0));
        }
        else
        {
            GlNative.Disable(GlNative.StencilTest);
        }
    }

    /// <summary>0 culls nothing, 1 culls engine front faces, 2 culls engine back faces.</summary>
    public static void SetCulling(int mode)
    {
        if (mode == 0)
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }

        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(mode == 1 ? GpuFrame.CullEngineFrontFaces : GpuFrame.CullEngineBackFaces);
    }

    /// <summary>Back to what raylib's own drawing expects.</summary>
    public static void Restore()
    {
        Rlgl.DisableShader();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        GlNative.ColorMask(true, true, true, true);
        GlNative.DepthFunc(GlNative.CompareFunction(4));
        GlNative.Disable(GlNative.StencilTest);
        Rlgl.SetCullFace(1);
        Rlgl.DisableBackfaceCulling();
    }
}
