using Game.Harvester;
using RigCity.Content.Effects;
using RigCity.Content.Town;

namespace RigCity.Content.Locations.Fields;

/// <summary>
/// Builds a field: its plane lying on the ground with the texture the vehicles' brushes paint where they cut (channel
/// 0) and the one the start decal marks the plant area on (channel 1), a counter of the cut share of that area, the
/// plants drawn with the crop shader in the shape of the field's figure, and the field's controller.
/// </summary>
internal static class FieldBuilder
{
    public const int AreaChannel = 1;

    private const float PlaneLift = 0.02f;
    private const int FigureResolution = 64;

    /// <summary>
    /// A field under <paramref name="parent"/> centred at <paramref name="centre"/> (on the ground), turned by
    /// <paramref name="heading"/>, <paramref name="size"/> across (local x) and along (local z); plants grow where
    /// <paramref name="figure"/> holds for a point of the unit square (u along x, v along z).
    /// </summary>
    public static CutCornController Build(Transform parent, string name, Vector3 centre, float heading, Vector2 size, CropLook look, Func<float, float, bool> figure)
    {
        var root = parent.SceneObject.CreateChild(name);
        root.Transform.SetLocalPositionAndRotation(centre, MathX.Euler(0f, heading, 0f));

        var planeObject = root.CreateChild("PaintPlane");
        planeObject.Transform.SetLocalPositionAndRotation(new Vector3(0f, PlaneLift, 0f), MathX.Euler(90f, 0f, 0f));
        planeObject.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
        planeObject.AddComponent<MeshFilter>().SharedMesh = PlaneMesh();
        var plane = planeObject.AddComponent<MeshRenderer>();
        plane.SharedMaterial = new Material(WorldShaders.Surface) { Name = look.Name + "Ground", Color = look.Ground };
        plane.ShadowCastingMode = ShadowCastingMode.Off;
        var (width, height) = (Math.Max(8, (int)(size.X * look.TexelsPerMetre)), Math.Max(8, (int)(size.Y * look.TexelsPerMetre)));
        var cut = planeObject.AddComponent<PaintableTexture>();
        cut.SetResolution(width, height);
        var area = planeObject.AddComponent<PaintableTexture>();
        area.channel = AreaChannel;
        area.SetResolution(width, height);
        var counter = planeObject.AddComponent<PaintedAreaCounter>();
        counter.paintable = cut;
        counter.areaTexture = area;

        var decal = root.CreateChild("StartDecal").AddComponent<PaintDecal>();
        decal.channel = AreaChannel;

        var material = new Material(WorldShaders.Crop) { Name = look.Name, Color = look.Colour };
        material.SetFloat("_Cull", 0f);
        var crop = root.CreateChild("Crop");
        foreach (var mesh in CropMesh.Chunks(look, Places(size, look, figure)))
        {
            var chunk = crop.CreateChild(mesh.Name);
            chunk.AddComponent<MeshFilter>().SharedMesh = mesh;
            var renderer = chunk.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = material;
            renderer.ShadowCastingMode = ShadowCastingMode.Off;
        }

        var field = root.AddComponent<CutCornController>();
        field.cornMaterial = material;
        field.cornMesh = CropMesh.Plant(look);
        field.paintTexture = cut;
        field.plane = plane;
        field.paintStartGrassDecal = decal;
        field.counter = counter;
        field.grassHeightRoot = root.Transform;
        field.figureTexture = Figure(figure);
        return field;
    }

    // A unit quad in the plane's local XY, facing its local −Z (up once the plane lies down).
    private static Mesh PlaneMesh()
    {
        var builder = new TownMeshBuilder();
        builder.Quad(0, new Vector3(-0.5f, -0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), -Vector3.UnitZ);
        return builder.Build("FieldPlane");
    }

    // A grid of plants with a fixed jitter, turn and height, kept where the figure holds.
    private static List<(float X, float Z, float Turn, float Scale)> Places(Vector2 size, CropLook look, Func<float, float, bool> figure)
    {
        var places = new List<(float, float, float, float)>();
        var columns = (int)(size.X / look.Spacing);
        var rows = (int)(size.Y / look.Spacing);
        for (var i = 0; i < columns; i++)
        {
            for (var j = 0; j < rows; j++)
            {
                var x = ((i + 0.5f + (Jitter(i, j, 1) * 0.6f)) * look.Spacing) - (size.X * 0.5f);
                var z = ((j + 0.5f + (Jitter(i, j, 2) * 0.6f)) * look.Spacing) - (size.Y * 0.5f);
                if (figure((x / size.X) + 0.5f, (z / size.Y) + 0.5f))
                {
                    places.Add((x, z, (Jitter(i, j, 3) + 0.5f) * 180f, 0.85f + (Jitter(i, j, 4) * 0.3f)));
                }
            }
        }

        return places;
    }

    private static Texture2D Figure(Func<float, float, bool> figure)
    {
        var texture = new Texture2D(FigureResolution, FigureResolution) { Name = "FieldFigure", WrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < FigureResolution; y++)
        {
            for (var x = 0; x < FigureResolution; x++)
            {
                var inside = figure((x + 0.5f) / FigureResolution, (y + 0.5f) / FigureResolution);
                texture.SetPixel(x, y, inside ? Color.white : Color.clear);
            }
        }

        texture.Apply();
        return texture;
    }

    // A fixed value in −0.5..0.5 for a grid cell and a channel.
    private static float Jitter(int i, int j, int channel)
    {
        var hash = unchecked((uint)((i * 73856093) ^ (j * 19349663) ^ (channel * 83492791)));
        hash ^= hash >> 13;
        hash *= 0x5bd1e995;
        hash ^= hash >> 15;
        return ((hash & 0xffff) / 65535f) - 0.5f;
    }
}
