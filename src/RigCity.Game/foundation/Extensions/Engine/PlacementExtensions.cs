namespace QelKit.Extensions.Engine;

/// <summary>Helpers on placements (transforms).</summary>
public static class PlacementExtensions
{
    /// <summary>Local position zero, local rotation identity, local scale one, in that order.</summary>
    public static void ResetLocal(this Transform placement)
    {
        placement.LocalPosition = Vector3.Zero;
        placement.LocalRotation = Quaternion.Identity;
        placement.LocalScale = Vector3.One;
    }

    /// <summary>Sets the local scale so that the world scale becomes <paramref name="scale"/>.</summary>
    public static void SetGlobalScale(this Transform placement, Vector3 scale)
    {
        placement.LocalScale = Vector3.One;
        placement.LocalScale = scale / placement.LossyScale;
    }

    /// <summary>Copies the world position and rotation of <paramref name="source"/>.</summary>
    public static void SetPositionAndRotation(this Transform placement, Transform source) =>
        placement.SetPositionAndRotation(source.Position, source.Rotation);
}
