using Game.Input;
using Game.Scenario;
using Game.Vehicle;
using Managers;
using RigCity.Content.Tests.Driving;

namespace RigCity.Content.Tests;

/// <summary>
/// The follow camera as the scripted player drives every shipped level. Whenever a step runs and the camera follows
/// the vehicle, the vehicle and what lies ahead of it are in view above the dashboard: the step's route about 1.5 s
/// ahead, or the step's goal once the route's end is that near (unless the route passes the goal first) and whenever
/// the vehicle backs up. No tree or lamp post stands between the camera and the vehicle so as to hide it.
/// </summary>
public sealed class CameraRouteTests : SessionTest
{
    private const int SampleFrames = 10;
    private const float LookAheadSeconds = 1.5f;
    private const float ShortestLookAhead = 6f;
    private const float LongestLookAhead = 15f;
    private const float ScreenMargin = 0.03f;

    // Height of the vehicle's middle above the road, and the share of its width a blocker must cover to hide it.
    private const float VehicleMiddle = 0.8f;
    private const float HiddenWidth = 0.9f;

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void TheViewShowsTheVehicleAndTheWayAheadAboveTheDashboard(int id)
    {
        var (level, plan) = StartShippedLevel(id);
        var blockers = Blockers();
        var misses = new List<string>();
        var samples = 0;
        var frame = 0;
        BaseScenarioHandler? watched = null;
        DriveLeg? route = null;
        var driver = new LevelDriver(Host, level)
        {
            AfterFrame = () =>
            {
                var scenario = level.ScenarioController!;
                var step = scenario.CurrentHandler;
                var vehicle = scenario.CurrentVehicle.CurrentValue;
                var camera = CameraController.InstanceIfExist;
                var dashboard = vehicle.IsAlive() ? vehicle!.DashboardController?.CurrentDashboard.CurrentValue as DriveVehicleDashboard : null;
                if (++frame % SampleFrames != 0 || !step.IsAlive() || step!.State.CurrentValue != ScenarioHandlerState.Started
                    || camera is null || !camera.IsFollowing || camera.IsMoving || dashboard is null || !dashboard.IsShown.CurrentValue)
                {
                    return;
                }

                var index = scenario.ScenarioInfos.ToList().FindIndex(info => ReferenceEquals(info.scenarioHandler, step));
                if (!ReferenceEquals(step, watched))
                {
                    watched = step;
                    route = new DriveLeg(plan.Steps[index].Route, reverse: false, stopAtEnd: true);
                }

                samples++;
                var miss = Check(camera.MainCamera!, vehicle!, dashboard, plan.Steps[index].Goal.Position, route!, blockers);
                if (miss is not null)
                {
                    misses.Add($"step {index + 1}, vehicle at ({vehicle!.Transform.Position.X:0.0}, {vehicle.Transform.Position.Z:0.0}), view {camera.CameraInfo.rotateAngle:0}°: {miss}");
                }
            },
        };

        driver.DriveToFinish(200f);

        Assert.True(samples > 30, $"only {samples} samples");
        Assert.True(misses.Count == 0, $"level {id} {plan.Name}: {misses.Count} of {samples} views miss:\n" + string.Join("\n", misses.Take(8)));
    }

    private static string? Check(Camera camera, VehicleInfo vehicle, DriveVehicleDashboard dashboard, Vector3 goal, DriveLeg route, IReadOnlyList<(string Name, Bounds Bounds)> blockers)
    {
        var dashboardTop = dashboard.GetComponentInChildren<Camera>()!.Rect.Max.Y;
        var middle = vehicle.Transform.Position + new Vector3(0f, VehicleMiddle, 0f);
        var speed = MathF.Abs(vehicle.GetComponent<VehiclePhysics.VehicleController>()!.ForwardVelocity);
        var lookAhead = Math.Clamp(LookAheadSeconds * speed, ShortestLookAhead, LongestLookAhead);
        var progress = route.Track(middle);
        var velocity = vehicle.PhysicsBody!.Velocity;
        var goalNear = route.Length - progress <= lookAhead && Vector3.Dot(goal - middle, velocity) >= 0f;
        var ahead = dashboard.LevelValue < 0 || goalNear ? goal : route.PointAt(progress + lookAhead);

        var hidden = Hider(camera.Transform.Position, middle, blockers);
        return !InView(camera, middle, dashboardTop) ? "the vehicle is out of view or under the dashboard"
            : !InView(camera, ahead, dashboardTop) ? $"the way ahead ({ahead.X:0.0}, {ahead.Z:0.0}) is out of view or under the dashboard"
            : hidden is not null ? hidden + " hides the vehicle"
            : null;
    }

    private static bool InView(Camera camera, Vector3 point, float dashboardTop)
    {
        var view = camera.WorldToViewportPoint(point);
        return view.Z > 0f && view.X > ScreenMargin && view.X < 1f - ScreenMargin && view.Y > dashboardTop + ScreenMargin && view.Y < 1f - ScreenMargin;
    }

    // A blocker hides the vehicle when the line of sight passes through it and it looks, from the camera, at least
    // about half as wide as the vehicle: a tree's crown anywhere on the line, a lamp post only close to the camera.
    private static string? Hider(Vector3 eye, Vector3 target, IReadOnlyList<(string Name, Bounds Bounds)> blockers)
    {
        var reach = Vector3.Distance(eye, target);
        var sight = new Ray(eye, (target - eye) / reach);
        foreach (var (name, bounds) in blockers)
        {
            var width = MathF.Min(bounds.Size.X, bounds.Size.Z);
            if (bounds.IntersectRay(sight, out var distance) && distance < reach - 2f && width * reach / MathF.Max(distance, 0.1f) > HiddenWidth)
            {
                return name;
            }
        }

        return null;
    }

    // Tree crowns (their drawn bounds shrunk to the rounded crown) and lamp posts (their poles' colliders).
    private static IReadOnlyList<(string Name, Bounds Bounds)> Blockers()
    {
        var trees = SceneObject.Find("Trees")!.GetComponentsInChildren<MeshRenderer>(false).Select(tree =>
        {
            var crown = tree.Bounds;
            crown.Expand(-0.2f * crown.Size);
            return (tree.Name, crown);
        });
        var lamps = SceneObject.Find("StreetLights")!.GetComponentsInChildren<BoxCollider>(false).Select(pole => (pole.Name, pole.Bounds));
        return trees.Concat(lamps).ToArray();
    }
}
