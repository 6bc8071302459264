namespace RigCity.Content.Town;

/// <summary>An axis-aligned rectangle on the ground plane (x across, z along), in metres.</summary>
internal readonly record struct AreaRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;

    public float Depth => MaxZ - MinZ;

    public Vector2 Centre => new((MinX + MaxX) * 0.5f, (MinZ + MaxZ) * 0.5f);

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    public AreaRect Shrink(float margin) => new(MinX + margin, MinZ + margin, MaxX - margin, MaxZ - margin);
}
