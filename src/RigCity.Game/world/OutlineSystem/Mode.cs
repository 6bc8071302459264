namespace OutlineSystem;

/// <summary>Which parts of an outline are drawn: always, only where the object is seen or hidden, or edge and shape variants.</summary>
public enum Mode
{
    Always = 0,
    WhenVisible = 1,
    WhenHidden = 2,
    EdgeAndShape = 3,
    ShapeOnly = 4,
}
