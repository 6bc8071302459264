namespace RigCity.Engine;

/// <summary>
/// Conversions between screen points (pixels from the bottom-left corner) and interface rectangles. The camera is
/// the canvas's camera; pass null for overlay canvases (whose world units are screen pixels).
/// </summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point of the rectangle's plane under a screen point, in the rectangle's local space. False (and zero) when
    /// the line of sight misses the plane (parallel to it, or the plane lies behind the camera).
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        localPoint = Vector2.Zero;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world))
        {
            return false;
        }

        var local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>The world point of the rectangle's plane under a screen point; false when the line of sight misses the plane.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        worldPoint = Vector3.Zero;
        var normal = Vector3.Transform(Vector3.UnitZ, rect.Rotation);
        var planePoint = rect.Position;
        Vector3 origin;
        Vector3 direction;
        if (camera is null)
        {
            origin = new Vector3(screenPoint, 0f);
            direction = Vector3.UnitZ;
        }
        else
        {
            var ray = camera.ScreenPointToRay(screenPoint);
            origin = ray.Origin;
            direction = ray.Direction;
        }

        var denominator = Vector3.Dot(normal, direction);
        if (MathF.Abs(denominator) < 1e-8f)
        {
            return false;
        }

        var distance = Vector3.Dot(planePoint - origin, normal) / denominator;
        if (camera is not null && distance < 0f)
        {
            return false;
        }

        worldPoint = origin + (direction * distance);
        return true;
    }

    /// <summary>True when the screen point falls inside the rectangle (its local rectangle, rotation and scale included).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && Contains(rect.Rect, local);

    /// <summary>A world point in screen pixels through the camera (null: the point's x and y, as on overlay canvases).</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (camera is null)
        {
            return new Vector2(worldPoint.X, worldPoint.Y);
        }

        var screen = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The screen-pixel box around the rectangle's corners.</summary>
    public static Rect ScreenRect(RectTransform rect, Camera? camera)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.Sync();
        return ScreenRectOfSynced(rect, camera);
    }

    /// <summary>The screen box of a rectangle the interface layer brought up to date this frame.</summary>
    internal static Rect ScreenRectOfSynced(RectTransform rect, Camera? camera)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCornersOfSynced(corners);
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < 4; i++)
        {
            var point = WorldToScreenPoint(camera, corners[i]);
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        return new Rect(min, max - min);
    }

    /// <summary>
    /// The rectangle as drawn: an upright frame at its bottom-left corner's screen point with the screen lengths of its
    /// edges, and the map from that frame onto the screen that turns, mirrors or shears it into place (identity for
    /// an upright, unmirrored rectangle, whose frame is its screen box).
    /// </summary>
    internal static Rect ScreenFrameOfSynced(RectTransform rect, Camera? camera, out Matrix3x2 frameToScreen)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCornersOfSynced(corners);
        var origin = WorldToScreenPoint(camera, corners[0]);
        var right = WorldToScreenPoint(camera, corners[3]) - origin;
        var up = WorldToScreenPoint(camera, corners[1]) - origin;
        var size = new Vector2(right.Length(), up.Length());
        frameToScreen = Matrix3x2.Identity;
        if (size.X > 0f && size.Y > 0f)
        {
            var xAxis = right / size.X;
            var yAxis = up / size.Y;
            if (!IsUpright(xAxis, yAxis))
            {
                frameToScreen = new Matrix3x2(xAxis.X, xAxis.Y, yAxis.X, yAxis.Y, 0f, 0f);
                frameToScreen.Translation = origin - Vector2.Transform(origin, frameToScreen);
            }
        }

        return new Rect(origin, size);
    }

    private static bool IsUpright(Vector2 xAxis, Vector2 yAxis)
    {
        const float tolerance = 1e-5f;
        return MathF.Abs(xAxis.X - 1f) < tolerance && MathF.Abs(xAxis.Y) < tolerance
            && MathF.Abs(yAxis.X) < tolerance && MathF.Abs(yAxis.Y - 1f) < tolerance;
    }

    /// <summary>Inclusive on every edge, so a point on a shared border hits both neighbours' tests the same way.</summary>
    private static bool Contains(Rect rect, Vector2 point) =>
        point.X >= rect.X && point.X <= rect.X + rect.Width && point.Y >= rect.Y && point.Y <= rect.Y + rect.Height;
}
