using Game.Scenario;
using QelKit.UiSystem;

namespace RigCity.Content.Scenarios;

/// <summary>Registers the templates the coupling steps and the car carrier use: the coupling zone and the parking step the carrier makes per car.</summary>
public static class HitchZoneContent
{
    /// <summary>Resource path of the coupling steps' zone visual (a <see cref="ZoneVisual"/>).</summary>
    public const string CoupleZonePath = "Templates/Scenario/CoupleZone";

    /// <summary>Resource path of the parking step template (a <see cref="ParkingHandler"/>) a car-transfer trailer makes for each car.</summary>
    public const string CarSlotParkStepPath = "Templates/Scenario/CarSlotParkStep";

    /// <summary>Room around a car's footprint in a carrier slot or at its drop place (x across, z along).</summary>
    public static readonly Vector3 CarSlotMargin = new(0.6f, 0f, 1.2f);

    /// <summary>Registers the templates (built at their first load); call once per host, after the goal zones.</summary>
    public static void Register()
    {
        Resources.RegisterFactory(CoupleZonePath, () => ZoneTemplates.BuildCoupleZone(Resources.Load<ViewAnimation>(ScenarioContent.ZoneArrowPath)));
        Resources.RegisterFactory(CarSlotParkStepPath, BuildCarSlotParkStep);
    }

    private static ParkingHandler BuildCarSlotParkStep()
    {
        var step = Templates.CreateRoot("CarSlotParkStep").AddComponent<ParkingHandler>();
        step.triggerTemplate = Resources.Load<DetectFinishZone>(ScenarioContent.ParkingZonePath);
        step.additionalSize = CarSlotMargin;
        step.taskText = string.Empty;
        return step;
    }
}
