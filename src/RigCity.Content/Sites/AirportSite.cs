using Game.InteractionSystem;
using MTweens;
using RigCity.Content.Effects;
using RigCity.Content.Locations;
using RigCity.Content.Town;

namespace RigCity.Content.Sites;

/// <summary>
/// The airport: a wide concrete apron with its taxiway, the airliner's stand on the taxiway with the cart bay west of
/// it, the hangar north-west behind its sliding doors with the hangar apron before it, and the runway's hold line
/// across the taxiway at the north.
/// </summary>
internal static class AirportSite
{
    /// <summary>The name of the hangar doors' interaction object: closed at the start, open once set Activated.</summary>
    public const string HangarDoorsName = "HangarDoors";

    private const float DoorSeconds = 2f;
    private const float DoorFront = 66.4f;

    public static void Build(Transform site)
    {
        SiteKit.Ground(site, new AreaRect(-90f, -95f, 90f, 110f), TownPalette.Grass);
        SiteKit.Slab(site, "Apron", new AreaRect(-60f, -80f, 60f, 60f), 0.011f, LocationPalette.Concrete);
        SiteKit.Strip(site, "Taxiway", TownPalette.Asphalt, 24f, new Vector2(40f, -80f), new Vector2(40f, 60f), new Vector2(40f, 105f));
        SiteKit.CentreLine(site, "TaxiLine", new Vector2(40f, -80f), new Vector2(40f, 100f));
        SiteKit.Strip(site, "HoldLine", TownPalette.Lemon, 0.6f, new Vector2(28f, 80f), new Vector2(52f, 80f));
        SiteKit.Building(site, "Terminal", new Vector2(-45f, -20f), new Vector3(20f, 10f, 80f), 0f, TownPalette.Glass, TownPalette.Sidewalk);
        SiteKit.Building(site, "HangarBack", new Vector2(-10f, 96f), new Vector3(44f, 16f, 2f), 0f, TownPalette.Sidewalk, TownPalette.Roof);
        SiteKit.Building(site, "HangarWest", new Vector2(-31f, 82f), new Vector3(2f, 16f, 30f), 0f, TownPalette.Sidewalk, TownPalette.Roof);
        SiteKit.Building(site, "HangarEast", new Vector2(11f, 82f), new Vector3(2f, 16f, 30f), 0f, TownPalette.Sidewalk, TownPalette.Roof);
        SiteKit.Stack(site, "HangarRoof", TownPalette.Roof, new Vector3(44f, 1f, 30f), new Vector3(-10f, 16f, 82f));
        SiteKit.BayLines(site, "CartBay", new Vector2(20f, -8f), new Vector2(3f, 8.6f), 0f);
        SiteKit.Strip(site, "StandLeadIn", TownPalette.Lemon, 0.3f, new Vector2(40f, -58f), new Vector2(40f, -28f));
        SiteKit.Strip(site, "HangarLeadIn", TownPalette.Lemon, 0.3f, new Vector2(40f, 2f), new Vector2(33f, 10f), new Vector2(-3f, 10f), new Vector2(-10f, 18f), new Vector2(-10f, 92f));
        SiteKit.BayLines(site, "HangarBay", new Vector2(-10f, 82f), new Vector2(16f, 23f), 0f);
        HangarDoors(site);
        SiteKit.Trees(site, "Trees", false, new Vector2(75f, -80f), new Vector2(78f, -40f), new Vector2(75f, 0f), new Vector2(-80f, 80f), new Vector2(-82f, -70f));
    }

    // Two sliding doors across the hangar's open front, each on a kinematic body so its collider goes with it; they
    // slide apart in front of the side walls when the doors are set Activated.
    private static void HangarDoors(Transform site)
    {
        var doors = site.SceneObject.CreateChild(HangarDoorsName);
        var interaction = doors.AddComponent<InteractionObject>();
        interaction.initialState = InteractionObjectState.Deactivated;
        var open = new InteractionObject.StateInfo { state = InteractionObjectState.Activated };
        var close = new InteractionObject.StateInfo { state = InteractionObjectState.Deactivated };
        foreach (var (name, shut, apart) in new[] { ("DoorWest", -20f, -41f), ("DoorEast", 0f, 21f) })
        {
            var door = LocationKit.Block(doors.Transform, name, new Vector3(shut, 7f, DoorFront), new Vector3(20f, 14f, 0.4f), TownPalette.Sidewalk);
            TownObjects.Body(door, 1000f).isKinematic = true;
            open.animations.Add(Slide(doors, door.Transform, shut, apart));
            close.animations.Add(Slide(doors, door.Transform, apart, shut));
        }

        interaction.stateInfos.Add(open);
        interaction.stateInfos.Add(close);
    }

    private static MTweenAnimation Slide(SceneObject owner, Transform door, float fromX, float toX)
    {
        var slide = owner.AddComponent<MTweenPosition>();
        slide.target = door;
        slide.startPosition = new Vector3(fromX, 7f, DoorFront);
        slide.endPosition = new Vector3(toX, 7f, DoorFront);
        slide.duration = DoorSeconds;
        slide.easingMethod = EasingMethod.EaseInOut;
        slide.easingType = EasingType.Quadratic;
        return TweenSequences.Single(owner, slide);
    }
}
