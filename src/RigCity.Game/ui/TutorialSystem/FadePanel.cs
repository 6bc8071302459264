using Game.Input;
using QelKit.UiSystem;

namespace TutorialSystem;

/// <summary>
/// The panel that dims a dashboard while a tutorial runs: it hangs just beyond the near plane of the dashboard's own
/// camera, so it covers the dashboard's whole picture and everything the camera draws before it.
/// </summary>
public class FadePanel : Behaviour
{
    /// <summary>Distance beyond the camera's near plane the panel is put at.</summary>
    public const float NearPlaneOffset = 0.01f;

    /// <summary>The panel's show and hide animation; optional.</summary>
    public ViewAnimation? animation;

    /// <summary>
    /// Puts the panel in front of the dashboard's first camera (as its child, placement reset, at the near clip
    /// distance + 0.01), resets its animation to the hidden state and deactivates it.
    /// </summary>
    public void Initialize(BaseVehicleDashboard dashboard)
    {
        ArgumentNullException.ThrowIfNull(dashboard);
        var camera = dashboard.GetComponentInChildren<Camera>(true);
        if (camera.IsAlive())
        {
            Transform.SetParent(camera!.Transform, false);
            Transform.LocalPosition = new Vector3(0f, 0f, camera.NearClipPlane + NearPlaneOffset);
            Transform.LocalRotation = Quaternion.Identity;
            Transform.LocalScale = Vector3.One;
        }

        if (animation.IsAlive())
        {
            animation!.ResetAnimation();
        }

        SceneObject.SetActive(false);
    }

    /// <summary>Activates the panel and plays its show; <paramref name="callback"/> comes when it has finished.</summary>
    public void Show(Action? callback)
    {
        SceneObject.SetActive(true);
        if (animation.IsAlive())
        {
            animation!.Show(false, callback);
        }
        else
        {
            callback?.Invoke();
        }
    }

    /// <summary>Plays the panel's hide; when it has finished the panel is deactivated and <paramref name="callback"/> runs.</summary>
    public void Hide(Action? callback)
    {
        if (animation.IsAlive() && SceneObject.ActiveInHierarchy)
        {
            animation!.Hide(false, () => Hidden(callback));
            return;
        }

        Hidden(callback);
    }

    private void Hidden(Action? callback)
    {
        if (this.IsAlive())
        {
            SceneObject.SetActive(false);
        }

        callback?.Invoke();
    }
}
