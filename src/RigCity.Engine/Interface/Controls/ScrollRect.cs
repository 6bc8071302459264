namespace RigCity.Engine;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (its own rectangle when null)
/// along the enabled axes; released content keeps its velocity (<see cref="Inertia"/>, slowed by
/// <see cref="DecelerationRate"/> per second) and is kept within or sprung back to the ends per
/// <see cref="MovementType"/>. <see cref="OnValueChanged"/> gets the normalized position whenever the content moves.
/// Runs on unscaled time.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private bool dragging;
    private Vector2 springVelocity;

    [field: Serialized]
    public RectTransform? Content { get; set; }

    [field: Serialized]
    public RectTransform? Viewport { get; set; }

    [field: Serialized]
    public bool Horizontal { get; set; } = true;

    [field: Serialized]
    public bool Vertical { get; set; } = true;

    [field: Serialized]
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the elastic spring-back takes (about).</summary>
    [field: Serialized]
    public float Elasticity { get; set; } = 0.1f;

    [field: Serialized]
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity left after one second.</summary>
    [field: Serialized]
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Raised with <see cref="NormalizedPosition"/> when the content moves.</summary>
    [field: Serialized]
    public EngineEvent<Vector2> OnValueChanged { get; set; } = new();

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Scroll position per axis: 0 at the left or bottom end, 1 at the right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (excess, offset) = Measure();
            return new Vector2(
                excess.X > 0f ? Math.Clamp(-offset.X / excess.X, 0f, 1f) : 0f,
                excess.Y > 0f ? Math.Clamp(1f - (offset.Y / excess.Y), 0f, 1f) : 0f);
        }

        set
        {
            if (!Content.IsAlive())
            {
                return;
            }

            var (excess, offset) = Measure();
            var delta = new Vector2(
                Horizontal ? (-value.X * excess.X) - offset.X : 0f,
                Vertical ? ((1f - value.Y) * excess.Y) - offset.Y : 0f);
            Move(Content!.AnchoredPosition + delta);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!Content.IsAlive() || !CanvasGroup.AllowsInteraction(Transform) || !TryLocal(eventData, out pointerStart))
        {
            return;
        }

        contentStart = Content!.AnchoredPosition;
        previousPosition = contentStart;
        Velocity = Vector2.Zero;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !Content.IsAlive() || !TryLocal(eventData, out var local))
        {
            return;
        }

        var target = contentStart + Mask(local - pointerStart);
        if (MovementType != MovementType.Unrestricted)
        {
            var (_, offset) = Measure(target);
            var correction = Overshoot(offset, target);
            target += MovementType == MovementType.Clamped ? correction : correction * 0.5f;
        }

        Move(target);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (!Content.IsAlive())
        {
            return;
        }

        var delta = Time.UnscaledDeltaTime;
        var position = Content!.AnchoredPosition;
        if (dragging)
        {
            if (delta > 0f)
            {
                Velocity = Vector2.Lerp(Velocity, (position - previousPosition) / delta, Math.Clamp(delta * 10f, 0f, 1f));
            }

            previousPosition = position;
            return;
        }

        var (_, offset) = Measure(position);
        var overshoot = MovementType == MovementType.Unrestricted ? Vector2.Zero : Overshoot(offset, position);
        if (overshoot != Vector2.Zero && MovementType == MovementType.Elastic)
        {
            var goal = position + overshoot;
            var next = new Vector2(
                MathX.SmoothDamp(position.X, goal.X, ref springVelocity.X, Elasticity, float.PositiveInfinity, delta),
                MathX.SmoothDamp(position.Y, goal.Y, ref springVelocity.Y, Elasticity, float.PositiveInfinity, delta));
            Velocity = Vector2.Zero;
            Move(next);
            return;
        }

        if (Inertia && Velocity != Vector2.Zero)
        {
            Velocity *= MathF.Pow(DecelerationRate, delta);
            if (Velocity.Length() < 1f)
            {
                Velocity = Vector2.Zero;
            }

            var next = position + Mask(Velocity * delta);
            if (MovementType == MovementType.Clamped)
            {
                var (_, nextOffset) = Measure(next);
                next += Overshoot(nextOffset, next);
            }

            Move(next);
        }
    }

    private RectTransform ViewRect => Viewport.IsAlive() ? Viewport! : InterfaceLayer.RequireRectTransform(this);

    private Vector2 Mask(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    private bool TryLocal(PointerEventData eventData, out Vector2 local) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out local);

    private void Move(Vector2 position)
    {
        if (Content!.AnchoredPosition == position)
        {
            return;
        }

        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private (Vector2 Excess, Vector2 Offset) Measure() => Content.IsAlive() ? Measure(Content!.AnchoredPosition) : default;

    /// <summary>How much larger the content is than the view, and how far its top-left corner sits from the view's (for a content position): x runs from 0 to −excess, y from 0 to +excess.</summary>
    private (Vector2 Excess, Vector2 Offset) Measure(Vector2 contentPosition)
    {
        var view = ViewRect;
        var viewRect = view.Rect;
        var content = Content!;
        var contentRect = content.Rect;
        var shift = contentPosition - content.AnchoredPosition;
        var corner = new Vector2(content.LocalPosition.X, content.LocalPosition.Y) + shift + new Vector2(contentRect.X, contentRect.Y + contentRect.Height);
        if (content.Parent != view)
        {
            var world = content.Parent?.TransformPoint(new Vector3(corner, 0f)) ?? new Vector3(corner, 0f);
            var local = view.InverseTransformPoint(world);
            corner = new Vector2(local.X, local.Y);
        }

        var excess = Vector2.Max(Vector2.Zero, contentRect.Size - viewRect.Size);
        return (excess, corner - new Vector2(viewRect.X, viewRect.Y + viewRect.Height));
    }

    /// <summary>The move that brings the content back within the ends (zero when inside).</summary>
    private Vector2 Overshoot(Vector2 offset, Vector2 position)
    {
        var (excess, _) = Measure(position);
        var result = Vector2.Zero;
        if (Horizontal)
        {
            result.X = offset.X > 0f ? -offset.X : offset.X < -excess.X ? -excess.X - offset.X : 0f;
        }

        if (Vertical)
        {
            result.Y = offset.Y < 0f ? -offset.Y : offset.Y > excess.Y ? excess.Y - offset.Y : 0f;
        }

        return result;
    }
}
