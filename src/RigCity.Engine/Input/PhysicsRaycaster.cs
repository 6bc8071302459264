namespace RigCity.Engine;

/// <summary>
/// Lets the event system pick 3D colliders seen through the camera on the same object: the nearest physics hit of
/// the ray through the pointer, within the camera's viewport and far plane, on the camera's culling layers that are
/// also in <see cref="eventMask"/>. Cameras are asked in descending depth, after every interface raycaster.
/// </summary>
public sealed class PhysicsRaycaster : Behaviour, IEventRaycaster
{
    /// <summary>Layers that take pointer events (intersected with the camera's culling mask).</summary>
    public int eventMask = Layers.Everything;

    private Camera? eventCamera;

    /// <inheritdoc />
    public float Priority => eventCamera?.Depth ?? 0f;

    /// <inheritdoc />
    public bool IsInterface => false;

    /// <inheritdoc />
    public void Raycast(Vector2 screenPosition, List<RaycastResult> results)
    {
        var camera = eventCamera;
        if (!camera.IsAlive() || !camera!.IsActiveAndEnabled || !camera.PixelRect.Contains(screenPosition))
        {
            return;
        }

        var ray = camera.ScreenPointToRay(screenPosition);
        var distance = camera.FarClipPlane - camera.NearClipPlane;
        if (!Physics.Raycast(ray, out var hit, distance, camera.CullingMask & eventMask))
        {
            return;
        }

        results.Add(new RaycastResult(hit.Collider!.SceneObject, this, camera, hit.Distance, hit.Point, hit.Normal, screenPosition));
    }

    protected override void OnEnable()
    {
        eventCamera = GetComponent<Camera>();
        if (eventCamera is null)
        {
            Log.Warning($"{Name} has a physics raycaster but no camera; it picks nothing.", this);
        }

        EventSystem.Current?.RegisterRaycaster(this);
    }

    protected override void OnDisable() => EventSystem.Current?.UnregisterRaycaster(this);
}
