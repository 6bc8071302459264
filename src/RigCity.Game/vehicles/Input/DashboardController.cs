using R3;

namespace Game.Input;

/// <summary>
/// The vehicle's dashboard controller: holds its dashboard templates, creates the dashboard a scenario step asks for
/// (far along x, turning with the vehicle), and shows, hides and destroys it. One dashboard is current at a time.
/// </summary>
public class DashboardController : Behaviour
{
    /// <summary>Where every dashboard instance is placed, away from the level.</summary>
    public static readonly Vector3 DashboardPosition = new(1000f, 0f, 0f);

    private const string MissingTemplateText = "No dashboard template of kind ";

    /// <summary>One template for each dashboard kind the vehicle's steps use.</summary>
    public List<BaseVehicleDashboard?> dashboardTemplates = new();

    private readonly SerialDisposable _updateDisposable = new();
    private readonly ReactiveProperty<BaseVehicleDashboard?> _currentDashboard = new(null);
    private bool _isBoundToLifetime;

    /// <summary>The dashboard now in use; none between steps.</summary>
    public ReadOnlyReactiveProperty<BaseVehicleDashboard?> CurrentDashboard => _currentDashboard;

    /// <summary>
    /// Hides the current dashboard (without callback), instantiates the first template of kind
    /// <typeparamref name="T"/> as the new current dashboard (created hidden) at <see cref="DashboardPosition"/> and
    /// returns it. Without such a template an error is logged and null returned.
    /// </summary>
    public T? CreateDashboard<T>()
        where T : BaseVehicleDashboard
    {
        HideDashboard(null);
        var template = FindTemplate<T>();
        if (template is null)
        {
            Log.Error(MissingTemplateText + typeof(T).Name + " in " + Name, this);
            return null;
        }

        _currentDashboard.Value = Instantiate(template);
        _currentDashboard.CurrentValue!.Transform.Position = DashboardPosition;
        StartRotationCopy();
        return (T)_currentDashboard.CurrentValue;
    }

    /// <summary>Shows the current dashboard, calling back when its show has finished; without one calls back at once.</summary>
    public void ShowDashboard(Action? callback)
    {
        var current = _currentDashboard.CurrentValue;
        if (current.IsAlive())
        {
            current!.Show(callback);
        }
        else
        {
            callback?.Invoke();
        }
    }

    /// <summary>
    /// Finishes and clears the current dashboard, plays its hide, then destroys it and calls back; without one calls
    /// back at once.
    /// </summary>
    public void HideDashboard(Action? callback)
    {
        var current = _currentDashboard.CurrentValue;
        if (!current.IsAlive())
        {
            _currentDashboard.Value = null;
            callback?.Invoke();
            return;
        }

        current!.Finish();
        _currentDashboard.Value = null;
        current.Hide(() =>
        {
            Destroy(current.SceneObject);
            callback?.Invoke();
        });
    }

    protected override void OnDestroy()
    {
        _updateDisposable.Dispose();
        var current = _currentDashboard.CurrentValue;
        if (current.IsAlive())
        {
            current!.Finish();
            _currentDashboard.Value = null;
            DestroyImmediate(current.SceneObject);
        }
    }

    private T? FindTemplate<T>()
        where T : BaseVehicleDashboard
    {
        foreach (var template in dashboardTemplates)
        {
            if (template is T match && match.IsAlive())
            {
                return match;
            }
        }

        return null;
    }

    // The panel turns with the vehicle: the current dashboard takes this object's world rotation every frame.
    private void StartRotationCopy()
    {
        if (!_isBoundToLifetime)
        {
            _isBoundToLifetime = true;
            _updateDisposable.AddTo(this);
        }

        _updateDisposable.Disposable = EngineObservable.EveryUpdate().Subscribe(this, static (_, controller) => controller.CopyRotation());
    }

    private void CopyRotation()
    {
        var current = _currentDashboard.CurrentValue;
        if (current.IsAlive())
        {
            current!.Transform.Rotation = Transform.Rotation;
        }
    }
}
