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
/// the vehicle backs up. No tree crown or lamp post's arm stands between the camera and the vehicle so as to hide it.
/// </summary>
public sealed class CameraRouteTests : SessionTest
{
    private const int SampleFrames = 10;
    private const float LookAheadSeconds = 1.5f;
    private const float ShortestLookAhead = 6f;
    private const float LongestLookAhead = 15f;
    private const float ScreenMargin = 0.03f;

    // Where the points looked at sit on the vehicle: its middle's height above the road, and how far its nose, tail
    // and sides are from the middle (about the car's and the pickup's size).
    private const float VehicleMiddle = 0.8f;
    private const float VehicleHalfLength = 1.8f;
    private const float VehicleHalfWidth = 0.8f;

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

    private static string? Check(Camera camera, VehicleInfo vehicle, DriveVehicleDashboard dashboard, Vector3 goal, DriveLeg route, IReadOnlyList<Blocker> blockers)
    {
        var dashboardTop = dashboard.GetComponentInChildren<Camera>()!.Rect.Max.Y;
        var middle = vehicle.Transform.Position + new Vector3(0f, VehicleMiddle, 0f);
        var speed = MathF.Abs(vehicle.GetComponent<VehiclePhysics.VehicleController>()!.ForwardVelocity);
        var lookAhead = Math.Clamp(LookAheadSeconds * speed, ShortestLookAhead, LongestLookAhead);
        var progress = route.Track(middle);
        var velocity = vehicle.PhysicsBody!.Velocity;
        var goalNear = route.Length - progress <= lookAhead && Vector3.Dot(goal - middle, velocity) >= 0f;
        var ahead = dashboard.LevelValue < 0 || goalNear ? goal : route.PointAt(progress + lookAhead);

        var hidden = Hider(camera.Transform.Position, vehicle, blockers);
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

    // The vehicle counts as hidden when one tree or lamp post crosses the lines of sight to at least two of five
    // points on it (its middle, nose, tail and both sides): a crown or a lamp's arm over the car, not a thin pole
    // passing the line for a moment.
    private static string? Hider(Vector3 eye, VehicleInfo vehicle, IReadOnlyList<Blocker> blockers)
    {
        var placement = vehicle.Transform;
        var middle = placement.Position + new Vector3(0f, VehicleMiddle, 0f);
        var forward = placement.Forward * VehicleHalfLength;
        var right = placement.Right * VehicleHalfWidth;
        var points = new[] { middle, middle + forward, middle - forward, middle + right, middle - right };
        foreach (var blocker in blockers)
        {
            if (points.Count(point => blocker.Crosses(eye, point)) >= 2)
            {
                return blocker.Name;
            }
        }

        return null;
    }

    // The drawn trees and street lights, as world-space triangles.
    private static IReadOnlyList<Blocker> Blockers() =>
        new[] { "Trees", "StreetLights" }
            .SelectMany(group => SceneObject.Find(group)!.GetComponentsInChildren<MeshRenderer>(false))
            .Select(renderer =>
            {
                var mesh = renderer.GetComponent<MeshFilter>()!.SharedMesh!;
                var toWorld = renderer.Transform.LocalToWorldMatrix;
                var vertices = mesh.Vertices;
                return new Blocker(renderer.Name, renderer.Bounds, mesh.Triangles.Select(index => Vector3.Transform(vertices[index], toWorld)).ToArray());
            })
            .ToArray();

    private sealed record Blocker(string Name, Bounds Bounds, Vector3[] Corners)
    {
        // Whether the segment from the eye to the point passes through a triangle (either face) well short of the point.
        public bool Crosses(Vector3 eye, Vector3 point)
        {
            var reach = Vector3.Distance(eye, point);
            var direction = (point - eye) / reach;
            if (!Bounds.IntersectRay(new Ray(eye, direction), out var entry) || entry > reach)
            {
                return false;
            }

            for (var i = 0; i + 2 < Corners.Length; i += 3)
            {
                var edge1 = Corners[i + 1] - Corners[i];
                var edge2 = Corners[i + 2] - Corners[i];
                var p = Vector3.Cross(direction, edge2);
                var determinant = Vector3.Dot(edge1, p);
                if (MathF.Abs(determinant) < 1e-9f)
                {
                    continue;
                }

                var offset = eye - Corners[i];
                var u = Vector3.Dot(offset, p) / determinant;
                var q = Vector3.Cross(offset, edge1);
                var v = Vector3.Dot(direction, q) / determinant;
                var t = Vector3.Dot(edge2, q) / determinant;
                if (u >= 0f && v >= 0f && u + v <= 1f && t > 0f && t < reach - 0.5f)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
