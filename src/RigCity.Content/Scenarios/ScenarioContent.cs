using Game.Scenario;
using QelKit.UiSystem;

namespace RigCity.Content.Scenarios;

/// <summary>
/// Registers the goal-zone templates (circle area, parking zone, finish line) and the zone arrow, and sets up the
/// parking layer: the parking triggers of the vehicles and the circle and parking zones meet only each other there,
/// so a zone counts exactly the parking triggers of a vehicle, never its body, wheels or rims.
/// </summary>
public static class ScenarioContent
{
    /// <summary>Resource path of the circle-area zone template (<see cref="CircleArea"/>).</summary>
    public const string CircleAreaPath = "Templates/Scenario/CircleArea";

    /// <summary>Resource path of the parking zone template (<see cref="DetectFinishZone"/>).</summary>
    public const string ParkingZonePath = "Templates/Scenario/ParkingZone";

    /// <summary>Resource path of the finish-line template (<see cref="FinishLine"/>).</summary>
    public const string FinishLinePath = "Templates/Scenario/FinishLine";

    /// <summary>Resource path of the parking step the passenger steps make to mark their stop (a <see cref="ParkingHandler"/>).</summary>
    public const string ParkStepPath = "Templates/Scenario/ParkStep";

    /// <summary>Room the passenger stops' bays add to a vehicle's footprint (x across, z along).</summary>
    public static readonly Vector3 StopBayMargin = new(1.2f, 0f, 1.8f);

    /// <summary>Resource path of the floating zone arrow (a <see cref="ViewAnimation"/>).</summary>
    public const string ZoneArrowPath = "Templates/Scenario/ZoneArrow";

    /// <summary>The layer of the vehicles' parking triggers and of the zones that count them.</summary>
    public const int ParkingLayer = 15;

    /// <summary>Registers the templates (built at their first load) and the parking layer with the running host; call once per host.</summary>
    public static void Register()
    {
        for (var layer = 0; layer < 32; layer++)
        {
            Physics.IgnoreLayerCollision(ParkingLayer, layer, layer != ParkingLayer);
        }

        Locations.WorkLayers.Register();
        Resources.RegisterFactory(ZoneArrowPath, ZoneTemplates.BuildArrow);
        Resources.RegisterFactory(CircleAreaPath, () => ZoneTemplates.BuildCircleArea(Arrow()));
        Resources.RegisterFactory(ParkingZonePath, () => ZoneTemplates.BuildParkingZone(Arrow()));
        Resources.RegisterFactory(FinishLinePath, () => ZoneTemplates.BuildFinishLine(Arrow()));
        HitchZoneContent.Register();
        Resources.RegisterFactory(ParkStepPath, BuildParkStep);
        TaskContent.Register();
    }

    private static ViewAnimation? Arrow() => Resources.Load<ViewAnimation>(ZoneArrowPath);

    private static SceneObject BuildParkStep()
    {
        var step = Templates.CreateRoot("ParkStep").AddComponent<ParkingHandler>();
        step.triggerTemplate = Resources.Load<DetectFinishZone>(ParkingZonePath);
        step.additionalSize = StopBayMargin;
        return step.SceneObject;
    }
}
