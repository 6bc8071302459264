using Managers;

namespace Game;

/// <summary>
/// A zone that changes the follow setting by the side through which a collider leaves it. Any collider counts: the
/// zone's physics layers decide which ones reach it.
/// </summary>
public class ChangeCameraTrigger : Behaviour
{
    private const float MinDistance = 1e-5f;

    public List<TriggerSideInfo> triggerInfo = new();

    private TriggerDirection _exitSide;
    private TriggerSideInfo? _sideInfo;

    /// <summary>A side of the zone.</summary>
    public enum TriggerDirection
    {
        None = 0,
        Forward = 1,
        Backward = 2,
        Right = 3,
        Left = 4,
    }

    /// <summary>The side of the last exit.</summary>
    public TriggerDirection ExitSide => _exitSide;

    /// <summary>
    /// The side of the zone a position lies on, by the larger of its forward and right shares, each divided by the
    /// zone's scale along that axis so the test follows the zone's box shape.
    /// </summary>
    public TriggerDirection GetDetectSide(Vector3 position)
    {
        var toPosition = position - Transform.Position;
        var distance = toPosition.Length();
        var direction = distance > MinDistance ? toPosition / distance : Vector3.Zero;
        var forward = Vector3.Dot(direction, Transform.Forward);
        var right = Vector3.Dot(direction, Transform.Right);
        var scale = Transform.LossyScale;
        if (MathF.Abs(forward) / scale.Z > MathF.Abs(right) / scale.X)
        {
            return forward > 0f ? TriggerDirection.Forward : TriggerDirection.Backward;
        }

        return right > 0f ? TriggerDirection.Right : TriggerDirection.Left;
    }

    /// <summary>Changes the follow setting to the entry of the side, over its time.</summary>
    public void ChangeCameraFollowSettings(TriggerSideInfo sideInfo) =>
        CameraController.Instance?.UpdateOffset(sideInfo.cameraInfo, sideInfo.timeToChange);

    protected override void OnTriggerExit(Collider other)
    {
        _exitSide = GetDetectSide(other.Transform.Position);
        _sideInfo = triggerInfo.Find(info => info is not null && info.side == _exitSide);
        if (_sideInfo is not null)
        {
            ChangeCameraFollowSettings(_sideInfo);
        }
    }

    /// <summary>The follow setting a side changes to, and how long the change takes.</summary>
    [Serializable]
    public sealed class TriggerSideInfo
    {
        public TriggerDirection side;
        public CameraInfo cameraInfo = new();
        public float timeToChange;
    }
}
