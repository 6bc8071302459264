namespace Game;

/// <summary>
/// A follow setting of the gameplay camera: height above and distance behind the followed point in the camera root's
/// frame, a turn of that offset about the world vertical, and an extra offset in the camera's own rotated frame.
/// </summary>
[Serializable]
public sealed class CameraInfo
{
    /// <summary>Extra offset of the camera in its own rotated frame (x right, y up, z forward).</summary>
    public Vector3 additionalOffset;

    /// <summary>Turn of the offset about the world vertical, in degrees.</summary>
    public float rotateAngle = -30f;

    /// <summary>Distance along the camera root's up axis.</summary>
    public float height = 20f;

    /// <summary>Distance against the camera root's forward axis.</summary>
    public float radius = 20f;

    /// <summary>A new record with the same four values.</summary>
    public CameraInfo GetCopy() => new()
    {
        additionalOffset = additionalOffset,
        rotateAngle = rotateAngle,
        height = height,
        radius = radius,
    };
}
