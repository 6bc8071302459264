/*
 * Turns particle, line and trail renderers into quads on the CPU and sends them through rlgl's
 * batch. DrawPointItem loads the camera's matrices and the draw state, opens a game shader if the
 * material has one, then picks a builder by renderer type. Particles end in Quad and the segments
 * of lines and trails in Strip, and both emit corners through Vertex. The batch holds vertices
 * until it is flushed, so state must be set before the first quad and undone only after the flush.
 */
using Rlgl = Raylib_cs.Rlgl;

namespace RigCity.Engine.Raylib;

/// <summary>
/// Particles, lines and trails, built as camera-facing quads in rlgl's immediate mode. They blend by their colours'
/// alpha and write depth only in opaque queues. With a built-in shader rlgl's own program draws them tinted by the
/// material's "_TintColor" (else "_Color"); a game shader draws them with the material's values as uniforms and the
/// untinted colours as vertex colours.
/// </summary>
internal sealed unsafe partial class SceneRenderer
{
    private void DrawPointItem(in DrawItem item, Camera camera, Matrix4x4 view, Matrix4x4 projection)
    {
        // Flushes what is already queued, which would otherwise be drawn with the matrices set
        // below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.Projection);
        Rlgl.SetMatrixProjection(GpuFrame.ToRaylib(projection));
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(GpuFrame.ToRaylib(view));
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        if (item.Queue > DrawList.TransparentThreshold)
        {
            Rlgl.DisableDepthMask();
        }
        else
        {
            Rlgl.EnableDepthMask();
        }

        RenderState.SetCulling(0);
        var material = item.Material;
        var program = programs.ForBatch(material.Variant);
        var tint = program is not null ? Color.white
            : material.HasProperty(ShaderProperties.TintColor) ? material.GetColor(ShaderProperties.TintColor) : material.Color;
        if (program is not null)
        {
            BeginBatchProgram(program, material, item.Renderer);
        }

        Rlgl.SetTexture(resources.TextureId(material.MainTexture));
        var eye = camera.Transform.Position;
        // A particle renderer without a system matches no case and adds no quads, but the state
        // below is still undone.
        switch (item.Renderer)
        {
            case ParticleSystemRenderer particles when particles.System is { } system:
                DrawParticles(system, particles, tint, camera.Transform);
                break;
            case LineRenderer line:
                DrawLine(line, tint, eye);
                break;
            case TrailRenderer trail:
                DrawTrail(trail, tint, eye);
                break;
        }

        // Draws the queued quads while their texture, shader and depth mask are still in force.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        if (program is not null)
        {
            Raylib_cs.Raylib.EndShaderMode();
        }

        // Depth writes go back on after transparent items too; a later depth clear would do
        // nothing with the mask off.
        Rlgl.EnableDepthMask();
    }

    private void BeginBatchProgram(GpuProgram program, Material material, Renderer renderer)
    {
        Raylib_cs.Raylib.BeginShaderMode(program.Shader);
        // BeginShaderMode only tells the batch which shader to use; the program must also be bound
        // here for the uniform writes below to reach it.
        Rlgl.EnableShader(program.Shader.Id);
        uniforms.SetDefaults(program);
        MaterialUniforms.SetTime(program);
        var unit = FirstMaterialUnit;
        // Order sets priority: defaults first, then the material, then the renderer's property
        // block, each overwriting the last. The texture unit is passed by reference, so the block
        // carries on from where the material left it.
        uniforms.Apply(program, material.Properties, ref unit);
        if (!renderer.PropertyBlock.IsEmpty)
        {
            uniforms.Apply(program, renderer.PropertyBlock, ref unit);
        }
    }

    private static void DrawParticles(ParticleSystem system, ParticleSystemRenderer renderer, Color tint, Transform view)
    {
        // In local simulation, positions, velocities and sizes go through the system's transform;
        // otherwise they are used as world values.
        var local = system.Main.SimulationSpace == ParticleSystemSimulationSpace.Local;
        var transform = system.Transform;
        var scale = local ? transform.LossyScale : Vector3.One;
        var (right, up, forward) = (view.Right, view.Up, view.Forward);
        var sheet = system.TextureSheet;
        var tiles = sheet.Enabled ? (X: Math.Max(1, sheet.TilesX), Y: Math.Max(1, sheet.TilesY)) : (X: 1, Y: 1);
        var stretch = renderer.RenderMode == ParticleSystemRenderMode.Stretch;
        foreach (var particle in system.LiveParticles)
        {
            var centre = local ? transform.TransformPoint(particle.Position) : particle.Position;
            var size = system.CurrentSize(particle) * scale;
            var color = system.CurrentColor(particle) * tint;
            var frame = system.CurrentFrame(particle);
            // Frames run left to right from the top row, while V grows upwards. In a 4 by 2 sheet,
            // frame 5 is column 1 of row 1, so uvMin is (0.25, 0) and uvMax (0.5, 0.5).
            var uvMin = new Vector2((float)(frame % tiles.X) / tiles.X, 1f - ((float)((frame / tiles.X) + 1) / tiles.Y));
            var uvMax = uvMin + new Vector2(1f / tiles.X, 1f / tiles.Y);
            Vector3 halfX;
            Vector3 halfY;
            var velocity = local ? transform.TransformDirection(particle.Velocity) : particle.Velocity;
            // The part of the velocity seen on screen, with the share along the view direction
            // removed. When almost nothing is left it can't be normalised, so the particle is
            // drawn as a plain billboard.
            var across = velocity - (forward * Vector3.Dot(velocity, forward));
            if (stretch && across.LengthSquared() > 1e-8f)
            {
                var along = Vector3.Normalize(across);
                // Uses the full speed, not just the part across the view. Size 0.5 with length
                // scale 2, and speed 10 with velocity scale 0.1, give 1 + 1 = 2.
                var length = (size.Y * renderer.LengthScale) + (velocity.Length() * renderer.VelocityScale);
                halfY = along * (length * 0.5f);
                halfX = Vector3.Normalize(Vector3.Cross(along, forward)) * (size.X * 0.5f);
            }
            else
            {
                // Positive degrees turn the quad clockwise on screen: at 90 the top edge points
                // along the camera's right.
                var (sin, cos) = MathF.SinCos(particle.Rotation * (MathF.PI / 180f));
                halfX = ((right * cos) - (up * sin)) * (size.X * 0.5f);
                halfY = ((right * sin) + (up * cos)) * (size.Y * 0.5f);
            }

            Quad(centre - halfX - halfY, centre - halfX + halfY, centre + halfX + halfY, centre + halfX - halfY, color, uvMin, uvMax);
        }
    }

    private static void DrawLine(LineRenderer line, Color tint, Vector3 eye)
    {
        var count = line.PositionCount;
        // A loop has one more segment, from the last point back to the first. With four points its
        // t0 and t1 are both 1, so it keeps the end width and colour. An empty line gives no
        // segments, and the count checks below keep a single looped point from dividing by zero.
        var segments = line.Loop ? count : count - 1;
        for (var i = 0; i < segments; i++)
        {
            var t0 = count > 1 ? (float)i / (count - 1) : 0f;
            var t1 = count > 1 ? (float)Math.Min(i + 1, count - 1) / (count - 1) : 0f;
            var a = line.WorldPoint(i);
            var b = line.WorldPoint((i + 1) % count);
            Strip(a, b, MathX.Lerp(line.StartWidth, line.EndWidth, t0), MathX.Lerp(line.StartWidth, line.EndWidth, t1),
                Color.Lerp(line.StartColor, line.EndColor, t0) * tint, Color.Lerp(line.StartColor, line.EndColor, t1) * tint, eye);
        }
    }

    private static void DrawTrail(TrailRenderer trail, Color tint, Vector3 eye)
    {
        var count = trail.PositionCount;
        for (var i = 0; i + 1 < count; i++)
        {
            // Runs backwards, so position 0 gets the end width and colour and the last position
            // the start ones: three points give 1, 0.5 and 0. The loop needs two points, so the
            // divisor is at least 1.
            var t0 = 1f - ((float)i / (count - 1));
            var t1 = 1f - ((float)(i + 1) / (count - 1));
            Strip(trail.GetPosition(i), trail.GetPosition(i + 1),
                MathX.Lerp(trail.StartWidth, trail.EndWidth, t0), MathX.Lerp(trail.StartWidth, trail.EndWidth, t1),
                Color.Lerp(trail.StartColor, trail.EndColor, t0) * tint, Color.Lerp(trail.StartColor, trail.EndColor, t1) * tint, eye);
        }
    }

    private static void Strip(Vector3 a, Vector3 b, float widthA, float widthB, Color colorA, Color colorB, Vector3 eye)
    {
        // At right angles to both the segment and the line from its middle to the eye, which turns
        // the strip's flat side to the camera. The cross product is zero when the points coincide
        // or the segment points at the eye, hence the safe normalise.
        var side = MathX.NormalizeSafe(Vector3.Cross(b - a, eye - ((a + b) * 0.5f)));
        var sa = side * widthA * 0.5f;
        var sb = side * widthB * 0.5f;
        // Must come before Begin: it flushes a batch that lacks room for four vertices, so a quad
        // is not split.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        Vertex(a - sa, new Vector2(0f, 0f), colorA);
        Vertex(a + sa, new Vector2(0f, 1f), colorA);
        Vertex(b + sb, new Vector2(1f, 1f), colorB);
        Vertex(b - sb, new Vector2(1f, 0f), colorB);
        Rlgl.End();
    }

    // Corners from the bottom-left, clockwise on screen; the texture rectangle runs from uvMin (bottom-left) to uvMax.
    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector2 uvMin, Vector2 uvMax)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        Vertex(a, uvMin, color);
        Vertex(b, new Vector2(uvMin.X, uvMax.Y), color);
        Vertex(c, uvMax, color);
        Vertex(d, new Vector2(uvMax.X, uvMin.Y), color);
        Rlgl.End();
    }

    private static void Vertex(Vector3 position, Vector2 uv, Color color)
    {
        // Converts to byte channels. Colour and texture coordinate are set first because Vertex3f
        // records the current ones with the position.
        Color32 c = color;
        Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
