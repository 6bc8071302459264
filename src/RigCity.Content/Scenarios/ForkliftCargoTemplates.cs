/*
 * Builds the pallet a forklift carries and the bay it is delivered to, wholly from code.
 * BuildPallet makes the solid parts first, then the triggers and helper visuals, and wires them
 * all into one ForkliftCargo component; the outline is gathered last because it reads the finished
 * children. BuildBay makes a trigger volume with a floor marking and beacon and hands them to a
 * ForkliftCargoContainer. The two meet through the PalletSlot layer, which both the pallet's
 * corner points and the bay's trigger use.
 */
using Game.CargoSystem;
using Game.Vehicle;
using OutlineSystem;
using QelKit.UiSystem;
using RigCity.Content.Effects;

namespace RigCity.Content.Scenarios;

/// <summary>
/// The forklift's task objects: a wooden pallet with a crate of goods on two runners (the tines slide in between
/// them), four corner points the bays count, a trigger over the load, a footprint shown while it is carried and a lock
/// flash; and the bay it is set down in, a marked floor area with a trigger over it.
/// </summary>
internal static class ForkliftCargoTemplates
{
    /// <summary>The pallet's footprint: across (x) and along the tines (z).</summary>
    public static readonly Vector2 PalletSize = new(1.2f, 1.0f);

    /// <summary>Height of the runners: the deck's underside above the floor.</summary>
    public const float RunnerHeight = 0.14f;

    /// <summary>Height of the pallet with its load.</summary>
    public const float LoadedHeight = 0.9f;

    /// <summary>How high a bay's trigger reaches: a pallet carried at the bottom of the fork's travel is in it.</summary>
    public const float BayHeight = 1.6f;

    private const float DeckThickness = 0.05f;
    /// <summary>
    /// Shared by Flash, which names the object, and BuildPallet, which finds it by this name to
    /// keep it out of the outline.
    /// </summary>
    private const string FlashName = "LockFlash";
    private static readonly Color BayColour = new(0.2f, 0.8f, 1f);
    private static readonly Color Wood = new(0.74f, 0.54f, 0.3f);
    /// <summary>
    /// Colours the band round the crate; the crate itself takes the colour passed to BuildPallet.
    /// </summary>
    private static readonly Color Goods = new(0.88f, 0.7f, 0.45f);

    /// <summary>The paint colour of a pallet's crate, to tell pallets apart.</summary>
    public static SceneObject BuildPallet(string name, Color crate)
    {
        var root = Templates.CreateRoot(name);
        var body = root.AddComponent<PhysicsBody>();
        body.mass = 90f;
        body.angularDrag = 0.5f;
        body.interpolation = BodyInterpolation.Interpolate;
        var outline = root.AddComponent<CustomOutline>();
        var cargo = root.AddComponent<ForkliftCargo>();
        var cargoLayer = Layers.NameToLayer(ForkliftCargo.CargoLayerName);
        // Collects the runners, deck and load, the parts whose layer is switched together; a new
        // solid part must be added to the list too, or it stays on its first layer.
        var changer = root.AddComponent<CollectionLayerChanger>();

        var wood = new Material(Shader.LitName) { Name = "PalletWood", Color = Wood };
        var (halfX, halfZ) = (PalletSize.X * 0.5f, PalletSize.Y * 0.5f);
        // Each runner is 0.12 wide and centred 0.06 in from the side, so its outer face is flush
        // with the deck at 0.6 and a gap of 0.96 is left between the two for the tines.
        foreach (var x in new[] { -halfX + 0.06f, halfX - 0.06f })
        {
            changer.changedObjects.Add(Solid(root, "Runner", new Vector3(x, RunnerHeight * 0.5f, 0f), new Vector3(0.12f, RunnerHeight, PalletSize.Y), wood, cargoLayer));
        }

        var deck = Solid(root, "Deck", new Vector3(0f, RunnerHeight + (DeckThickness * 0.5f), 0f), new Vector3(PalletSize.X, DeckThickness, PalletSize.Y), wood, cargoLayer);
        changer.changedObjects.Add(deck);
        // What is left above runners and deck: 0.9 - 0.14 - 0.05 = 0.71, so the load spans 0.19 to
        // 0.9 and rests exactly on the deck.
        var loadHeight = LoadedHeight - RunnerHeight - DeckThickness;
        var load = Solid(root, "Load", new Vector3(0f, LoadedHeight - (loadHeight * 0.5f), 0f), new Vector3(PalletSize.X - 0.15f, loadHeight, PalletSize.Y - 0.1f), new Material(Shader.LitName) { Name = "PalletGoods", Color = crate }, cargoLayer);
        changer.changedObjects.Add(load);
        // The band is 2 cm wider and deeper than the load, so it stands 1 cm proud and does not
        // flicker against the crate's faces. It is decoration without a collider.
        Decor(load, "Band", new Vector3(0f, 0f, 0f), new Vector3(PalletSize.X - 0.13f, 0.08f, PalletSize.Y - 0.08f), new Material(Shader.LitName) { Name = "PalletBand", Color = Goods });

        var slotLayer = Layers.NameToLayer(Locations.WorkLayers.PalletSlot);
        // The signs pick the four corners, each 5 cm in from both edges: x is 0.55 and z 0.45
        // either way. With radius 0.06 at height 0.07 the spheres span 0.01 to 0.13, clear of the
        // floor and below the deck.
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var corner = root.CreateChild("Corner");
            corner.Layer = slotLayer;
            corner.Transform.LocalPosition = new Vector3(x * (halfX - 0.05f), 0.07f, z * (halfZ - 0.05f));
            var point = corner.AddComponent<SphereCollider>();
            point.radius = 0.06f;
            point.isTrigger = true;
        }

        var top = root.CreateChild("TopTrigger");
        top.Layer = cargoLayer;
        // The box is 0.1 thick around 0.98, so it starts at 0.93, 3 cm above the load, and does
        // not touch the pallet's own crate.
        top.Transform.LocalPosition = new Vector3(0f, LoadedHeight + 0.08f, 0f);
        var topBox = top.AddComponent<BoxCollider>();
        topBox.size = new Vector3(PalletSize.X - 0.2f, 0.1f, PalletSize.Y - 0.3f);
        topBox.isTrigger = true;
        cargo.topTrigger = top.AddComponent<ForkliftTrigger>();

        var locked = root.CreateChild("LockedCollider");
        // One solid box round the whole loaded pallet, which also covers the gap between the
        // runners that the separate part colliders leave open.
        var lockedBox = locked.AddComponent<BoxCollider>();
        lockedBox.center = new Vector3(0f, LoadedHeight * 0.5f, 0f);
        lockedBox.size = new Vector3(PalletSize.X, LoadedHeight, PalletSize.Y);
        cargo.lockedCollider = lockedBox;

        // Lies 2 cm above the deck's underside, inside the deck's thickness.
        cargo.cargoRaycastRoot = VehicleRootPoint(root, "CargoRoot", new Vector3(0f, RunnerHeight + 0.02f, 0f));
        cargo.raycastIgnoreLayer = Layers.GetMask(ForkliftCargo.CarriedLayerName, "CargoContainer", Locations.WorkLayers.PalletSlot, "ParkingTrigger", "NoRays");
        cargo.mainCollider = deck.GetComponent<BoxCollider>();
        // With Maximum the higher friction of the two touching materials counts, so a slippery
        // partner cannot bring the grip below 1.
        cargo.interactableMaterial = new PhysicsMaterial { Name = "PalletGrip", dynamicFriction = 1f, staticFriction = 1f, frictionCombine = PhysicsMaterialCombine.Maximum };
        cargo.layerChanger = changer;
        cargo.outline = outline;
        cargo.outlineRenderer = Flash(root);
        cargo.boundsProjector = Footprint(root);
        cargo.projectorDefaultColor = new Color(1f, 1f, 1f, 0.8f);
        cargo.projectorInRangeColor = new Color(0.2f, 1f, 0.4f, 0.9f);

        // Must follow the creation of the parts and the flash, since it gathers the child
        // renderers present now. The flash is then taken out, or the outline would trace its
        // larger box instead of the pallet.
        outline.CollectChildRenderers();
        outline.renderers.RemoveAll(renderer => renderer is null || renderer.SceneObject.Name == FlashName);
        return root;
    }

    /// <summary>A marked bay <paramref name="size"/> across (x) and along (z) that takes <paramref name="slots"/> pallets.</summary>
    public static ForkliftCargoContainer BuildBay(Transform parent, string name, Vector3 position, float heading, Vector2 size, int slots)
    {
        var root = parent.SceneObject.CreateChild(name);
        // The same layer as the pallets' corner points.
        root.Layer = Layers.NameToLayer(Locations.WorkLayers.PalletSlot);
        root.Transform.SetLocalPositionAndRotation(position, MathX.Euler(0f, heading, 0f));
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Half the height up, so the trigger runs from the floor to 1.6.
        box.center = new Vector3(0f, BayHeight * 0.5f, 0f);
        box.size = new Vector3(size.X, BayHeight, size.Y);

        var visual = root.CreateChild("Visual");
        // The marking is made from the trigger box, so the box has to have its size and centre by
        // now.
        var marking = ZoneTemplates.Marking(visual, box, BayColour, checkered: false);
        var show = visual.AddComponent<SingleTweenAnimation>();
        show.tweenAnimation = ZoneTemplates.GrowSequence(visual, marking.Transform);
        var effect = ZoneTemplates.Beacon(visual, BayColour);

        var bay = root.AddComponent<ForkliftCargoContainer>();
        // The caller has to match this to the bay's size: two pallets side by side need at least
        // 2.4 across.
        bay.slotsToFill = slots;
        bay.zoneFX = effect;
        bay.showAnimation = show;
        return bay;
    }

    /// <summary>
    /// A visible part with a box collider of the same size, on the given layer; use Decor for parts
    /// that must not collide.
    /// </summary>
    private static SceneObject Solid(SceneObject parent, string name, Vector3 centre, Vector3 size, Material material, int layer)
    {
        var part = Decor(parent, name, centre, size, material);
        part.Layer = layer;
        part.AddComponent<BoxCollider>().size = size;
        return part;
    }

    /// <summary>
    /// The mesh is built at its real size and the object's scale stays 1, so children such as the
    /// load's band can be placed and sized in metres.
    /// </summary>
    private static SceneObject Decor(SceneObject parent, string name, Vector3 centre, Vector3 size, Material material)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = centre;
        part.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(size);
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
        return part;
    }

    private static Transform VehicleRootPoint(SceneObject parent, string name, Vector3 position)
    {
        var point = parent.CreateChild(name);
        point.Transform.LocalPosition = position;
        return point.Transform;
    }

    // A box a little larger than the loaded pallet that blinks once the pallet is locked.
    private static Renderer Flash(SceneObject root)
    {
        var material = new Material(WorldShaders.Flash) { Name = "LockFlash", Color = new Color(0.3f, 1f, 0.5f, 0.6f), RenderQueue = 3000 };
        // Reaches 5 cm beyond the loaded pallet on every side, so the flash is not hidden inside
        // the crate.
        var flash = Decor(root, FlashName, new Vector3(0f, LoadedHeight * 0.5f, 0f), new Vector3(PalletSize.X + 0.1f, LoadedHeight + 0.1f, PalletSize.Y + 0.1f), material);
        var renderer = flash.GetComponent<MeshRenderer>()!;
        renderer.ShadowCastingMode = ShadowCastingMode.Off;
        return renderer;
    }

    // A frame cast down onto the floor under the carried pallet, tinted by "_Color".
    private static Projector Footprint(SceneObject root)
    {
        var holder = root.CreateChild("Footprint");
        // Turned 90 degrees about X to look straight down. From 0.3 above the pallet's base with a
        // far plane of 3, the frame reaches the floor until the pallet is lifted about 2.7.
        holder.Transform.SetLocalPositionAndRotation(new Vector3(0f, 0.3f, 0f), MathX.Euler(90f, 0f, 0f));
        var projector = holder.AddComponent<Projector>();
        projector.Material = new Material(Shader.ProjectorName) { Name = "PalletFootprint" };
        projector.Material.SetTexture("_ShadowTex", FrameTexture());
        // Half the projected height: 0.55 gives 1.1 along z, and the aspect ratio of 1.2 gives
        // 1.32 across, so the frame is a tenth larger than the pallet both ways.
        projector.OrthographicSize = PalletSize.Y * 0.55f;
        projector.AspectRatio = PalletSize.X / PalletSize.Y;
        projector.NearClipPlane = 0f;
        projector.FarClipPlane = 3f;
        // Keeps the frame off the carried pallet itself, which lies between the projector and the
        // floor.
        projector.IgnoreLayers = Layers.GetMask(ForkliftCargo.CarriedLayerName);
        return projector;
    }

    private static Texture2D FrameTexture()
    {
        const int size = 32;
        var texture = new Texture2D(size, size) { WrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance in pixels to the nearest border: (2, 10) gives 2 and is solid white,
                // (5, 10) gives 5 and is faint, which makes a frame three pixels wide.
                var edge = Math.Min(Math.Min(x, y), Math.Min(size - 1 - x, size - 1 - y));
                texture.SetPixel(x, y, edge < 3 ? Color.white : new Color(1f, 1f, 1f, 0.15f));
            }
        }

        // SetPixel changes only the texture's pixel data in memory; Apply sends it on for drawing,
        // so it has to come after the loops.
        texture.Apply();
        return texture;
    }
}
