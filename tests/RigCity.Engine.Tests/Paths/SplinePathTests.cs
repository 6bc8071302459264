/*
 * Checks paths sampled from cubic Bézier splines: lengths, points by distance or time, closest
 * points, and how edits reach the sampled path. Most tests build a spline with Line or Circle,
 * read its Path and compare answers with plain geometry. The spline's points are local and the
 * path queries work in world space, so some tests also move the object. Edits through the spline's
 * methods resample the path and raise PathChanged, while direct writes to the point list need
 * UpdatePath. PathTool is tested through a small subclass that counts its updates.
 */
namespace RigCity.Engine.Tests.Paths;

public sealed class SplinePathTests : HostedTest
{
    /// <summary>
    /// Handle length for radius 1 that makes a cubic Bézier follow a quarter circle, with a radius
    /// error below 0.03 %.
    /// </summary>
    private const float Kappa = 0.5522848f;

    [Fact]
    public void AStraightLineHasItsLengthPointsAndClosestPoints()
    {
        var path = Line(10f).Path;
        Assert.Equal(10f, path.Length, 3);
        AssertClose(new Vector3(0f, 0f, 2.5f), path.GetPointAtDistance(2.5f));
        AssertClose(new Vector3(0f, 0f, 4f), path.GetClosestPointOnPath(new Vector3(3f, 1f, 4f)));
        // The query point lies off to the side, so only its Z of 4 decides the distance, and 4 /
        // 10 gives the time 0.4 below.
        Assert.Equal(4f, path.GetClosestDistanceAlongPath(new Vector3(3f, 1f, 4f)), 3);
        Assert.Equal(0.4f, path.GetClosestTimeOnPath(new Vector3(-3f, 0f, 4f)), 3);
        // A point past the end maps to the end itself, not to an extension of the line.
        AssertClose(new Vector3(0f, 0f, 10f), path.GetClosestPointOnPath(new Vector3(0f, 0f, 50f)));
        AssertClose(Vector3.UnitZ, path.GetDirectionAtDistance(7f));
        AssertClose(Vector3.UnitX, path.GetNormal(3));
        Assert.True(MathX.Angle(path.GetRotationAtTime(0.3f), Quaternion.Identity) < 0.01f);
    }

    [Fact]
    public void ACircleOfFourSegmentsMeasuresTwoPiRAndFindsItsClosestPoints()
    {
        var path = Circle(5f).Path;
        Assert.True(path.IsClosed);
        Assert.Equal(2f * MathF.PI * 5f, path.Length, 0.01f);
        AssertClose(new Vector3(5f, 0f, 0f), path.GetClosestPointOnPath(new Vector3(10f, 0f, 0f)), 0.01f);
        // The query is (3, 4) scaled by 1.1 and raised by 2. On a flat circle neither change moves
        // the nearest point.
        AssertClose(new Vector3(3f, 0f, 4f), path.GetClosestPointOnPath(new Vector3(3.3f, 2f, 4.4f)), 0.01f);
        AssertClose(new Vector3(0f, 0f, 5f), path.GetPointAtTime(0.25f), 0.01f);
        Assert.Equal(path.Length * 0.75f, path.GetClosestDistanceAlongPath(new Vector3(0f, 0f, -7f)), 0.02f);
        // The circle runs from +X towards +Z, so the direction (1, -1) lies at 315°, which is 7/8
        // of the way round.
        Assert.Equal(0.875f, path.GetClosestTimeOnPath(new Vector3(1f, 0f, -1f)), 0.002f);
        AssertClose(new Vector3(5f, 0f, 0f), path.GetPointAtDistance(path.Length), 0.01f);
        // A closed path does not repeat its first sample at the end. Code that walks the samples
        // must join the last one to the first itself.
        Assert.NotEqual(path.LocalPoints[0], path.LocalPoints[path.Count - 1]);
        for (var i = 0; i < path.Count; i++)
        {
            Assert.Equal(5f, path.LocalPoints[i].Length(), 0.01f);
            // On a circle the tangent is at right angles to the radius, so the dot product should
            // be near 0.
            Assert.Equal(0f, Vector3.Dot(path.LocalTangents[i], path.LocalPoints[i]), 0.02f);
        }
    }

    /// <summary>
    /// On a line of 10, a distance of 12 loops to 12 - 10 = 2, reverses to 20 - 12 = 8 or stops at
    /// 10. In the last row 26 has gone there and back once, which uses 20 and leaves 6.
    /// </summary>
    [Theory]
    [InlineData(12f, EndOfPathMode.Loop, 2f)]
    [InlineData(12f, EndOfPathMode.Reverse, 8f)]
    [InlineData(12f, EndOfPathMode.Stop, 10f)]
    [InlineData(-2f, EndOfPathMode.Loop, 8f)]
    [InlineData(-2f, EndOfPathMode.Reverse, 2f)]
    [InlineData(-2f, EndOfPathMode.Stop, 0f)]
    [InlineData(26f, EndOfPathMode.Reverse, 6f)]
    public void EndOfPathModes(float distance, EndOfPathMode mode, float expectedZ) =>
        Assert.Equal(expectedZ, Line(10f).Path.GetPointAtDistance(distance, mode).Z, 3);

    [Fact]
    public void QueriesGoThroughTheObjectsPlacement()
    {
        var spline = Line(10f);
        // A 90° turn about Y sends the line's Z axis to world X, so 2 m along the path is x = 5 +
        // 2 and y = 1.
        spline.Transform.SetPositionAndRotation(new Vector3(5f, 1f, 0f), MathX.Euler(0f, 90f, 0f));
        var path = spline.Path;
        AssertClose(new Vector3(7f, 1f, 0f), path.GetPointAtDistance(2f));
        AssertClose(Vector3.UnitX, path.GetDirectionAtTime(0.5f));
        Assert.Equal(3f, path.GetClosestDistanceAlongPath(new Vector3(8f, 5f, 3f)), 3);
        AssertClose(new Vector3(8f, 1f, 0f), path.GetClosestPointOnPath(new Vector3(8f, 5f, 3f)));
        Assert.True(MathX.Angle(path.GetRotationAtDistance(1f), spline.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void SampleSpacingDividesTheLengthEvenly()
    {
        var spline = Line(10f);
        spline.VertexSpacing = 1f;
        var path = spline.Path;
        // Ten intervals of 1 m need eleven samples, counting both ends.
        Assert.Equal(11, path.Count);
        for (var i = 0; i < path.Count; i++)
        {
            Assert.Equal(i / 10f, path.Times[i], 3);
            Assert.Equal(i, path.CumulativeLengths[i], 3);
        }

        // The path fetched before the change is used again, so the new spacing must show in that
        // same object.
        spline.VertexSpacing = 0.5f;
        Assert.Equal(21, path.Count);
    }

    [Fact]
    public void SettingSegmentPointsResamplesAndNotifies()
    {
        var spline = Line(10f);
        var changes = 0;
        // Subscribing after Line has set its points keeps that first change out of the count.
        spline.PathChanged += () => changes++;
        var path = spline.Path;
        spline.SetSegmentPoints(0, Vector3.Zero, new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, 4f), new Vector3(0f, 0f, 6f));
        Assert.Equal(1, changes);
        Assert.Same(path, spline.Path);
        Assert.Equal(6f, path.Length, 3);

        // The caller gives just the new end point, and the handles are worked out by the spline.
        // The result bends, so the length exceeds the straight 6 + 4.
        spline.AppendSegment(new Vector3(4f, 0f, 6f));
        Assert.Equal(2, spline.SegmentCount);
        Assert.Equal(2, changes);
        AssertClose(new Vector3(4f, 0f, 6f), path.GetPointAtDistance(path.Length, EndOfPathMode.Stop));
        Assert.True(path.Length > 10f);
        // Two segments have indices 0 and 1, so 2 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => spline.SetSegmentPoints(2, default, default, default, default));
    }

    [Fact]
    public void ClosingAndAppendingToAClosedPathKeepsItWhole()
    {
        var spline = Line(10f);
        // An open path has 3 × segments + 1 points and a closed one 3 × segments. Closing adds the
        // two handles of the joining segment, taking 4 points to 6.
        spline.IsClosed = true;
        Assert.Equal(6, spline.points.Count);
        spline.AppendSegment(new Vector3(5f, 0f, 5f));
        Assert.Equal(9, spline.points.Count);
        Assert.Equal(3, spline.AnchorCount);
        // Anchors sit at every third index, so the third anchor is point 6.
        AssertClose(new Vector3(5f, 0f, 5f), spline.points[6]);
        var path = spline.Path;
        AssertClose(path.GetPointAtTime(0f), path.GetPointAtTime(0.9999f), 0.05f);
        // Opening drops the two closing handles again, from 9 points to 7.
        spline.IsClosed = false;
        Assert.Equal(7, spline.points.Count);
    }

    [Fact]
    public void CopiesCarryThePathAndResampleForTheirOwnPlacement()
    {
        var original = Circle(2f);
        var copy = EngineObject.Instantiate(original, new Vector3(0f, 0f, 100f), Quaternion.Identity);
        Assert.Equal(original.Path.Length, copy.Path.Length, 4);
        // The copy must answer from its own position 100 m away, not from samples placed for the
        // original.
        AssertClose(new Vector3(2f, 0f, 100f), copy.Path.GetPointAtTime(0f));
    }

    [Fact]
    public void PathToolsFollowChangesOnlyWithAutoUpdateAndReportTheirDestruction()
    {
        var spline = Line(10f);
        var tool = spline.SceneObject.AddComponent<CountingTool>();
        tool.pathCreator = spline;
        var destroyed = false;
        tool.onDestroyed += () => destroyed = true;
        Frame();
        spline.AppendSegment(new Vector3(0f, 0f, 20f));
        // The count of one covers both the first frame and the append, so neither may cause an
        // extra update.
        Assert.Equal(1, tool.updates);
        tool.autoUpdate = false;
        spline.UpdatePath();
        Assert.Equal(1, tool.updates);
        // A direct trigger works even with autoUpdate off, unlike the UpdatePath call above.
        tool.TriggerUpdate();
        Assert.Equal(2, tool.updates);
        EngineObject.DestroyImmediate(tool);
        Assert.True(destroyed);
    }

    [Fact]
    public void AMalformedPointListIsReportedAndItsWholeSegmentsUsed()
    {
        var spline = Line(10f);
        // Adding to the list directly makes five points, one more than a whole segment needs. The
        // stray one must be left out, so the length stays 10.
        spline.points.Add(new Vector3(9f, 9f, 9f));
        spline.UpdatePath();
        Assert.Equal(10f, spline.Path.Length, 3);
        Assert.True(Host.LogCapture.Contains("do not make whole segments"));
    }

    /// <summary>
    /// Handles at one third and two thirds make the curve move evenly, so time and distance stay in
    /// proportion along the line.
    /// </summary>
    private static SplinePath Line(float length)
    {
        var spline = SceneObject.Create<SplinePath>("Line");
        spline.SetPoints([Vector3.Zero, new(0f, 0f, length / 3f), new(0f, 0f, 2f * length / 3f), new(0f, 0f, length)], false);
        return spline;
    }

    /// <summary>
    /// Four quarter circles, each an anchor followed by two handles. The last two handles lead back
    /// to the first anchor, which is not listed twice.
    /// </summary>
    private static SplinePath Circle(float r)
    {
        var k = Kappa * r;
        var spline = SceneObject.Create<SplinePath>("Circle");
        spline.SetPoints(
            [
                new(r, 0f, 0f), new(r, 0f, k), new(k, 0f, r),
                new(0f, 0f, r), new(-k, 0f, r), new(-r, 0f, k),
                new(-r, 0f, 0f), new(-r, 0f, -k), new(-k, 0f, -r),
                new(0f, 0f, -r), new(k, 0f, -r), new(r, 0f, -k),
            ],
            true);
        return spline;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    private sealed class CountingTool : PathTool
    {
        public int updates;

        protected override void PathUpdated() => updates++;
    }
}
