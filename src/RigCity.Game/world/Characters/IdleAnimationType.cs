namespace CharacterSystem;

/// <summary>The special idle a standing figure plays (the animator's "IdleType").</summary>
public enum IdleAnimationType
{
    None = 0,
    Digging = 1,
    Drinking = 2,
    Happy = 3,
    LookingAround = 4,
    OldMan = 5,
    Planting = 6,
    Sad = 7,
    Salute = 8,
    Sitting = 9,
}
