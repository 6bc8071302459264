namespace RigCity.Engine;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on the same object, one material per sub-mesh.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    /// <inheritdoc />
    public override Bounds LocalBounds => DrawnMesh?.Bounds ?? default;

    internal override int ContentVersion => DrawnMesh is { } mesh ? mesh.Version ^ mesh.InstanceId : 0;

    internal override Mesh? DrawnMesh
    {
        get
        {
            if (!filter.IsAlive())
            {
                filter = GetComponent<MeshFilter>();
            }

            return filter?.SharedMesh;
        }
    }
}
