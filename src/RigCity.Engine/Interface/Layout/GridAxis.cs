namespace RigCity.Engine;

/// <summary>Whether a grid fills rows or columns first.</summary>
public enum GridAxis
{
    Horizontal,
    Vertical,
}
