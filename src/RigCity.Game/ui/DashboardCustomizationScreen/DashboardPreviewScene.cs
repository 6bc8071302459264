using DashboardDecorSystem;
using Game.Input;

namespace ScreenSystem.DashboardCustomizationScreen;

/// <summary>
/// The garage's small scene far from the level: a row of real dashboards seen through its own camera, sliding
/// sideways one dashboard per step (a step asked for during a slide waits for it, the latest one winning), showing
/// the equipped decorations or the one being tried on. Its own decorator holds what hangs outside the dashboards,
/// such as the upper window.
/// </summary>
public class DashboardPreviewScene : Behaviour
{
    public const float MoveSeconds = 0.6f;

    public Camera? dashboardCamera;
    public int windowUpLayerMask;
    public Transform? dashboardsRoot;
    public float offsetDistance = 5f;
    public DashboardDecorator? windowDecorator;
    public List<DashboardPreview> dashboardTemplates = new();

    private readonly List<BaseVehicleDashboard> _dashboards = new();
    private int _currentDashboardIndex;
    private TweenHandle? _moveTween;
    private Action? _bufferedAction;

    public int CurrentIndex => _currentDashboardIndex;

    /// <summary>The number of created dashboards.</summary>
    public int MaxIndex => _dashboards.Count;

    /// <summary>The created dashboards in order.</summary>
    public IReadOnlyList<BaseVehicleDashboard> Dashboards => _dashboards;

    /// <summary>Whether a slide is playing.</summary>
    public bool IsMoving => _moveTween is { IsActive: true };

    /// <summary>Moves the upper-window roots of the scene's decorator to where a ray through the viewport point hits the window layers; nothing without a hit.</summary>
    public void SetWindowUpRoot(Vector2 viewportPoint)
    {
        if (!dashboardCamera.IsAlive() || !windowDecorator.IsAlive())
        {
            return;
        }

        var ray = dashboardCamera!.ViewportPointToRay(viewportPoint);
        if (Physics.Raycast(ray, out var hit, float.PositiveInfinity, windowUpLayerMask))
        {
            windowDecorator!.SetRoot(DashboardDecorCategory.WindowUp, hit.Point);
        }
    }

    /// <summary>
    /// Creates each listed dashboard under the sliding root, spaced along x, switched on with its own camera and light
    /// off; then the scene's decorator shows the equipped set.
    /// </summary>
    public void CreateDashboards()
    {
        for (var i = 0; i < dashboardTemplates.Count; i++)
        {
            var record = dashboardTemplates[i];
            if (record is null || !record.dashboard.IsAlive())
            {
                continue;
            }

            var dashboard = Instantiate(record.dashboard!, dashboardsRoot);
            dashboard.Transform.LocalPosition = record.baseOffset + new Vector3(offsetDistance * i, 0f, 0f);
            dashboard.SceneObject.SetActive(true);
            RemoveExcessive(dashboard);
            if (!_dashboards.Contains(dashboard))
            {
                _dashboards.Add(dashboard);
            }
        }

        windowDecorator?.SetEquipped(null);
    }

    /// <summary>One dashboard to the right, after a running slide; nothing on the last.</summary>
    public void ShowNext()
    {
        if (_currentDashboardIndex >= MaxIndex - 1)
        {
            return;
        }

        if (IsMoving)
        {
            _bufferedAction = ShowNext;
            return;
        }

        _currentDashboardIndex++;
        MoveDashboards(false);
    }

    /// <summary>One dashboard to the left, after a running slide; nothing on the first.</summary>
    public void ShowPrev()
    {
        if (_currentDashboardIndex <= 0)
        {
            return;
        }

        if (IsMoving)
        {
            _bufferedAction = ShowPrev;
            return;
        }

        _currentDashboardIndex--;
        MoveDashboards(true);
    }

    /// <summary>Slides the row by one spacing over 0.6 s (linear); when it ends the step waiting behind it runs.</summary>
    public void MoveDashboards(bool isRight)
    {
        if (!dashboardsRoot.IsAlive())
        {
            return;
        }

        var root = dashboardsRoot!;
        var from = root.LocalPosition.X;
        var to = from + (isRight ? offsetDistance : -offsetDistance);
        _moveTween = Tween.To(() => root.LocalPosition.X, x => root.LocalPosition = root.LocalPosition with { X = x }, to, MoveSeconds)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnComplete(OnMoveCompleted);
    }

    /// <summary>Tries the decoration on every dashboard; None in either shows the equipped set.</summary>
    public void TryOnDecoration(DashboardDecorCategory category, DashboardDecorationType type)
    {
        var set = category != DashboardDecorCategory.None && type != DashboardDecorationType.None
            ? DashboardDecorManager.Instance!.TryOnDecoration(category, type)
            : null;
        SetEquipped(set);
    }

    /// <summary>Every dashboard's decorator, then the scene's own, shows the set (the equipped set for none).</summary>
    public void SetEquipped(Dictionary<DashboardDecorCategory, List<DashboardDecoration>>? set)
    {
        foreach (var dashboard in _dashboards)
        {
            if (dashboard.IsAlive() && dashboard.Decorator.IsAlive())
            {
                dashboard.Decorator!.SetEquipped(set);
            }
        }

        windowDecorator?.SetEquipped(set);
    }

    /// <summary>Switches off the first camera and the first light among the dashboard's children, so only the scene's act.</summary>
    public void RemoveExcessive(BaseVehicleDashboard dashboard)
    {
        ArgumentNullException.ThrowIfNull(dashboard);
        var camera = dashboard.GetComponentInChildren<Camera>(true);
        if (camera.IsAlive())
        {
            camera!.Enabled = false;
        }

        var light = dashboard.GetComponentInChildren<Light>(true);
        if (light.IsAlive())
        {
            light!.Enabled = false;
        }
    }

    protected override void Awake()
    {
        DashboardDecorationCategoryView.OnTryOnDecor += TryOnDecoration;
        var manager = DashboardDecorManager.Instance;
        if (manager.IsAlive())
        {
            manager!.OnEquipChanged += OnEquipChanged;
        }
    }

    protected override void OnDestroy()
    {
        DashboardDecorationCategoryView.OnTryOnDecor -= TryOnDecoration;
        var manager = DashboardDecorManager.InstanceIfExist;
        if (manager.IsAlive())
        {
            manager!.OnEquipChanged -= OnEquipChanged;
        }
    }

    private void OnEquipChanged() => SetEquipped(null);

    private void OnMoveCompleted()
    {
        _moveTween = null;
        var buffered = _bufferedAction;
        _bufferedAction = null;
        buffered?.Invoke();
    }

    /// <summary>A dashboard of the row: its template and its own offset.</summary>
    [Serializable]
    public sealed class DashboardPreview
    {
        public BaseVehicleDashboard? dashboard;
        public Vector3 baseOffset;
    }
}
