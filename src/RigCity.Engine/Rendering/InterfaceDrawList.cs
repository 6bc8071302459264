namespace RigCity.Engine;

/// <summary>
/// The interface layer's drawing for this frame: rectangles, textured quads and text runs in screen pixels,
/// drawn by the backend after every camera, in the order added. The interface layer rebuilds it each frame
/// (<see cref="Clear"/> then adds); the backend only reads it. An optional clip rectangle and a transform apply to the
/// commands added while they are set.
/// </summary>
public sealed class InterfaceDrawList
{
    private readonly List<InterfaceDrawCommand> commands = new(128);
    private Rect? clip;
    private Matrix3x2 transform = Matrix3x2.Identity;

    /// <summary>The commands in drawing order.</summary>
    public IReadOnlyList<InterfaceDrawCommand> Commands => commands;

    /// <summary>Removes every command and the clip.</summary>
    public void Clear()
    {
        commands.Clear();
        clip = null;
        transform = Matrix3x2.Identity;
    }

    /// <summary>Clips the commands added from now on to <paramref name="screenRect"/> (null = no clip).</summary>
    public void SetClip(Rect? screenRect) => clip = screenRect;

    /// <summary>Draws the commands added from now on through <paramref name="toScreen"/> (identity: as given).</summary>
    public void SetTransform(Matrix3x2 toScreen) => transform = toScreen;

    /// <summary>Adds a filled rectangle, drawn with <paramref name="material"/> when one is given.</summary>
    public void AddRectangle(Rect screenRect, Color color, Material? material = null) =>
        commands.Add(new InterfaceDrawCommand(InterfaceDrawCommandKind.Rectangle, screenRect, color, null, default, null, 0f, null, clip) { Material = material, Transform = transform });

    /// <summary>Adds a rectangle showing <paramref name="textureRect"/> of a texture, tinted by <paramref name="color"/>.</summary>
    public void AddTexturedQuad(Rect screenRect, Texture texture, Rect textureRect, Color color, Material? material = null) =>
        commands.Add(new InterfaceDrawCommand(InterfaceDrawCommandKind.TexturedQuad, screenRect, color, texture, textureRect, null, 0f, null, clip) { Material = material, Transform = transform });

    /// <summary>Adds a text run whose first line's top-left corner is <paramref name="topLeft"/>; <paramref name="font"/> null uses the backend's default font.</summary>
    public void AddText(Vector2 topLeft, string text, float fontSize, Color color, object? font = null) =>
        commands.Add(new InterfaceDrawCommand(InterfaceDrawCommandKind.Text, new Rect(topLeft, Vector2.Zero), color, null, default, text, fontSize, font, clip) { Transform = transform });
}
