/*
 * Renders the directional light's depth maps for each camera and hands the lit shader what it
 * needs to read them. PrepareShadows runs RenderShadows for the cameras up front, and ShadowsFor
 * later returns that result, or renders on the spot if the camera has none from this frame.
 * RenderShadows fits a light-space area to the camera, sorts casters into still and moving,
 * redraws the still map only when needed and the moving map whenever something moved. Maps and
 * cached state live in one CameraShadows per camera. SetShadowUniforms reads the shadowSampling
 * field, which must be filled first.
 */
using Rlgl = Raylib_cs.Rlgl;

namespace RigCity.Engine.Raylib;

/// <summary>
/// The main directional light's shadows, per camera: a cached map of the casters that stand still and a small map,
/// drawn every frame, of the casters that moved lately. The lit shader takes the darker of the two.
/// </summary>
internal sealed unsafe partial class SceneRenderer
{
    // A caster that has not moved for this many frames joins the still map.
    private const int SettleFrames = 30;

    // The moving map's texture grows in steps of this many texels.
    private const int MovingMapStep = 256;

    // Texels of empty border round the moving casters, so soft lookups never reach past the drawn part.
    private const int MovingBorder = 2;

    /// <summary>
    /// Texture unit of the moving map. The still map is bound to unit 1, so this must differ for
    /// one draw to read both.
    /// </summary>
    private const int MovingMapUnit = 2;

    private readonly Dictionary<Camera, CameraShadows> cameraShadows = new();
    /// <summary>
    /// Map sets whose camera is gone, waiting for a new one. A set is either here or in
    /// cameraShadows, not in both.
    /// </summary>
    private readonly List<CameraShadows> spareShadows = new();
    /// <summary>
    /// Scratch list that lets dead cameras be removed after the dictionary has been walked.
    /// </summary>
    private readonly List<Camera> goneCameras = new();

    /// <summary>
    /// Draws this frame's shadow maps of every camera before any camera draws, so the GPU switches targets once for
    /// all of them rather than between one camera's picture and the next one's maps.
    /// </summary>
    public void PrepareShadows(List<Camera> cameras)
    {
        var light = world.MainDirectionalLight();
        if (!WantsShadows(light))
        {
            return;
        }

        foreach (var camera in cameras)
        {
            // RenderShadows also stamps the frame number, by which ShadowsFor knows this result is
            // current.
            ShadowsOf(camera).Sampling = RenderShadows(camera, light!);
        }
    }

    /// <summary>
    /// The null test comes first, which is what lets callers use the light as non-null once this
    /// returns true.
    /// </summary>
    private static bool WantsShadows(Light? light) =>
        light is not null && light.Shadows != LightShadows.None && QualitySettings.Shadows != ShadowQuality.Disable
        && QualitySettings.ShadowDistance > 0f;

    // This frame's shadow lookups of a camera: those its maps were prepared with, else drawn now.
    private ShadowSampling ShadowsFor(Camera camera, Light? light)
    {
        if (!WantsShadows(light))
        {
            // The default has On false, so SetShadowUniforms turns shadows off.
            return default;
        }

        var shadows = ShadowsOf(camera);
        if (shadows.SamplingFrame != Time.FrameCount)
        {
            shadows.Sampling = RenderShadows(camera, light!);
        }

        return shadows.Sampling;
    }

    /// <summary>
    /// Fits the light's area to the camera, brings the maps up to date and returns the lookups for
    /// them. Returns the default, meaning no shadows, when the still map has no framebuffer.
    /// </summary>
    private ShadowSampling RenderShadows(Camera camera, Light light)
    {
        var size = QualitySettings.ShadowMapSize;
        var distance = MathF.Min(QualitySettings.ShadowDistance, camera.FarClipPlane);
        var halfWidth = camera.Orthographic ? camera.OrthographicSize * camera.Aspect : distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * MathF.Max(1f, camera.Aspect);
        // Radius of a sphere centred halfway along the shadowed distance. It doesn't depend on
        // where the camera looks, so turning the camera leaves the map's scale alone. With
        // distance 40, a 90 degree view and aspect 1, the half width is 40 and the radius the root
        // of 400 + 1600, about 44.7; a 2048 map then has texels of about 0.044 units.
        var radius = MathF.Sqrt((distance * distance * 0.25f) + (halfWidth * halfWidth));
        var forward = light.Transform.Forward;
        // A light that is nearly vertical is almost parallel to the Y axis, which then can't serve
        // as the up direction, so Z takes over.
        var rotation = MathX.LookRotation(forward, MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var centre = camera.Transform.Position + (camera.Transform.Forward * distance * 0.5f);
        var shadows = ShadowsOf(camera);
        shadows.SamplingFrame = Time.FrameCount;
        shadows.Fit(centre, radius, rotation, light.CullingMask, size, QualitySettings.ShadowNearPlaneOffset, 2f * radius / size);
        shadows.StillMap.Ensure(shadows.StillMapSize);
        if (shadows.StillMap.Framebuffer == 0)
        {
            return default;
        }

        var stillFrustum = Frustum.FromMatrix(shadows.WorldToLight * CameraMath.Projection(true, 0f, shadows.Reach, 1f, shadows.Near, shadows.Far));
        // Moving casters are tested against the still map's area too, since the moving map is
        // clamped to it.
        var moving = SortCasters(shadows, light, stillFrustum, out var stillChanged);
        // The second test forces a draw when the caster sets agree but the map has not been drawn,
        // as when both are empty.
        if (stillChanged || !shadows.StillMapDrawn)
        {
            DrawStillMap(shadows, light, stillFrustum);
        }

        var far = shadows.Far;
        var near = shadows.Near;
        // Built after the still map is drawn, because StillOn reads the caster set which that pass
        // refills. Bias is a world distance divided by the depth range: 0.05 plus a texel of 0.05
        // over a range of 200 gives 0.0005. The normal offset stays in world units, at one and a
        // half texels.
        var sampling = new ShadowSampling
        {
            On = true,
            StillOn = shadows.StillCasters.Count > 0,
            StillViewProjection = ShadowView(shadows, Vector2.Zero) * ShadowProjection(shadows, new Vector2(shadows.Reach)),
            StillTexture = shadows.StillMap.DepthTexture,
            StillTexel = 1f / shadows.StillMap.Size,
            Bias = (light.ShadowBias + shadows.Texel) / (far - near),
            NormalOffset = shadows.Texel * 1.5f,
            Strength = Math.Clamp(light.ShadowStrength, 0f, 1f),
            Soft = light.Shadows == LightShadows.Soft && QualitySettings.Shadows == ShadowQuality.All,
        };

        if (moving.Count > 0)
        {
            DrawMovingMap(shadows, light, moving, ref sampling);
        }

        return sampling;
    }

    /// <summary>
    /// Finds the camera's map set or assigns one. Dead cameras are swept only when a new camera
    /// turns up, and their sets are invalidated before being handed on.
    /// </summary>
    private CameraShadows ShadowsOf(Camera camera)
    {
        if (cameraShadows.TryGetValue(camera, out var shadows))
        {
            return shadows;
        }

        // Cameras come and go with the dashboards: their maps are handed on rather than made again.
        goneCameras.Clear();
        foreach (var (other, otherShadows) in cameraShadows)
        {
            if (!other.IsAlive())
            {
                goneCameras.Add(other);
                otherShadows.Invalidate();
                spareShadows.Add(otherShadows);
            }
        }

        foreach (var gone in goneCameras)
        {
            cameraShadows.Remove(gone);
        }

        if (spareShadows.Count > 0)
        {
            shadows = spareShadows[^1];
            spareShadows.RemoveAt(spareShadows.Count - 1);
        }
        else
        {
            shadows = new CameraShadows();
        }

        cameraShadows[camera] = shadows;
        return shadows;
    }

    // Lists the casters in the still map's area that moved lately into the moving list, and tells whether the still
    // casters differ from those the still map holds.
    private List<Renderer> SortCasters(CameraShadows shadows, Light light, Frustum area, out bool stillChanged)
    {
        // The returned list is this shared field, so it is valid only until the next call sorts
        // another camera's casters.
        movingCasters.Clear();
        stillChanged = false;
        var still = 0;
        foreach (var renderer in world.Renderers)
        {
            if (!CastsShadow(renderer, light, area))
            {
                continue;
            }

            if (renderer.MovedWithin(SettleFrames))
            {
                movingCasters.Add(renderer);
                continue;
            }

            still++;
            stillChanged |= !shadows.StillCasters.Contains(renderer);
        }

        // The count catches casters that left, the lookup above those that joined. If the map
        // holds A and B and B starts to move, one remains against two; if C replaces B the counts
        // agree but C is not found.
        stillChanged |= still != shadows.StillCasters.Count;
        return movingCasters;
    }

    /// <summary>
    /// The mesh test also guarantees the non-null mesh that DrawCaster relies on.
    /// </summary>
    private static bool CastsShadow(Renderer renderer, Light light, Frustum area) =>
        renderer.ShadowCastingMode != ShadowCastingMode.Off && Layers.InMask(renderer.SceneObject.Layer, light.CullingMask)
        && renderer.DrawnMesh is not null && area.Intersects(renderer.Bounds);

    private void DrawStillMap(CameraShadows shadows, Light light, Frustum area)
    {
        var size = shadows.StillMap.Size;
        BeginShadowPass(shadows.StillMap.Framebuffer, (0, 0, size, size), (0, 0, size, size));
        var viewProjection = ShadowView(shadows, Vector2.Zero) * ShadowProjection(shadows, new Vector2(shadows.Reach));
        shadows.StillCasters.Clear();
        foreach (var renderer in world.Renderers)
        {
            // Must match the tests in SortCasters; if they differed, the stored set would keep
            // disagreeing and the map would be redrawn every frame.
            if (CastsShadow(renderer, light, area) && !renderer.MovedWithin(SettleFrames))
            {
                shadows.StillCasters.Add(renderer);
                DrawCaster(renderer, viewProjection);
            }
        }

        RenderState.Restore();
        shadows.StillMapDrawn = true;
    }

    /// <summary>
    /// Draws the moving casters into a map just large enough for them, at the still map's texel
    /// size, and adds it to the sampling. The list must not be empty, or the box below would stay
    /// inside out.
    /// </summary>
    private void DrawMovingMap(CameraShadows shadows, Light light, List<Renderer> moving, ref ShadowSampling sampling)
    {
        // The light-space box round the moving casters, on the texel grid and inside the still map's area.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var renderer in moving)
        {
            var bounds = renderer.Bounds;
            for (var corner = 0; corner < 8; corner++)
            {
                // The three bits of the corner number choose the signs of X, Y and Z: corner 5 is
                // binary 101, so +X, -Y, +Z.
                var point = bounds.Center + (bounds.Extents * new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f));
                var inLight = Vector3.Transform(point, shadows.WorldToLight);
                min = Vector2.Min(min, new Vector2(inLight.X, inLight.Y));
                max = Vector2.Max(max, new Vector2(inLight.X, inLight.Y));
            }
        }

        var texel = shadows.Texel;
        var reach = new Vector2(shadows.Reach);
        // Rounds outwards to whole texels, adds the border and clamps to the still area. With a
        // texel of 0.05, a minimum of 1.23 is 24.6 texels, so 24 - 2 = 22, or 1.1 units.
        min = Vector2.Clamp(Floor(min / texel) - new Vector2(MovingBorder), -reach / texel, reach / texel) * texel;
        max = Vector2.Clamp(Ceiling(max / texel) + new Vector2(MovingBorder), -reach / texel, reach / texel) * texel;
        // Rounding removes the float error of the division. Clamping can leave a box with no width
        // or height, and at least one texel keeps the projection from dividing by zero.
        var width = Math.Max(1, (int)MathF.Round((max.X - min.X) / texel));
        var height = Math.Max(1, (int)MathF.Round((max.Y - min.Y) / texel));
        // Two extra texels make room for the one-texel ring on each side.
        var needed = Math.Max(width, height) + 2;
        if (shadows.MovingMap.Size < needed)
        {
            // Integer division rounds up to a whole step: 300 becomes 512. The map is left alone
            // when already large enough, so it may exceed what this frame needs.
            shadows.MovingMap.Ensure((needed + MovingMapStep - 1) / MovingMapStep * MovingMapStep);
        }

        if (shadows.MovingMap.Framebuffer == 0)
        {
            // MovingOn stays false, so the shader is left with the still map alone.
            return;
        }

        var size = shadows.MovingMap.Size;
        var half = new Vector2(width, height) * texel * 0.5f;
        var viewProjection = ShadowView(shadows, min + half) * ShadowProjection(shadows, half);

        // Drawn one texel in from the corner, with that ring cleared too, so lookups at the edge read empty depth.
        BeginShadowPass(shadows.MovingMap.Framebuffer, (1, 1, width, height), (0, 0, width + 2, height + 2));
        foreach (var renderer in moving)
        {
            DrawCaster(renderer, viewProjection);
        }

        RenderState.Restore();
        sampling.MovingOn = true;
        sampling.MovingViewProjection = viewProjection;
        sampling.MovingTexture = shadows.MovingMap.DepthTexture;
        // X and Y are the share of the texture that was drawn, Z and W the one-texel inset: 100
        // texels of 256 give 0.390625 and 1/256.
        sampling.MovingArea = new Vector4((float)width / size, (float)height / size, 1f / size, 1f / size);
    }

    private static Vector2 Floor(Vector2 value) => new(MathF.Floor(value.X), MathF.Floor(value.Y));

    private static Vector2 Ceiling(Vector2 value) => new(MathF.Ceiling(value.X), MathF.Ceiling(value.Y));

    // The GPU view of the light frame moved across the light to an area's centre, and the projection of its half size.
    private static Matrix4x4 ShadowView(CameraShadows shadows, Vector2 areaCentre) =>
        GpuFrame.View(shadows.WorldToLight * Matrix4x4.CreateTranslation(-areaCentre.X, -areaCentre.Y, 0f));

    /// <summary>
    /// The projection takes a half height and an aspect ratio, so a half size of (4, 2) becomes 2
    /// and 2. The half height must not be zero.
    /// </summary>
    private static Matrix4x4 ShadowProjection(CameraShadows shadows, Vector2 half) =>
        GpuFrame.Projection(true, 0f, half.Y, half.X / half.Y, shadows.Near, shadows.Far);

    private void BeginShadowPass(uint framebuffer, (int X, int Y, int W, int H) viewport, (int X, int Y, int W, int H) cleared)
    {
        // Queued geometry belongs to the previous target and must be drawn before the switch.
        Rlgl.DrawRenderBatchActive();
        BindTarget(framebuffer, viewport);
        // A depth clear has no effect while depth writes are off, and it ignores the viewport, so
        // the scissor is what limits it to the given rectangle.
        Rlgl.EnableDepthMask();
        GlNative.Enable(GlNative.ScissorTest);
        GlNative.Scissor(cleared.X, cleared.Y, cleared.W, cleared.H);
        GlNative.Clear(GlNative.DepthBufferBit);
        GlNative.Disable(GlNative.ScissorTest);
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        GlNative.DepthFunc(GlNative.CompareFunction(4));
        // DrawCaster writes its matrix to the bound program, so this has to precede it.
        Rlgl.EnableShader(programs.Depth.Shader.Id);
    }

    private void DrawCaster(Renderer renderer, Matrix4x4 viewProjection)
    {
        // Two-sided casters are drawn without culling, the others without their back faces.
        RenderState.SetCulling(renderer.ShadowCastingMode == ShadowCastingMode.TwoSided ? 0 : 2);
        var gpu = resources.Mesh(renderer.DrawnMesh!);
        UniformWriter.Matrix(programs.Depth.Mvp, renderer.Transform.LocalToWorldMatrix * viewProjection);
        for (var subMesh = 0; subMesh < gpu.Counts.Length; subMesh++)
        {
            DrawRange(gpu, subMesh);
        }
    }

    private void SetShadowUniforms(GpuProgram program, bool receiveShadows)
    {
        var shadows = shadowSampling.On && receiveShadows;
        // With shadows off only this flag is written; the other uniforms keep their old values.
        UniformWriter.Int(program.ShadowsOn, shadows ? 1 : 0);
        if (!shadows)
        {
            return;
        }

        UniformWriter.Matrix(program.LightViewProjection, shadowSampling.StillViewProjection);
        UniformWriter.Float(program.ShadowBias, shadowSampling.Bias);
        UniformWriter.Float(program.ShadowTexel, shadowSampling.StillTexel);
        UniformWriter.Float(program.ShadowNormalOffset, shadowSampling.NormalOffset);
        UniformWriter.Float(program.ShadowStrength, shadowSampling.Strength);
        UniformWriter.Int(program.SoftShadows, shadowSampling.Soft ? 1 : 0);
        UniformWriter.Texture(program.ShadowMap, 1, shadowSampling.StillTexture);
        UniformWriter.Int(program.StillShadowsOn, shadowSampling.StillOn ? 1 : 0);
        UniformWriter.Int(program.MovingShadowsOn, shadowSampling.MovingOn ? 1 : 0);
        if (shadowSampling.MovingOn)
        {
            UniformWriter.Matrix(program.MovingLightViewProjection, shadowSampling.MovingViewProjection);
            UniformWriter.Vec4(program.MovingShadowArea, shadowSampling.MovingArea);
            UniformWriter.Texture(program.MovingShadowMap, MovingMapUnit, shadowSampling.MovingTexture);
        }
    }

    private void DisposeShadows()
    {
        // Sets in use and spare ones are both released, then both collections cleared, so a second
        // call finds nothing to dispose.
        foreach (var shadows in cameraShadows.Values)
        {
            shadows.Dispose();
        }

        foreach (var shadows in spareShadows)
        {
            shadows.Dispose();
        }

        cameraShadows.Clear();
        spareShadows.Clear();
    }

    /// <summary>What the lit shader needs to look a camera's shadow maps up.</summary>
    internal struct ShadowSampling
    {
        /// <summary>
        /// False in a default value, which is how the early returns say there are no shadows.
        /// </summary>
        public bool On;
        public bool StillOn;
        public Matrix4x4 StillViewProjection;
        public uint StillTexture;
        public float StillTexel;
        public float Bias;
        public float NormalOffset;
        public float Strength;
        public bool Soft;
        public bool MovingOn;
        public Matrix4x4 MovingViewProjection;
        public uint MovingTexture;
        public Vector4 MovingArea;
    }
}
