namespace VehiclePhysics;

/// <summary>
/// The wheel collider of the vehicle model: finds the ground with a grid of rays, runs the spring and damper, works
/// out tyre slip and friction, integrates the wheel's spin and pushes the vehicle's body at the contact. The vehicle
/// controller owning its axle steps it right after its own step; a wheel collider on no running vehicle controller
/// steps itself.
/// </summary>
public partial class WheelController : Behaviour
{
    private const string NegativeBrakeTorqueText = "Brake torque must be positive and so was set to 0.";
    private const string RimColliderName = "RimCollider";
    private const string RimMeshName = "Rim Mesh";

    // The rim inside the tyre, half its radius, not the tyre's outline: a hull as big as the tyre meets a kerb's
    // upright face as soon as the tyre touches its edge, before any ray sees the step, and being frictionless it then
    // acts as a wall (a car beaches at a crawl and bounces back at speed). With the tyre on the ground this rim clears
    // any step up to half the tyre's radius and still catches a bottomed-out body.
    private const float RimRadiusShare = 0.5f;

    public Wheel? wheel;
    public Spring? spring;
    public Damper? damper;
    public Friction? fFriction;
    public Friction? sFriction;

    [NonSerialized]
    public WheelHit[] wheelHits = Array.Empty<WheelHit>();

    /// <summary>The wheel touches the ground this step.</summary>
    public bool hasHit = true;
    public bool prevHasHit = true;
    public bool debug;

    /// <summary>The vehicle object carrying the physics body.</summary>
    public SceneObject? parent;

    /// <summary>The body forces go to.</summary>
    public PhysicsBody? parentBody;
    public bool useRimCollider = true;
    public Side vehicleSide = Side.Auto;
    public FrictionPreset.FrictionPresetEnum activeFrictionPresetEnum = FrictionPreset.FrictionPresetEnum.TarmacDry;
    public FrictionPreset? activeFrictionPreset;

    [NonSerialized]
    public WheelHit wheelHit = new();

    /// <summary>One ray instead of the grid (set while the vehicle is suspended).</summary>
    public bool singleRay;

    [NonSerialized]
    public WheelHit singleWheelHit = new();
    public bool trackedVehicle;

    /// <summary>Largest longitudinal force the tyre can take this step, in newtons.</summary>
    public float maxPutDownForce;
    public int forwardScanResolution;
    public int sideToSideScanResolution;

    /// <summary>The layers the rays hit (the settings' ignore mask, inverted at creation).</summary>
    public int scanIgnoreLayers;
    public bool applyForceToOthers;
    public float forceToOthers;
    public ForceMode forceModeToOthers;
    public float _currentVisualOffset;
    public float _targetVisualOffset;
    public float _visualOffsetIncreaseSpeed;
    public float _visualOffsetDecreaseSpeed;
    public int _visualOffsetLayer;

    private RaycastCommand[] commands = Array.Empty<RaycastCommand>();
    private RaycastHit[] results = Array.Empty<RaycastHit>();

    /// <summary>The vehicle controller that steps this wheel collider; none steps itself.</summary>
    internal VehicleController? SteppedBy { get; set; }

    /// <summary>Brake torque in N·m; a negative value stores 0 with a warning.</summary>
    public float brakeTorque
    {
        get => wheel?.brakeTorque ?? 0f;
        set
        {
            if (wheel is null)
            {
                return;
            }

            if (value < 0f)
            {
                wheel.brakeTorque = 0f;
                Log.Warning(NegativeBrakeTorqueText, this);
                return;
            }

            wheel.brakeTorque = value;
        }
    }

    public float motorTorque
    {
        get => wheel?.motorTorque ?? 0f;
        set
        {
            if (wheel is not null)
            {
                wheel.motorTorque = value;
            }
        }
    }

    /// <summary>Steer angle in degrees.</summary>
    public float steerAngle
    {
        get => wheel?.steerAngle ?? 0f;
        set
        {
            if (wheel is not null)
            {
                wheel.steerAngle = value;
            }
        }
    }

    public float tireRadius
    {
        get => wheel?.tireRadius ?? 0f;
        set
        {
            if (wheel is not null)
            {
                wheel.tireRadius = value;
            }
        }
    }

    public float rpm => wheel?.rpm ?? 0f;

    public bool isGrounded => hasHit;

    /// <summary>Spring extension fraction: 1 − compression.</summary>
    public float springCompression => 1f - (spring?.compressionPercent ?? 0f);

    public float springMaximumForce
    {
        get => spring?.maxForce ?? 0f;
        set
        {
            if (spring is not null)
            {
                spring.maxForce = value;
            }
        }
    }

    public Curve? springCurve
    {
        get => spring?.forceCurve;
        set
        {
            if (spring is not null && value is not null)
            {
                spring.forceCurve = value;
            }
        }
    }

    /// <summary>The spring's full length in metres.</summary>
    public float springLength
    {
        get => spring?.maxLength ?? 0f;
        set
        {
            if (spring is not null)
            {
                spring.maxLength = value;
            }
        }
    }

    public Curve? damperCurve
    {
        get => damper?.dampingCurve;
        set
        {
            if (damper is not null && value is not null)
            {
                damper.dampingCurve = value;
            }
        }
    }

    /// <summary>Where the spring ends: own position − own up × the spring's current length.</summary>
    public Vector3 springTravelPoint => Transform.Position - (Transform.Up * (spring?.length ?? 0f));

    /// <summary>Largest longitudinal force the tyre can take this step.</summary>
    public float MaxPutDownForce => maxPutDownForce;

    public Side VehicleSide
    {
        get => vehicleSide;
        set => vehicleSide = value;
    }

    public SceneObject? Parent
    {
        get => parent;
        set => parent = value;
    }

    /// <summary>The visible wheel.</summary>
    public SceneObject? Visual
    {
        get => wheel?.visual;
        set
        {
            if (wheel is not null)
            {
                wheel.visual = value;
            }
        }
    }

    public static FrictionPreset GetFrictionPreset(int index) => FrictionPreset.FrictionPresetList[index];

    /// <summary>The camber curve becomes (0, camberAtTop)–(1, camberAtBottom), read at spring extension length / maxLength.</summary>
    public void SetCamber(float camberAtTop, float camberAtBottom)
    {
        if (wheel is null)
        {
            return;
        }

        var curve = wheel.camberCurve;
        if (curve.Length == 2 && curve[0].value == camberAtTop && curve[1].value == camberAtBottom)
        {
            return;
        }

        wheel.camberCurve = Curve.Linear(0f, camberAtTop, 1f, camberAtBottom);
    }

    /// <summary>The same camber at both ends of the spring.</summary>
    public void SetCamber(float camber) => SetCamber(camber, camber);

    public void SetCamber(Curve curve)
    {
        if (wheel is not null)
        {
            wheel.camberCurve = curve;
        }
    }

    /// <summary>Gives the resolved contact of this step; returns whether the wheel touches the ground.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = wheelHit;
        return hasHit;
    }

    /// <summary>Uses <paramref name="preset"/>; the enumeration value follows the preset's name.</summary>
    public void SetActiveFrictionPreset(FrictionPreset preset)
    {
        if (Enum.TryParse<FrictionPreset.FrictionPresetEnum>(preset.name, out var value))
        {
            activeFrictionPresetEnum = value;
        }

        activeFrictionPreset = preset;
    }

    public void SetActiveFrictionPreset(FrictionPreset.FrictionPresetEnum value) => SetActiveFrictionPreset(GetFrictionPreset((int)value));

    protected override void Awake()
    {
        CopySettings();
        Initialize();
        TakeVisualPlacement();
        SetUpTyre();
        BuildScanGrid();
        parentBody = parent.IsAlive() ? parent!.GetComponent<PhysicsBody>() : null;
        spring!.length = spring.maxLength / 2f;
    }

    protected override void FixedUpdate()
    {
        if (SteppedBy.IsAlive() && SteppedBy!.IsActiveAndEnabled)
        {
            return;
        }

        Step(Time.DeltaTime);
    }

    private void CopySettings()
    {
        var data = GlobalVehicleSettings.Instance.WheelData;
        forwardScanResolution = data.forwardScanResolution;
        sideToSideScanResolution = data.sideToSideScanResolution;
        scanIgnoreLayers = ~(data.scanIgnoreLayers | (1 << Layers.NoRays));
        applyForceToOthers = data.applyForceToOthers;
        forceToOthers = data.forceToOthers;
        forceModeToOthers = data.forceModeToOthers;
        _visualOffsetIncreaseSpeed = data.visualOffsetIncreaseSpeed;
        _visualOffsetDecreaseSpeed = data.visualOffsetDecreaseSpeed;
        _visualOffsetLayer = data.visualOffsetLayer;
        _currentVisualOffset = 0f;
        _targetVisualOffset = 0f;
    }

    private void Initialize()
    {
        parent = FindBodyObject();
        wheel ??= new Wheel();
        spring ??= new Spring();
        damper ??= new Damper();
        fFriction ??= new Friction();
        sFriction ??= new Friction();
        if (spring.forceCurve.Length == 0)
        {
            spring.forceCurve = Curve.Linear(0f, 0f, 1f, 1f);
        }

        if (damper.dampingCurve.Length == 0)
        {
            damper.dampingCurve = Curve.Linear(0f, 0f, 100f, 400f);
        }

        if (wheel.camberCurve.Length == 0)
        {
            wheel.camberCurve = Curve.Constant(0f, 1f, 0f);
        }

        activeFrictionPreset ??= FrictionPreset.TarmacDry;
        if (vehicleSide == Side.Auto && parent is not null)
        {
            var local = parent.Transform.InverseTransformPoint(Transform.Position);
            vehicleSide = local.X < 0f ? Side.Left : Side.Right;
        }
    }

    private SceneObject? FindBodyObject()
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            if (node.SceneObject.GetComponent<PhysicsBody>() is not null)
            {
                return node.SceneObject;
            }
        }

        return null;
    }

    private void TakeVisualPlacement()
    {
        var own = Transform;
        wheel!.worldPosition = own.Position;
        wheel.up = own.Up;
        wheel.forward = own.Forward;
        wheel.right = own.Right;
        wheel.inside = wheel.right * -SideSign;
        var visual = wheel.visual;
        if (visual.IsAlive())
        {
            var placement = visual!.Transform;
            wheel.worldPosition = placement.Position;
            wheel.up = placement.Up;
            wheel.forward = placement.Forward;
            wheel.right = placement.Right;
            if (wheel.nonRotating.IsAlive())
            {
                wheel.nonRotatingPostionOffset = own.InverseTransformDirection(wheel.nonRotating!.Transform.Position - placement.Position);
            }
        }
    }

    private void SetUpTyre()
    {
        var tyre = wheel!;
        tyre.inertia = tyre.mass * tyre.tireRadius * tyre.tireRadius;
        var rim = SceneObject.CreateChild(RimColliderName);
        rim.Layer = Layers.NoRays;
        rim.Transform.Position = Transform.Position + (Transform.Right * (tyre.rimOffset * SideSign));
        rim.Transform.Rotation = Transform.Rotation;
        tyre.rim = rim;
        if (!useRimCollider || !tyre.visual.IsAlive())
        {
            return;
        }

        // Components carry their object's name here, so the filter and the collider stay under "RimCollider".
        var mesh = BuildRimMesh(tyre);
        rim.AddComponent<MeshFilter>().SharedMesh = mesh;
        var collider = rim.AddComponent<MeshCollider>();
        collider.convex = true;
        collider.sharedMesh = mesh;
        collider.sharedMaterial = new PhysicsMaterial(RimColliderName, 0f, 0f, 0.3f);
    }

    /// <summary>
    /// Points of the lower half of the rim (every 10 degrees, 10..170) at both sides of 1/1.5 of the tyre's width, in
    /// the visual's frame (unscaled).
    /// </summary>
    private static Mesh BuildRimMesh(Wheel tyre)
    {
        var visual = tyre.visual!.Transform;
        var toVisual = Quaternion.Inverse(visual.Rotation);
        var halfWidth = tyre.width / 1.5f / 2f;
        var radius = tyre.tireRadius * RimRadiusShare;
        var points = new List<Vector3>();
        foreach (var across in new[] { -halfWidth, halfWidth })
        {
            for (var degrees = 10; degrees <= 170; degrees += 10)
            {
                var angle = degrees * MathF.PI / 180f;
                var world = visual.Position + (visual.Right * across) + (visual.Forward * (radius * MathF.Cos(angle))) - (visual.Up * (radius * MathF.Sin(angle)));
                points.Add(Vector3.Transform(world - visual.Position, toVisual));
            }
        }

        var mesh = new Mesh(RimMeshName) { Vertices = points.ToArray(), Triangles = RimTriangles(points.Count / 2) };
        mesh.RecalculateBounds();
        return mesh;
    }

    // Two rings of the same count joined side by side; the collider only needs the points for its hull.
    private static int[] RimTriangles(int ring)
    {
        var triangles = new List<int>();
        for (var i = 0; i < ring - 1; i++)
        {
            triangles.AddRange(new[] { i, i + 1, ring + i, i + 1, ring + i + 1, ring + i });
        }

        return triangles.ToArray();
    }

    private void BuildScanGrid()
    {
        const float epsilon = 1e-6f;
        var tyre = wheel!;
        var r = tyre.tireRadius;
        var xStep = sideToSideScanResolution > 1 ? tyre.width / (sideToSideScanResolution - 1) : 1f;
        var yStep = forwardScanResolution > 1 ? 2f * r / (forwardScanResolution - 1) : 2f * r;
        var hits = new List<WheelHit>();
        for (var x = -tyre.width / 2f; x <= (tyre.width / 2f) + epsilon; x += xStep)
        {
            for (var y = -r; y <= r + epsilon; y += yStep)
            {
                var angle = MathF.Asin(MathX.Clamp(y / (r + epsilon), -1f, 1f));
                hits.Add(new WheelHit
                {
                    angleForward = angle,
                    curvatureOffset = r * MathF.Cos(angle),
                    offset = new Vector2(sideToSideScanResolution == 1 ? 0f : x, y),
                });
            }
        }

        wheelHits = hits.ToArray();
        commands = new RaycastCommand[wheelHits.Length];
        results = new RaycastHit[wheelHits.Length];
    }

    private float SideSign => vehicleSide switch
    {
        Side.Left => -1f,
        Side.Right => 1f,
        _ => 0f,
    };
}
