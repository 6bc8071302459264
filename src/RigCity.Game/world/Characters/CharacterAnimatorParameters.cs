namespace CharacterSystem;

/// <summary>The animator parameters every person figure's controller offers.</summary>
public static class CharacterAnimatorParameters
{
    /// <summary>Integer: which special idle to play.</summary>
    public const string IdleType = "IdleType";

    /// <summary>Trigger: play the special idle chosen by <see cref="IdleType"/>.</summary>
    public const string SpecificIdle = "Specific_Idle";

    /// <summary>Trigger: walk.</summary>
    public const string Walking = "Walking";

    /// <summary>Trigger: stand.</summary>
    public const string Idle = "Idle";
}
