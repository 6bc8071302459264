namespace RigCity.Engine;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    [Serialized]
    private Mesh? sharedMesh;

    private bool ownsMesh;

    /// <summary>The mesh asset drawn (shared with other filters holding it); null when none or destroyed.</summary>
    public Mesh? SharedMesh
    {
        get => sharedMesh.IsAlive() ? sharedMesh : null;
        set
        {
            sharedMesh = value;
            ownsMesh = false;
        }
    }

    /// <summary>This filter's own copy of the shared mesh, made on first access; assigning sets the shared mesh.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (!ownsMesh && sharedMesh.IsAlive())
            {
                sharedMesh = (Mesh)Instantiate(sharedMesh!);
                ownsMesh = true;
            }

            return SharedMesh;
        }

        set => SharedMesh = value;
    }
}
