using Game.Input;
using Game.Vehicle;
using R3;
using VehiclePhysics;

namespace Game.MovementTrajectorySystem;

/// <summary>
/// The trajectory hint of the first levels: thin lines on the ground from the player's wheels, bent with the current
/// steering angle, ahead of the front axle with the lever forward and behind the rear axle in reverse. Added by the
/// level when the hint applies; it binds to each suitable new player vehicle and places its lines every frame.
/// </summary>
public partial class MovementTrajectory : Behaviour
{
    private const string ForwardEndName = "ForwardDirectionalTransform";
    private const string BackEndName = "BackDirectionalTransform";

    /// <summary>Lines may be shown at all.</summary>
    public bool showLine = true;

    private readonly SerialDisposable _dashboardDisposable = new();
    private MovementTrajectorySettings? _settings;
    private DirectionalInfo? _forwardInfo;
    private DirectionalInfo? _backInfo;
    private List<TrajectoryLine>? _lines;
    private VehicleInfo? _vehicleInfo;
    private VehicleController? _vehicleController;
    private Wheel? _rotatingWheel;
    private BaseVehicleDashboard? _currentDashboard;
    private float _betweenAxlesDistance;

    /// <summary>Set by <see cref="Initialize"/>; never cleared.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The lines, made at the first initialisation; none before.</summary>
    public IReadOnlyList<TrajectoryLine>? Lines => _lines;

    /// <summary>The front end, after initialisation.</summary>
    public DirectionalInfo? ForwardInfo => _forwardInfo;

    /// <summary>The rear end, after initialisation.</summary>
    public DirectionalInfo? BackInfo => _backInfo;

    /// <summary>The wheelbase: between the right visual wheels of the first and the last axle.</summary>
    public float BetweenAxlesDistance => _betweenAxlesDistance;

    /// <summary>
    /// Binds a vehicle of the vehicle model whose last axle has visual wheels and which has a steered axle, and follows
    /// its dashboards; false (nothing bound) for any other vehicle. The previous vehicle's dashboard watch stops first.
    /// </summary>
    public bool TrySetVehicle(VehicleInfo? vehicleInfo)
    {
        _dashboardDisposable.Disposable = null;
        var model = vehicleInfo.IsAlive() ? vehicleInfo!.GetComponent<VehicleController>() : null;
        if (model is null || model.axles.Count == 0)
        {
            return false;
        }

        var last = model.axles[^1];
        if (!HasVisual(last.leftWheel) || !HasVisual(last.rightWheel) || FindRotationAxle(model) is null)
        {
            return false;
        }

        _vehicleInfo = vehicleInfo;
        _vehicleController = model;
        if (vehicleInfo!.DashboardController.IsAlive())
        {
            _dashboardDisposable.Disposable = vehicleInfo.DashboardController!.CurrentDashboard.Subscribe(this, static (dashboard, hint) => hint.OnDashboard(dashboard));
        }

        return true;
    }

    /// <summary>Builds both ends from the bound vehicle, takes its steered wheel and wheelbase, and sets the lines up (making them the first time).</summary>
    public void Initialize()
    {
        if (!_vehicleController.IsAlive())
        {
            return;
        }

        CreateInfo(_vehicleController!);
        _rotatingWheel = FindRotationAxle(_vehicleController!)!.leftWheel;
        var axles = _vehicleController!.axles;
        _betweenAxlesDistance = Vector3.Distance(VisualOf(axles[0].rightWheel).Position, VisualOf(axles[^1].rightWheel).Position);
        _lines ??= CreateLines();
        foreach (var line in _lines)
        {
            var end = EndOf(line);
            line.Transform.Position = OffsetPosition(end, line);
            line.Initialize(end.DistanceBetweenWheels, _betweenAxlesDistance);
        }

        IsActive = true;
    }

    /// <summary>The first axle whose steer coefficient is not approximately 0; none without one.</summary>
    public static Axle? FindRotationAxle(VehicleController model)
    {
        ArgumentNullException.ThrowIfNull(model);
        return model.axles.Find(axle => !MathX.Approximately(axle.geometry.steerCoefficient, 0f));
    }

    protected override void Awake()
    {
        _dashboardDisposable.AddTo(this);
        _settings = MovementTrajectorySettings.Instance;
        _settings.ApplyColor();
    }

    protected override void Update()
    {
        if (!IsActive || _currentDashboard is not DriveVehicleDashboard dashboard || !dashboard.IsAlive() || _lines is null)
        {
            return;
        }

        TurnEnds();
        var forward = dashboard.driverShifter.IsAlive() && (int)dashboard.driverShifter!.currentLeverState > 0;
        var angle = _rotatingWheel?.SteerAngle ?? 0f;
        foreach (var line in _lines)
        {
            if (line.IsForward == forward && showLine)
            {
                var end = EndOf(line);
                line.Transform.SetPositionAndRotation(OffsetPosition(end, line), end.DirectionalTransform!.Rotation);
                line.UpdateLine(angle);
                line.SetLineVisible(true);
            }
            else
            {
                line.SetLineVisible(false);
            }
        }
    }

    protected override void OnDestroy()
    {
        _forwardInfo?.Dispose();
        _backInfo?.Dispose();
    }

    private static bool HasVisual(Wheel wheel) => wheel.wheelController.IsAlive() && wheel.wheelController!.Visual.IsAlive();

    private static Transform VisualOf(Wheel wheel) => wheel.wheelController!.Visual!.Transform;

    private static Quaternion GroundLook(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        return flat.LengthSquared() < 1e-10f ? Quaternion.Identity : MathX.LookRotation(flat);
    }

    private void OnDashboard(BaseVehicleDashboard? dashboard)
    {
        _currentDashboard = dashboard;
        if ((dashboard is not DriveVehicleDashboard || !dashboard.IsAlive()) && _lines is not null)
        {
            foreach (var line in _lines)
            {
                line.SetLineVisible(false);
            }
        }
    }

    private void CreateInfo(VehicleController model)
    {
        _forwardInfo?.Dispose();
        _backInfo?.Dispose();
        var first = model.axles[0];
        var last = model.axles[^1];
        _forwardInfo = new DirectionalInfo(VisualOf(first.leftWheel), VisualOf(first.rightWheel), End(ForwardEndName), isForward: true, first.leftWheel.Radius);
        _backInfo = new DirectionalInfo(VisualOf(last.leftWheel), VisualOf(last.rightWheel), End(BackEndName), isForward: false, last.leftWheel.Radius);
        _backInfo.DirectionalTransform!.Rotation = MathX.LookRotation(_forwardInfo.LeftWheelTransform!.Position - _backInfo.LeftWheelTransform!.Position);
    }

    private Transform End(string name)
    {
        var end = SceneObject.CreateChild(name);
        return end.Transform;
    }

    private List<TrajectoryLine> CreateLines()
    {
        var data = _settings!.Data;
        var lines = new List<TrajectoryLine>();
        if (data.singleLine)
        {
            AddLine(lines, data.showForward, isForward: true, isRight: true);
            AddLine(lines, data.showBackward, isForward: false, isRight: true);
        }
        else
        {
            AddLine(lines, data.showForward, isForward: true, isRight: false);
            AddLine(lines, data.showForward, isForward: true, isRight: true);
            AddLine(lines, data.showBackward, isForward: false, isRight: false);
            AddLine(lines, data.showBackward, isForward: false, isRight: true);
        }

        return lines;
    }

    private void AddLine(List<TrajectoryLine> lines, bool show, bool isForward, bool isRight)
    {
        var template = _settings!.LineTemplate;
        if (!show || !template.IsAlive())
        {
            return;
        }

        var line = Instantiate(template!, Transform);
        line.IsForward = isForward;
        line.IsRight = isRight;
        lines.Add(line);
    }

    private DirectionalInfo EndOf(TrajectoryLine line) => line.IsForward ? _forwardInfo! : _backInfo!;

    // The rear end looks along the body's ground heading, the front end along the front-left wheel's, so it turns with the steering.
    private void TurnEnds()
    {
        var front = _forwardInfo!;
        var back = _backInfo!;
        back.DirectionalTransform!.Rotation = GroundLook(front.LeftWheelTransform!.Position - back.LeftWheelTransform!.Position);
        front.DirectionalTransform!.Rotation = GroundLook(Vector3.Cross(front.LeftWheelTransform.Right, Vector3.UnitY));
    }

    // On the ground one tyre radius ahead of the front wheel or behind the rear wheel, lifted by the lines' height.
    private Vector3 OffsetPosition(DirectionalInfo end, TrajectoryLine line)
    {
        var data = _settings!.Data;
        var rotation = end.DirectionalTransform!.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var basePoint = data.singleLine
            ? (end.LeftWheelTransform!.Position + end.RightWheelTransform!.Position) * 0.5f
            : (line.IsRight ? end.RightWheelTransform! : end.LeftWheelTransform!).Position;
        var offset = end.IsForward ? (forward - up) * end.TireRadius : (-up - forward) * end.TireRadius;
        return basePoint + offset + (up * data.linesHeight);
    }
}
