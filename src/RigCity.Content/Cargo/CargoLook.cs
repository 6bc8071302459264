using Game.CargoSystem;
using RigCity.Content.Town;

namespace RigCity.Content.Cargo;

/// <summary>What a cargo template looks like: its size (x across, y up, z along its length), its shape, its colours and its mass.</summary>
internal sealed record CargoLook(CargoType Type, CargoShape Shape, Vector3 Size, TownColor Body, TownColor Detail, float Mass);

/// <summary>The primitive a cargo template is drawn from.</summary>
internal enum CargoShape
{
    /// <summary>A cylinder lying along its length.</summary>
    Log,

    /// <summary>A bundle of logs side by side and on top of each other.</summary>
    Bunch,

    /// <summary>A box with a lid of another colour (a crate of vegetables, a carton).</summary>
    Crate,

    /// <summary>A flattened box with bands across it (boards, panels, slabs, containers).</summary>
    Slab,

    /// <summary>A round bale lying along its axis.</summary>
    Bale,
}
