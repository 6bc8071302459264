/*
 * Probes the surface of a built town with rays: the map's spots must lie on open road, occupied
 * bays must hold cars, the floor must have no gaps and the kerbs must stand at their set height.
 * The constructor builds the town, runs a frame and syncs the transforms into physics, and the
 * tests depend on that order because they cast without simulating further. Colliders are
 * recognised by object name, so the surface names here must match the builder's.
 */
using RigCity.Content.Town;

namespace RigCity.Content.Tests.Town;

public sealed class TownSurfaceTests : HostedTest
{
    private const float RayHeight = 60f;
    private static readonly string[] DrivingSurfaces = { "Roads", "Plaza" };
    private static readonly string[] GroundSurfaces = { "Roads", "Plaza", "Ground", "Sidewalks" };

    public TownSurfaceTests()
    {
        // Loose props are left out because a ray from above would hit them instead of the ground;
        // parked cars stay, as one test looks for them.
        TownBuilder.Build(new SceneObject("Level").Transform, new TownOptions { LooseProps = false });
        Frame();
        Physics.SyncTransforms();
    }

    [Fact]
    public void EverySpotLiesOnTheRoadWithNothingOverIt()
    {
        // Problems are gathered and not asserted one by one, so a single run names all the bad
        // spots.
        var problems = new List<string>();
        // Occupied bays are skipped because the car on them would be hit first; the next test
        // covers them.
        foreach (var spot in TownMap.All.Except(TownMap.OccupiedBays))
        {
            if (!Physics.Raycast(spot.Position + new Vector3(0f, RayHeight, 0f), -Vector3.UnitY, out var hit))
            {
                problems.Add($"{spot}: no hit");
            }
            else if (!DrivingSurfaces.Contains(hit.Collider!.Name) || MathF.Abs(hit.Point.Y - spot.Position.Y) > 1e-3f)
            {
                problems.Add($"{spot}: hit {hit.Collider!.Name} at {hit.Point.Y:0.###}");
            }
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void OccupiedBaysHoldTheParkedCars()
    {
        foreach (var bay in TownMap.OccupiedBays)
        {
            Assert.True(Physics.Raycast(bay.Position + new Vector3(0f, RayHeight, 0f), -Vector3.UnitY, out var hit));
            Assert.StartsWith("ParkedCar", hit.Collider!.Name, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void DownwardRaysFindGroundEverywhereIncludingTileSeams()
    {
        // Half-metre steps land exactly on every tile edge and corner of the floor and the sidewalks.
        var holes = new List<string>();
        // Half steps are exact in binary, so the coordinates do not drift. The grid has 241 by 481
        // points, 115,921 rays in all.
        for (var x = -60f; x <= 60f; x += 0.5f)
        {
            for (var z = -180f; z <= 60f; z += 0.5f)
            {
                if (!Physics.Raycast(new Vector3(x, RayHeight, z), -Vector3.UnitY, out var hit))
                {
                    holes.Add($"({x}, {z}) no hit");
                }
                else if (GroundSurfaces.Contains(hit.Collider!.Name) && hit.Point.Y is not (>= -1e-3f and <= 1e-3f) and not (>= TownMap.KerbHeight - 1e-3f and <= TownMap.KerbHeight + 1e-3f))
                {
                    // A ground surface may lie at height 0 or at kerb height, within a millimetre.
                    // Hits on other colliders, such as a roof, pass at whatever height they have.
                    holes.Add($"({x}, {z}) {hit.Collider.Name} at {hit.Point.Y}");
                }
            }
        }

        // Twenty entries keep the failure message readable, and a single hole is still enough to
        // fail.
        Assert.Empty(holes.Take(20));
    }

    [Fact]
    public void KerbsRaiseTheSidewalksBesideTheRoads()
    {
        var road = TownMap.CentreAvenueSouth.Position;
        var kerbX = TownMap.RoadWidth * 0.5f;

        // The two samples lie 5 cm either side of the kerb line, so the step between road and
        // sidewalk must fall within those 10 cm.
        Assert.Equal(TownMap.RoadHeight, GroundHeightAt(kerbX - 0.05f, road.Z), 3);
        Assert.Equal(TownMap.KerbHeight, GroundHeightAt(kerbX + 0.05f, road.Z), 3);
        // The ray runs level, 7 cm above zero, from the middle of the avenue, so it meets the kerb
        // face only if the kerb is taller than that.
        Assert.True(Physics.Raycast(new Vector3(0f, 0.07f, road.Z), Vector3.UnitX, out var kerb, 10f), "a wheel rolling sideways meets the kerb face");
        Assert.Equal(kerbX, kerb.Point.X, 3);
        Assert.Equal("Sidewalks", kerb.Collider!.Name);
    }

    /// <summary>
    /// Returns the height of the topmost collider at the point, and fails the calling test if there
    /// is none.
    /// </summary>
    private static float GroundHeightAt(float x, float z)
    {
        Assert.True(Physics.Raycast(new Vector3(x, RayHeight, z), -Vector3.UnitY, out var hit));
        return hit.Point.Y;
    }
}
