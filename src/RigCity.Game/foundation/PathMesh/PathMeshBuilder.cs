/// <summary>
/// Builds a mesh along its path: a flat strip (<see cref="RoadType.Plane"/>) or an open-ended tube
/// (<see cref="RoadType.Cylinder"/>). The mesh lives on a child holder placed at the world origin, so its vertices
/// are the path's world positions; the holder, its components and the mesh are made on the first build and reused,
/// and so are the arrays the mesh is built in, so a path rebuilt every frame allocates nothing once they fit.
/// </summary>
public class PathMeshBuilder : PathTool
{
    private const string HolderName = "Path Mesh Holder";
    private static readonly int[] PlaneQuad = { 0, 2, 1, 1, 2, 3 };

    /// <summary>The shape built when <see cref="CreateMesh"/> is asked for <see cref="RoadType.None"/>.</summary>
    public RoadType type;

    public Material? material;
    public bool receiveShadow;
    public ShadowCastingMode castShadow = ShadowCastingMode.On;

    /// <summary>Rebuild (on a material copy) whenever the path reports a change.</summary>
    public bool autoRecreateMesh;

    /// <summary>Tube radius in metres.</summary>
    public float radius = 0.1f;

    /// <summary>Tube sides: vertices per ring.</summary>
    public int pointCount = 8;

    /// <summary>Strip half-width in metres (the strip is 2 × |width| wide).</summary>
    public float width;

    public string meshName = "NewMesh";

    /// <summary>The child object carrying the mesh; made on the first build.</summary>
    public SceneObject? meshHolder;

    private MeshFilter? _meshFilter;
    private MeshRenderer? _meshRenderer;
    private Mesh? _mesh;
    private Material? _materialCopy;
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private int[] _triangles = [];

    /// <summary>The holder's renderer; null before the first build.</summary>
    public MeshRenderer? MeshRenderer => _meshRenderer;

    /// <summary>
    /// Builds the mesh of <paramref name="roadType"/>; <see cref="RoadType.None"/> builds <see cref="type"/> on a
    /// material copy, and nothing when that is <see cref="RoadType.None"/> too.
    /// </summary>
    public void CreateMesh(RoadType roadType, bool createMaterialCopy)
    {
        if (roadType == RoadType.None)
        {
            roadType = type;
            createMaterialCopy = true;
        }

        if (roadType is not (RoadType.Plane or RoadType.Cylinder))
        {
            return;
        }

        var path = RequirePath();
        PrepareHolder();
        AssignMaterial(createMaterialCopy);
        if (roadType == RoadType.Plane)
        {
            BuildPlane(path);
        }
        else
        {
            BuildCylinder(path);
        }
    }

    public void SetMaterial(Material? value) => material = value;

    public void SetPlaneWidth(float value) => width = value;

    /// <summary>Authoring entry; does nothing at run time.</summary>
    public void SaveMesh()
    {
    }

    /// <inheritdoc />
    protected override void PathUpdated()
    {
        if (!pathCreator.IsAlive() || !autoRecreateMesh)
        {
            return;
        }

        PrepareHolder();
        AssignMaterial(true);
        CreateMesh(RoadType.None, true);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_materialCopy.IsAlive())
        {
            DestroyImmediate(_materialCopy);
        }

        base.OnDestroy();
    }

    private VertexPath RequirePath() =>
        pathCreator.IsAlive() ? pathCreator!.Path : throw new InvalidOperationException($"{nameof(PathMeshBuilder)} on '{Name}' has no path.");

    private void PrepareHolder()
    {
        if (!meshHolder.IsAlive())
        {
            meshHolder = new SceneObject(HolderName);
            meshHolder.Transform.SetParent(Transform, true);
        }

        var holder = meshHolder!.Transform;
        holder.Rotation = Quaternion.Identity;
        holder.Position = Vector3.Zero;
        holder.LocalScale = Vector3.One;
        _meshFilter = meshHolder.GetComponent<MeshFilter>() ?? meshHolder.AddComponent<MeshFilter>();
        _meshRenderer = meshHolder.GetComponent<MeshRenderer>() ?? meshHolder.AddComponent<MeshRenderer>();
        _meshRenderer.ReceiveShadows = receiveShadow;
        _meshRenderer.ShadowCastingMode = castShadow;
        _mesh ??= new Mesh(meshName);
        _meshFilter.SharedMesh = _mesh;
    }

    // Each rebuild may make a fresh copy; the one it replaces is ours alone, so it goes with it.
    private void AssignMaterial(bool createMaterialCopy)
    {
        if (!material.IsAlive())
        {
            return;
        }

        var previousCopy = _materialCopy;
        _materialCopy = createMaterialCopy ? new Material(material!) : null;
        _meshRenderer!.SharedMaterial = _materialCopy ?? material;
        if (previousCopy.IsAlive())
        {
            DestroyImmediate(previousCopy);
        }
    }

    private void BuildPlane(VertexPath path)
    {
        var count = path.Count;
        var closed = path.IsClosed;
        var times = path.Times;
        var halfWidth = MathF.Abs(width);
        var vertices = Scratch(ref _vertices, 2 * count);
        var uvs = Scratch(ref _uvs, 2 * count);
        var normals = Scratch(ref _normals, 2 * count);
        var triangles = Scratch(ref _triangles, 6 * count);
        for (var i = 0; i < count; i++)
        {
            var point = path.GetPoint(i);
            var right = path.GetNormal(i);
            var up = Vector3.Cross(path.GetTangent(i), right);
            vertices[2 * i] = point - (right * halfWidth);
            vertices[(2 * i) + 1] = point + (right * halfWidth);
            uvs[2 * i] = new Vector2(0f, times[i]);
            uvs[(2 * i) + 1] = new Vector2(1f, times[i]);
            normals[2 * i] = up;
            normals[(2 * i) + 1] = up;
            if (i < count - 1 || closed)
            {
                for (var m = 0; m < PlaneQuad.Length; m++)
                {
                    triangles[(6 * i) + m] = ((2 * i) + PlaneQuad[m]) % (2 * count);
                }
            }
            else
            {
                triangles.Slice(6 * i, PlaneQuad.Length).Clear();
            }
        }

        Fill(vertices, uvs, normals, triangles);
    }

    private void BuildCylinder(VertexPath path)
    {
        var count = path.Count;
        var sides = pointCount;
        var vertices = Scratch(ref _vertices, count * sides);
        var normals = Scratch(ref _normals, count * sides);
        var uvs = Scratch(ref _uvs, count * sides);
        var triangles = Scratch(ref _triangles, 6 * count * sides);
        uvs.Clear();
        for (var i = 0; i < count; i++)
        {
            var point = path.GetPoint(i);
            var right = path.GetNormal(i);
            var up = Vector3.Cross(path.GetTangent(i), right);
            for (var j = 0; j < sides; j++)
            {
                var angle = 360f / sides * j * MathF.PI / 180f;
                vertices[(sides * i) + j] = point + (up * (radius * MathF.Cos(angle))) + (right * (radius * MathF.Sin(angle)));
                normals[(sides * i) + j] = right;
            }

            if (i < count - 1)
            {
                AddRingQuads(triangles, i, sides);
            }
            else
            {
                triangles.Slice(6 * sides * i, 6 * sides).Clear();
            }
        }

        Fill(vertices, uvs, normals, triangles);
    }

    // The build's arrays, grown when too short; the span covers exactly this build.
    private static Span<T> Scratch<T>(ref T[] buffer, int length)
    {
        if (buffer.Length < length)
        {
            buffer = new T[length];
        }

        return buffer.AsSpan(0, length);
    }

    private static void AddRingQuads(Span<int> triangles, int ring, int sides)
    {
        var first = sides * ring;
        for (var j = 0; j < sides; j++)
        {
            var offset = 6 * (first + j);
            var current = first + j;
            if (j < sides - 1)
            {
                Write(triangles, offset, current, current + sides, current + 1, current + 1, current + sides, current + sides + 1);
            }
            else
            {
                Write(triangles, offset, current, current + sides, first, first, current + sides, first + sides);
            }
        }
    }

    private static void Write(Span<int> triangles, int offset, params ReadOnlySpan<int> indices) => indices.CopyTo(triangles[offset..]);

    private void Fill(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Vector3> normals, ReadOnlySpan<int> triangles)
    {
        var mesh = _mesh!;
        mesh.Clear();
        mesh.Name = meshName;
        mesh.SetVertices(vertices);
        mesh.SetUVs(0, uvs);
        mesh.SetNormals(normals);
        mesh.SetTriangles(triangles, 0);
        mesh.RecalculateBounds();
    }
}
