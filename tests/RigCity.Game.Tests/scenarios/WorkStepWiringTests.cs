/*
 * Initialises the forklift, fire, harvester and lawn mower steps with a plain car, which has none
 * of the controllers they look for, and checks the logged error and the dashboard that results.
 */
using Game.Scenario;
using RigCity.Content.Vehicles;
using RigCity.Game.Tests.Vehicles;

namespace RigCity.Game.Tests.Scenarios;

/// <summary>The work vehicles' steps given a vehicle that lacks their controller.</summary>
public sealed class WorkStepWiringTests : HostedTest
{
    public WorkStepWiringTests() => DrivingWorld.Build();

    /// <summary>
    /// The harvester and lawn mower rows share one text, because both steps report the same missing
    /// controller.
    /// </summary>
    public static TheoryData<string, string> Steps() => new()
    {
        { nameof(ForkliftCargoHandler), "Car does not contain ForkliftVehicleController" },
        { nameof(FireHandler), "Car does not contain FireController" },
        { nameof(HarvesterHandler), "Car does not contain HarvesterController" },
        { nameof(LawnMowerHandler), "Car does not contain HarvesterController" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void AStepWhoseVehicleLacksItsControllerLogsItAndStillCreatesItsDashboard(string kind, string error)
    {
        var car = DrivingWorld.Spawn(VehicleContent.CarPath, Vector3.Zero);
        var holder = new SceneObject("Step");
        // The last arm takes every other name, so a new row without its own arm would silently
        // test the lawn mower step.
        BaseScenarioHandler step = kind switch
        {
            nameof(ForkliftCargoHandler) => holder.AddComponent<ForkliftCargoHandler>(),
            nameof(FireHandler) => holder.AddComponent<FireHandler>(),
            nameof(HarvesterHandler) => holder.AddComponent<HarvesterHandler>(),
            _ => holder.AddComponent<LawnMowerHandler>(),
        };

        step.Initialize(car);

        Assert.Contains(Host.LogCapture.AtLeast(LogLevel.Error), entry => entry.Text == error);
        // The fire step is the exception: it is expected to end without a dashboard, the other
        // three with one.
        Assert.Equal(kind != nameof(FireHandler), car.DashboardController!.CurrentDashboard.CurrentValue is not null);
    }
}
