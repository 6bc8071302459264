using Managers;
using R3;

namespace Game.MapSystem;

/// <summary>
/// The camera of the city map. One finger pans it over the ground plane while it is held on the map's path; after the
/// finger lifts it drifts on with damped inertia. Touches that begin on the interface are ignored. The map and its
/// areas move it on timed tweens: to a mission (standing on <see cref="selectMissionPath"/>, a fixed distance back
/// from the mission) and to an area's unlock view.
/// </summary>
public class MapCamera : Behaviour
{
    private const float MinimumDragStep = 0.01f;
    private const float InertiaStopSpeed = 0.001f;
    private const float ZeroVelocitySquared = 1e-10f;

    public Camera? camera;

    /// <summary>Factor on the drag step.</summary>
    public float sensitivity = 1f;

    /// <summary>The path the camera stands on when it shows a mission.</summary>
    public SplinePath? selectMissionPath;

    /// <summary>How far back along <see cref="selectMissionPath"/> from the point nearest to a mission the camera stops.</summary>
    public float moveToMissionOffset;

    /// <summary>Limit of the inertia speed, in world units per frame step.</summary>
    public float maximumSpeed = 5f;

    /// <summary>Damping rate of the inertia, per second.</summary>
    public float resistInertia = 3f;

    public AnimationInfo unlockZoneAnimation = new();

    private SplinePath? _cameraPath;
    private IDisposable? _inertiaDisposable;
    private bool _touchOnGUI;
    private Vector3 _startTouchPosition;
    private Vector3 _currentTouchPosition;
    private Vector3 _startWorldTouchPoint;
    private Vector3 _startCameraPosition;
    private Vector3 _currentCameraPosition;
    private Vector3 _velocity;
    private CameraState _cameraState;
    private MapController? _mapController;
    private GraphicRaycaster? _uiRaycaster;
    private RigCity.Engine.Plane _plane;
    private TweenHandle? _moveCameraTween;
    private Quaternion _rotation = Quaternion.Identity;
    private readonly List<RaycastResult> _uiHits = new();

    /// <summary>The states of the camera's touch handling.</summary>
    public enum CameraState
    {
        None = 0,
        AutoMove = 1,
        PrepareToMovement = 2,
        Movement = 3,
        FinishMovement = 4,
        Wait = 5,
        Finish = 6,
    }

    /// <summary>The rendering camera; the map screen projects its markers with it.</summary>
    public Camera? Camera => camera;

    /// <summary>Where the touch handling stands.</summary>
    public CameraState State => _cameraState;

    /// <summary>The inertia velocity, in world units per frame step.</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>Puts the camera at the point's world position and rotation; that rotation becomes the standard one the mission moves return to.</summary>
    public void SetPositionAndRotation(Transform point)
    {
        ArgumentNullException.ThrowIfNull(point);
        _rotation = point.Rotation;
        Transform.SetPositionAndRotation(point.Position, _rotation);
    }

    /// <summary>
    /// The map hands over the path the drag is held on. A camera finished with the last map takes touches again, so
    /// a rebuilt map pans even when no mission move brings it out of that state.
    /// </summary>
    public void Initialize(SplinePath? path)
    {
        _cameraPath = path;
        if (_cameraState == CameraState.Finish)
        {
            _cameraState = CameraState.Wait;
        }
    }

    /// <summary>
    /// Moves to the point of <see cref="selectMissionPath"/> <see cref="moveToMissionOffset"/> back from the path point
    /// nearest to the mission (held at the path's ends), turning back to the standard rotation, over
    /// <paramref name="duration"/>; touches are ignored until it arrives. Without a select path the camera moves
    /// straight to the mission point.
    /// </summary>
    public void MoveToMission(Transform missionPoint, float duration, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(missionPoint);
        var target = missionPoint.Position;
        if (selectMissionPath.IsAlive())
        {
            var path = selectMissionPath!.Path;
            var distance = path.GetClosestDistanceAlongPath(target);
            target = path.GetPointAtDistance(distance - moveToMissionOffset, EndOfPathMode.Stop);
        }

        MoveToPosition(target, duration, callback);
    }

    /// <summary>
    /// Flies to the point's position and rotation on <see cref="unlockZoneAnimation"/>'s timing, then calls back. The
    /// touch handling carries on during the flight and the standard rotation stays.
    /// </summary>
    public void MoveToZoneUnlockPoint(Transform point, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(point);
        var animation = unlockZoneAnimation;
        Tween.Sequence()
            .Join(Transform.TweenMove(point.Position, animation.duration).SetEase(animation.curve))
            .Join(Transform.TweenRotate(MathX.ToEuler(point.Rotation), animation.duration, RotateMode.Fast).SetEase(animation.curve))
            .SetDelay(animation.delay)
            .SetTarget(this)
            .OnComplete(callback);
    }

    /// <summary>Ignores every touch from now on and stops the inertia; called when the map is destroyed.</summary>
    public void Finish()
    {
        _cameraState = CameraState.Finish;
        StopInertia();
    }

    protected override void Start()
    {
        _mapController = MapController.Instance;
        var controller = _mapController!.Transform;
        _plane = new RigCity.Engine.Plane(controller.Up, controller.Position);
        var canvas = UiManager.InstanceIfExist?.Canvas;
        _uiRaycaster = canvas.IsAlive() ? canvas!.SceneObject.GetComponent<GraphicRaycaster>() : null;
    }

    protected override void Update()
    {
        if (_cameraState is CameraState.AutoMove or CameraState.Finish || RigCity.Engine.Input.TouchCount != 1)
        {
            return;
        }

        var touch = RigCity.Engine.Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                StartDrag(touch.Position);
                break;
            case TouchPhase.Moved when !_touchOnGUI:
                _currentTouchPosition = new Vector3(touch.Position, 0f);
                _cameraState = CameraState.Movement;
                Drag();
                break;
            case TouchPhase.Ended when !_touchOnGUI:
                _cameraState = CameraState.FinishMovement;
                ContinuedMovement();
                break;
        }
    }

    protected override void OnDestroy() => _moveCameraTween?.Kill();

    /// <summary>Whether an interface element lies under the screen point.</summary>
    protected bool CheckOnUiRaycast(Vector2 screenPosition)
    {
        // The screens carry raycasters of their own under the interface canvas, so the event system asks those too.
        if (_uiRaycaster.IsAlive())
        {
            _uiHits.Clear();
            _uiRaycaster!.Raycast(screenPosition, _uiHits);
            if (_uiHits.Count > 0)
            {
                return true;
            }
        }

        return EventSystem.Current?.IsInterfaceAt(screenPosition) ?? false;
    }

    private void StartDrag(Vector2 screenPosition)
    {
        _touchOnGUI = CheckOnUiRaycast(screenPosition);
        if (_touchOnGUI)
        {
            return;
        }

        StopInertia();
        _cameraState = CameraState.PrepareToMovement;

        // A tap that never moves must not fling the camera with the last drag's velocity.
        _velocity = Vector3.Zero;
        _startTouchPosition = new Vector3(screenPosition, 0f);
        _startCameraPosition = _currentCameraPosition = Transform.Position;
        if (TryHitGround(_startTouchPosition, out var hit))
        {
            _startWorldTouchPoint = hit - _startCameraPosition;
        }
    }

    private void Drag()
    {
        if (!TryHitGround(_currentTouchPosition, out var hit))
        {
            return;
        }

        var position = Transform.Position;
        var target = _startCameraPosition - (hit - position - _startWorldTouchPoint);
        _velocity = target - _currentCameraPosition;
        if (_velocity.Length() < MinimumDragStep)
        {
            return;
        }

        _currentCameraPosition = target;
        Transform.Position = OnPath(new Vector3(position.X + (sensitivity * _velocity.X), position.Y, position.Z + (sensitivity * _velocity.Z)));
    }

    private void ContinuedMovement()
    {
        if (_velocity.LengthSquared() < ZeroVelocitySquared)
        {
            _cameraState = CameraState.Wait;
        }

        _velocity = MathX.NormalizeSafe(_velocity) * MathF.Min(_velocity.Length(), maximumSpeed);
        StopInertia();
        _inertiaDisposable = EngineObservable.EveryUpdate()
            .Subscribe(this, static (_, camera) => camera.InertiaStep())
            .AddTo(this);
    }

    private void InertiaStep()
    {
        if (_velocity.Length() < InertiaStopSpeed)
        {
            StopInertia();
            _cameraState = CameraState.Wait;
        }

        var fraction = MathX.Clamp01(resistInertia * Time.DeltaTime);
        _velocity.Z = MathX.Lerp(_velocity.Z, 0f, fraction);
        _velocity.X = MathX.Lerp(_velocity.X, 0f, fraction);
        var position = Transform.Position;
        Transform.Position = OnPath(new Vector3(position.X + _velocity.X, position.Y, position.Z + _velocity.Z));
    }

    private void StopInertia()
    {
        _inertiaDisposable?.Dispose();
        _inertiaDisposable = null;
    }

    private void MoveToPosition(Vector3 target, float duration, Action? callback)
    {
        _cameraState = CameraState.AutoMove;
        _moveCameraTween = Tween.Sequence()
            .Join(Transform.TweenMove(target, duration))
            .Join(Transform.TweenRotate(MathX.ToEuler(_rotation), duration, RotateMode.Fast))
            .SetTarget(this)
            .OnComplete(() =>
            {
                _cameraState = CameraState.Wait;
                callback?.Invoke();
            });
    }

    private bool TryHitGround(Vector3 screenPosition, out Vector3 hit)
    {
        hit = default;
        if (!camera.IsAlive())
        {
            return false;
        }

        var ray = camera!.ScreenPointToRay(new Vector2(screenPosition.X, screenPosition.Y));
        if (!_plane.Raycast(ray, out var enter))
        {
            return false;
        }

        hit = ray.GetPoint(enter);
        return true;
    }

    private Vector3 OnPath(Vector3 position) =>
        _cameraPath.IsAlive() ? _cameraPath!.Path.GetClosestPointOnPath(position) : position;

    /// <summary>The timing of a camera flight.</summary>
    [Serializable]
    public sealed class AnimationInfo
    {
        public float delay;
        public float duration = 0.5f;
        public Curve curve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    }
}
