namespace Game.MovementTrajectorySystem;

/// <summary>
/// One line of the trajectory hint: a four-point Bézier path in the line's own frame, bent along the circle the
/// steered vehicle drives (blending into a straight line for small angles), built into a flat strip and shown by a
/// shader from its start up to the set length.
/// </summary>
public class TrajectoryLine : Behaviour
{
    public static readonly int StartPointId = Shader.PropertyToID("_StartPoint");
    public static readonly int FinishPointId = Shader.PropertyToID("_FinishPoint");

    private const float QuarterCircleControl = 0.5528f;
    private const float StraightFirstControl = 0.49f;
    private const float StraightSecondControl = 0.51f;
    private const float MarkerScale = 0.2f;
    private const float WheelMarkerLife = 10f;

    /// <summary>The strip's half-width in metres, handed to the mesh builder.</summary>
    public float lineWidth = 0.05f;
    public SplinePath? path;
    public PathMeshBuilder? meshCreator;

    private readonly List<Transform> _points = new();
    private readonly List<Vector3> _bezierPoints = new() { Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero };
    private MaterialPropertyBlock? _propertyBlock;
    private MovementTrajectorySettings? _settings;
    private MeshRenderer? _meshRenderer;
    private float _distanceBetweenWheels;
    private float _distanceBetweenAxles;

    /// <summary>The line belongs to the right wheel.</summary>
    public bool IsRight { get; set; }

    /// <summary>The line belongs to the front end.</summary>
    public bool IsForward { get; set; }

    /// <summary>The four points of the path (anchor, control, control, anchor) in the line's frame.</summary>
    public IReadOnlyList<Vector3> BezierPoints => _bezierPoints;

    public MeshRenderer? MeshRenderer => _meshRenderer;

    private MovementTrajectorySettings Settings => _settings ??= MovementTrajectorySettings.Instance;

    /// <summary>Takes the end's track width and the wheelbase, bends the line straight, builds it and finds its renderer.</summary>
    public void Initialize(float distanceBetweenWheels, float distanceBetweenAxles)
    {
        _settings = MovementTrajectorySettings.Instance;
        _distanceBetweenWheels = distanceBetweenWheels;
        _distanceBetweenAxles = distanceBetweenAxles;
        Bend(0f);
        UpdateMesh();
        _meshRenderer = GetComponentInChildren<MeshRenderer>(true);
    }

    /// <summary>Bends the line for a steering angle in degrees, rebuilds it, moves the markers and updates the shader's points.</summary>
    public void UpdateLine(float currentSteeringAngle)
    {
        Bend(currentSteeringAngle);
        UpdateMesh();
        MoveMarkers();
        UpdatePropertyBlock();
    }

    public void UpdateMesh()
    {
        if (!meshCreator.IsAlive())
        {
            return;
        }

        meshCreator!.width = lineWidth;
        meshCreator.CreateMesh(RoadType.Plane, false);
    }

    /// <summary>The line's start and the point <see cref="MovementTrajectorySettings.MovementTrajectoryData.length"/> along it, in the renderer's frame.</summary>
    public void UpdatePropertyBlock()
    {
        if (!_meshRenderer.IsAlive() || !path.IsAlive())
        {
            return;
        }

        _propertyBlock ??= new MaterialPropertyBlock();
        var local = _meshRenderer!.Transform;
        var start = local.InverseTransformPoint(Transform.Position);
        var finish = local.InverseTransformPoint(path!.Path.GetPointAtDistance(Settings.Data.length, EndOfPathMode.Stop));
        _propertyBlock.SetVector(StartPointId, new Vector4(start, 0f));
        _propertyBlock.SetVector(FinishPointId, new Vector4(finish, 0f));
        _meshRenderer.SetPropertyBlock(_propertyBlock);
    }

    public void SetLineVisible(bool visible)
    {
        if (_meshRenderer.IsAlive())
        {
            _meshRenderer!.Enabled = visible;
        }
    }

    /// <summary>Debug aid: a small sphere at every Bézier point, following the bends.</summary>
    public void CreatePrimitives()
    {
        foreach (var _ in _bezierPoints)
        {
            _points.Add(Marker("TrajectoryPoint").Transform);
        }

        MoveMarkers();
    }

    /// <summary>Debug aid: a small sphere at a wheel for 10 s.</summary>
    public void CreatePoint(Transform wheel)
    {
        ArgumentNullException.ThrowIfNull(wheel);
        var marker = Marker("WheelPoint");
        marker.Transform.Position = wheel.Position;
        Destroy(marker, WheelMarkerLife);
    }

    /// <summary>The radius of the circle the line follows for a steering angle (degrees), before blending with the straight line.</summary>
    public float Radius(float steeringAngle)
    {
        var settings = Settings;
        var data = settings.Data;
        var alpha = MathF.Max(MathF.Abs(steeringAngle), settings.minAngle) * MathX.Deg2Rad;
        var radius = IsForward ? _distanceBetweenAxles / MathF.Sin(alpha) : _distanceBetweenAxles / MathF.Tan(alpha);
        var width = IsForward ? _distanceBetweenWheels * (MathF.Cos(alpha) + 1f) : _distanceBetweenWheels;
        if (data.singleLine)
        {
            if (data.useHalfDelta)
            {
                radius += width * 0.5f;
            }
        }
        else if (IsRight == steeringAngle <= 0f)
        {
            radius += width;
        }

        return Math.Clamp(radius * settings.radiusFixCoeff, 0f, settings.maxLength);
    }

    private void Bend(float steeringAngle)
    {
        var settings = Settings;
        var forward = IsForward ? Vector3.UnitZ : -Vector3.UnitZ;
        var side = steeringAngle > 0f ? Vector3.UnitX : -Vector3.UnitX;
        var radius = Radius(steeringAngle);
        var arcEnd = (forward * radius) + (side * radius);
        var arcFirst = forward * (radius * QuarterCircleControl);
        var arcSecond = arcEnd - (side * (radius * QuarterCircleControl));
        var straightEnd = forward * settings.straightLength;
        var blend = settings.minAngle == 0f ? 0f : MathX.Clamp01(MathF.Abs(steeringAngle) / settings.minAngle);
        _bezierPoints[0] = Vector3.Zero;
        _bezierPoints[1] = MathX.Slerp(straightEnd * StraightFirstControl, arcFirst, blend);
        _bezierPoints[2] = MathX.Slerp(straightEnd * StraightSecondControl, arcSecond, blend);
        _bezierPoints[3] = MathX.Slerp(straightEnd, arcEnd, blend);
        if (path.IsAlive())
        {
            path!.SetPoints(_bezierPoints, false);
        }
    }

    private void MoveMarkers()
    {
        for (var i = 0; i < _points.Count && i < _bezierPoints.Count; i++)
        {
            _points[i].Position = Transform.Position + Vector3.Transform(_bezierPoints[i], Transform.Rotation);
        }
    }

    private static SceneObject Marker(string name)
    {
        var marker = new SceneObject(name);
        marker.Transform.LocalScale = new Vector3(MarkerScale);
        marker.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Sphere(0.5f);
        marker.AddComponent<MeshRenderer>();
        return marker;
    }
}
