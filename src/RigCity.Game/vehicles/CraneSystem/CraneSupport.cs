namespace Game.CraneSystem;

/// <summary>One outrigger: a beam that slides out along its local x and a leg that lowers along its local y to the ground.</summary>
public partial class CraneSupport : Behaviour
{
    public Transform? mainSupport;
    public Transform? supportLeg;

    private SupportData? _supportData;
    private TweenHandle? _lengthTween;

    public void Initialize(SupportData data) => _supportData = data;

    /// <summary>Whether the outrigger stands: its leg came down at the end of an opening, and no closing has begun since.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Beam out, then the leg down onto whatever lies below it (at most the longest leg travel).</summary>
    public void OpenSupport()
    {
        if (_supportData is null)
        {
            return;
        }

        IsOpen = false;
        SetLength(-_supportData.lengthData.size, () => SetHeight(-GetHeight(_supportData.heightData.size), () => IsOpen = true));
    }

    /// <summary>Leg up, then the beam in.</summary>
    public void CloseSupport()
    {
        if (_supportData is null)
        {
            return;
        }

        IsOpen = false;
        SetHeight(0f, () => SetLength(0f, null));
    }

    /// <summary>Stops the running motion, then slides the beam to local x = <paramref name="value"/>.</summary>
    public void SetLength(float value, Action? callback)
    {
        StopAnimation();
        if (_supportData is null || !mainSupport.IsAlive())
        {
            callback?.Invoke();
            return;
        }

        var data = _supportData.lengthData;
        _lengthTween = mainSupport!.TweenLocalMoveX(value, data.time).SetEase(data.curve).OnComplete(callback);
    }

    /// <summary>Stops the running motion, then moves the leg to local y = <paramref name="value"/>.</summary>
    public void SetHeight(float value, Action? callback)
    {
        StopAnimation();
        if (_supportData is null || !supportLeg.IsAlive())
        {
            callback?.Invoke();
            return;
        }

        var data = _supportData.heightData;
        _lengthTween = supportLeg!.TweenLocalMoveY(value, data.time).SetEase(data.curve).OnComplete(callback);
    }

    /// <summary>Distance to the ground below the leg along its down direction, or <paramref name="maxDistance"/> without a leg or a hit.</summary>
    public float GetHeight(float maxDistance)
    {
        if (!supportLeg.IsAlive())
        {
            return maxDistance;
        }

        return Physics.Raycast(supportLeg!.Position, -supportLeg.Up, out var hit, maxDistance) ? hit.Distance : maxDistance;
    }

    public void StopAnimation()
    {
        _lengthTween?.Kill();
        _lengthTween = null;
    }

    protected override void OnDestroy() => StopAnimation();
}
