namespace RigCity.Engine;

internal static class TextAnchorExtensions
{
    /// <summary>0, 0.5 or 1 across the axis (x: left to right; y: top to bottom).</summary>
    public static float AlignmentOnAxis(this TextAnchor anchor, int axis) =>
        axis == 0 ? ((int)anchor % 3) * 0.5f : ((int)anchor / 3) * 0.5f;
}
