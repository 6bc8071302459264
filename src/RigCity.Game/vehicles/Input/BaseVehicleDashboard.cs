using DashboardDecorSystem;
using QelKit.UiSystem;
using R3;

namespace Game.Input;

/// <summary>
/// Root component of every dashboard template: the three-dimensional panel a vehicle is driven from, seen through a
/// camera of its own among its children. An instance starts hidden (its object deactivated at creation) and is shown
/// and hidden through its optional animation.
/// </summary>
public abstract class BaseVehicleDashboard : Behaviour
{
    /// <summary>Optional show and hide animation of the panel.</summary>
    public ViewAnimation? animation;

    private DashboardDecorator? _decorator;
    private readonly ReactiveProperty<bool> _isShown = new(false);

    /// <summary>The decoration component on the dashboard's own object, taken at creation; none when it has none.</summary>
    public DashboardDecorator? Decorator => _decorator;

    /// <summary>False at creation; true once a show has finished; false once a hide has finished.</summary>
    public ReadOnlyReactiveProperty<bool> IsShown => _isShown;

    /// <summary>The dashboard's kind.</summary>
    public abstract VehicleInputType Type { get; }

    /// <summary>Stops the per-frame input, unbinds the controller and makes the controls unavailable; a second call changes nothing.</summary>
    public abstract void Finish();

    /// <summary>Activates the dashboard and plays its show animation; <paramref name="callback"/> comes when it has finished.</summary>
    public void Show(Action? callback)
    {
        SceneObject.SetActive(true);
        if (animation.IsAlive())
        {
            animation!.Show(false, () => Shown(callback));
        }
        else
        {
            Shown(callback);
        }
    }

    /// <summary>
    /// Plays the hide animation (the object stays active), or without one deactivates the dashboard;
    /// <paramref name="callback"/> comes when the hide has finished. A dashboard that is not active has nothing to
    /// animate and hides at once.
    /// </summary>
    public void Hide(Action? callback)
    {
        if (animation.IsAlive() && SceneObject.ActiveInHierarchy)
        {
            animation!.Hide(false, () => Hidden(callback));
            return;
        }

        SceneObject.SetActive(false);
        Hidden(callback);
    }

    protected override void Awake()
    {
        _decorator = GetComponent<DashboardDecorator>();
        if (animation.IsAlive())
        {
            animation!.ResetAnimation();
        }

        SceneObject.SetActive(false);
    }

    private void Shown(Action? callback)
    {
        _isShown.Value = true;
        callback?.Invoke();
    }

    private void Hidden(Action? callback)
    {
        _isShown.Value = false;
        callback?.Invoke();
    }
}
