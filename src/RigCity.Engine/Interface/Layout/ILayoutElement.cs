namespace RigCity.Engine;

/// <summary>
/// A component that tells layout how big its rectangle wants to be. Sizes below 0 mean "no opinion". The layout pass
/// calls the calculate methods children first, horizontal before vertical.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    /// <summary>Among several elements on one object, the highest priority with an opinion wins.</summary>
    int LayoutPriority { get; }

    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();
}
