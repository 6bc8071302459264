/*
 * Checks the town's map data on its own, without a host or built scenery: spot names, parking
 * bays, spawn lanes and routes. The tests work with vectors on the positions and forward
 * directions of the map's spots, so a wrong heading shows up here before any vehicle drives it.
 */
using RigCity.Content.Town;

namespace RigCity.Content.Tests.Town;

public sealed class TownMapTests
{
    public static TheoryData<string> Routes => new() { nameof(TownMap.CornerRoute), nameof(TownMap.LongRoute) };

    [Fact]
    public void SpotNamesAreUniqueAndFindable()
    {
        var names = TownMap.All.Select(s => s.Name).ToList();

        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(TownMap.All, s => Assert.Equal(s, TownMap.Find(s.Name)));
        Assert.Null(TownMap.Find("Nowhere"));
        // Matching counts and an empty intersection together show that no bay is listed as both
        // free and occupied.
        Assert.Equal(TownMap.ParkingBays.Count, TownMap.FreeBays.Count + TownMap.OccupiedBays.Count);
        Assert.Empty(TownMap.FreeBays.Intersect(TownMap.OccupiedBays));
    }

    [Fact]
    public void SpawnsStandOnTheRightHandLaneFacingTheirWay()
    {
        foreach (var spot in new[] { TownMap.LongRoadStart, TownMap.CentreAvenueSouth, TownMap.EastAvenueSouth, TownMap.ParkingApproach, TownMap.MiddleStreetWest, TownMap.MiddleStreetEast })
        {
            // For a spot facing +Z, the cross product of up and forward is +X, the driver's right.
            var right = Vector3.Cross(Vector3.UnitY, spot.Forward);
            var alongZ = MathF.Abs(spot.Forward.Z) > 0.9f;
            // The centre point copies the spot's coordinate along the road, so only the offset
            // across it remains.
            var roadCentre = alongZ
                ? new Vector3(Nearest(TownMap.AvenueX, spot.Position.X), 0f, spot.Position.Z)
                : new Vector3(spot.Position.X, 0f, Nearest(TownMap.StreetZ, spot.Position.Z));
            // The projection is signed: a spot in the left lane would give minus half a lane width
            // and fail.
            Assert.Equal(TownMap.LaneWidth * 0.5f, Vector3.Dot(spot.Position - roadCentre, right), 3);
        }
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void RoutesHeadFromEachPointTowardsTheNext(string route)
    {
        var points = route == nameof(TownMap.CornerRoute) ? TownMap.CornerRoute : TownMap.LongRoute;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var way = Vector3.Normalize(points[i + 1].Position - points[i].Position);
            // Above 0.5 means within 60 degrees. A square corner passes at both ends when the way
            // between them runs diagonally, since each dot product is then about 0.71.
            Assert.True(Vector3.Dot(way, points[i].Forward) > 0.5f, $"{points[i]} does not face {points[i + 1]}");
            Assert.True(Vector3.Dot(way, points[i + 1].Forward) > 0.5f, $"{points[i + 1]} does not continue from {points[i]}");
        }
    }

    private static float Nearest(IReadOnlyList<float> lines, float value) => lines.MinBy(line => MathF.Abs(line - value));
}
