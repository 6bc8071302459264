namespace RigCity.Engine;

/// <summary>
/// Where a graphic lands this frame: its upright screen frame (drawn through the draw list's transform), pixels per
/// canvas unit and its rectangle.
/// </summary>
internal readonly record struct GraphicGeometry(Rect Screen, float PixelsPerUnit, RectTransform Rect)
{
    /// <summary>The same geometry moved by a pixel offset (for shadow copies).</summary>
    public GraphicGeometry Offset(Vector2 pixels) => this with { Screen = new Rect(Screen.Position + pixels, Screen.Size) };
}
