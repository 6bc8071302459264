/*
 * Defines the vehicle decorations and registers them with the resources, along with the data the
 * shop needs to sell them. The parameterless Register takes each type, build function and price
 * from Decorations and hands them to the private Register, which creates the shop item, the cost
 * and a template factory. It then groups the results by vehicle and category as the Vehicles table
 * lays out. Build functions are only stored at that point, and a template's objects come into
 * being when its factory is called. AddDecorator stands apart from this: it equips a vehicle with
 * places whose categories must match those in the table.
 */
using Core.ShopSystem;
using CurrencySystem;
using Game.Vehicle;
using QelKit.AssetSystem;
using RigCity.Content.Vehicles;
using VehicleDecorationSystem;
using static VehicleDecorationSystem.VehicleDecorationType;

namespace RigCity.Content.Decorations;

/// <summary>
/// The vehicle decorations of the car, the police car and the pickup: paints, attachments on the roof, at the back
/// and in the bed, and the pickup's tall cabin; their templates under "Templates/VehicleDecorations/", items and
/// money prices (ids 20000 plus the decoration's number), the template catalogue and the collection by vehicle. The
/// vehicles carry the matching places (<see cref="AddDecorator"/>).
/// </summary>
internal static class VehicleDecorationContent
{
    public const int IdBase = 20000;

    /// <summary>
    /// Each row becomes one paint decoration, all at the same price. A type listed under Paint in
    /// Vehicles needs a row here, or Register finds no entry for it.
    /// </summary>
    private static readonly (VehicleDecorationType Type, Color Colour)[] Paints =
    [
        (Pickup_1, new Color(0.85f, 0.15f, 0.15f)), (Pickup_2, new Color(0.15f, 0.6f, 0.3f)), (Pickup_3, new Color(0.1f, 0.1f, 0.12f)),
        (Pickup_4, new Color(0.95f, 0.95f, 0.95f)), (Pickup_5, new Color(1f, 0.8f, 0.1f)), (Pickup_6, new Color(0.55f, 0.3f, 0.85f)),
        (Pickup_7, new Color(0.3f, 0.75f, 0.95f)),
    ];

    /// <summary>
    /// Which decorations each vehicle offers, in the order they enter the collection. A type may
    /// stand under several vehicles, as Pickup_1 does for the car and the pickup, and then has the
    /// same id and price in each. Every type named here must also come out of Decorations.
    /// </summary>
    private static readonly (VehicleType Vehicle, (VehicleDecorationCategory Category, VehicleDecorationType[] Types)[] Categories)[] Vehicles =
    [
        (VehicleType.Car, [
            (VehicleDecorationCategory.Paint, [Pickup_1, Pickup_5, Pickup_6, Pickup_7]),
            (VehicleDecorationCategory.AttachmentPickupUp, [Attachment1, Attachment2]),
            (VehicleDecorationCategory.AttachmentTEST, [Attachment3]),
        ]),
        (VehicleType.PoliceCar, [
            (VehicleDecorationCategory.Paint, [Pickup_3, Pickup_4]),
            (VehicleDecorationCategory.AttachmentTEST, [Attachment3]),
        ]),
        (VehicleType.Pickup, [
            (VehicleDecorationCategory.Paint, [Pickup_1, Pickup_2, Pickup_3, Pickup_4]),
            (VehicleDecorationCategory.AttachmentPickupUp, [PickupAttachmentUp1, PickupAttachmentUp2, PickupAttachmentUp3]),
            (VehicleDecorationCategory.AttachmentTEST, [PickupAttachment1, PickupAttachment2, PickupAttachment3]),
            (VehicleDecorationCategory.Cabin, [PickupTruckCabin1]),
        ]),
    ];

    private static readonly Color Steel = new(0.18f, 0.19f, 0.22f);
    private static readonly Color Lamp = new(1f, 0.85f, 0.3f);

    /// <summary>
    /// Works in two passes, because the collection refers to infos that the first pass creates. The
    /// storage is filled as a side effect of that pass and registered only at the end, when it is
    /// complete.
    /// </summary>
    public static void Register()
    {
        var storage = new VehicleDecorationStorage { Name = VehicleDecorationStorage.FileName, assetInfos = new() };
        var entries = new Dictionary<VehicleDecorationType, VehicleDecorationInfo>();
        foreach (var (type, build, price) in Decorations())
        {
            // Decorations must yield a type only once: a repeat would replace the entry here but
            // still add a second row with the same key to the storage.
            entries[type] = Register(type, build, price, storage);
        }

        var collection = new VehicleDecorationCollection { Name = VehicleDecorationCollection.FileName };
        foreach (var (vehicle, categories) in Vehicles)
        {
            var vehicleInfo = new VehicleDecorationCollection.VehicleDecorationVehicleInfo { vehicleType = vehicle };
            foreach (var (category, types) in categories)
            {
                var categoryInfo = new VehicleDecorationCollection.VehicleDecorationCategoryInfo { category = category };
                // The indexer throws for a type without an entry, so a table row with no matching
                // decoration stops registration here instead of leaving a gap in the collection.
                categoryInfo.decorationInfos.AddRange(types.Select(type => entries[type]));
                vehicleInfo.categoryInfos.Add(categoryInfo);
            }

            collection.vehicleInfos.Add(vehicleInfo);
        }

        Resources.Register(VehicleDecorationStorage.FileName, storage);
        Resources.Register(VehicleDecorationCollection.FileName, collection);
    }

    /// <summary>
    /// The vehicle's decorator: its body renderers take the paint, and it has a roof place, a back place and, when
    /// given, a cabin whose mesh a cabin decoration replaces.
    /// </summary>
    public static VehicleDecorator AddDecorator(SceneObject root, IEnumerable<SceneObject> paintable, Vector3 roof, Vector3 back, SceneObject? cabin = null)
    {
        var decorator = root.AddComponent<VehicleDecorator>();
        // Nothing is filtered out, so each part given adds one entry; pass parts that carry a
        // renderer themselves.
        decorator.paintableRenderers.AddRange(paintable.Select(part => (Renderer?)part.GetComponent<Renderer>()));
        // The roof and back places are added for any vehicle, whether or not its table row offers
        // something for them. The category is what ties a place to the decorations meant for it.
        decorator.attachmentPlaces.Add(Spawn(root, VehicleDecorationCategory.AttachmentPickupUp, "RoofPlace", roof));
        decorator.attachmentPlaces.Add(Spawn(root, VehicleDecorationCategory.AttachmentTEST, "BackPlace", back));
        if (cabin is not null)
        {
            // This place names a mesh filter and no attachment root, since the decoration for it,
            // PickupTruckCabin1, brings a mesh and no objects of its own.
            decorator.attachmentPlaces.Add(new VehicleDecorationPlace
            {
                category = VehicleDecorationCategory.Cabin,
                applyType = VehicleDecorationApplyType.ChangeMesh,
                meshFilter = cabin.GetComponent<MeshFilter>(),
            });
        }

        return decorator;
    }

    /// <summary>
    /// Makes an empty child to mark the spot; the position is in the root's local space.
    /// </summary>
    private static VehicleDecorationPlace Spawn(SceneObject root, VehicleDecorationCategory category, string name, Vector3 position)
    {
        var point = root.CreateChild(name);
        point.Transform.LocalPosition = position;
        return new VehicleDecorationPlace { category = category, applyType = VehicleDecorationApplyType.SpawnInstance, attachmentRoot = point.Transform };
    }

    /// <summary>
    /// Creates the item and cost at once but leaves the template to a factory, and adds the
    /// template's link to the storage passed in. The returned info joins item and cost for the
    /// collection.
    /// </summary>
    private static VehicleDecorationInfo Register(VehicleDecorationType type, Func<SceneObject, VehicleDecoration> build, int price, VehicleDecorationStorage storage)
    {
        // Item and cost share this id: a type with the number 7 gets 20007 for both. Renumbering
        // the enum therefore changes the ids of existing decorations.
        var id = IdBase + (int)type;
        var item = new VehicleDecorationShopItem { Name = "VehicleDecoration" + type, id = id, decorationType = type };
        var cost = new CurrencyCostValue { Name = "VehicleDecorationCost" + type, id = id, currencyType = CurrencyType.Default, currencyValue = price };
        Resources.Register(ShopManager.ItemsFolder + "/" + item.Name, item);
        Resources.Register(ShopManager.CostsFolder + "/" + cost.Name, cost);
        // The factory and the storage link below use this same path, so the link resolves only
        // while both are built from it.
        var path = VehicleDecorationStorage.TemplatesFolder + "/" + type;
        Resources.RegisterFactory(path, () =>
        {
            // Each call builds a new root named after the type. The type is set here, after the
            // build, so the build functions need not set it.
            var decoration = build(Templates.CreateRoot(type.ToString()));
            decoration.type = type;
            return decoration.SceneObject;
        });
        // The list is never null here, as the calling Register creates it together with the
        // storage.
        storage.assetInfos!.Add(new VehicleDecorationStorage.AssetInfo { key = type, link = new ResourceAsset<VehicleDecoration>(path) });
        return new VehicleDecorationInfo { type = type, shopItem = item, costValue = cost };
    }

    private static IEnumerable<(VehicleDecorationType Type, Func<SceneObject, VehicleDecoration> Build, int Price)> Decorations()
    {
        foreach (var (type, colour) in Paints)
        {
            // The loop variables are fresh in each round, so every stored function keeps the type
            // and colour of its own row although it runs later.
            yield return (type, root =>
            {
                var paint = root.AddComponent<VehicleDecorationPaint>();
                paint.paintMaterial = VehicleParts.Paint("Paint" + type, colour);
                return paint;
            }, 800);
        }

        // Boxes are given as name, centre and size in the root's space. A centre at half the
        // height puts the underside at zero: 0.15 less half of 0.3 here.
        yield return (Attachment1, root => Attachment(root, paintable: true, ("RoofBox", new Vector3(0f, 0.15f, 0f), new Vector3(0.9f, 0.3f, 1.5f))), 1200);
        yield return (Attachment2, RoofRack, 900);
        // The struts reach from 0 to 0.18 and the wing starts at 0.175, so they overlap slightly
        // and leave no gap.
        yield return (Attachment3, root => Attachment(root, paintable: true, ("Wing", new Vector3(0f, 0.2f, 0f), new Vector3(1.5f, 0.05f, 0.3f)), ("StrutLeft", new Vector3(-0.5f, 0.09f, 0f), new Vector3(0.05f, 0.18f, 0.1f)), ("StrutRight", new Vector3(0.5f, 0.09f, 0f), new Vector3(0.05f, 0.18f, 0.1f))), 1000);
        yield return (PickupAttachmentUp1, LightBar, 1100);
        yield return (PickupAttachmentUp2, RoofRack, 900);
        yield return (PickupAttachmentUp3, root => Attachment(root, paintable: false, ("LampLeft", new Vector3(-0.5f, 0.08f, 0.3f), new Vector3(0.2f, 0.16f, 0.12f)), ("LampRight", new Vector3(0.5f, 0.08f, 0.3f), new Vector3(0.2f, 0.16f, 0.12f))), 700);
        yield return (PickupAttachment1, root => Attachment(root, paintable: true, ("Toolbox", new Vector3(0f, 0.2f, 1.0f), new Vector3(1.7f, 0.4f, 0.4f))), 900);
        yield return (PickupAttachment2, SpareTyre, 600);
        yield return (PickupAttachment3, Barrels, 700);
        // Holds only a mesh, without renderer or material, to suit the mesh-changing place that
        // AddDecorator makes for a cabin.
        yield return (PickupTruckCabin1, root =>
        {
            var cabin = root.AddComponent<VehicleDecorationMesh>();
            cabin.mesh = MeshFactory.RoundedBox(new Vector3(1.8f, 0.84f, 1.7f), 0.1f, 2);
            return cabin;
        }, 1500);
    }

    // An attachment of boxes; the paintable ones take the vehicle's paint, the others stay dark steel.
    private static VehicleDecorationAttachment Attachment(SceneObject root, bool paintable, params (string Name, Vector3 Centre, Vector3 Size)[] boxes)
    {
        var attachment = root.AddComponent<VehicleDecorationAttachment>();
        attachment.isPaintable = paintable;
        // All the boxes share this one material, named after the root and so after the
        // decoration's type.
        var material = VehicleParts.Paint(root.Name, Steel);
        foreach (var (name, centre, size) in boxes)
        {
            var part = VehicleParts.Box(root, name, centre, size, material);
            if (paintable)
            {
                attachment.paintableRenderers.Add(part.GetComponent<Renderer>());
            }
        }

        return attachment;
    }

    /// <summary>
    /// Serves both Attachment2 and PickupAttachmentUp2, so a change shows on both. The bars span
    /// 0.07 to 0.11 in height and sink into the rails, whose tops are at 0.085.
    /// </summary>
    private static VehicleDecoration RoofRack(SceneObject root) =>
        Attachment(root, paintable: false, ("RailLeft", new Vector3(-0.6f, 0.06f, 0f), new Vector3(0.05f, 0.05f, 1.4f)), ("RailRight", new Vector3(0.6f, 0.06f, 0f), new Vector3(0.05f, 0.05f, 1.4f)), ("BarFront", new Vector3(0f, 0.09f, 0.45f), new Vector3(1.3f, 0.04f, 0.06f)), ("BarBack", new Vector3(0f, 0.09f, -0.45f), new Vector3(1.3f, 0.04f, 0.06f)));

    private static VehicleDecoration LightBar(SceneObject root)
    {
        var attachment = Attachment(root, paintable: false, ("Bar", new Vector3(0f, 0.05f, 0.3f), new Vector3(1.4f, 0.1f, 0.2f)));
        foreach (var x in new[] { -0.45f, -0.15f, 0.15f, 0.45f })
        {
            // The bar's front face lies at 0.3 + 0.1 = 0.4, and a lamp 0.02 deep centred at 0.41
            // starts exactly there, so it sits on the face without being buried. Lamps are not
            // listed as paintable and keep their glow.
            VehicleParts.Box(root, "Lamp", new Vector3(x, 0.05f, 0.41f), new Vector3(0.22f, 0.07f, 0.02f), VehicleParts.Glow("LightBarLamp", Lamp));
        }

        return attachment;
    }

    private static VehicleDecoration SpareTyre(SceneObject root)
    {
        var attachment = root.AddComponent<VehicleDecorationAttachment>();
        attachment.isPaintable = false;
        var tyre = root.CreateChild("Tyre");
        // The height of 0.13 is half the 0.26 passed to the cylinder below; change the two
        // together.
        tyre.Transform.SetLocalPositionAndRotation(new Vector3(0f, 0.13f, 0.4f), MathX.Euler(0f, 0f, 0f));
        tyre.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Cylinder(0.38f, 0.26f, 14);
        tyre.AddComponent<MeshRenderer>().SharedMaterial = VehicleParts.Paint("SpareTyre", new Color(0.12f, 0.12f, 0.13f));
        return attachment;
    }

    private static VehicleDecoration Barrels(SceneObject root)
    {
        var attachment = root.AddComponent<VehicleDecorationAttachment>();
        attachment.isPaintable = false;
        var material = VehicleParts.Paint("Barrel", new Color(0.2f, 0.45f, 0.8f));
        // The gaps between centres, 0.5 and 0.45, both exceed twice the 0.22 passed to the
        // cylinder. The height of 0.3 is likewise half of 0.6.
        foreach (var x in new[] { -0.45f, 0.05f, 0.5f })
        {
            var barrel = root.CreateChild("Barrel");
            barrel.Transform.LocalPosition = new Vector3(x, 0.3f, -0.4f);
            barrel.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Cylinder(0.22f, 0.6f, 12);
            barrel.AddComponent<MeshRenderer>().SharedMaterial = material;
        }

        return attachment;
    }
}
