/*
 * Builds two display pieces under one root object and hands them to a StartEffects component
 * there. BuildCrate returns the crate's outline and BuildLot the lot's fade controller, and Build
 * adds each to the matching list on that component. Both stand at the town's surface height for
 * their planned spot, and both gather their renderers only once their meshes are in place.
 */
using Game.MapSystem;
using Game.World;
using OutlineSystem;
using RigCity.Content.Town;

namespace RigCity.Content.Levels;

/// <summary>
/// Places a level's <see cref="ShowcasePlan"/>: a loose crate outlined in the cargo colour, and a lot of small sheds
/// on a plinth greyed like a locked area, both switched on at the level's start.
/// </summary>
internal static class ShowcaseBuilder
{
    public const string RootName = "Showcase";
    public const string CrateName = "HighlightedCrate";
    public const string LotName = "GreyedLot";

    /// <summary>
    /// The shed, its roof and the kiosk add this to their heights, so changing it lifts them along
    /// with the plinth's top.
    /// </summary>
    private const float PlinthHeight = 0.2f;

    public static void Build(Transform level, ShowcasePlan plan)
    {
        var root = level.SceneObject.CreateChild(RootName);
        var effects = root.AddComponent<StartEffects>();
        effects.outlines.Add(BuildCrate(root.Transform, plan));
        effects.greyedAreas.Add(BuildLot(root.Transform, plan));
    }

    private static CustomOutline BuildCrate(Transform root, ShowcasePlan plan)
    {
        // The plan's positions are two-dimensional: their Y is the world's z, and the height comes
        // from the town's surface there.
        var position = new Vector3(plan.Crate.X, TownLayout.SurfaceHeight(plan.Crate.X, plan.Crate.Y), plan.Crate.Y);
        var crate = TownObjects.Drawn(root, CrateName, TownShapes.Crate, TownPalette.Materials(TownPalette.Crate, TownPalette.CrateFrame), position, plan.CrateHeading);
        // The crate's origin is at its base, so the collider's centre is raised by half the
        // crate's size.
        TownObjects.Box(crate, new Vector3(0f, TownShapes.CrateSize * 0.5f, 0f), new Vector3(TownShapes.CrateSize));
        TownObjects.Body(crate, PropBuilder.CrateMass);
        var outline = crate.AddComponent<CustomOutline>();
        outline.CollectChildRenderers();
        outline.color = OutlineManager.Instance.CargoItemActiveColor;
        return outline;
    }

    private static FadeRenderersController BuildLot(Transform root, ShowcasePlan plan)
    {
        var (centre, size) = (plan.LotCentre, plan.LotSize);
        var ground = new Vector3(centre.X, TownLayout.SurfaceHeight(centre.X, centre.Y), centre.Y);
        var lot = root.SceneObject.CreateChild(LotName);
        lot.Transform.LocalPosition = ground;
        Part(lot, "Plinth", TownPalette.Paving, new Vector3(0f, PlinthHeight * 0.5f, 0f), new Vector3(size.X, PlinthHeight, size.Y));
        // Parts are sized as shares of the lot and must not overlap. The shed stands from 0.2 to
        // 2.4 high, where its roof begins. Along z the roof ends at 0.03 of the lot's length and
        // the kiosk starts at 0.1, which keeps them apart although they overlap in x.
        Part(lot, "Shed", TownPalette.Coral, new Vector3(-size.X * 0.18f, PlinthHeight + 1.1f, -size.Y * 0.2f), new Vector3(size.X * 0.5f, 2.2f, size.Y * 0.4f));
        Part(lot, "ShedRoof", TownPalette.Roof, new Vector3(-size.X * 0.18f, PlinthHeight + 2.3f, -size.Y * 0.2f), new Vector3(size.X * 0.56f, 0.2f, size.Y * 0.46f));
        Part(lot, "Kiosk", TownPalette.Lemon, new Vector3(size.X * 0.2f, PlinthHeight + 0.8f, size.Y * 0.25f), new Vector3(size.X * 0.4f, 1.6f, size.Y * 0.3f));
        var fade = lot.AddComponent<FadeRenderersController>();
        // Has to follow the last Part call, so that every piece is there to be collected.
        fade.CollectRenderers();
        return fade;
    }

    /// <summary>
    /// One size serves both mesh and collider, so they match; no body is added, unlike the loose
    /// crate.
    /// </summary>
    private static void Part(SceneObject lot, string name, TownColor color, Vector3 centre, Vector3 size)
    {
        var part = TownObjects.Drawn(lot.Transform, name, MeshFactory.Box(size), TownPalette.Materials(color), centre);
        TownObjects.Box(part, Vector3.Zero, size);
    }
}
