using QelKit.Extensions.Engine;

namespace MTweens;

/// <summary>
/// Tweens a UI rectangle's pivot and its four edge offsets (factor clamped): left and top from the position's x and
/// y, right and bottom from the size's x and y. The position's z is not used.
/// </summary>
public class MTweenUIRect : MTween
{
    public RectTransform? target;
    public Vector3 startPosition;
    public Vector2 startSize;
    public Vector2 startPivot;
    public Vector3 endPosition;
    public Vector2 endSize;
    public Vector2 endPivot;

    public RectTransform? Target => target;

    public Vector3 StartPosition
    {
        get => startPosition;
        set => startPosition = value;
    }

    public Vector2 StartSize
    {
        get => startSize;
        set => startSize = value;
    }

    public Vector2 StartPivot
    {
        get => startPivot;
        set => startPivot = value;
    }

    public Vector3 EndPosition
    {
        get => endPosition;
        set => endPosition = value;
    }

    public Vector2 EndSize
    {
        get => endSize;
        set => endSize = value;
    }

    public Vector2 EndPivot
    {
        get => endPivot;
        set => endPivot = value;
    }

    protected override void UpdateInternal(float t)
    {
        var rect = RequireTarget(target);

        // The pivot first: setting it keeps the rectangle where it is, which would move offsets written before it.
        rect.Pivot = MathX.Lerp(startPivot, endPivot, t);
        rect.SetLeftOffset(MathX.Lerp(startPosition.X, endPosition.X, t));
        rect.SetTopOffset(MathX.Lerp(startPosition.Y, endPosition.Y, t));
        rect.SetRightOffset(MathX.Lerp(startSize.X, endSize.X, t));
        rect.SetBottomOffset(MathX.Lerp(startSize.Y, endSize.Y, t));
    }
}
