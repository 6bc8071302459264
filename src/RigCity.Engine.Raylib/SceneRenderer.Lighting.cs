using Rlgl = Raylib_cs.Rlgl;

namespace RigCity.Engine.Raylib;

/// <summary>Lights, fog and the shadow map pass.</summary>
internal sealed unsafe partial class SceneRenderer
{
    private void PrepareLighting(Camera camera)
    {
        var light = world.MainDirectionalLight();
        lighting = new FrameLighting
        {
            Direction = light?.Transform.Forward ?? -Vector3.UnitY,
            Color = light is null ? Vector3.Zero : ToVector(light.Color) * light.Intensity,
            Ambient = ToVector(RenderSettings.AmbientLight),
        };

        var wantShadows = light is not null && light.Shadows != LightShadows.None && QualitySettings.Shadows != ShadowQuality.Disable
            && QualitySettings.ShadowDistance > 0f;
        if (wantShadows)
        {
            RenderShadowMap(camera, light!);
        }
    }

    private void RenderShadowMap(Camera camera, Light light)
    {
        shadowMap.Ensure(QualitySettings.ShadowMapSize);
        if (shadowMap.Framebuffer == 0)
        {
            return;
        }

        var size = shadowMap.Size;
        var distance = MathF.Min(QualitySettings.ShadowDistance, camera.FarClipPlane);
        var halfWidth = camera.Orthographic ? camera.OrthographicSize * camera.Aspect : distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * MathF.Max(1f, camera.Aspect);
        var radius = MathF.Sqrt((distance * distance * 0.25f) + (halfWidth * halfWidth));
        var rotation = MathX.LookRotation(light.Transform.Forward, MathF.Abs(light.Transform.Forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var centre = camera.Transform.Position + (camera.Transform.Forward * distance * 0.5f);
        var texel = 2f * radius / size;
        var inLight = Vector3.Transform(centre, Quaternion.Inverse(rotation));
        inLight.X = MathF.Round(inLight.X / texel) * texel;
        inLight.Y = MathF.Round(inLight.Y / texel) * texel;
        centre = Vector3.Transform(inLight, rotation);
        var pullBack = radius + QualitySettings.ShadowNearPlaneOffset;
        var lightPosition = centre - (light.Transform.Forward * pullBack);
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(lightPosition), out var worldToLight);
        const float near = 0.05f;
        var far = pullBack + radius;
        var view = GpuFrame.View(worldToLight);
        var projection = GpuFrame.Projection(true, 0f, radius, 1f, near, far);
        var frustum = Frustum.FromMatrix(worldToLight * CameraMath.Projection(true, 0f, radius, 1f, near, far));

        Rlgl.DrawRenderBatchActive();
        BindTarget(shadowMap.Framebuffer, (0, 0, size, size));
        Rlgl.EnableDepthMask();
        GlNative.ClearColor(1f, 1f, 1f, 1f);
        GlNative.Clear(GlNative.DepthBufferBit | GlNative.ColorBufferBit);
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        GlNative.DepthFunc(GlNative.CompareFunction(4));
        var program = programs.Depth;
        Rlgl.EnableShader(program.Shader.Id);
        foreach (var renderer in world.Renderers)
        {
            if (renderer.ShadowCastingMode == ShadowCastingMode.Off || !Layers.InMask(renderer.SceneObject.Layer, light.CullingMask))
            {
                continue;
            }

            var mesh = renderer.DrawnMesh;
            if (mesh is null || !frustum.Intersects(renderer.Bounds))
            {
                continue;
            }

            RenderState.SetCulling(renderer.ShadowCastingMode == ShadowCastingMode.TwoSided ? 0 : 2);
            var gpu = resources.Mesh(mesh);
            UniformWriter.Matrix(program.Mvp, renderer.Transform.LocalToWorldMatrix * view * projection);
            for (var subMesh = 0; subMesh < gpu.Counts.Length; subMesh++)
            {
                DrawRange(gpu, subMesh);
            }
        }

        RenderState.Restore();
        lighting.ShadowsOn = true;
        lighting.LightViewProjection = view * projection;
        lighting.ShadowBias = (light.ShadowBias + texel) / (far - near);
        lighting.ShadowNormalOffset = texel * 1.5f;
        lighting.ShadowTexel = 1f / size;
        lighting.ShadowStrength = Math.Clamp(light.ShadowStrength, 0f, 1f);
        lighting.SoftShadows = light.Shadows == LightShadows.Soft && QualitySettings.Shadows == ShadowQuality.All;
    }

    private void SetFrameUniforms(GpuProgram program, Camera camera, bool receiveShadows)
    {
        UniformWriter.Vec3(program.LightDirection, lighting.Direction);
        UniformWriter.Vec3(program.LightColor, lighting.Color);
        UniformWriter.Vec3(program.Ambient, lighting.Ambient);
        UniformWriter.Vec3(program.CameraPosition, camera.Transform.Position);
        var pixels = camera.PixelRect;
        UniformWriter.Vec4(program.ScreenParams, new Vector4(pixels.Width, pixels.Height, 1f + (1f / MathF.Max(1f, pixels.Width)), 1f + (1f / MathF.Max(1f, pixels.Height))));
        UniformWriter.Int(program.FogMode, RenderSettings.Fog ? (int)RenderSettings.FogMode : 0);
        UniformWriter.Vec4(program.FogColor, RenderSettings.FogColor);
        UniformWriter.Vec3(program.FogParams, new Vector3(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance, RenderSettings.FogDensity));
        MaterialUniforms.SetTime(program);
        var shadows = lighting.ShadowsOn && receiveShadows;
        UniformWriter.Int(program.ShadowsOn, shadows ? 1 : 0);
        if (shadows)
        {
            UniformWriter.Matrix(program.LightViewProjection, lighting.LightViewProjection);
            UniformWriter.Float(program.ShadowBias, lighting.ShadowBias);
            UniformWriter.Float(program.ShadowTexel, lighting.ShadowTexel);
            UniformWriter.Float(program.ShadowNormalOffset, lighting.ShadowNormalOffset);
            UniformWriter.Float(program.ShadowStrength, lighting.ShadowStrength);
            UniformWriter.Int(program.SoftShadows, lighting.SoftShadows ? 1 : 0);
            UniformWriter.Texture(program.ShadowMap, 1, shadowMap.DepthTexture);
        }
    }

    private void SetPointLights(GpuProgram program, Renderer renderer)
    {
        if (program.PointCount < 0)
        {
            return;
        }

        var bounds = renderer.Bounds;
        var count = 0;
        foreach (var light in world.Lights)
        {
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
            spotDirections[count] = light.Type == LightType.Spot
                ? new Vector4(light.Transform.Forward, MathF.Cos(light.SpotAngle * MathF.PI / 360f))
                : new Vector4(0f, 0f, 1f, -2f);
            count++;
        }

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
        public bool ShadowsOn;
        public Matrix4x4 LightViewProjection;
        public float ShadowBias;
        public float ShadowTexel;
        public float ShadowNormalOffset;
        public float ShadowStrength;
        public bool SoftShadows;
    }
}
