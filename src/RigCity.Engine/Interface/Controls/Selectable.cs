namespace RigCity.Engine;

/// <summary>
/// Base of pointer-driven controls: <see cref="Interactable"/> (and every canvas group above) decides whether it takes
/// input; its <see cref="TargetGraphic"/> is tinted (on top of its own colour) by <see cref="Colors"/> for the normal, pressed and disabled states.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    [Serialized]
    private bool interactable = true;

    private Color currentTint = Color.white;
    private Color fadeFrom = Color.white;
    private float fadeElapsed;
    private bool pressed;
    private bool hasTint;

    /// <summary>The graphic that shows the state tint (the object's own graphic when null).</summary>
    [field: Serialized]
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The state tints.</summary>
    [field: Serialized]
    public ColorBlock Colors { get; set; } = new();

    /// <summary>Whether the control takes input; the tint moves to the disabled colour when off.</summary>
    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    /// <summary>True when the control and every canvas group above allow input.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>True while a pointer that went down on the control is held.</summary>
    protected bool IsPressed => pressed;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            pressed = true;
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData) => pressed = false;

    /// <inheritdoc />
    protected override void OnDisable() => pressed = false;

    /// <inheritdoc />
    protected override void LateUpdate() => UpdateTint();

    private void UpdateTint()
    {
        var graphic = TargetGraphic.IsAlive() ? TargetGraphic : GetComponent<Graphic>();
        if (graphic is null)
        {
            return;
        }

        var colors = Colors;
        var target = (!IsInteractable() ? colors.disabledColor : pressed ? colors.pressedColor : colors.normalColor) * colors.colorMultiplier;
        if (!hasTint)
        {
            (currentTint, fadeFrom, hasTint) = (target, target, true);
            graphic.TransitionTint = target;
            return;
        }

        if (target != currentTint)
        {
            fadeFrom = graphic.TransitionTint;
            currentTint = target;
            fadeElapsed = 0f;
        }

        fadeElapsed += Time.UnscaledDeltaTime;
        var t = colors.fadeDuration > 0f ? Math.Clamp(fadeElapsed / colors.fadeDuration, 0f, 1f) : 1f;
        var color = Color.Lerp(fadeFrom, currentTint, t);
        graphic.TransitionTint = color;
    }
}
