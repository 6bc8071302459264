using Game.Bulldozer;
using Game.Input;
using Game.Vehicle;
using R3;

namespace Game.Scenario;

/// <summary>
/// Push scrap with the bulldozer's blade, played with the drive dashboard: out of every area to clear and into every
/// area to fill. Pieces are highlighted while they still need moving. The step finishes 0.6 s after a report finds
/// every area to clear empty and every area to fill full; it never fails.
/// </summary>
public class BulldozerHandler : BaseScenarioHandler
{
    private const float FinishDelay = 0.6f;

    public List<ScrapContainer?>? containersToClear = new();
    public List<ScrapContainer?>? containersToFill = new();
    public List<Scrap?> scrapList = new();
    public bool showOutline;

    private readonly HandlerType _type;
    private DriverVehicleController? _driverVehicleController;
    private DriveVehicleDashboard? _dashboard;
    private bool _isFinishing;

    public BulldozerHandler() => _type = HandlerType.Bulldozer;

    public override HandlerType Type => _type;

    public DriveVehicleDashboard? Dashboard => _dashboard;

    /// <summary>Every area to clear is empty (true without any).</summary>
    public bool AreAllToClearEmpty() => All(containersToClear, static state => state == ScrapContainer.ContainerState.Empty);

    /// <summary>Every area to fill is full (true without any).</summary>
    public bool AreAllToFillFull() => All(containersToFill, static state => state == ScrapContainer.ContainerState.Full);

    /// <summary>Every area to fill is above its threshold or full (true without any).</summary>
    public bool AreAllAboveThreshold() =>
        All(containersToFill, static state => state is ScrapContainer.ContainerState.AboveThreshold or ScrapContainer.ContainerState.Full);

    /// <summary>Binds the driving controller and its drive dashboard.</summary>
    public override void Initialize(VehicleInfo vehicle)
    {
        base.Initialize(vehicle);
        _driverVehicleController = ZoneStepParts.BindDriver(vehicle, out _dashboard);
    }

    /// <summary>Highlights the pieces, gives the areas their roles and shows them, then starts the driving controller.</summary>
    public override void StartHandler()
    {
        var highlight = showOutline && !AreAllToFillFull();
        foreach (var scrap in scrapList)
        {
            scrap?.SwitchEffect(highlight);
        }

        Arm(containersToClear, ScrapContainer.ContainerType.ClearMe, ScrapContainer.ContainerState.Empty);
        Arm(containersToFill, ScrapContainer.ContainerType.FillMe, ScrapContainer.ContainerState.Full);
        ZoneStepParts.StartDriver(_driverVehicleController, base.StartHandler);
    }

    /// <summary>Highlights off, dashboard finished, areas hidden and no longer heard, then the driving controller finished.</summary>
    public override void FinishHandler(bool success, Action? callback)
    {
        foreach (var scrap in scrapList)
        {
            scrap?.SwitchEffect(false);
        }

        _dashboard?.Finish();
        Disarm(containersToClear);
        Disarm(containersToFill);
        ZoneStepParts.FinishDriver(_driverVehicleController, success, () => base.FinishHandler(success, callback));
    }

    /// <summary>A piece came into an area: all highlights in once every area to fill is full enough; with highlights on, a piece in an area to fill dims and one in an area to clear lights.</summary>
    public void ScrapContainer_OnScrapEnter(ScrapContainer container, Scrap scrap)
    {
        if (AreAllAboveThreshold())
        {
            foreach (var piece in scrapList)
            {
                piece?.SwitchEffect(true);
            }
        }

        if (!showOutline)
        {
            return;
        }

        if (container.Type == ScrapContainer.ContainerType.FillMe)
        {
            scrap.SwitchEffect(false);
        }
        else if (container.Type == ScrapContainer.ContainerType.ClearMe)
        {
            scrap.SwitchEffect(true);
        }
    }

    /// <summary>A piece left an area: out of an area to fill it lights again; out of an area to clear it dims once every area to fill is full.</summary>
    public void ScrapContainer_OnScrapExit(ScrapContainer container, Scrap scrap)
    {
        if (container.Type == ScrapContainer.ContainerType.FillMe)
        {
            scrap.SwitchEffect(true);
        }
        else if (container.Type == ScrapContainer.ContainerType.ClearMe && AreAllToFillFull())
        {
            scrap.SwitchEffect(false);
        }
    }

    /// <summary>Editing aid: every piece under the topmost parent of the step.</summary>
    public void CollectScrap()
    {
        scrapList.Clear();
        scrapList.AddRange(Transform.Root.SceneObject.GetComponentsInChildren<Scrap>(true));
    }

    private static bool All(List<ScrapContainer?>? containers, Func<ScrapContainer.ContainerState, bool> test)
    {
        if (containers is null)
        {
            return true;
        }

        foreach (var container in containers)
        {
            if (container.IsAlive() && !test(container!.CurrentState.CurrentValue))
            {
                return false;
            }
        }

        return true;
    }

    private void Arm(List<ScrapContainer?>? containers, ScrapContainer.ContainerType type, ScrapContainer.ContainerState done)
    {
        if (containers is null)
        {
            return;
        }

        foreach (var container in containers)
        {
            if (!container.IsAlive())
            {
                continue;
            }

            container!.SetContainerType(type);
            container.Activate();
            container.OnScrapEnter += ScrapContainer_OnScrapEnter;
            container.OnScrapExit += ScrapContainer_OnScrapExit;
            container.CurrentState.Subscribe((Step: this, Done: done), static (state, watch) => watch.Step.OnContainerState(state, watch.Done)).AddTo(this);
        }
    }

    // Once the step is over, the areas' last reports (the pieces leaving the switched-off triggers) change nothing.
    private void Disarm(List<ScrapContainer?>? containers)
    {
        if (containers is null)
        {
            return;
        }

        foreach (var container in containers)
        {
            if (!container.IsAlive())
            {
                continue;
            }

            container!.OnScrapEnter -= ScrapContainer_OnScrapEnter;
            container.OnScrapExit -= ScrapContainer_OnScrapExit;
            container.Deactivate();
        }
    }

    private void OnContainerState(ScrapContainer.ContainerState state, ScrapContainer.ContainerState done)
    {
        if (state == done)
        {
            CheckConditions();
        }
    }

    private void CheckConditions()
    {
        if (_isFinishing || !AreAllToClearEmpty() || !AreAllToFillFull())
        {
            return;
        }

        _isFinishing = true;
        EngineObservable.Timer(FinishDelay).Subscribe(this, static (_, step) => step.CurrentState = ScenarioHandlerState.Finished).AddTo(this);
    }
}
