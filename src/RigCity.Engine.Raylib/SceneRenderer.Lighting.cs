/*
 * Gathers the directional light, ambient colour, fog and point lights that lit shaders read, and
 * writes them as uniforms. PrepareLighting must run for a camera before SetFrameUniforms, because
 * it fills the lighting and shadowSampling fields that the uniforms come from. SetPointLights
 * works per renderer, picking the lights that reach its bounds into shared arrays that are
 * overwritten on each call.
 */
using Rlgl = Raylib_cs.Rlgl;

namespace RigCity.Engine.Raylib;

/// <summary>Lights, fog and the shadow map pass.</summary>
internal sealed unsafe partial class SceneRenderer
{
    private void PrepareLighting(Camera camera)
    {
        // Without a directional light the colour is zero and the direction points straight down,
        // so only ambient and point lights add light, and ShadowsFor returns no shadows.
        var light = world.MainDirectionalLight();
        lighting = new FrameLighting
        {
            Direction = light?.Transform.Forward ?? -Vector3.UnitY,
            Color = light is null ? Vector3.Zero : ToVector(light.Color) * light.Intensity,
            Ambient = ToVector(RenderSettings.AmbientLight),
        };

        shadowSampling = ShadowsFor(camera, light);
    }

    private void SetFrameUniforms(GpuProgram program, Camera camera, bool receiveShadows)
    {
        UniformWriter.Vec3(program.LightDirection, lighting.Direction);
        UniformWriter.Vec3(program.LightColor, lighting.Color);
        UniformWriter.Vec3(program.Ambient, lighting.Ambient);
        UniformWriter.Vec3(program.CameraPosition, camera.Transform.Position);
        var pixels = camera.PixelRect;
        // Z and W hold one plus the size of a pixel, so a width of 800 gives 1.00125; Max keeps an
        // empty viewport from dividing by zero.
        UniformWriter.Vec4(program.ScreenParams, new Vector4(pixels.Width, pixels.Height, 1f + (1f / MathF.Max(1f, pixels.Width)), 1f + (1f / MathF.Max(1f, pixels.Height))));
        UniformWriter.Int(program.FogMode, RenderSettings.Fog ? (int)RenderSettings.FogMode : 0);
        UniformWriter.Vec4(program.FogColor, RenderSettings.FogColor);
        UniformWriter.Vec3(program.FogParams, new Vector3(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance, RenderSettings.FogDensity));
        MaterialUniforms.SetTime(program);
        SetShadowUniforms(program, receiveShadows);
    }

    private void SetPointLights(GpuProgram program, Renderer renderer)
    {
        // A negative location means the shader has no such uniform.
        if (program.PointCount < 0)
        {
            return;
        }

        var bounds = renderer.Bounds;
        var count = 0;
        foreach (var light in world.Lights)
        {
            // The first four matches in world order win, not the nearest four.
            if (count == 4)
            {
                break;
            }

            if (light.Type == LightType.Directional || !Layers.InMask(renderer.SceneObject.Layer, light.CullingMask)
                || bounds.SqrDistance(light.Transform.Position) > light.Range * light.Range)
            {
                continue;
            }

            pointPositions[count] = new Vector4(light.Transform.Position, MathF.Max(0.001f, light.Range));
            pointColors[count] = new Vector4(ToVector(light.Color) * light.Intensity, 1f);
            // Dividing by 360 halves the angle while turning it into radians: a 90 degree spot
            // stores cos 45, about 0.707. Other lights store -2, which is below any cosine.
            spotDirections[count] = light.Type == LightType.Spot
                ? new Vector4(light.Transform.Forward, MathF.Cos(light.SpotAngle * MathF.PI / 360f))
                : new Vector4(0f, 0f, 1f, -2f);
            count++;
        }

        // Written even when zero, since a program keeps the count of the renderer before.
        UniformWriter.Int(program.PointCount, count);
        UniformWriter.Vec4Array(program.PointPositions, pointPositions.AsSpan(0, count));
        UniformWriter.Vec4Array(program.PointColors, pointColors.AsSpan(0, count));
        UniformWriter.Vec4Array(program.SpotDirections, spotDirections.AsSpan(0, count));
    }

    private static Vector3 ToVector(Color color) => new(color.r, color.g, color.b);

    private struct FrameLighting
    {
        public Vector3 Direction;
        public Vector3 Color;
        public Vector3 Ambient;
    }
}
