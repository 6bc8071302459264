using System.Globalization;

namespace RigCity.Content.Town;

/// <summary>
/// A named place in the town: a position on the driving surface (y is the surface height) and a heading in degrees
/// about the up axis (0 faces +Z, 90 faces +X).
/// </summary>
public readonly record struct TownSpot(string Name, Vector3 Position, float Heading)
{
    /// <summary>The rotation that faces <see cref="Heading"/>.</summary>
    public Quaternion Rotation => MathX.Euler(0f, Heading, 0f);

    /// <summary>The unit direction of <see cref="Heading"/> on the ground plane.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The same place turned round (for reversing into a spot, or driving a route backwards).</summary>
    public TownSpot Reversed => this with { Heading = (Heading + 180f) % 360f };

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Name} ({Position.X:0.##}, {Position.Y:0.##}, {Position.Z:0.##}) heading {Heading:0.#}");
}
