namespace RigCity.Engine;

/// <summary>One draw of a camera's list: a renderer's sub-mesh (or point-built geometry) with one material.</summary>
internal struct DrawItem
{
    public Renderer Renderer;
    public Mesh? Mesh;
    public Material Material;
    public int SubMesh;
    public int Queue;
    public float Distance;
}
