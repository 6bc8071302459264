namespace RigCity.Engine;

/// <summary>A component that sets rectangles: the layout pass calls it parents first, horizontal before vertical.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
