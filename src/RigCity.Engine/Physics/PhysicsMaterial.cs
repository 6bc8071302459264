namespace RigCity.Engine;

/// <summary>
/// Surface values of a collider: friction and bounciness, with how each is combined with the other collider's.
/// An asset: colliders share it, <c>Instantiate</c> keeps the reference, and changes reach every collider using it
/// at the next physics step. The solver uses one friction coefficient per contact: the combined
/// <see cref="dynamicFriction"/>.
/// </summary>
public sealed class PhysicsMaterial : EngineObject
{
    /// <summary>Friction while sliding (0 = ice).</summary>
    public float dynamicFriction = 0.6f;

    /// <summary>Friction at rest; kept as designer data, the solver uses <see cref="dynamicFriction"/>.</summary>
    public float staticFriction = 0.6f;

    /// <summary>Bounce, 0 (none) to 1 (fully elastic).</summary>
    public float bounciness;

    /// <summary>How friction combines with the other collider's.</summary>
    public PhysicsMaterialCombine frictionCombine = PhysicsMaterialCombine.Average;

    /// <summary>How bounciness combines with the other collider's.</summary>
    public PhysicsMaterialCombine bounceCombine = PhysicsMaterialCombine.Average;

    /// <summary>Creates a material with the default values (friction 0.6, no bounce, averaged).</summary>
    public PhysicsMaterial(string name = "PhysicsMaterial") => Name = name;

    /// <summary>Creates a material with the given values.</summary>
    public PhysicsMaterial(string name, float dynamicFriction, float staticFriction, float bounciness)
        : this(name)
    {
        this.dynamicFriction = dynamicFriction;
        this.staticFriction = staticFriction;
        this.bounciness = bounciness;
    }

    /// <summary>Combines two values by the stronger of two modes (Maximum, then Multiply, then Minimum, then Average).</summary>
    internal static float Combine(float a, PhysicsMaterialCombine modeA, float b, PhysicsMaterialCombine modeB)
    {
        var mode = Priority(modeA) >= Priority(modeB) ? modeA : modeB;
        return mode switch
        {
            PhysicsMaterialCombine.Maximum => MathF.Max(a, b),
            PhysicsMaterialCombine.Multiply => a * b,
            PhysicsMaterialCombine.Minimum => MathF.Min(a, b),
            _ => (a + b) * 0.5f,
        };
    }

    private static int Priority(PhysicsMaterialCombine mode) => mode switch
    {
        PhysicsMaterialCombine.Maximum => 3,
        PhysicsMaterialCombine.Multiply => 2,
        PhysicsMaterialCombine.Minimum => 1,
        _ => 0,
    };
}
