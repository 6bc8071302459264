namespace Game.MapSystem;

/// <summary>
/// Draws the borders between map areas as flat strips along paths, their texture repeating in proportion to each
/// path's length through a property block (no material copy).
/// </summary>
public class MapAreaBorderController : Behaviour
{
    /// <summary>The property that scales the border texture along a strip.</summary>
    public const string TilingProperty = "_Tiling";

    private static readonly int TilingId = Shader.PropertyToID(TilingProperty);

    public float planeWidth = 0.3f;
    public Material? material;
    public float tilingFactor = 1.3f;
    public List<PathMeshBuilder> meshCreators = new();

    protected override void Awake()
    {
        var block = new MaterialPropertyBlock();
        foreach (var creator in meshCreators)
        {
            if (!creator.IsAlive() || !creator.pathCreator.IsAlive())
            {
                continue;
            }

            creator.SetMaterial(material);
            creator.SetPlaneWidth(planeWidth);
            creator.CreateMesh(RoadType.Plane, false);
            var renderer = creator.MeshRenderer!;
            renderer.GetPropertyBlock(block);
            block.SetFloat(TilingId, creator.pathCreator!.Path.Length * tilingFactor);
            renderer.SetPropertyBlock(block);
        }
    }
}
