using Game.CargoSystem;

namespace Game.CraneSystem;

/// <summary>
/// One finger of a grab: opens, closes and returns to rest by turning about its local x axis, and reports when it
/// touches the cargo item it is meant to grip (that touch stops it where it is).
/// </summary>
public class JawController : Behaviour
{
    public Collider? jawCollider;

    /// <summary>Local x rotation in degrees: <c>min</c> open, <c>max</c> closed.</summary>
    public MinMaxFloat jawCaptureRange;

    private bool _tacked;
    private CargoItem? _currentCargo;

    /// <summary>The finger touched its current cargo item.</summary>
    public EngineEvent OnTakeCargo { get; } = new();

    /// <summary>Whether the finger touched its item since the last close or rest.</summary>
    public bool Tacked => _tacked;

    public void PrepareToTakeCargo(CargoItem item)
    {
        _currentCargo = item;
        SwitchCollider(true);
    }

    public void PrepareToDropCargo() => _currentCargo = null;

    /// <summary>Closes the finger; when it already touched its item, completes at once.</summary>
    public void Clench(float time, Action? callback)
    {
        if (_tacked)
        {
            _tacked = false;
            callback?.Invoke();
            return;
        }

        ChangeRotateJaw(jawCaptureRange.max, time, callback);
    }

    public void Unclench(float time, Action? callback) => ChangeRotateJaw(jawCaptureRange.min, time, callback);

    /// <summary>Back to rest: collider off, touch forgotten, finger to 0.</summary>
    public void Default(float time, Action? callback)
    {
        SwitchCollider(false);
        _tacked = false;
        ChangeRotateJaw(0f, time, callback);
    }

    public void ChangeRotateJaw(float value, float time, Action? callback)
    {
        var euler = Transform.LocalEulerAngles;
        Tween.Kill(this);
        Transform.TweenLocalRotate(new Vector3(value, euler.Y, euler.Z), time).SetId(this).OnComplete(callback);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var item = other.SceneObject.GetComponent<CargoItem>();
        if (item is null || !ReferenceEquals(item, _currentCargo))
        {
            return;
        }

        _tacked = true;
        Tween.Kill(this);
        OnTakeCargo.Invoke();
    }

    private void SwitchCollider(bool value)
    {
        if (jawCollider.IsAlive())
        {
            jawCollider!.Enabled = value;
        }
    }
}
