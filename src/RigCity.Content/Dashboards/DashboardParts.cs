namespace RigCity.Content.Dashboards;

/// <summary>Building blocks of the dashboard templates: flat-shaded primitive parts, a wheel rim and round sprites.</summary>
internal static class DashboardParts
{
    public static readonly Color Board = new(0.2f, 0.23f, 0.28f);
    public static readonly Color BoardTop = new(0.14f, 0.16f, 0.2f);
    public static readonly Color Rubber = new(0.09f, 0.09f, 0.1f);
    public static readonly Color Chrome = new(0.78f, 0.8f, 0.84f);
    public static readonly Color Forward = new(0.2f, 0.8f, 0.3f);
    public static readonly Color Reverse = new(0.92f, 0.25f, 0.2f);
    public static readonly Color Signal = new(1f, 0.78f, 0.1f);
    public static readonly Color Water = new(0.25f, 0.6f, 1f);
    public static readonly Color Dial = new(0.92f, 0.94f, 0.9f);

    public static Material Paint(Color colour) => new(Shader.LitName) { Color = colour };

    public static Material Glow(Color colour) => new(Shader.UnlitName) { Color = colour };

    /// <summary>A drawn part under <paramref name="parent"/> at a local position and Euler rotation.</summary>
    public static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 euler = default)
    {
        var part = parent.CreateChild(name);
        part.Transform.SetLocalPositionAndRotation(position, MathX.Euler(euler));
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
        return part;
    }

    /// <summary>An empty placement under <paramref name="parent"/>.</summary>
    public static SceneObject Pivot(SceneObject parent, string name, Vector3 position, Vector3 euler = default)
    {
        var pivot = parent.CreateChild(name);
        pivot.Transform.SetLocalPositionAndRotation(position, MathX.Euler(euler));
        return pivot;
    }

    /// <summary>A box collider under <paramref name="parent"/>'s own object, for pointer picking only.</summary>
    public static BoxCollider TouchArea(SceneObject owner, Vector3 center, Vector3 size)
    {
        var area = owner.AddComponent<BoxCollider>();
        area.center = center;
        area.size = size;
        return area;
    }

    /// <summary>A ring of short bars in the local XY plane, as a steering wheel's rim.</summary>
    public static void Rim(SceneObject parent, float radius, float thickness, Material material)
    {
        const int segments = 28;
        var length = 2f * MathF.PI * radius / segments * 1.08f;
        var bar = MeshFactory.Box(new Vector3(length, thickness, thickness));
        for (var i = 0; i < segments; i++)
        {
            var angle = 360f * i / segments;
            var radians = angle * MathX.Deg2Rad;
            var position = new Vector3(MathF.Sin(radians) * radius, MathF.Cos(radians) * radius, 0f);
            Part(parent, "Rim" + i, bar, material, position, new Vector3(0f, 0f, -angle));
        }
    }

    /// <summary>A round sprite: a filled disc, or a ring when <paramref name="innerShare"/> is above 0.</summary>
    public static Sprite Disc(int size, float innerShare = 0f)
    {
        var texture = new Texture2D(size, size) { WrapMode = TextureWrapMode.Clamp, FilterMode = FilterMode.Bilinear };
        var centre = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(centre)) / centre;
                var inside = distance <= 1f && distance >= innerShare;
                texture.SetPixel(x, y, inside ? Color.white : Color.clear);
            }
        }

        texture.Apply();
        return Sprite.Create(texture);
    }

    /// <summary>Puts every object of the hierarchy on <paramref name="layer"/>.</summary>
    public static void SetLayer(SceneObject root, int layer)
    {
        root.Layer = layer;
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            SetLayer(root.Transform.GetChild(i).SceneObject, layer);
        }
    }
}
