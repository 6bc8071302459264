namespace MTweens;

/// <summary>How a tween turns its relative time into the factor handed to its kind.</summary>
public enum EasingMethod
{
    None = 0,
    Curve = 1,
    EaseIn = 2,
    EaseOut = 3,
    EaseInOut = 4,
}
