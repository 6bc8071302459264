/*
 * Draws the scene through one camera at a time. RenderCamera is the entry point: with no image
 * handlers it draws straight into the camera's target, otherwise into a temporary texture that
 * each handler passes on to the next before CopyTexture puts the result in place. Draw runs the
 * fixed order of lighting, target, clear, sky, camera interface, then draw list items, with
 * projectors slipped in between opaque and transparent queues. The lists held in fields are
 * scratch storage refilled while drawing, so one camera must be finished before the next begins.
 * GL state is global, so both Draw and CopyTexture end with RenderState.Restore.
 */
using Rlgl = Raylib_cs.Rlgl;

namespace RigCity.Engine.Raylib;

/// <summary>
/// Draws cameras: shadow map of the main directional light, viewport clear by the camera's flags (depth-only
/// cameras draw over what is below), the camera's draw list in queue order with projector decals after the opaque
/// queues, point-built renderers (particles, lines, trails) as camera-facing quads, and post-image handlers.
/// </summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    // Texture units: 0 the main texture, 1 and 2 the shadow maps, then the materials' other textures.
    private const int FirstMaterialUnit = 3;

    private readonly GpuResources resources;
    private readonly ProgramLibrary programs;
    private readonly MaterialUniforms uniforms;
    private readonly RenderWorld world;
    private readonly DrawList drawList = new();
    /// <summary>
    /// Scratch list handed to the world for each projector in turn and read straight afterwards.
    /// </summary>
    private readonly List<Renderer> receivers = new();
    private readonly List<Renderer> movingCasters = new();
    private readonly List<IRenderImageHandler> imageHandlers = new();
    private readonly Vector4[] pointPositions = new Vector4[4];
    private readonly Vector4[] pointColors = new Vector4[4];
    private readonly Vector4[] spotDirections = new Vector4[4];
    private FrameLighting lighting;
    private ShadowSampling shadowSampling;

    public SceneRenderer(GpuResources resources, ProgramLibrary programs, RenderWorld world)
    {
        this.resources = resources;
        this.programs = programs;
        this.world = world;
        uniforms = new MaterialUniforms(resources);
    }

    /// <summary>Draws one camera into its target, through its post-image handlers when it has any.</summary>
    public void RenderCamera(Camera camera)
    {
        var pixels = camera.PixelRect;
        // The casts drop fractions, and the minimum of 1 keeps a tiny rectangle usable: a width of
        // 0.6 becomes 0 and then 1, so temporary textures never get a zero size.
        var viewport = ((int)pixels.X, (int)pixels.Y, Math.Max(1, (int)pixels.Width), Math.Max(1, (int)pixels.Height));
        // Id 0 stands for the window's own framebuffer, which BindTarget selects by unbinding any
        // other.
        var targetFramebuffer = camera.TargetTexture.IsAlive() ? resources.Target(camera.TargetTexture!).Id : 0u;
        CollectImageHandlers(camera);
        if (imageHandlers.Count == 0)
        {
            Draw(camera, targetFramebuffer, viewport);
            return;
        }

        // The temporary texture is only as large as the viewport, so the camera draws at 0, 0
        // here; the viewport's real position is applied by the final copy.
        var source = RenderTexture.GetTemporary(viewport.Item3, viewport.Item4, 24);
        Draw(camera, resources.Target(source).Id, (0, 0, viewport.Item3, viewport.Item4));
        foreach (var handler in imageHandlers)
        {
            var destination = RenderTexture.GetTemporary(viewport.Item3, viewport.Item4, 24);
            try
            {
                handler.OnRenderImage(source, destination);
            }
            catch (Exception exception)
            {
                // A failing handler does not stop the chain: its destination, in whatever state it
                // was left, still becomes the next source.
                EngineHost.RequireCurrent().ReportException(exception, handler as EngineObject);
            }

            // Releasing the old source before moving on means at most two temporaries are held at
            // once, however many handlers there are.
            RenderTexture.ReleaseTemporary(source);
            source = destination;
        }

        CopyTexture(resources.TextureId(source), targetFramebuffer, viewport, null, 0);
        RenderTexture.ReleaseTemporary(source);
    }

    /// <summary>Draws a texture over a viewport of a framebuffer through a material's program (a plain copy when null).</summary>
    public void CopyTexture(uint sourceTexture, uint framebuffer, (int X, int Y, int W, int H) viewport, Material? material, int pass)
    {
        // Raylib queues its own geometry; flushing it first keeps it from being drawn later into
        // the wrong target or with the state set below.
        Rlgl.DrawRenderBatchActive();
        BindTarget(framebuffer, viewport);
        var program = material is null ? programs.Unlit : programs.For(material.Variant);
        Rlgl.EnableShader(program.Shader.Id);
        uniforms.SetDefaults(program);
        // With identity matrices the quad's vertices are not moved by any camera, so the mesh's
        // own coordinates decide how much of the viewport it covers.
        UniformWriter.Matrix(program.Mvp, Matrix4x4.Identity);
        UniformWriter.Matrix(program.Model, Matrix4x4.Identity);
        UniformWriter.Matrix(program.NormalMatrix, Matrix4x4.Identity);
        var unit = FirstMaterialUnit;
        if (material is not null)
        {
            uniforms.Apply(program, material.Properties, ref unit);
        }

        // Bound after the material's values, so the source texture wins over a main texture the
        // material sets itself.
        UniformWriter.Texture(program.MainTex, 0, sourceTexture);
        UniformWriter.Int(program.Pass, Math.Max(0, pass));
        // The copy must neither be hidden by depth already in the target nor change it, and with
        // blending off it replaces the colours there.
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        RenderState.SetCulling(0);
        var quad = resources.Mesh(resources.Quad);
        DrawRange(quad, 0);
        Rlgl.EnableDepthTest();
        RenderState.Restore();
    }

    public void Dispose() => DisposeShadows();

    private void Draw(Camera camera, uint framebuffer, (int X, int Y, int W, int H) viewport)
    {
        Rlgl.DrawRenderBatchActive();
        var (view, projection) = GpuFrame.ForCamera(camera);
        PrepareLighting(camera);
        // Bound only after the lighting is prepared, so a framebuffer or viewport change made
        // there cannot redirect the camera's drawing.
        BindTarget(framebuffer, viewport);
        Clear(camera, viewport);
        DrawSky(camera, view, projection);
        DrawCameraInterface(camera, framebuffer, viewport);
        Rlgl.EnableDepthTest();
        world.BuildDrawList(camera, drawList);
        var projectorsDrawn = false;
        foreach (var item in drawList.Items)
        {
            // Relies on the list being in queue order: the first item above the threshold triggers
            // the projectors, once, so decals land on opaque surfaces and transparent items blend
            // over them.
            if (!projectorsDrawn && item.Queue > DrawList.TransparentThreshold)
            {
                DrawProjectors(camera, view, projection);
                projectorsDrawn = true;
            }

            if (item.Mesh is not null)
            {
                DrawMeshItem(item, camera, view, projection);
            }
            else
            {
                DrawPointItem(item, camera, view, projection);
            }
        }

        // Without a transparent item the loop never reached the projectors, so they are drawn
        // here.
        if (!projectorsDrawn)
        {
            DrawProjectors(camera, view, projection);
        }

        RenderState.Restore();
    }

    private static void BindTarget(uint framebuffer, (int X, int Y, int W, int H) viewport)
    {
        if (framebuffer == 0)
        {
            Rlgl.DisableFramebuffer();
        }
        else
        {
            Rlgl.EnableFramebuffer(framebuffer);
        }

        Rlgl.Viewport(viewport.X, viewport.Y, viewport.W, viewport.H);
    }

    private static void Clear(Camera camera, (int X, int Y, int W, int H) viewport)
    {
        uint mask = camera.ClearFlags switch
        {
            CameraClearFlags.Skybox or CameraClearFlags.SolidColor => GlNative.ColorBufferBit | GlNative.DepthBufferBit | GlNative.StencilBufferBit,
            CameraClearFlags.Depth => GlNative.DepthBufferBit | GlNative.StencilBufferBit,
            _ => 0u,
        };
        if (mask == 0)
        {
            return;
        }

        var color = camera.ClearFlags == CameraClearFlags.Skybox ? RenderSettings.EffectiveSkyColor : camera.BackgroundColor;
        // A GL clear obeys the depth and stencil write masks, so both are opened first; a mask
        // left closed by an earlier draw would keep old values.
        Rlgl.EnableDepthMask();
        GlNative.StencilMask(0xFF);
        // A GL clear ignores the viewport, so the scissor limits it to this camera's rectangle and
        // spares the rest of a shared target.
        GlNative.Enable(GlNative.ScissorTest);
        GlNative.Scissor(viewport.X, viewport.Y, viewport.W, viewport.H);
        GlNative.ClearColor(color.r, color.g, color.b, color.a);
        GlNative.ClearStencil(0);
        GlNative.Clear(mask);
        GlNative.Disable(GlNative.ScissorTest);
    }

    private void DrawMeshItem(in DrawItem item, Camera camera, Matrix4x4 view, Matrix4x4 projection)
    {
        var gpu = resources.Mesh(item.Mesh!);
        // A renderer may have more materials than its mesh has parts; such an item, or an empty
        // part, draws nothing.
        if (item.SubMesh >= gpu.Counts.Length || gpu.Counts[item.SubMesh] == 0)
        {
            return;
        }

        var renderer = item.Renderer;
        var material = item.Material;
        var program = programs.For(material.Variant);
        var transparent = program.Transparent || material.RenderQueue > DrawList.TransparentThreshold;

        // Uniform writes go to the bound program, so this comes before all of them.
        Rlgl.EnableShader(program.Shader.Id);
        var model = renderer.Transform.LocalToWorldMatrix;
        SetObjectMatrices(program, model, view, projection);
        SetFrameUniforms(program, camera, renderer.ReceiveShadows);
        SetPointLights(program, renderer);
        // Later writes win: defaults, then the material, then the renderer's property block. The
        // unit counter runs on from the material to the block instead of starting again at 3.
        uniforms.SetDefaults(program);
        var unit = FirstMaterialUnit;
        uniforms.Apply(program, material.Properties, ref unit);
        if (!renderer.PropertyBlock.IsEmpty)
        {
            uniforms.Apply(program, renderer.PropertyBlock, ref unit);
        }

        RenderState.Apply(material, transparent);
        DrawRange(gpu, item.SubMesh);
    }

    private static void DrawRange(GpuMesh gpu, int subMesh)
    {
        if (Rlgl.EnableVertexArray(gpu.Vao))
        {
            Rlgl.DrawVertexArray(gpu.Offsets[subMesh], gpu.Counts[subMesh]);
            Rlgl.DisableVertexArray();
        }
    }

    /// <summary>
    /// Matrices follow the row-vector convention, so the model comes first in the product. Normals
    /// need the inverse transpose to stay perpendicular under uneven scale: a scale of 2 along x
    /// multiplies a normal's x by 0.5. The inversion is skipped when the program has no such
    /// uniform.
    /// </summary>
    private static void SetObjectMatrices(GpuProgram program, Matrix4x4 model, Matrix4x4 view, Matrix4x4 projection)
    {
        UniformWriter.Matrix(program.Mvp, model * view * projection);
        UniformWriter.Matrix(program.Model, model);
        if (program.NormalMatrix >= 0)
        {
            Matrix4x4.Invert(model, out var inverse);
            UniformWriter.Matrix(program.NormalMatrix, Matrix4x4.Transpose(inverse));
        }
    }

    private void CollectImageHandlers(Camera camera)
    {
        imageHandlers.Clear();
        foreach (var component in camera.SceneObject.ComponentList)
        {
            // Disabled or inactive components are passed over, and the component order becomes the
            // order of the image chain.
            if (component is IRenderImageHandler handler && component is Behaviour { IsActiveAndEnabled: true })
            {
                imageHandlers.Add(handler);
            }
        }
    }

    /// <summary>
    /// Draws each receiver's mesh again with the projector's material, blended over what is there.
    /// Program, uniforms and state are set once per projector; only the object matrices change per
    /// receiver.
    /// </summary>
    private void DrawProjectors(Camera camera, Matrix4x4 view, Matrix4x4 projection)
    {
        foreach (var projector in world.Projectors)
        {
            var material = projector.Material;
            if (!material.IsAlive())
            {
                continue;
            }

            world.CollectProjectorReceivers(projector, receivers);
            var program = programs.For(material!.Variant);
            Rlgl.EnableShader(program.Shader.Id);
            SetFrameUniforms(program, camera, false);
            uniforms.SetDefaults(program);
            var unit = FirstMaterialUnit;
            uniforms.Apply(program, material.Properties, ref unit);
            UniformWriter.Matrix(program.ProjectorClip, projector.WorldToProjectorClip);
            UniformWriter.Vec3(program.ProjectorForward, projector.Transform.Forward);
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
            // The receivers are only being tinted, so their second drawing leaves the depth buffer
            // alone.
            Rlgl.DisableDepthMask();
            GlNative.DepthFunc(GlNative.CompareFunction(4));
            RenderState.SetCulling(2);
            foreach (var receiver in receivers)
            {
                // Receivers are collected without regard to the camera, so layers it does not show
                // are dropped here.
                if (!Layers.InMask(receiver.SceneObject.Layer, camera.CullingMask))
                {
                    continue;
                }

                var gpu = resources.Mesh(receiver.DrawnMesh!);
                SetObjectMatrices(program, receiver.Transform.LocalToWorldMatrix, view, projection);
                // The projector's one material covers all parts of the mesh, whatever materials
                // the renderer has.
                for (var subMesh = 0; subMesh < gpu.Counts.Length; subMesh++)
                {
                    DrawRange(gpu, subMesh);
                }
            }
        }
    }
}
