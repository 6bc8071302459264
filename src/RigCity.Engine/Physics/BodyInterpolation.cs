namespace RigCity.Engine;

/// <summary>How the transform of a moving <see cref="PhysicsBody"/> is placed between physics steps.</summary>
public enum BodyInterpolation
{
    /// <summary>The transform shows the pose of the last physics step.</summary>
    None = 0,

    /// <summary>The transform shows a blend of the last two steps' poses, for smooth motion at any frame rate.</summary>
    Interpolate = 1,

    /// <summary>The transform shows the pose predicted from the last step's velocities.</summary>
    Extrapolate = 2,
}
