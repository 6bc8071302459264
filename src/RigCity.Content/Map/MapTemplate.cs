/*
 * Assembles the city map as one object tree and returns its Map component. Build adds the sea,
 * then the islands in layout order, since each one also draws the bridge from its predecessor,
 * then the camera's points and the borders. Collecting areas and points comes last, once they
 * exist in the tree. Each island's ground, scenery and bridge go through one MapPieces and are
 * combined under a single fading object, while its title, anchors and mission points stay outside
 * it.
 */
using Game.MapSystem;
using MTweens;
using RigCity.Content.Effects;
using RigCity.Content.Screens;
using RigCity.Content.Town;

namespace RigCity.Content.Map;

/// <summary>
/// The city map template: the sea, seven zone islands (each an area with its greyed scenery, title sign, marker
/// anchor, unlock view and mission points), the bridges between them, the camera's start and drag path, and the
/// dashed borders round the islands.
/// </summary>
internal static class MapTemplate
{
    public const string Name = "CityMap";

    /// <summary>
    /// Height of the water's surface. It has to stay between the tops of the sand (-0.25) and the
    /// cliff (-0.8) laid by MapScenery, or the beaches flood or the cliffs show.
    /// </summary>
    private const float SeaLevel = -0.45f;
    private const float MarkerHeight = 1.5f;
    private const float UnlockViewHeight = 30f;
    private const float UnlockViewPitch = 50f;
    private const float BorderInset = 0.45f;
    private const float BorderHeight = 0.035f;
    private const float TitleCell = 0.16f;
    private const float TitleTilt = 45f;
    private const float TitleShowSeconds = 0.5f;

    public static Game.MapSystem.Map Build()
    {
        var root = Templates.CreateRoot(Name);
        var map = root.AddComponent<Game.MapSystem.Map>();
        Sea(root.Transform);
        for (var i = 0; i < MapLayout.Islands.Count; i++)
        {
            // The first island has no predecessor and so gets no bridge.
            Area(root.Transform, MapLayout.Islands[i], i > 0 ? MapLayout.Islands[i - 1] : null);
        }

        map.cameraInitPoint = Point(root.Transform, "CameraInitPoint", MapLayout.CameraOver(new Vector2(0f, 2f)), MapLayout.CameraEuler);
        map.cameraPath = root.CreateChild("CameraPath").AddComponent<SplinePath>();
        MapPaths.SetCameraPath(map.cameraPath);
        Borders(root.Transform);
        map.CollectAreas();
        map.CollectPoints();
        return map;
    }

    private static void Sea(Transform parent)
    {
        var pieces = new MapPieces(Vector2.Zero);
        // The box is 1 thick and starts 1 below sea level, so its top is the surface. It covers x
        // -70 to 70 and z -95 to 245.
        pieces.Box(MapPalette.Sea, new Vector2(0f, 75f), new Vector3(140f, 1f, 340f), baseHeight: SeaLevel - 1f);
        pieces.Combiner.Build(parent, "Sea");
    }

    // One zone island: its area with the scenery (and the bridge from the island before) greyed while locked.
    private static void Area(Transform parent, IslandPlan island, IslandPlan? previous)
    {
        var holder = parent.SceneObject.CreateChild($"{island.Area} {island.Name}");
        var area = holder.AddComponent<MapArea>();
        area.type = island.Area;

        var pieces = new MapPieces(island.Centre);
        MapScenery.Build(island, pieces);
        if (previous is not null)
        {
            // Must precede the combiner's Build below: the bridge belongs to the later island's
            // mesh and so fades together with that island.
            Bridge(pieces, previous, island);
        }

        var scenery = holder.CreateChild("Scenery");
        pieces.Combiner.Build(scenery.Transform, "Ground");
        area.fadeController = scenery.AddComponent<FadeRenderersController>();
        // Runs after the mesh is built under this object; called earlier it would have no
        // renderers to find.
        area.fadeController.CollectRenderers();

        area.titles.Add(Title(holder.Transform, island));
        area.areaMarkerTransform = Point(holder.Transform, "AreaMarker", MapLayout.Ground(island.Centre, MarkerHeight), Vector3.Zero);
        area.showAreaTransform = Point(holder.Transform, "ShowArea", MapLayout.Ground(island.Centre), Vector3.Zero);
        // How far south of the centre the camera stands so that its pitch aims at the centre: 30 /
        // tan 50° is about 25.2.
        var back = UnlockViewHeight / MathF.Tan(UnlockViewPitch * MathF.PI / 180f);
        area.cameraUnlockPoint = Point(holder.Transform, "CameraUnlockPoint", new Vector3(island.Centre.X, UnlockViewHeight, island.Centre.Y - back), new Vector3(UnlockViewPitch, 0f, 0f));
        area.size = island.Size.X * 0.5f;
        // Mission points are assigned by position alone: one lying in no island's rectangle would
        // get no MapPoint.
        foreach (var (type, position) in MapLayout.Points.Where(point => island.Rect.Contains(point.Position.X, point.Position.Y)))
        {
            var point = holder.CreateChild(type.ToString()).AddComponent<MapPoint>();
            point.type = type;
            point.radius = 1f;
            point.Transform.LocalPosition = MapLayout.Ground(position);
        }
    }

    // A road deck on piers from the island before, across the water where the two islands overlap.
    private static void Bridge(MapPieces pieces, IslandPlan from, IslandPlan to)
    {
        // Middle of the x range both islands share: for -12 to 12 and 4 to 28 it is (4 + 12) / 2 =
        // 8.
        var x = (MathF.Max(from.Rect.MinX, to.Rect.MinX) + MathF.Min(from.Rect.MaxX, to.Rect.MaxX)) * 0.5f;
        var (start, end) = (from.Rect.MaxZ, to.Rect.MinZ);
        // The layout's rectangles are in map coordinates, but the pieces are placed from the later
        // island's centre, hence the subtraction.
        var middle = new Vector2(x, (start + end) * 0.5f) - pieces.Origin;
        // Two extra units push the deck 1 onto each shore. The later island must lie further along
        // z, otherwise the length shrinks or turns negative.
        var length = end - start + 2f;
        pieces.Box(TownPalette.Asphalt, middle, new Vector3(1.2f, 0.3f, length), baseHeight: -0.28f);
        // Half the deck's 1.2 width plus half a kerb's 0.12, so the kerbs sit flush against the
        // deck.
        foreach (var side in new[] { -0.66f, 0.66f })
        {
            pieces.Box(TownPalette.Sidewalk, middle + new Vector2(side, 0f), new Vector3(0.12f, 0.2f, length));
        }

        pieces.Cylinder(TownPalette.Sidewalk, middle, 0.3f, 2f, -2.2f);
    }

    // A sign tilted toward the camera with the area's name in block letters; it grows in when the area opens.
    private static MapAreaTitle Title(Transform area, IslandPlan island)
    {
        var holder = area.SceneObject.CreateChild("Title");
        holder.Transform.LocalPosition = MapLayout.Ground(new Vector2(island.Centre.X, island.Rect.MinZ + 1.6f));
        var letters = new TownMeshBuilder(2);
        // Letters are written before the board because their measured size sets the board's.
        // Submesh 1 is the lettering and 0 the board, matching the order of the two materials
        // below.
        var size = MapLetters.Write(letters, 1, island.Title, TitleCell);
        letters.Box(0, new Vector3(0f, 0f, 0.06f), new Vector3(size.X + (TitleCell * 3f), size.Y + TitleCell, 0.12f));
        var sign = TownObjects.Drawn(holder.Transform, "Sign", letters.Build("Map/Title/" + island.Name), TownPalette.Materials(MapPalette.SignBoard, MapPalette.SignLetter), new Vector3(0f, (size.Y * 0.5f) + 0.3f, 0f));
        sign.Transform.LocalRotation = MathX.Euler(TitleTilt, 0f, 0f);

        var grow = holder.AddComponent<MTweenScale>();
        // Scales the sign, not the holder that carries the tween and title components.
        grow.target = sign.Transform;
        grow.startScale = Vector3.Zero;
        grow.endScale = Vector3.One;
        grow.duration = TitleShowSeconds;
        grow.easingMethod = EasingMethod.Curve;
        grow.currentCurve = ScreenTweens.Overshoot();
        var title = holder.AddComponent<MapAreaTitle>();
        title.showAnimation = ScreenTweens.Sequence(holder, (grow, 0f));
        return title;
    }

    private static void Borders(Transform parent)
    {
        var holder = parent.SceneObject.CreateChild("Borders");
        var borders = holder.AddComponent<MapAreaBorderController>();
        borders.material = BorderMaterial();
        borders.planeWidth = 0.1f;
        foreach (var island in MapLayout.Islands)
        {
            var edge = holder.CreateChild("Border " + island.Area);
            var path = edge.AddComponent<SplinePath>();
            // Pulled in from the island's edge so the dashes lie on the grass, and raised a little
            // to stay visible above it.
            MapPaths.SetOutline(path, island.Rect.Shrink(BorderInset), BorderHeight);
            var strip = edge.AddComponent<PathMeshBuilder>();
            strip.pathCreator = path;
            strip.castShadow = ShadowCastingMode.Off;
            strip.meshName = "Map/Border/" + island.Area;
            borders.meshCreators.Add(strip);
        }
    }

    // White dashes, each as long as the gap after it.
    private static Material BorderMaterial()
    {
        // Four opaque and four clear rows repeat along the strip; point filtering keeps the dash
        // ends sharp.
        var dashes = new Texture2D(1, 8) { Name = "Map/BorderDashes", FilterMode = FilterMode.Point, WrapMode = TextureWrapMode.Repeat };
        for (var y = 0; y < 8; y++)
        {
            dashes.SetPixel(0, y, y < 4 ? Color.white : Color.clear);
        }

        dashes.Apply();
        var material = new Material(WorldShaders.Border) { Name = "Map/Border", Color = MapPalette.Border.Value };
        material.SetTexture("_MainTex", dashes);
        return material;
    }

    /// <summary>
    /// Position and angles are local to the parent. Callers pass map coordinates, which works
    /// because the root and the island holders are not moved here.
    /// </summary>
    private static Transform Point(Transform parent, string name, Vector3 position, Vector3 euler)
    {
        var point = parent.SceneObject.CreateChild(name).Transform;
        point.SetLocalPositionAndRotation(position, MathX.Euler(euler));
        return point;
    }
}
