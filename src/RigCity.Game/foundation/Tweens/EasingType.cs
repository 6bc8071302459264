namespace MTweens;

/// <summary>The easing family used by the ease-in and ease-out methods.</summary>
public enum EasingType
{
    Step = 0,
    Linear = 1,
    Sine = 2,
    Quadratic = 3,
    Cubic = 4,
    Quartic = 5,
    Quintic = 6,
}
