using MTweens;

namespace Game.TransferCarTrailer;

/// <summary>A ramp or deck animation a slot needs in a given state before a car drives on or off it.</summary>
[Serializable]
public class PointRequestAnimationInfo
{
    public MTweenAnimation? tweenAnimation;

    /// <summary>The state wanted: <see cref="MTweenState.EndState"/> or <see cref="MTweenState.BeginState"/>; others are left alone.</summary>
    public MTweenState state;
}
