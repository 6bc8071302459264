namespace RigCity.Engine;

/// <summary>One hit of an event raycaster: the object hit, by which raycaster and camera, where and how far.</summary>
public readonly record struct RaycastResult(
    SceneObject? SceneObject,
    IEventRaycaster? Module,
    Camera? Camera,
    float Distance,
    Vector3 WorldPosition,
    Vector3 WorldNormal,
    Vector2 ScreenPosition)
{
    /// <summary>True when something was hit and is still alive.</summary>
    public bool IsValid => SceneObject.IsAlive();
}
