namespace RigCity.Engine;

/// <summary>
/// Base of everything drawn. Holds the material slots (<see cref="SharedMaterials"/>), the per-renderer property
/// block, shadow flags and bounds. Shared materials are assets: writing to them changes every renderer that uses
/// them. <see cref="Material"/> and <see cref="Materials"/> give this renderer its own copies on first access (the
/// copies replace the shared ones in the slots and are destroyed with the renderer). A renderer is drawn while it is
/// active and enabled; with more materials than sub-meshes, the extra materials draw the last sub-mesh again.
/// </summary>
public abstract partial class Renderer : Behaviour
{
    [Serialized]
    private Material?[] materials = Array.Empty<Material?>();

    private readonly ShaderPropertySet block = new();
    private HashSet<Material>? ownInstances;
    private Bounds worldBounds;
    private int boundsTransformVersion = -1;
    private int boundsContentVersion = -1;

    /// <summary>Whether and how the renderer casts shadows.</summary>
    [field: Serialized]
    public ShadowCastingMode ShadowCastingMode { get; set; } = ShadowCastingMode.On;

    /// <summary>Whether shadows fall on the renderer.</summary>
    [field: Serialized]
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>The first material slot (null when there is none); assigning replaces slot 0 (making one if needed).</summary>
    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (materials.Length == 0)
            {
                materials = new Material?[1];
            }

            materials[0] = value;
        }
    }

    /// <summary>A copy of the material slots; assigning replaces all slots with a copy of the given array.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])materials.Clone();
        set => materials = (Material?[])(value ?? Array.Empty<Material?>()).Clone();
    }

    /// <summary>Number of material slots.</summary>
    public int MaterialCount => materials.Length;

    /// <summary>
    /// This renderer's own copy of slot 0, made on first access (named "&lt;name&gt; (Instance)"); null when the slot
    /// is empty. Assigning sets slot 0 like <see cref="SharedMaterial"/>.
    /// </summary>
    public Material? Material
    {
        get => materials.Length > 0 ? OwnCopy(0) : null;
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own copies of every slot (see <see cref="Material"/>); assigning sets the slots.</summary>
    public Material?[] Materials
    {
        get
        {
            for (var i = 0; i < materials.Length; i++)
            {
                OwnCopy(i);
            }

            return SharedMaterials;
        }

        set => SharedMaterials = value;
    }

    /// <summary>The world-space box around what is drawn.</summary>
    public Bounds Bounds
    {
        get
        {
            var transformVersion = Transform.Version;
            var contentVersion = ContentVersion;
            if (transformVersion != boundsTransformVersion || contentVersion != boundsContentVersion)
            {
                worldBounds = ComputeWorldBounds();
                boundsTransformVersion = transformVersion;
                boundsContentVersion = contentVersion;
            }

            return worldBounds;
        }
    }

    /// <summary>The box around what is drawn in the renderer's own space.</summary>
    public abstract Bounds LocalBounds { get; }

    /// <summary>True when the renderer holds property block values.</summary>
    public bool HasPropertyBlock => !block.IsEmpty;

    internal int WorldIndex { get; set; } = -1;

    internal ShaderPropertySet PropertyBlock => block;

    internal ReadOnlySpan<Material?> MaterialSpan => materials;

    /// <summary>Version of what the bounds depend on besides the transform.</summary>
    internal abstract int ContentVersion { get; }

    /// <summary>The mesh drawn for this frame, or null for renderers drawn from points (lines, trails, particles).</summary>
    internal abstract Mesh? DrawnMesh { get; }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the material slots.</summary>
    public void GetSharedMaterials(List<Material?> results)
    {
        results.Clear();
        results.AddRange(materials);
    }

    /// <summary>Replaces the renderer's block with a copy of <paramref name="properties"/>; null clears it. The materials are untouched.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        if (properties is null)
        {
            block.Clear();
            return;
        }

        block.CopyFrom(properties.Properties);
    }

    /// <summary>Copies the renderer's block into <paramref name="destination"/> (replacing its values).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock destination) => destination.Properties.CopyFrom(block);

    /// <inheritdoc />
    protected override void OnEnable() => EngineHost.Current?.Rendering.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => EngineHost.Current?.Rendering.Remove(this);

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ownInstances is null)
        {
            return;
        }

        foreach (var instance in ownInstances)
        {
            Destroy(instance);
        }

        ownInstances = null;
    }

    private Bounds ComputeWorldBounds()
    {
        var local = LocalBounds;
        var matrix = Transform.LocalToWorldMatrix;
        var centre = Vector3.Transform(local.Center, matrix);
        var e = local.Extents;
        var extents = new Vector3(
            (MathF.Abs(matrix.M11) * e.X) + (MathF.Abs(matrix.M21) * e.Y) + (MathF.Abs(matrix.M31) * e.Z),
            (MathF.Abs(matrix.M12) * e.X) + (MathF.Abs(matrix.M22) * e.Y) + (MathF.Abs(matrix.M32) * e.Z),
            (MathF.Abs(matrix.M13) * e.X) + (MathF.Abs(matrix.M23) * e.Y) + (MathF.Abs(matrix.M33) * e.Z));
        return new Bounds(centre, extents * 2f);
    }

    private Material? OwnCopy(int slot)
    {
        var current = materials[slot];
        if (!current.IsAlive() || (ownInstances?.Contains(current!) ?? false))
        {
            return current.IsAlive() ? current : null;
        }

        var copy = new Material(current!) { Name = current!.Name + " (Instance)" };
        (ownInstances ??= new HashSet<Material>(ReferenceEqualityComparer.Instance)).Add(copy);
        materials[slot] = copy;
        return copy;
    }
}
