using AnnouncerSystem;
using Game.CameraSystem;
using Game.Vehicle;
using Managers;
using R3;
using TrafficSystem;

namespace Game.Scenario;

/// <summary>
/// Runs a level's steps one after another. For each step it makes the step's vehicle current, hands it to the step,
/// flies the camera to it, starts the step 0.3 s before the camera arrives, shows the vehicle's dashboard and then
/// samples the step's state once per frame; a finished step is finished one frame later and the next unfinished step
/// follows. It is also the level's single fail entry, and points the fail camera at what caused the fail.
/// </summary>
public partial class ScenarioController : Behaviour
{
    /// <summary>Added to the camera move's time to get the moment the step starts.</summary>
    public const float StartHandlerDelay = -0.3f;

    private const string FailPointName = "FailPoint";
    private const string MissingPresetText = "Camera preset is missing: ";
    private const string NoStepText = "The scenario has no unfinished step";
    private const string NoVehicleText = " has no vehicle";

    public TrafficController? trafficController;

    /// <summary>The level's finish actions, run after the last step before FinishScenario; optional.</summary>
    public ScenarioFinishController? scenarioFinishController;

    public List<ScenarioInfo> scenarioInfos = new();

    private readonly ReactiveProperty<ScenarioState> _state = new(ScenarioState.None);
    private readonly ReactiveProperty<VehicleInfo?> _currentVehicle = new(null);
    private readonly SerialDisposable _handlerWatch = new();
    private FailCameraSettings? _failCameraSettings;
    private CameraController? _cameraController;
    private BaseScenarioHandler? _currentHandler;
    private SceneObject? _failPoint;

    /// <summary>The scenario's state; subscribers hear each change as it is set. The level sets FinishScenario when its timer stops.</summary>
    public ReactiveProperty<ScenarioState> State => _state;

    /// <summary>The vehicle of the running step; none before the first step.</summary>
    public ReadOnlyReactiveProperty<VehicleInfo?> CurrentVehicle => _currentVehicle;

    /// <summary>The step now running, or none before the first step.</summary>
    public BaseScenarioHandler? CurrentHandler => _currentHandler;

    public int ScenariosCount => scenarioInfos.Count;

    public IReadOnlyList<ScenarioInfo> ScenarioInfos => scenarioInfos;

    /// <summary>Where the fail came from, written by whoever causes a fail; the fail camera looks there.</summary>
    public Vector3? FailSourcePosition { get; set; }

    /// <summary>The task line of step <paramref name="index"/> (0 to <see cref="ScenariosCount"/> − 1).</summary>
    public string GetTaskText(int index) => scenarioInfos[index].scenarioHandler!.GetTaskText();

    /// <summary>Fetches the fail camera and the camera and starts reacting to a fail; once, before <see cref="StartScenario"/>.</summary>
    public void Initialize()
    {
        _failCameraSettings = FailCameraSettings.Instance;
        _cameraController = CameraController.Instance;
        StartTraffic();
        _state.Subscribe(this, static (state, controller) => controller.OnStateChanged(state)).AddTo(this);
    }

    /// <summary>Starts the first unfinished step; the callback comes when its dashboard has finished showing.</summary>
    public void StartScenario(Action? callback) => StartStep(true, callback);

    /// <summary>Ends the run with Fail unless it has already ended.</summary>
    public void ForceFail()
    {
        if (_state.Value is ScenarioState.FinishScenario or ScenarioState.Fail)
        {
            return;
        }

        _state.Value = ScenarioState.Fail;
        StopHearingTrafficCrashes();
        if (_currentHandler.IsAlive())
        {
            _currentHandler!.SetScenarioPathVisible(false);
        }

        _handlerWatch.Disposable = null;
    }

    /// <summary>Fails the run when <paramref name="vehicle"/> is the current vehicle or hangs on it.</summary>
    public void TryForceFail(VehicleInfo? vehicle)
    {
        if (IsCurrentVehicle(vehicle))
        {
            ForceFail();
        }
    }

    /// <summary>Whether the vehicle is the current one, or is attached to it (a coupled trailer, a hitched vehicle).</summary>
    public bool IsCurrentVehicle(VehicleInfo? vehicle)
    {
        var current = _currentVehicle.Value;
        if (!vehicle.IsAlive() || !current.IsAlive())
        {
            return false;
        }

        return ReferenceEquals(vehicle, current) || current!.ContainsVehicle(vehicle!);
    }

    /// <summary>
    /// With the fail camera on and a fail source recorded, points the camera at the fail and calls back after the fail
    /// camera's delay; otherwise calls back at once and leaves the camera where it is.
    /// </summary>
    public void TryShowFailSource(Action? callback)
    {
        var data = (_failCameraSettings ??= FailCameraSettings.Instance).Data;
        if (!data.enabled || FailSourcePosition is not { } source)
        {
            callback?.Invoke();
            return;
        }

        ShowFailSource(data, source);
        EngineObservable.Timer(data.delay).Subscribe(callback, static (_, next) => next?.Invoke()).AddTo(this);
    }

    protected override void Awake()
    {
        _handlerWatch.AddTo(this);
        foreach (var info in scenarioInfos)
        {
            if (info.scenarioHandler.IsAlive())
            {
                info.scenarioHandler!.CreateScenarioPath();
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_failPoint.IsAlive())
        {
            Destroy(_failPoint!);
        }
    }

    // The level's traffic runs from the scenario's start; its first crash fails the run.
    private void StartTraffic()
    {
        if (!trafficController.IsAlive())
        {
            return;
        }

        trafficController!.StartSpawnTraffic();
        trafficController.OnDetectCrash.AddListener(() =>
        {
            StopHearingTrafficCrashes();
            ForceFail();
        });
    }

    private void StopHearingTrafficCrashes()
    {
        if (trafficController.IsAlive())
        {
            trafficController!.OnDetectCrash.RemoveAllListeners();
        }
    }

    private static float HeadingOf(Vector3 direction) =>
        MathX.ToEuler(MathX.LookRotation(new Vector3(direction.X, 0f, direction.Z), Vector3.UnitY)).Y;

    private CameraController FollowCamera => _cameraController.IsAlive() ? _cameraController! : (_cameraController = CameraController.Instance)!;

    private ScenarioInfo? FirstUnfinishedStep() =>
        scenarioInfos.Find(info => info.scenarioHandler.IsAlive() && info.scenarioHandler!.State.CurrentValue != ScenarioHandlerState.Finished);

    private void OnStateChanged(ScenarioState state)
    {
        switch (state)
        {
            case ScenarioState.Fail:
                _handlerWatch.Disposable = null;
                var vehicle = _currentVehicle.Value;
                var handler = _currentHandler;
                EngineObservable.NextFrame().Subscribe(_ => FinishFailedStep(vehicle, handler)).AddTo(this);
                break;
            case ScenarioState.FinishScenario:
                // A scenario finished from outside (the level's timer) ends the running step's watch: no later step may start.
                _handlerWatch.Disposable = null;
                break;
        }
    }

    private static void FinishFailedStep(VehicleInfo? vehicle, BaseScenarioHandler? handler)
    {
        if (vehicle.IsAlive() && vehicle!.DashboardController.IsAlive())
        {
            vehicle.DashboardController!.HideDashboard(null);
        }

        if (handler.IsAlive())
        {
            handler!.FinishHandler(false, null);
        }
    }

    private void StartStep(bool isFirstStep, Action? callback)
    {
        var info = FirstUnfinishedStep();
        if (info is null)
        {
            Log.Warning(NoStepText, this);
            FinishScenario();
            return;
        }

        var handler = info.scenarioHandler!;
        var vehicle = info.vehicle;
        _currentHandler = handler;
        _currentVehicle.Value = vehicle;
        _handlerWatch.Disposable = EngineObservable.EveryValueChanged(handler, static step => step.State.CurrentValue)
            .Subscribe((Controller: this, Handler: handler, Vehicle: vehicle), static (state, step) => step.Controller.OnHandlerState(state, step.Handler, step.Vehicle));
        if (!vehicle.IsAlive())
        {
            Log.Error(handler.Name + NoVehicleText, this);
            return;
        }

        handler.Initialize(vehicle!);
        var startDelay = MoveCameraToVehicle(info, vehicle!, isFirstStep) + StartHandlerDelay;
        EngineObservable.Timer(startDelay).Subscribe(_ => StartHandlerAndShowDashboard(handler, vehicle!, callback)).AddTo(this);
    }

    // Returns the time after which the camera move calls back.
    private float MoveCameraToVehicle(ScenarioInfo info, VehicleInfo vehicle, bool isFirstStep)
    {
        var camera = FollowCamera;
        var followPoint = vehicle.FollowPoint.IsAlive() ? vehicle.FollowPoint! : vehicle.Transform;
        var setting = StepCameraSetting(info);
        camera.SetFollowPoint(followPoint);
        camera.TryAddPreset(setting);
        camera.UpdateOffset(setting, 0f);
        var transition = isFirstStep ? CameraController.TransitionType.Start : CameraController.TransitionType.Default;
        camera.MoveCameraToFollowPoint(transition, camera.StartFollow, out var duration);
        return duration;
    }

    private CameraInfo StepCameraSetting(ScenarioInfo info)
    {
        if (info.cameraPresetType == CameraPresetType.None)
        {
            return info.startCameraSettings;
        }

        var preset = CameraPresetStorage.Instance.GetAsset(info.cameraPresetType);
        if (preset.IsAlive())
        {
            return preset!.ToCameraInfo(info.rotateAngle, info.horizontalOffset);
        }

        Log.Warning(MissingPresetText + info.cameraPresetType, this);
        return info.startCameraSettings;
    }

    private static void StartHandlerAndShowDashboard(BaseScenarioHandler handler, VehicleInfo vehicle, Action? callback)
    {
        if (!handler.IsAlive())
        {
            return;
        }

        handler.StartHandler();
        if (vehicle.IsAlive() && vehicle.DashboardController.IsAlive())
        {
            vehicle.DashboardController!.ShowDashboard(callback);
        }
        else
        {
            callback?.Invoke();
        }
    }

    private void OnHandlerState(ScenarioHandlerState state, BaseScenarioHandler handler, VehicleInfo? vehicle)
    {
        switch (state)
        {
            case ScenarioHandlerState.Failed:
                ForceFail();
                break;
            case ScenarioHandlerState.Finished:
                _state.Value = ScenarioState.FinishHandler;
                handler.SetScenarioPathVisible(false);
                AnnouncerController.Instance!.ShowAnnouncer();
                _handlerWatch.Disposable = null;
                EngineObservable.NextFrame().Subscribe(_ => FinishStep(handler, vehicle)).AddTo(this);
                break;
            case ScenarioHandlerState.Started:
                _state.Value = ScenarioState.StartHandler;
                handler.SetScenarioPathVisible(true);
                break;
        }
    }

    private void FinishStep(BaseScenarioHandler handler, VehicleInfo? vehicle)
    {
        if (handler.IsAlive())
        {
            handler.FinishHandler(true, TryFinishScenario);
        }

        if (vehicle.IsAlive() && vehicle!.DashboardController.IsAlive())
        {
            vehicle.DashboardController!.HideDashboard(null);
        }
    }

    private void TryFinishScenario()
    {
        if (FirstUnfinishedStep() is not null)
        {
            StartStep(false, null);
            return;
        }

        if (scenarioFinishController.IsAlive())
        {
            scenarioFinishController!.Activate(FinishScenarioUnlessFailed);
            return;
        }

        FinishScenario();
    }

    private void FinishScenario() => _state.Value = ScenarioState.FinishScenario;

    // A fail during the finish actions' time is final: the late callback changes nothing.
    private void FinishScenarioUnlessFailed()
    {
        if (_state.Value != ScenarioState.Fail)
        {
            FinishScenario();
        }
    }

    private void ShowFailSource(FailCameraSettings.FailCameraData data, Vector3 source)
    {
        var current = _currentVehicle.Value;
        var vehiclePosition = current.IsAlive() ? current!.Transform.Position : source;
        var factor = MathX.Clamp01(data.sourceToVehicleFactor);
        if (!_failPoint.IsAlive())
        {
            _failPoint = new SceneObject(FailPointName);
        }

        _failPoint!.Transform.Position = source + ((vehiclePosition - source) * factor);

        var camera = FollowCamera;
        var angle = HeadingOf(vehiclePosition - source) + data.additionalRotateAngle;
        var preset = CameraPresetStorage.Instance.GetAsset(data.cameraPresetType);
        CameraInfo setting;
        if (preset.IsAlive())
        {
            setting = preset!.ToCameraInfo(angle, data.horizontalOffset);
        }
        else
        {
            // Without a preset the fail view keeps the current height and distance.
            setting = camera.CameraInfo.GetCopy();
            setting.rotateAngle = angle;
            setting.additionalOffset = setting.additionalOffset with { X = data.horizontalOffset };
        }

        camera.SetFollowPoint(_failPoint.Transform);
        camera.UpdateOffset(setting, 0f);
        camera.MoveCameraToFollowPoint(CameraController.TransitionType.Fail);
    }
}
