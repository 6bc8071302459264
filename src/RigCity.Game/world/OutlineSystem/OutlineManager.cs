using Utils;

namespace OutlineSystem;

/// <summary>
/// Outline timing and the standard cargo and tow colours, plus what every outline shares: making its mask and fill
/// materials, writing their colour, width and depth tests, and giving meshes smoothed normals (texture channel 3) so
/// the inflated outline shell has no cracks at hard edges.
/// </summary>
public class OutlineManager : SettingsAssetSingleton<OutlineManager>
{
    public const string MaterialsFolder = "Materials/";
    public const string MaskMaterialName = "HighlightMask";
    public const string FillMaterialName = "HighlightEdge";
    public const string InstanceSuffix = " (Instance)";

    /// <summary>The texture channel that holds the smoothed normals.</summary>
    public const int SmoothNormalChannel = 3;

    private const float LengthEpsilon = 1e-5f;

    public static readonly int ZTestId = Shader.PropertyToID("_ZTest");
    public static readonly int OutlineColorId = Shader.PropertyToID("_OutlineColor");
    public static readonly int OutlineWidthId = Shader.PropertyToID("_OutlineWidth");

    // Depth compare codes (4 less-or-equal, 5 greater, 8 always) of the mask and the fill, by mode.
    private static readonly (float Mask, float Fill)[] ZTests = { (8f, 8f), (8f, 4f), (8f, 5f), (4f, 8f), (4f, 5f) };

    private static readonly HostLocal<HashSet<Mesh>> processedMeshes = new(static () => new HashSet<Mesh>(ReferenceEqualityComparer.Instance));

    /// <summary>Seconds an outline takes to grow to its full width (and to shrink away).</summary>
    public float switchDuration = 0.5f;

    /// <summary>Share of the full width by share of <see cref="switchDuration"/>.</summary>
    public Curve switchCurve = Curve.Linear(0f, 0f, 1f, 1f);

    public Color cargoItemDefaultColor = new(1f, 1f, 1f, 1f);
    public Color cargoItemActiveColor = new(0f, 1f, 0f, 1f);
    public Color towItemDefaultColor = new(1f, 1f, 1f, 1f);
    public Color towItemActiveColor = new(0f, 1f, 0f, 1f);

    public float SwitchDuration => switchDuration;

    public Curve SwitchCurve => switchCurve;

    public Color CargoItemDefaultColor => cargoItemDefaultColor;

    public Color CargoItemActiveColor => cargoItemActiveColor;

    public Color TowItemDefaultColor => towItemDefaultColor;

    public Color TowItemActiveColor => towItemActiveColor;

    /// <summary>A new copy of the mask material resource, named "HighlightMask (Instance)".</summary>
    public static Material CreateMaskMaterial() => CreateMaterial(MaskMaterialName);

    /// <summary>A new copy of the fill material resource, named "HighlightEdge (Instance)".</summary>
    public static Material CreateFillMaterial() => CreateMaterial(FillMaterialName);

    /// <summary>Writes the outline's colour into its fill material, and its depth tests and width for the known modes.</summary>
    public static void UpdateMaterials(IOutline outline)
    {
        ArgumentNullException.ThrowIfNull(outline);
        var fill = outline.FillMaterial;
        var mask = outline.MaskMaterial;
        fill?.SetColor(OutlineColorId, outline.Color);
        var mode = (int)outline.Mode;
        if ((uint)mode >= (uint)ZTests.Length)
        {
            return;
        }

        mask?.SetFloat(ZTestId, ZTests[mode].Mask);
        fill?.SetFloat(ZTestId, ZTests[mode].Fill);
        fill?.SetFloat(OutlineWidthId, outline.Width);
    }

    /// <summary>Gives the filter's shared mesh smoothed normals in texture channel 3, once per mesh.</summary>
    public static void ProcessMesh(MeshFilter filter)
    {
        ArgumentNullException.ThrowIfNull(filter);
        var mesh = filter.SharedMesh;
        if (mesh is not null && AddUnprocessedMesh(mesh))
        {
            mesh.SetUVs(SmoothNormalChannel, SmoothNormals(mesh).ToArray());
        }
    }

    /// <summary>Gives a skinned renderer's shared mesh zero values in texture channel 3, once per mesh.</summary>
    public static void ProcessMesh(SkinnedMeshRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var mesh = renderer.SharedMesh;
        if (mesh is not null && AddUnprocessedMesh(mesh))
        {
            mesh.SetUVs(SmoothNormalChannel, new Vector2[mesh.VertexCount]);
        }
    }

    /// <summary>Records the mesh as processed; true when it was not recorded before.</summary>
    public static bool AddUnprocessedMesh(Mesh mesh) => processedMeshes.Value.Add(mesh);

    /// <summary>
    /// The mesh's normals with every group of vertices at exactly the same position given the normalised sum of the
    /// group's normals (zero when the sum is about zero); vertices alone at their position keep their normal.
    /// </summary>
    public static List<Vector3> SmoothNormals(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var result = new List<Vector3>(vertices.Length);
        for (var i = 0; i < vertices.Length; i++)
        {
            result.Add(i < normals.Length ? normals[i] : Vector3.Zero);
        }

        foreach (var group in GroupByPosition(vertices))
        {
            if (group.Count < 2)
            {
                continue;
            }

            var sum = Vector3.Zero;
            foreach (var index in group)
            {
                sum += result[index];
            }

            var length = sum.Length();
            var smoothed = length > LengthEpsilon ? sum / length : Vector3.Zero;
            foreach (var index in group)
            {
                result[index] = smoothed;
            }
        }

        return result;
    }

    private static Material CreateMaterial(string name)
    {
        var path = MaterialsFolder + name;
        var resource = Resources.Load<Material>(path);
        Material copy;
        if (resource is null)
        {
            Log.Error($"Material resource '{path}' is missing; the outline draws with a bare '{name}' material.");
            copy = new Material(name);
        }
        else
        {
            copy = Instantiate(resource);
        }

        copy.Name = name + InstanceSuffix;
        return copy;
    }

    // Groups in order of first appearance.
    private static List<List<int>> GroupByPosition(Vector3[] vertices)
    {
        var groups = new List<List<int>>();
        var byPosition = new Dictionary<Vector3, List<int>>();
        for (var i = 0; i < vertices.Length; i++)
        {
            if (!byPosition.TryGetValue(vertices[i], out var group))
            {
                group = new List<int>();
                byPosition.Add(vertices[i], group);
                groups.Add(group);
            }

            group.Add(i);
        }

        return groups;
    }
}
