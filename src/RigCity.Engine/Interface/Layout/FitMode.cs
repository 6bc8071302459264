namespace RigCity.Engine;

/// <summary>How a <see cref="ContentSizeFitter"/> sizes an axis.</summary>
public enum FitMode
{
    /// <summary>Leaves the size alone.</summary>
    Unconstrained,
    MinSize,
    PreferredSize,
}
