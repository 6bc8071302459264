using Rlgl = Raylib_cs.Rlgl;

namespace RigCity.Engine.Raylib;

/// <summary>
/// The sky of sky-clearing cameras: <see cref="RenderSettings.Skybox"/> drawn over the cleared viewport by the sky
/// program, a gradient from its colours or its texture wrapped round the view. Without a sky material the viewport
/// keeps the plain sky colour.
/// </summary>
internal sealed partial class SceneRenderer
{
    private static readonly int TopColorId = Shader.PropertyToID("_TopColor");
    private static readonly int HorizonColorId = Shader.PropertyToID("_HorizonColor");
    private static readonly int BottomColorId = Shader.PropertyToID("_BottomColor");
    private static readonly int ExponentId = Shader.PropertyToID("_Exponent");

    private void DrawSky(Camera camera, Matrix4x4 view, Matrix4x4 projection)
    {
        var material = RenderSettings.Skybox;
        if (camera.ClearFlags != CameraClearFlags.Skybox || !material.IsAlive())
        {
            return;
        }

        var program = programs.Sky;
        Rlgl.EnableShader(program.Shader.Id);
        uniforms.SetDefaults(program);
        var horizon = RenderSettings.EffectiveSkyColor;
        UniformWriter.Vec4(program.PropertyLocation(TopColorId), horizon * 0.8f);
        UniformWriter.Vec4(program.PropertyLocation(HorizonColorId), horizon);
        UniformWriter.Vec4(program.PropertyLocation(BottomColorId), horizon * 0.6f);
        UniformWriter.Float(program.PropertyLocation(ExponentId), 1f);
        var unit = FirstMaterialUnit;
        uniforms.Apply(program, material!.Properties, ref unit);
        UniformWriter.Int(program.SkyTextured, material.MainTexture is not null ? 1 : 0);
        Matrix4x4.Invert(view * projection, out var inverse);
        UniformWriter.Matrix(program.SkyInverseViewProjection, inverse);
        UniformWriter.Vec3(program.CameraPosition, camera.Transform.Position);
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        RenderState.SetCulling(0);
        DrawRange(resources.Mesh(resources.Quad), 0);
        Rlgl.EnableDepthTest();
        RenderState.Restore();
    }
}
