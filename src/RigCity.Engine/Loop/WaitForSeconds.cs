namespace RigCity.Engine;

/// <summary>A routine wait of a span of game time; see <see cref="Wait.Seconds"/>.</summary>
public sealed class WaitForSeconds
{
    internal WaitForSeconds(float seconds, bool unscaled)
    {
        Duration = seconds;
        Unscaled = unscaled;
    }

    /// <summary>The span in seconds.</summary>
    public float Duration { get; }

    /// <summary>Whether unscaled time counts.</summary>
    public bool Unscaled { get; }
}
