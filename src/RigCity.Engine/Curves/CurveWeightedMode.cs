namespace RigCity.Engine;

/// <summary>Which tangents of a <see cref="CurveKey"/> use their weights. The numbers are stored in JSON.</summary>
public enum CurveWeightedMode
{
    /// <summary>Neither tangent is weighted (weights count as 1/3).</summary>
    None = 0,

    /// <summary>The incoming tangent uses <see cref="CurveKey.inWeight"/>.</summary>
    In = 1,

    /// <summary>The outgoing tangent uses <see cref="CurveKey.outWeight"/>.</summary>
    Out = 2,

    /// <summary>Both tangents use their weights.</summary>
    Both = 3,
}
