namespace RigCity.Engine;

/// <summary>
/// A stamp painted once where asked: <see cref="shape"/> stretched over <see cref="scale"/> (X wide, Y high, Z deep;
/// depth 0 reaches through any distance), projected along the local Z axis of the given rotation onto every
/// enabled <see cref="PaintableTexture"/> of its <see cref="channel"/> it reaches.
/// </summary>
public sealed class PaintDecal : Component
{
    /// <summary>The stamp's coverage; null paints the whole footprint.</summary>
    public PaintShape? shape;

    /// <summary>Size of the stamp's box in world units.</summary>
    public Vector3 scale = Vector3.One;

    /// <summary>The paint channel of the textures it paints.</summary>
    public int channel;

    /// <summary>
    /// Paints once at a world position and rotation with a pressure of 0..1 (1 is full). Returns whether any texel
    /// changed. Callable at any time while a host runs; textures that are disabled or destroyed are skipped.
    /// </summary>
    public bool Paint(Vector3 position, Quaternion rotation, float pressure = 1f) =>
        PaintAll(shape ?? PaintShape.Square, position, rotation, scale, pressure, channel);

    /// <summary>Paints once at this object's own position and rotation.</summary>
    public bool PaintHere(float pressure = 1f) => Paint(Transform.Position, Transform.Rotation, pressure);

    internal static bool PaintAll(PaintShape shape, Vector3 position, Quaternion rotation, Vector3 scale, float pressure, int channel)
    {
        var changed = false;
        var textures = PaintableTexture.EnabledTextures;
        for (var i = 0; i < textures.Count; i++)
        {
            if (textures[i].channel == channel)
            {
                changed |= textures[i].Paint(shape, position, rotation, scale, pressure);
            }
        }

        return changed;
    }
}
