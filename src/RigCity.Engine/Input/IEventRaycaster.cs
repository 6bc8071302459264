namespace RigCity.Engine;

/// <summary>
/// Finds what lies under a screen point for the <see cref="EventSystem"/>. Raycasters are asked in descending
/// <see cref="Priority"/> (ties in registration order); the first hit of the first raycaster that hits anything is
/// the top-most target. Interface raycasters use <see cref="EventRaycasterPriority.Interface"/> plus their sort
/// order, so they come before the physics raycasters of cameras, whose priority is the camera's depth.
/// Register with <see cref="EventSystem.RegisterRaycaster"/> while enabled.
/// </summary>
public interface IEventRaycaster
{
    /// <summary>Asking order: higher first.</summary>
    float Priority { get; }

    /// <summary>True for raycasters of interface graphics (see <see cref="EventSystem.IsPointerOverInterface"/>).</summary>
    bool IsInterface { get; }

    /// <summary>Appends the hits under <paramref name="screenPosition"/>, nearest or top-most first.</summary>
    void Raycast(Vector2 screenPosition, List<RaycastResult> results);
}
