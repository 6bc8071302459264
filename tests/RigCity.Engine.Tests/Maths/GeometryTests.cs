/*
 * Pins down the geometry types with small shapes whose answers can be worked out by hand. Rays,
 * planes, boxes and rectangles are built directly and queried, with exact comparison where the
 * arithmetic is exact and MathAssert where rounding may enter. Much of it concerns edges: which
 * faces count as inside, what a miss reports, and which corner stays put when a shape changes.
 */
namespace RigCity.Engine.Tests.Maths;

public class GeometryTests
{
    [Fact]
    public void Ray_normalises_its_direction()
    {
        var ray = new Ray(new Vector3(1, 0, 0), new Vector3(0, 0, 5));

        Assert.Equal(Vector3.UnitZ, ray.Direction);
        // The given direction has length 5, so without normalising this point would lie at z = 15
        // instead of 3.
        Assert.Equal(new Vector3(1, 0, 3), ray.GetPoint(3));
    }

    [Fact]
    public void Plane_from_point_and_from_three_points_agree()
    {
        var fromPoint = new Plane(Vector3.UnitY * 2, new Vector3(5, 3, -1));
        // Point order sets the side the normal faces: edge +Z crossed with edge +X gives +Y.
        // Swapping two points would flip it.
        var fromTriangle = new Plane(new Vector3(0, 3, 0), new Vector3(0, 3, 1), new Vector3(1, 3, 0));

        Assert.Equal(Vector3.UnitY, fromPoint.Normal);
        // Distance is minus the normal's dot product with a point on the plane, so a plane at
        // height 3 holds -3.
        Assert.Equal(-3f, fromPoint.Distance);
        MathAssert.Near(fromPoint.Normal, fromTriangle.Normal);
        MathAssert.Near(fromPoint.Distance, fromTriangle.Distance);
    }

    [Fact]
    public void Plane_distances_sides_and_closest_points()
    {
        var plane = new Plane(Vector3.UnitY, new Vector3(0, 3, 0));

        // The distance is signed: 5 - 3 = 2 on the normal's side, 0 - 3 = -3 behind it.
        Assert.Equal(2f, plane.GetDistanceToPoint(new Vector3(7, 5, 1)));
        Assert.Equal(-3f, plane.GetDistanceToPoint(Vector3.Zero));
        Assert.True(plane.GetSide(new Vector3(0, 4, 0)));
        Assert.False(plane.GetSide(new Vector3(0, 2, 0)));
        Assert.Equal(new Vector3(7, 3, 1), plane.ClosestPointOnPlane(new Vector3(7, 5, 1)));
    }

    /// <summary>
    /// A plane behind the ray returns false but still reports the negative distance, -7; a parallel
    /// ray reports 0. The last row starts under the plane and hits, so the side facing the ray does
    /// not matter.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, 0, -1, 0, true, 7)]
    [InlineData(0, 10, 0, 0, 1, 0, false, -7)]
    [InlineData(0, 10, 0, 1, 0, 0, false, 0)]
    [InlineData(0, 0, 0, 0, 1, 0, true, 3)]
    public void Plane_raycast_hits_only_in_front(float ox, float oy, float oz, float dx, float dy, float dz, bool hit, float enter)
    {
        var plane = new Plane(Vector3.UnitY, new Vector3(0, 3, 0));

        Assert.Equal(hit, plane.Raycast(new Ray(new(ox, oy, oz), new(dx, dy, dz)), out var distance));
        MathAssert.Near(enter, distance);
    }

    [Fact]
    public void Bounds_corners_and_encapsulation()
    {
        // The second argument is the full size, so the faces lie half of it from the centre: 1 - 2
        // = -1 for the lowest y.
        var bounds = new Bounds(new Vector3(1, 1, 1), new Vector3(2, 4, 6));

        Assert.Equal(new Vector3(1, 2, 3), bounds.Extents);
        Assert.Equal(new Vector3(0, -1, -2), bounds.Min);
        Assert.Equal(new Vector3(2, 3, 4), bounds.Max);

        bounds.Encapsulate(new Vector3(5, 0, 0));
        Assert.Equal(new Vector3(0, -1, -2), bounds.Min);
        Assert.Equal(new Vector3(5, 3, 4), bounds.Max);

        // This box spans -0.5 to 0.5 in x, so it also moves Min.X from 0 to -0.5, which the last
        // check relies on.
        bounds.Encapsulate(new Bounds(new Vector3(0, 10, 0), Vector3.One));
        Assert.Equal(new Vector3(5, 10.5f, 4), bounds.Max);

        // Expand adds to the full size, so each face moves out by 1, not 2: Min.X goes from -0.5
        // to -1.5.
        bounds.Expand(2);
        Assert.Equal(new Vector3(-1.5f, -2, -3), bounds.Min);
    }

    [Fact]
    public void Bounds_tests_include_the_faces()
    {
        var bounds = new Bounds(Vector3.Zero, new Vector3(2, 2, 2));

        Assert.True(bounds.Contains(new Vector3(1, 1, 1)));
        Assert.False(bounds.Contains(new Vector3(1.01f, 0, 0)));
        // The two boxes share only the face x = 1, and that counts as touching.
        Assert.True(bounds.Intersects(new Bounds(new Vector3(2, 0, 0), new Vector3(2, 2, 2))));
        Assert.False(bounds.Intersects(new Bounds(new Vector3(2.1f, 0, 0), new Vector3(2, 2, 2))));
        Assert.Equal(new Vector3(1, 0.5f, -1), bounds.ClosestPoint(new Vector3(4, 0.5f, -3)));
        // From the closest point the offset is (3, 0, -2), so 9 + 4 = 13.
        Assert.Equal(13f, bounds.SqrDistance(new Vector3(4, 0.5f, -3)));
        Assert.Equal(0f, bounds.SqrDistance(Vector3.Zero));
    }

    /// <summary>
    /// The entry face is x = -1, 4 away from -5. A ray that starts inside enters at 0, and a miss
    /// also reports 0, so the result must be read before the distance. The diagonal covers 4 on
    /// both axes, 4√2 in length.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, 0, 1, 0, 0, true, 4)]
    [InlineData(0, 0, 0, 0, 0, 1, true, 0)]
    [InlineData(-5, 0, 0, -1, 0, 0, false, 0)]
    [InlineData(-5, 3, 0, 1, 0, 0, false, 0)]
    [InlineData(-5, -5, 0, 1, 1, 0, true, 5.656854f)]
    public void Bounds_IntersectRay_reports_the_entry_distance(
        float ox, float oy, float oz, float dx, float dy, float dz, bool hit, float expected)
    {
        var bounds = new Bounds(Vector3.Zero, new Vector3(2, 2, 2));

        Assert.Equal(hit, bounds.IntersectRay(new Ray(new(ox, oy, oz), new(dx, dy, dz)), out var distance));
        MathAssert.Near(expected, distance);
    }

    [Fact]
    public void Rect_edges_and_containment()
    {
        var rect = new Rect(10, 20, 100, 50);

        Assert.Equal(new Vector2(10, 20), rect.Min);
        Assert.Equal(new Vector2(110, 70), rect.Max);
        Assert.Equal(new Vector2(60, 45), rect.Center);
        Assert.True(rect.Contains(new Vector2(10, 20)));
        // The minimum edges belong to the rectangle and the maximum edges do not, so rectangles
        // side by side never share a point.
        Assert.False(rect.Contains(new Vector2(110, 70)));
        Assert.True(rect.Overlaps(new Rect(100, 60, 20, 20)));
        Assert.False(rect.Overlaps(new Rect(110, 20, 5, 5)));
    }

    [Fact]
    public void Rect_normalized_points_round_trip_and_clamp()
    {
        var rect = new Rect(10, 20, 100, 50);

        // 10 + 0.25 × 100 = 35 and 20 + 0.5 × 50 = 45. Values outside 0 to 1 are clamped in both
        // directions.
        Assert.Equal(new Vector2(35, 45), Rect.NormalizedToPoint(rect, new Vector2(0.25f, 0.5f)));
        Assert.Equal(new Vector2(0.25f, 0.5f), Rect.PointToNormalized(rect, new Vector2(35, 45)));
        Assert.Equal(new Vector2(110, 20), Rect.NormalizedToPoint(rect, new Vector2(2, -1)));
        Assert.Equal(new Vector2(1, 0), Rect.PointToNormalized(rect, new Vector2(500, 0)));
    }

    [Fact]
    public void Rect_setting_min_keeps_max()
    {
        // Moving Min resizes the rectangle rather than shifting it: 10 - 2 = 8 wide and 10 - 3 = 7
        // high.
        var rect = new Rect(0, 0, 10, 10) { Min = new Vector2(2, 3) };

        Assert.Equal(new Vector2(10, 10), rect.Max);
        Assert.Equal(new Vector2(8, 7), rect.Size);
    }
}
