namespace RigCity.Content.Town;

/// <summary>What <see cref="TownBuilder.Build"/> puts into the town beyond its ground, buildings, trees and street furniture.</summary>
public sealed class TownOptions
{
    /// <summary>Cones, barrels and crates as dynamic bodies (on by default).</summary>
    public bool LooseProps { get; init; } = true;

    /// <summary>Cars standing in <see cref="TownMap.OccupiedBays"/> as static obstacles (on by default).</summary>
    public bool ParkedCars { get; init; } = true;

    /// <summary>The directional sunlight with soft shadows (on by default; off when the including scene brings its own).</summary>
    public bool Sun { get; init; } = true;

    /// <summary>The four warm point lights of the plaza's lamps (on by default).</summary>
    public bool PointLights { get; init; } = true;
}
