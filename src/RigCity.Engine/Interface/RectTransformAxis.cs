namespace RigCity.Engine;

/// <summary>An axis of a rectangle.</summary>
public enum RectTransformAxis
{
    Horizontal,
    Vertical,
}
