using QelKit.UiSystem;

namespace Ui;

/// <summary>
/// A bar on a slider whose colour follows a gradient over 0..1; it moves toward a value at a constant speed
/// (<see cref="SetValue"/>) or along an eased tween (<see cref="SetValueByCurve"/>).
/// </summary>
public class HealthBar : View
{
    public Slider? slider;

    /// <summary>Units per second of the constant-speed movement.</summary>
    public float fillSpeed = 1f;

    public Curve fillCurve = Curve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Seconds of the eased movement.</summary>
    public float fillDuration = 0.5f;

    public Image? colorImage;
    public Gradient colorGradient = new();

    private float _targetValue;
    private bool _isFilling;

    /// <summary>The slider's value (0 without a slider); writing it also tints <see cref="colorImage"/> at the value.</summary>
    public float CurrentValue
    {
        get => slider.IsAlive() ? slider!.Value : 0f;
        set
        {
            if (slider.IsAlive())
            {
                slider!.Value = value;
            }

            if (colorImage.IsAlive())
            {
                colorImage!.Color = colorGradient.Evaluate(value);
            }
        }
    }

    /// <summary>Aims at <paramref name="value"/> limited to 0..1: shown at once, or reached at <see cref="fillSpeed"/>.</summary>
    public void SetValue(float value, bool immediately)
    {
        _targetValue = MathX.Clamp01(value);
        _isFilling = !immediately;
        if (immediately)
        {
            CurrentValue = _targetValue;
        }
    }

    /// <summary>
    /// Aims at <paramref name="value"/> limited to 0..1 over <see cref="fillDuration"/> eased by <see cref="fillCurve"/>,
    /// from the value shown now; any running movement of the bar stops first.
    /// </summary>
    public void SetValueByCurve(float value)
    {
        _targetValue = MathX.Clamp01(value);
        _isFilling = false;
        Tween.Kill(this);
        Tween.Value(CurrentValue, _targetValue, fillDuration, v => CurrentValue = v)
            .SetEase(fillCurve)
            .SetTarget(this);
    }

    protected override void Awake()
    {
        base.Awake();
        _targetValue = 0f;
        _isFilling = false;
        CurrentValue = 0f;
    }

    protected override void Update()
    {
        if (!_isFilling)
        {
            return;
        }

        var value = CurrentValue;
        var step = fillSpeed * Time.DeltaTime;
        CurrentValue = MathF.Abs(_targetValue - value) <= step ? _targetValue : value + (MathF.Sign(_targetValue - value) * step);
        if (MathX.Approximately(CurrentValue, _targetValue))
        {
            _isFilling = false;
        }
    }
}
