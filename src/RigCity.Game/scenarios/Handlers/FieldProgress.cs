using Game.Harvester;
using R3;

namespace Game.Scenario;

/// <summary>
/// What the two field steps share: following the share of their field cut since it became ready. From the uncut
/// area at the start it compares the counter's values every frame and reports each change of the cut area gained;
/// once the gain reaches <c>percent</c> × the uncut start, the step finishes after its delay, the remaining plants
/// sink and the following stops.
/// </summary>
internal sealed class FieldProgress : IDisposable
{
    private readonly SerialDisposable _update = new();
    private float _startValue;
    private float _target;
    private float _lastProgress;

    /// <summary>The uncut area when the following began.</summary>
    public float StartValue => _startValue;

    /// <summary>The cut area the step needs.</summary>
    public float Target => _target;

    /// <summary>The cut area gained at the last change.</summary>
    public float Progress => _lastProgress;

    /// <summary>Starts following <paramref name="field"/>; <paramref name="changed"/> gets each new gain and the target, <paramref name="reached"/> runs once at the target.</summary>
    public void Start(CutCornController field, float percent, Action<float, float> changed, Action reached)
    {
        var counter = field.Counter;
        if (!counter.IsAlive())
        {
            return;
        }

        _startValue = counter!.MeasuredArea - counter.PaintedArea;
        _target = percent * _startValue;
        _lastProgress = 0f;
        _update.Disposable = EngineObservable.EveryUpdate().Subscribe((Progress: this, Field: field, Changed: changed, Reached: reached), static (_, watch) =>
            watch.Progress.Step(watch.Field, watch.Changed, watch.Reached));
    }

    /// <summary>Stops following.</summary>
    public void Stop() => _update.Disposable = null;

    public void Dispose() => _update.Dispose();

    private void Step(CutCornController field, Action<float, float> changed, Action reached)
    {
        var counter = field.Counter;
        if (!counter.IsAlive())
        {
            return;
        }

        var progress = counter!.PaintedArea + _startValue - counter.MeasuredArea;
        if (progress != _lastProgress)
        {
            _lastProgress = progress;
            changed(progress, _target);
        }

        if (progress >= _target)
        {
            Stop();
            reached();
            field.AutoComplete();
            field.OnReady.Clear();
        }
    }
}
