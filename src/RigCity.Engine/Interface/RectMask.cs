namespace RigCity.Engine;

/// <summary>Clips the graphics below its object to its rectangle, for drawing and for pointer hits.</summary>
public sealed class RectMask : Behaviour
{
    /// <summary>The clipping rectangle.</summary>
    public RectTransform RectTransform => InterfaceLayer.RequireRectTransform(this);

    /// <inheritdoc />
    protected override void Awake() => InterfaceLayer.RequireRectTransform(this);
}
