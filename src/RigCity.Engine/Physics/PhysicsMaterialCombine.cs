namespace RigCity.Engine;

/// <summary>
/// How the friction or bounciness of two touching colliders is combined. When the two materials ask for different
/// modes, the one listed last here wins.
/// </summary>
public enum PhysicsMaterialCombine
{
    /// <summary>The mean of the two values.</summary>
    Average = 0,

    /// <summary>The smaller value.</summary>
    Minimum = 2,

    /// <summary>The product of the two values.</summary>
    Multiply = 1,

    /// <summary>The larger value.</summary>
    Maximum = 3,
}
