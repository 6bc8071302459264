/*
 * Checks the traffic setup in running sessions, from the vehicle templates to the networks and
 * spawners of the levels that have traffic. Template checks work on instantiated copies. The
 * network check replays the vehicles' forward sphere cast along each path and lists the scenery it
 * meets. The spawn check compares spawners and the vehicles they have put out with the player's
 * planned route and starting pose.
 */
using System.Globalization;
using Core.LevelSystem;
using Game.Vehicle;
using RigCity.Content.Levels;
using RigCity.Content.Tests.Driving;
using RigCity.Content.Town;
using RigCity.Content.Traffic;
using TrafficSystem;

namespace RigCity.Content.Tests;

/// <summary>The traffic's designer data: templates, the town's networks against the scenery, and fair spawning.</summary>
public sealed class TrafficContentTests : SessionTest
{
    /// <summary>
    /// Distance between two samples along a path; a smaller step finds thinner gaps between casts
    /// but costs more of them.
    /// </summary>
    private const float SweepStep = 1f;
    /// <summary>
    /// No traffic vehicle may start within this distance of the player, in whatever direction.
    /// </summary>
    private const float AroundThePlayer = 8f;
    /// <summary>
    /// Straight ahead the limit is longer, but it applies only within a lane's width to the side.
    /// </summary>
    private const float WayAhead = 25f;

    /// <summary>
    /// Levels whose plan has no traffic are left out, as they would give the tests no segments or
    /// spawners to look at.
    /// </summary>
    public static TheoryData<int> TrafficLevels()
    {
        var data = new TheoryData<int>();
        foreach (var plan in LevelPlans.All.Where(plan => !plan.Traffic.IsEmpty))
        {
            data.Add(plan.Id);
        }

        return data;
    }

    [Fact]
    public void EveryTrafficTemplateIsAVehicleOfItsKindOnKinematicFramesThatItsCastsAndDetectorsCanSee()
    {
        StartGame();
        var manager = TrafficManager.Instance;

        Assert.Equal(TrafficContent.VehiclePaths.Count, manager.trafficVehicles.Count);
        // None marks the absence of a kind, so it needs no template.
        foreach (var type in Enum.GetValues<TrafficVehicleType>().Where(type => type != TrafficVehicleType.None))
        {
            Assert.True(manager.TryGetVehicle(type, out _), $"no template of {type}");
        }

        foreach (var template in manager.trafficVehicles)
        {
            // A live copy is checked and then destroyed, so the copies do not gather in the level
            // while the loop runs.
            var vehicle = EngineObject.Instantiate(template);
            Assert.True(vehicle.isDetectionActive && vehicle.forwardRayPoint.IsAlive(), template.Name);
            Assert.NotEmpty(vehicle.frames);
            Assert.All(vehicle.frames, frame =>
            {
                // The frames must be kinematic, so that they are moved by code and not pushed
                // about by forces.
                Assert.True(frame.root!.isKinematic);
                Assert.Equal(TrafficContent.TrafficLayer, frame.root.SceneObject.Layer);
                Assert.NotNull(frame.firstPoint);
                Assert.NotNull(frame.secondPoint);
            });
            // Crash colliders are expected one to a frame, so a template with a trailer frame
            // needs one for it as well.
            Assert.Equal(vehicle.frames.Count, vehicle.crashColliders.Count);
            // The sphere's lowest point is its height minus its radius. With a radius of 0.5 the
            // ray point must sit higher than 0.5, or the cast would touch the road.
            Assert.True(vehicle.forwardRayPoint!.LocalPosition.Y > vehicle.raycastThiccness, template.Name + ": its cast would sweep the road");
            EngineObject.Destroy(vehicle.SceneObject);
        }

        // The frames give the destroyed copies time to go and to log whatever warnings they cause
        // before the log is read.
        Host.RunFrames(2, LevelDriver.FrameTime);
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));
    }

    [Theory]
    [MemberData(nameof(TrafficLevels))]
    public void TheForwardCastAlongEverySegmentOfALevelsNetworkMeetsNoScenery(int id)
    {
        var level = StartGame(LevelPlans.StartLevels.ToList().IndexOf(id));
        // The first vehicle found in the level is taken as the player, and hits on it are excused
        // below, since it is not scenery.
        var player = level.GetComponentInChildren<VehicleInfo>()!;
        // The three maxima are taken separately, so the cast may match no single template. It
        // joins the largest radius, the foremost ray point and the longest range among cars and
        // trucks.
        var widest = TrafficManager.Instance.trafficVehicles.Where(vehicle => vehicle.Type is TrafficVehicleType.Car or TrafficVehicleType.Truck).ToList();
        var radius = widest.Max(vehicle => vehicle.raycastThiccness);
        var reach = widest.Max(vehicle => vehicle.forwardRayPoint!.LocalPosition.Z);
        var length = widest.Max(vehicle => vehicle.raycastLength);
        var hits = new List<string>();

        foreach (var segment in level.GetComponentsInChildren<TrafficPath>())
        {
            var path = segment.Path!.Path;
            // Samples fall on whole metres from the start, so a path of 12.4 m is tested at 0 to
            // 12.
            for (var along = 0f; along <= path.Length; along += SweepStep)
            {
                var forward = path.GetDirectionAtDistance(along, EndOfPathMode.Stop);
                // Moves the start from the path to the vehicle's nose and lifts it by the radius
                // plus 0.25, which leaves the bottom of the sphere 25 cm above the path.
                var origin = path.GetPointAtDistance(along, EndOfPathMode.Stop) + (forward * reach) + new Vector3(0f, radius + 0.25f, 0f);
                // The mask lets in layer 0 alone, and triggers are ignored, so goal zones on the
                // path do not count as obstacles.
                if (Physics.SphereCast(origin, radius, forward, out var hit, length, 1 << 0, QueryTriggerInteraction.Ignore) && hit.Collider!.GetComponentInParent<VehicleInfo>() != player)
                {
                    hits.Add(string.Create(CultureInfo.InvariantCulture, $"{segment.Name} at {along:0} m meets {hit.Collider.SceneObject.Name} at ({hit.Point.X:0.0}, {hit.Point.Z:0.0})"));
                }
            }
        }

        // The hits are joined into the message, so a failure names each segment, distance and
        // obstacle.
        Assert.True(hits.Count == 0, string.Join(Environment.NewLine, hits.Distinct()));
    }

    [Theory]
    [MemberData(nameof(TrafficLevels))]
    public void TrafficNeverStartsNearThePlayersRouteNorStandsInTheWayAheadOfThePlayer(int id)
    {
        var plan = LevelPlans.All.Single(level => level.Id == id);
        var level = StartGame(LevelPlans.StartLevels.ToList().IndexOf(id));
        var player = level.ScenarioController!.CurrentVehicle.CurrentValue!;
        // The route is the points of all steps plus the spawn. Distances are measured to these
        // points, not to the lines between them, so a long stretch without points is not covered.
        var route = plan.Steps.SelectMany(step => step.Route).Append(plan.Spawn.Position).ToList();

        foreach (var spawner in level.GetComponentsInChildren<TrafficSystem.TrafficSpawner>())
        {
            var nearest = route.Min(point => Vector3.Distance(point, spawner.SpawnPoint));
            Assert.True(nearest > 20f, $"{spawner.Name} spawns {nearest:0.0} m from the player's route");
            foreach (var vehicle in spawner.SpawnedTraffic)
            {
                // Splits the offset into a part along the player's heading and a part across it. A
                // vehicle 20 m ahead and 0.5 m aside is refused as blocking the lane, while one 26
                // m ahead or behind the player passes that check.
                var offset = vehicle.frames[0].root!.Transform.Position - player.Transform.Position;
                var ahead = Vector3.Dot(offset, player.Transform.Forward);
                var aside = MathF.Abs(Vector3.Dot(offset, player.Transform.Right));
                Assert.True(offset.Length() > AroundThePlayer, $"{vehicle.Name} of {spawner.Name} stands {offset.Length():0.0} m from the player at the start");
                Assert.False(ahead > 0f && ahead < WayAhead && aside < TownMap.LaneWidth, $"{vehicle.Name} of {spawner.Name} stands {ahead:0.0} m ahead of the player in its lane");
            }
        }
    }
}
