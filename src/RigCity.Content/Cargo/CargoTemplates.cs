/*
 * Turns a table of cargo kinds into loadable templates and places copies of them in a scene.
 * Register ties each row of Looks to a resource path, loading that path runs Build, and Place
 * loads the same path and instantiates the result, so Register has to come before Place. Build
 * centres the collider, the drawn shape and the corner points on the root and reads a row's size
 * as full width, height and length, with the length along z. Place looks the row up again because
 * a centred copy has to be raised by half its height to lie on its bottom.
 */
using Game.CargoSystem;
using Game.CraneSystem;
using OutlineSystem;
using RigCity.Content.Town;

namespace RigCity.Content.Cargo;

/// <summary>
/// One cargo template per kind the levels move: drawn from primitives, a dynamic body with one box collider on
/// "CargoItem", an outline, the picture the projector shows while it is carried, four ray points at its corners and
/// a grip point on top.
/// </summary>
internal static class CargoTemplates
{
    public const string Folder = "Templates/Cargo/";

    /// <summary>
    /// Share of the full size, measured out from the centre, so the points stop at 70% of the way
    /// to the edge: for a length of 2.6 they lie at 0.91 of a possible 1.3.
    /// </summary>
    private const float RayShare = 0.35f;

    /// <summary>
    /// Each row gives kind, shape, size, body colour, detail colour and mass. A kind may appear
    /// only once, since its name forms the resource path and Place takes the first match. Logs and
    /// bales are drawn with a radius taken from X alone, while the collider and the lift use Y, so
    /// keep X and Y equal in those rows.
    /// </summary>
    public static readonly IReadOnlyList<CargoLook> Looks = new CargoLook[]
    {
        new(CargoType.Log, CargoShape.Log, new Vector3(0.44f, 0.44f, 2.6f), TownPalette.Bark, CargoPalette.Heartwood, 90f),
        new(CargoType.LogsBunch, CargoShape.Bunch, new Vector3(1f, 0.7f, 2.6f), TownPalette.Bark, CargoPalette.Heartwood, 260f),
        new(CargoType.LogsBunchSmall, CargoShape.Bunch, new Vector3(0.7f, 0.5f, 2.2f), CargoPalette.Spruce, CargoPalette.Heartwood, 160f),
        new(CargoType.OakLog, CargoShape.Log, new Vector3(0.5f, 0.5f, 2.4f), CargoPalette.Oak, CargoPalette.Heartwood, 100f),
        new(CargoType.SpruceLog, CargoShape.Log, new Vector3(0.4f, 0.4f, 2.8f), CargoPalette.Spruce, CargoPalette.Heartwood, 80f),
        new(CargoType.BirchLog, CargoShape.Log, new Vector3(0.38f, 0.38f, 2.4f), CargoPalette.Birch, CargoPalette.Heartwood, 75f),
        new(CargoType.DarkOakLog, CargoShape.Log, new Vector3(0.5f, 0.5f, 2.4f), CargoPalette.DarkOak, CargoPalette.Heartwood, 105f),
        new(CargoType.BeechLog, CargoShape.Log, new Vector3(0.44f, 0.44f, 2.6f), CargoPalette.Beech, CargoPalette.Heartwood, 90f),
        new(CargoType.BoxWithCarrot, CargoShape.Crate, new Vector3(0.9f, 0.6f, 1.2f), TownPalette.Crate, CargoPalette.Carrot, 40f),
        new(CargoType.BoxWithTomato, CargoShape.Crate, new Vector3(0.9f, 0.6f, 1.2f), TownPalette.Crate, CargoPalette.Tomato, 40f),
        new(CargoType.BoxWithEggplant, CargoShape.Crate, new Vector3(0.9f, 0.6f, 1.2f), TownPalette.Crate, CargoPalette.Eggplant, 40f),
        new(CargoType.BoxWithPotato, CargoShape.Crate, new Vector3(0.9f, 0.6f, 1.2f), TownPalette.Crate, CargoPalette.Potato, 45f),
        new(CargoType.CardboardBox, CargoShape.Crate, new Vector3(0.9f, 0.8f, 1.1f), CargoPalette.Cardboard, CargoPalette.Tape, 30f),
        new(CargoType.Boards, CargoShape.Slab, new Vector3(1f, 0.36f, 2.6f), TownPalette.Wood, CargoPalette.Heartwood, 120f),
        new(CargoType.Haystack, CargoShape.Bale, new Vector3(1.1f, 1.1f, 1.3f), CargoPalette.Hay, TownPalette.Wood, 150f),
        new(CargoType.HomePanel, CargoShape.Slab, new Vector3(2.6f, 0.3f, 3.6f), TownPalette.Cream, CargoPalette.Concrete, 900f),
        new(CargoType.Road, CargoShape.Slab, new Vector3(3f, 0.25f, 3f), TownPalette.Asphalt, CargoPalette.Concrete, 800f),
        new(CargoType.PortContainer, CargoShape.Slab, new Vector3(2.4f, 2.4f, 6f), CargoPalette.Steel, TownPalette.Metal, 2200f),
    };

    /// <summary>The resource path of a kind's template.</summary>
    public static string PathOf(CargoType type) => Folder + type;

    /// <summary>Registers every template (built at its first load); call once per host.</summary>
    public static void Register()
    {
        foreach (var look in Looks)
        {
            // The lambda captures this iteration's row, so each path builds its own kind, and
            // nothing is built until the path is loaded.
            Resources.RegisterFactory(PathOf(look.Type), () => Build(look).SceneObject);
        }
    }

    /// <summary>A copy of a kind's template lying at <paramref name="position"/> (its bottom there), turned to <paramref name="heading"/>.</summary>
    public static CargoItem Place(Transform parent, CargoType type, Vector3 position, float heading)
    {
        var template = Resources.Load<CargoItem>(PathOf(type)) ?? throw new InvalidOperationException(PathOf(type) + " is not registered");
        // The size comes from the table and not from the loaded template, so a kind registered
        // elsewhere without a row here would make First throw.
        var look = Looks.First(entry => entry.Type == type);
        // Position and heading are in the parent's space. The lift is added before TransformPoint,
        // so it follows a tilted parent's up direction: a Log with height 0.44 placed at y 0 gets
        // its centre at 0.22.
        return EngineObject.Instantiate(template, parent.TransformPoint(position + new Vector3(0f, look.Size.Y * 0.5f, 0f)), parent.Rotation * MathX.Euler(0f, heading, 0f), parent);
    }

    /// <summary>
    /// Assembles one kind on a fresh template root and wires its parts into the CargoItem. The
    /// factory in Register passes on only the root object, so whatever a copy needs must be
    /// reachable from that root.
    /// </summary>
    public static CargoItem Build(CargoLook look)
    {
        var root = Templates.CreateRoot(look.Type.ToString());
        root.Layer = Layers.NameToLayer(CargoLayers.CargoItem);
        var body = TownObjects.Body(root, look.Mass);
        var collider = TownObjects.Box(root, Vector3.Zero, look.Size);
        Draw(root, look);

        var item = root.AddComponent<CargoItem>();
        item.type = look.Type;
        item.cargoBody.Add(body);
        item.cargoCollider.Add(collider);
        // The same box serves as solid collider and as bounds, so both follow Size and ignore the
        // straps, bands and crate top that are drawn slightly beyond it.
        item.boundsCollider = collider;
        var outline = root.AddComponent<CustomOutline>();
        // Has to run after Draw, which creates the child renderers being collected here.
        outline.CollectChildRenderers();
        item.outline = outline;
        var changer = root.AddComponent<RecursiveLayerChanger>();
        changer.root = root;
        item.layerChanger = changer;
        var info = root.AddComponent<ProjectorInfo>();
        info.projectorTexture = ProjectorMarks.Frame;
        // Half the length plus a margin of 0.3 at each end; for a Log that is 1.3 + 0.3 = 1.6.
        info.orthographicSize = (look.Size.Z * 0.5f) + 0.3f;
        // Width over length with the same margin on both sides, hence 0.6. A Log gives 1.04 / 3.2
        // = 0.325, so the frame keeps an even gap round the item.
        info.aspectRatio = (look.Size.X + 0.6f) / (look.Size.Z + 0.6f);
        item.projectorInfo = info;

        // The crane lays the ray root's x along its jaw's forward, which it turns to the item's length.
        var rays = root.CreateChild("RayPoints").Transform;
        item.raycastsRoot = rays;
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var point = rays.SceneObject.CreateChild("RayPoint").Transform;
            // Length goes to x and width to z, swapped against the item's own axes to suit the
            // turned ray root. For a Log the points are at x ±0.91 and z ±0.154, level with the
            // item's centre.
            point.LocalPosition = new Vector3(x * look.Size.Z * RayShare, 0f, z * look.Size.X * RayShare);
            item.raycastPoints.Add(point);
        }

        var holder = root.CreateChild("Holder");
        // Half the height above the centred root is the top face, 0.22 for a Log.
        holder.Transform.LocalPosition = new Vector3(0f, look.Size.Y * 0.5f, 0f);
        var cargoHolder = holder.AddComponent<CargoHolder>();
        cargoHolder.holderPoint = holder.Transform;
        item.cargoHolder = cargoHolder;
        return item;
    }

    /// <summary>
    /// Adds the visible parts round the root's origin, within or just beyond the collider's box.
    /// Details overlap the body by small amounts so that their faces never coincide with it and
    /// flicker.
    /// </summary>
    private static void Draw(SceneObject root, CargoLook look)
    {
        var size = look.Size;
        var body = TownPalette.Materials(look.Body);
        var detail = TownPalette.Materials(look.Detail);
        // Cylinders are made upright along y; a quarter turn about x lays them along z, the length
        // axis.
        var lying = MathX.Euler(90f, 0f, 0f);
        switch (look.Shape)
        {
            case CargoShape.Log:
                Part(root, "Log", MeshFactory.Cylinder(size.X * 0.5f, size.Z, 10), body, Vector3.Zero, lying);
                // Thinner than the log but 0.02 longer, so it stays hidden inside except for a
                // disc standing out 0.01 at each end, with a rim of bark left round it.
                Part(root, "Ends", MeshFactory.Cylinder(size.X * 0.42f, size.Z + 0.02f, 10), detail, Vector3.Zero, lying);
                break;
            case CargoShape.Bunch:
                // A quarter of the height as radius lets two rows fill it. For LogsBunch that is
                // 0.175, and 1 / 0.35 rounds to 3 logs across; the minimum of 2 guarantees the
                // upper row at least one log.
                var radius = size.Y * 0.25f;
                var across = (int)MathF.Max(2f, MathF.Round(size.X / (radius * 2f)));
                for (var row = 0; row < 2; row++)
                {
                    // The upper row holds one log fewer, so three across makes five logs in all.
                    for (var i = 0; i < across - row; i++)
                    {
                        // Centres the lower row and shifts the upper one by half a log into the
                        // gaps. For LogsBunch the lower logs lie at -0.35, 0 and 0.35, the upper
                        // ones at -0.175 and 0.175.
                        var x = ((i + (row * 0.5f)) - ((across - 1) * 0.5f)) * radius * 2f;
                        // Rows are 1.8 radii apart instead of 2 because the upper logs sink into
                        // the gaps; at radius 0.175 the centres are at ±0.1575.
                        var y = (row - 0.5f) * radius * 1.8f;
                        Part(root, "Log", MeshFactory.Cylinder(radius, size.Z, 8), body, new Vector3(x, y, 0f), lying);
                        Part(root, "Ends", MeshFactory.Cylinder(radius * 0.8f, size.Z + 0.02f, 8), detail, new Vector3(x, y, 0f), lying);
                    }
                }

                Part(root, "Strap", MeshFactory.Box(new Vector3(size.X + 0.04f, size.Y + 0.04f, 0.08f)), TownPalette.Materials(TownPalette.Metal), Vector3.Zero, Quaternion.Identity);
                break;
            case CargoShape.Crate:
                Part(root, "Crate", MeshFactory.Box(size), body, Vector3.Zero, Quaternion.Identity);
                // Centred on the top face, so half of its 0.06 thickness rises above the crate and
                // shows the detail colour inside a border of crate wood.
                Part(root, "Top", MeshFactory.Box(new Vector3(size.X * 0.86f, 0.06f, size.Z * 0.88f)), detail, new Vector3(0f, size.Y * 0.5f, 0f), Quaternion.Identity);
                break;
            case CargoShape.Slab:
                Part(root, "Slab", MeshFactory.Box(size), body, Vector3.Zero, Quaternion.Identity);
                // Shares of the length, so the bands keep their proportion on any slab: on a
                // HomePanel of 3.6 they sit at ±1.08.
                foreach (var z in new[] { -0.3f, 0.3f })
                {
                    Part(root, "Band", MeshFactory.Box(new Vector3(size.X + 0.02f, size.Y + 0.02f, 0.1f)), detail, new Vector3(0f, 0f, z * size.Z), Quaternion.Identity);
                }

                break;
            // Draws the bale, and also catches any shape that has no case of its own.
            default:
                Part(root, "Bale", MeshFactory.Cylinder(size.X * 0.5f, size.Z, 12), body, Vector3.Zero, lying);
                Part(root, "Twine", MeshFactory.Cylinder((size.X * 0.5f) + 0.01f, 0.08f, 12), detail, Vector3.Zero, lying);
                break;
        }
    }

    private static void Part(SceneObject root, string name, Mesh mesh, Material[] materials, Vector3 position, Quaternion rotation)
    {
        // The turn is set after placing and is about the part's own centre, so it does not move
        // the part.
        var part = TownObjects.Drawn(root.Transform, name, mesh, materials, position);
        part.Transform.LocalRotation = rotation;
    }
}
