using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace RigCity.Engine.Raylib;

/// <summary>
/// Draws the interface draw list over everything, in screen pixels (engine screen space is bottom-left based).
/// Quads whose graphic has a material draw through that material's program with its values.
/// </summary>
internal sealed class InterfaceRenderer
{
    private readonly GpuResources resources;
    private readonly ProgramLibrary programs;
    private readonly MaterialUniforms uniforms;
    private readonly InterfaceTextRenderer text = new();
    private Material? requestedMaterial;
    private int requestedVersion;
    private GpuProgram? boundProgram;

    public InterfaceRenderer(GpuResources resources, ProgramLibrary programs)
    {
        this.resources = resources;
        this.programs = programs;
        uniforms = new MaterialUniforms(resources);
    }

    public void Draw(InterfaceDrawList list, int width, int height)
    {
        if (list.Commands.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, 0, height, -1, 1);
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        RenderState.Restore();
        Rect? clip = null;

        // Indexed: a foreach over the read-only list would box an enumerator holding a whole command every frame.
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Clip != clip)
            {
                Rlgl.DrawRenderBatchActive();
                clip = command.Clip;
                SetClip(clip);
            }

            UseMaterial(command.Material);
            switch (command.Kind)
            {
                case InterfaceDrawCommandKind.Rectangle:
                    Quad(command.Rect, new Rect(0f, 0f, 1f, 1f), command.Color, resources.WhiteTexture, command.Transform);
                    break;
                case InterfaceDrawCommandKind.TexturedQuad:
                    Quad(command.Rect, command.TextureRect, command.Color, resources.TextureId(command.Texture), command.Transform);
                    break;
                case InterfaceDrawCommandKind.Text:
                    if (!text.TryDraw(command))
                    {
                        DrawText(command, height);
                    }

                    break;
            }
        }

        UseMaterial(null);
        Rlgl.DrawRenderBatchActive();
        SetClip(null);
        Rlgl.EnableDepthTest();
    }

    // A material's values live in its program's uniforms until the batch is drawn: each change of material (or of its
    // values) flushes what was batched before. Built-in shaders keep rlgl's own drawing.
    private void UseMaterial(Material? material)
    {
        if (!material.IsAlive())
        {
            material = null;
        }

        if (material == requestedMaterial && (material is null || material.Version == requestedVersion))
        {
            return;
        }

        requestedMaterial = material;
        requestedVersion = material?.Version ?? 0;
        var program = material is null ? null : programs.ForBatch(material.Variant);
        if (program is null && boundProgram is null)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        boundProgram = program;
        if (program is null)
        {
            Raylib_cs.Raylib.EndShaderMode();
            return;
        }

        Raylib_cs.Raylib.BeginShaderMode(program.Shader);
        Rlgl.EnableShader(program.Shader.Id);
        uniforms.SetDefaults(program);
        MaterialUniforms.SetTime(program);
        var unit = 2;
        uniforms.Apply(program, material!.Properties, ref unit);
    }

    private static void Quad(Rect rect, Rect uv, Color color, uint texture, in Matrix3x2 transform)
    {
        Color32 c = color;
        Rlgl.SetTexture(texture);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        QuadVertices(rect, new Vector2(uv.X, uv.Y), new Vector2(uv.X + uv.Width, uv.Y + uv.Height), transform);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The four corners of <paramref name="rect"/>, anticlockwise from the bottom-left, through
    /// <paramref name="transform"/>, with texture coordinates from <paramref name="uvBottomLeft"/> to
    /// <paramref name="uvTopRight"/>. Called between a quads begin and end.
    /// </summary>
    public static void QuadVertices(Rect rect, Vector2 uvBottomLeft, Vector2 uvTopRight, in Matrix3x2 transform)
    {
        Vertex(new Vector2(rect.X, rect.Y), uvBottomLeft, transform);
        Vertex(new Vector2(rect.X + rect.Width, rect.Y), new Vector2(uvTopRight.X, uvBottomLeft.Y), transform);
        Vertex(new Vector2(rect.X + rect.Width, rect.Y + rect.Height), uvTopRight, transform);
        Vertex(new Vector2(rect.X, rect.Y + rect.Height), new Vector2(uvBottomLeft.X, uvTopRight.Y), transform);
    }

    private static void Vertex(Vector2 point, Vector2 uv, in Matrix3x2 transform)
    {
        var placed = Vector2.Transform(point, transform);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(placed.X, placed.Y);
    }

    // raylib's text drawing works top-down, so it gets its own flipped projection.
    private static void DrawText(InterfaceDrawCommand command, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Raylib_cs.Raylib.GetScreenWidth(), height, 0, -1, 1);
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.ModelView);
        Color32 c = command.Color;
        var size = MathF.Max(1f, command.FontSize);
        RL.DrawTextEx(RL.GetFontDefault(), command.Text ?? string.Empty, new Vector2(command.Rect.X, height - command.Rect.Y), size, size / 10f, new Raylib_cs.Color(c.r, c.g, c.b, c.a));
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.ModelView);
    }

    private static void SetClip(Rect? clip)
    {
        if (clip is not { } rect)
        {
            GlNative.Disable(GlNative.ScissorTest);
            return;
        }

        GlNative.Enable(GlNative.ScissorTest);
        GlNative.Scissor((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);
    }
}
