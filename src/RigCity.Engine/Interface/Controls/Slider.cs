namespace RigCity.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill rectangle (anchored from the start
/// edge to the value) and a handle (anchored at the value); dragging over it sets the value while interactable.
/// <see cref="OnValueChanged"/> is raised when the value changes.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    [Serialized]
    private float value;

    [Serialized]
    private float minValue;

    [Serialized]
    private float maxValue = 1f;

    /// <summary>The rectangle stretched from the start edge to the value.</summary>
    [field: Serialized]
    public RectTransform? FillRect { get; set; }

    /// <summary>The rectangle placed at the value.</summary>
    [field: Serialized]
    public RectTransform? HandleRect { get; set; }

    /// <summary>Which way the value grows.</summary>
    [field: Serialized]
    public SliderDirection Direction { get; set; }

    /// <summary>Whether the value is rounded to whole numbers.</summary>
    [field: Serialized]
    public bool WholeNumbers { get; set; }

    /// <summary>Raised with the new value when it changes.</summary>
    [field: Serialized]
    public EngineEvent<float> OnValueChanged { get; set; } = new();

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The value, clamped to the range (and rounded with <see cref="WholeNumbers"/>).</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => MathX.Approximately(minValue, maxValue) ? 0f : MathX.InverseLerp(minValue, maxValue, value);
        set => Value = MathX.Lerp(minValue, maxValue, value);
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            SetFromPointer(eventData);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            SetFromPointer(eventData);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => UpdateVisuals();

    private void Set(float newValue, bool notify)
    {
        var clamped = Math.Clamp(newValue, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        if (WholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }

        var changed = clamped != value;
        value = clamped;
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateVisuals()
    {
        var normalized = NormalizedValue;
        var position = Reversed ? 1f - normalized : normalized;
        if (FillRect.IsAlive())
        {
            var min = FillRect!.AnchorMin;
            var max = FillRect.AnchorMax;
            SetAxis(ref min, Reversed ? position : 0f);
            SetAxis(ref max, Reversed ? 1f : position);
            FillRect.SetLayout(min, max, FillRect.AnchoredPosition, FillRect.SizeDelta);
        }

        if (HandleRect.IsAlive())
        {
            var min = HandleRect!.AnchorMin;
            var max = HandleRect.AnchorMax;
            SetAxis(ref min, position);
            SetAxis(ref max, position);
            HandleRect.SetLayout(min, max, HandleRect.AnchoredPosition, HandleRect.SizeDelta);
        }
    }

    private void SetAxis(ref Vector2 anchor, float fraction)
    {
        if (Axis == 0)
        {
            anchor.X = fraction;
        }
        else
        {
            anchor.Y = fraction;
        }
    }

    private void SetFromPointer(PointerEventData eventData)
    {
        var area = (HandleRect.IsAlive() ? HandleRect!.Parent : FillRect.IsAlive() ? FillRect!.Parent : Transform) as RectTransform;
        if (area is null
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.Position, eventData.PressEventCamera, out var local))
        {
            return;
        }

        var rect = area.Rect;
        var fraction = Axis == 0
            ? (rect.Width > 0f ? (local.X - rect.X) / rect.Width : 0f)
            : (rect.Height > 0f ? (local.Y - rect.Y) / rect.Height : 0f);
        fraction = Math.Clamp(fraction, 0f, 1f);
        NormalizedValue = Reversed ? 1f - fraction : fraction;
    }
}
