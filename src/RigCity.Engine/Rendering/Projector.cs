namespace RigCity.Engine;

/// <summary>
/// An orthographic decal: projects its material ("_ShadowTex" tinted by "_Color", shader "Projector") along its
/// object's +Z onto the renderers inside its box, except those on <see cref="IgnoreLayers"/>. The box is
/// 2 × <see cref="OrthographicSize"/> high, that times <see cref="AspectRatio"/> wide, from the near to the far plane.
/// </summary>
public sealed class Projector : Behaviour
{
    /// <summary>The decal material (a shared asset; give each projector its own copy to tint it alone).</summary>
    [field: Serialized]
    public Material? Material { get; set; }

    /// <summary>Half the box's height.</summary>
    [field: Serialized]
    public float OrthographicSize { get; set; } = 1f;

    /// <summary>Box width over height.</summary>
    [field: Serialized]
    public float AspectRatio { get; set; } = 1f;

    /// <summary>Start of the box along +Z.</summary>
    [field: Serialized]
    public float NearClipPlane { get; set; } = 0.1f;

    /// <summary>End of the box along +Z.</summary>
    [field: Serialized]
    public float FarClipPlane { get; set; } = 100f;

    /// <summary>Layers the decal never falls on.</summary>
    [field: Serialized]
    public int IgnoreLayers { get; set; }

    internal int WorldIndex { get; set; } = -1;

    /// <summary>World to projector space, then to the box's −1..1 cube (row vectors).</summary>
    public Matrix4x4 WorldToProjectorClip
    {
        get
        {
            var toWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(toWorld, out var view);
            return view * CameraMath.Projection(true, 0f, OrthographicSize, AspectRatio, NearClipPlane, FarClipPlane);
        }
    }

    /// <summary>The box's world-space bounds.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var halfHeight = OrthographicSize;
            var halfWidth = OrthographicSize * AspectRatio;
            var position = Transform.Position;
            var rotation = Transform.Rotation;
            var bounds = new Bounds(position + Vector3.Transform(new Vector3(-halfWidth, -halfHeight, NearClipPlane), rotation), Vector3.Zero);
            for (var corner = 1; corner < 8; corner++)
            {
                var local = new Vector3(
                    (corner & 1) == 0 ? -halfWidth : halfWidth,
                    (corner & 2) == 0 ? -halfHeight : halfHeight,
                    (corner & 4) == 0 ? NearClipPlane : FarClipPlane);
                bounds.Encapsulate(position + Vector3.Transform(local, rotation));
            }

            return bounds;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => EngineHost.Current?.Rendering.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => EngineHost.Current?.Rendering.Remove(this);
}
