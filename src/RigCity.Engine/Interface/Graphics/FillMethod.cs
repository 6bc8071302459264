namespace RigCity.Engine;

/// <summary>The direction a filled image fills in.</summary>
public enum FillMethod
{
    /// <summary>Along x; origin 0 is the left edge, 1 the right.</summary>
    Horizontal,

    /// <summary>Along y; origin 0 is the bottom edge, 1 the top.</summary>
    Vertical,
}
