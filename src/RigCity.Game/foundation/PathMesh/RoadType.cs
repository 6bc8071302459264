/// <summary>The shape a <see cref="PathMeshBuilder"/> builds along its path.</summary>
public enum RoadType
{
    None = 0,
    Plane = 1,
    Cylinder = 2,
}
