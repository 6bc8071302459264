namespace RigCity.Engine;

/// <summary>A joint limit: metres for linear limits, degrees for angular ones.</summary>
[Serializable]
public struct SoftJointLimit
{
    /// <summary>The limit value.</summary>
    public float limit;

    /// <summary>Bounce off the limit (kept as designer data; limits are hard).</summary>
    public float bounciness;

    /// <summary>Distance from the limit at which it starts acting (kept as designer data).</summary>
    public float contactDistance;

    /// <summary>Creates a limit of <paramref name="limit"/>.</summary>
    public SoftJointLimit(float limit)
    {
        this.limit = limit;
        bounciness = 0f;
        contactDistance = 0f;
    }
}
