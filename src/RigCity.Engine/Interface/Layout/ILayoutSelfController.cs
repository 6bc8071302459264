namespace RigCity.Engine;

/// <summary>A layout controller that sets its own rectangle (it runs before the other controllers of its object).</summary>
public interface ILayoutSelfController : ILayoutController
{
}
