/*
 * Checks the general helpers for time text, digit counts, rounding, flags, ids, copying, sectors,
 * geometry, ballistics and physics control against results that can be worked out by hand. The
 * tests share no fields, so each one builds its own input, and the theories list the edge cases as
 * rows. Tests that need repeatable random draws seed EngineRandom themselves, and the one that
 * formats decimals swaps the thread's culture and puts it back. Scene and physics tests rely on
 * the HostedTest base to advance time, through Frame or Host.RunSeconds, before they look at the
 * outcome.
 */
using System.Globalization;
using R3;
using QelKit.Extensions.Basic;
using Utils;

namespace RigCity.Game.Tests.Foundation.DeveloperTools;

public sealed class GeneralUtilityTests : HostedTest
{
    /// <summary>
    /// AB is a combination of A and B rather than a bit of its own, and bit 4 has no name, so
    /// splitting a value into flags has both a composite and a gap to cope with.
    /// </summary>
    [Flags]
    private enum Sample
    {
        None = 0,
        A = 1,
        B = 2,
        AB = 3,
        C = 8,
    }

    /// <summary>
    /// Whole hours are dropped: 3665 s is 1 h 1 min 5 s and reads "1:05". Without minutes, the
    /// minutes left after the hours are folded into seconds, so 65 gives "65s" but 3605 gives "5s".
    /// Under a minute only two-digit seconds remain, as in "05".
    /// </summary>
    [Theory]
    [InlineData(59, true, "59")]
    [InlineData(60, true, "1:00")]
    [InlineData(65, true, "1:05")]
    [InlineData(5, true, "05")]
    [InlineData(3665, true, "1:05")]
    [InlineData(65, false, "65s")]
    [InlineData(3605, false, "5s")]
    public void TimeStringShowsMinutesAndSeconds(int seconds, bool showMinutes, string expected) =>
        Assert.Equal(expected, CommonUtility.GetTimeString(TimeSpan.FromSeconds(seconds), showMinutes));

    /// <summary>
    /// Integer division runs until nothing is left: 1000, 100, 10, 1, 0 takes four steps. Bases 1
    /// and -1 would never reach zero, so the value itself is expected, and base 0 gives 0 instead
    /// of a division error.
    /// </summary>
    [Theory]
    [InlineData(1000, 10, 4)]
    [InlineData(999, 10, 3)]
    [InlineData(0, 10, 0)]
    [InlineData(7, 0, 0)]
    [InlineData(7, 1, 7)]
    [InlineData(-7, -1, -7)]
    public void CommonCapacityCountsDivisionsUntilZero(int value, int @base, int expected) =>
        Assert.Equal(expected, CommonUtility.GetCapacity(value, @base));

    /// <summary>
    /// Counting stops before the value would fall below one: 1000, 100, 10, 1 is three steps, one
    /// fewer than the integer version above. Base 1 returns the value, while zero and negative
    /// bases return 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 10, 3)]
    [InlineData(999, 10, 2)]
    [InlineData(5, 0, 0)]
    [InlineData(5, 1, 5)]
    [InlineData(5, -3, 0)]
    public void PostfixCapacityCountsDivisionsLeavingAtLeastOne(double value, int @base, int expected) =>
        Assert.Equal(expected, CapacityPostfixes.GetCapacity(value, @base));

    /// <summary>
    /// Each division by 1000 moves one postfix along the list. 3e9 needs three divisions but only
    /// two postfixes exist, so the number is shown as "3" with no postfix.
    /// </summary>
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(999d, "999")]
    [InlineData(1500d, "1.5K")]
    [InlineData(2500000d, "2.5M")]
    [InlineData(3e9, "3")]
    public void PostfixTextsDivideByThousands(double value, string expected)
    {
        // The decimal separator follows the current culture, so "1.5K" holds only under a fixed
        // one. The finally block restores the old culture even when the assertion fails.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            // This initializer adds to the list the object already holds instead of assigning a
            // new one, so the field must not be null after construction.
            var postfixes = new CapacityPostfixes { capacityPostfixes = { "K", "M" } };
            Assert.Equal(expected, postfixes.GetStringValue(value));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Up goes toward positive infinity and down goes toward zero, so -7 with step 5 gives -5 both
    /// ways, while 7 gives 10 and 5. A zero coefficient yields 0, and the int and float overloads
    /// must agree.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 10, 5)]
    [InlineData(-7, 5, -5, -5)]
    [InlineData(10, 5, 10, 10)]
    [InlineData(7, 0, 0, 0)]
    public void RoundingToMultiples(int value, int coefficient, int up, int down)
    {
        Assert.Equal(up, CommonUtility.RoundUp(value, coefficient));
        Assert.Equal(down, CommonUtility.RoundDown(value, coefficient));
        Assert.Equal(up, CommonUtility.RoundUp((float)value, coefficient));
        Assert.Equal(down, CommonUtility.RoundDown((float)value, coefficient));
    }

    [Fact]
    public void UniqueFlagsAreTheSetSingleBitsInOrder()
    {
        // AB | C is 11, which splits into 1, 2 and 8; the composite AB must not be listed as well.
        Assert.Equal(new[] { Sample.A, Sample.B, Sample.C }, (Sample.AB | Sample.C).GetUniqueFlags());
        Assert.Empty(Sample.None.GetUniqueFlags());
    }

    [Fact]
    public void FreeIdAvoidsRecordedIdsWithoutRecordingItself()
    {
        var ids = new IDRandomizer();
        EngineRandom.InitState(17);
        var first = ids.GetFreeID();

        // The same seed replays the same draws, so the generator offers the first id again and
        // only the recorded entry can force a different one.
        EngineRandom.InitState(17);
        ids.AddID(first);
        var second = ids.GetFreeID();
        ids.RemoveID(first);
        // Seeding once more shows that removal frees the id: the same first draw is now accepted.
        EngineRandom.InitState(17);

        Assert.NotEqual(first, second);
        Assert.InRange(second, 0, 999_999);
        Assert.Equal(first, ids.GetFreeID());
    }

    [Fact]
    public void DeepCopyListCopiesEveryItem()
    {
        var items = new List<Copyable> { new(1), new(2) };

        var copies = DeepCopy.List(items);
        var doubled = DeepCopy.List(items, item => new Copyable(item.Value * 2));

        Assert.Equal(new[] { 1, 2 }, copies.Select(copy => copy.Value));
        // Copyable has no equality of its own, so Contains compares references and this proves
        // that the copies are new objects.
        Assert.DoesNotContain(copies, copy => items.Contains(copy));
        Assert.Equal(new[] { 2, 4 }, doubled.Select(copy => copy.Value));
    }

    /// <summary>
    /// A 90 degree sector reaches 45 degrees to each side of its direction, between radii 2 and 10.
    /// (3, 3) lies exactly on that edge and counts as inside, (5, 1) is about 79 degrees off, and
    /// distances 1 and 11 miss the radii.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, true)]
    [InlineData(0f, 0f, 1f, false)]
    [InlineData(0f, 0f, 11f, false)]
    [InlineData(3f, 0f, 3f, true)]
    [InlineData(5f, 0f, 1f, false)]
    public void SectorHoldsPointsBetweenItsRadiiWithinHalfItsAngle(float x, float y, float z, bool inside)
    {
        var sector = new Sector { angle = 90f, radius = 10f, minRadius = 2f };

        Assert.Equal(inside, sector.IsInside(new Vector3(x, y, z), Vector3.Zero, Vector3.UnitZ));
        // The flat overload takes x and z as its two axes, so forward becomes UnitY and both
        // overloads must give the same answer.
        Assert.Equal(inside, sector.IsInside(new Vector2(x, z), Vector2.Zero, Vector2.UnitY));
    }

    [Fact]
    public void SectorRandomPointsLieInTheSector()
    {
        var sector = new Sector { angle = 60f, radius = 10f, minRadius = 2f };
        for (var i = 0; i < 50; i++)
        {
            // Subtracting the sector's origin leaves an offset whose length and angle can be
            // checked directly; half of 60 degrees is the limit, with a little slack for float
            // error.
            var offset = sector.GetRandomPoint(new Vector3(1f, 0f, 1f), Vector3.UnitX) - new Vector3(1f, 0f, 1f);
            Assert.InRange(offset.Length(), 2f - 1e-4f, 10f + 1e-4f);
            Assert.True(MathX.Angle(Vector3.UnitX, offset) <= 30.01f);
            Assert.Equal(0f, offset.Y, 5);
            var flat = sector.GetRandomPoint(Vector2.Zero, Vector2.UnitY);
            Assert.InRange(flat.Length(), 2f - 1e-4f, 10f + 1e-4f);
            Assert.True(CommonUtility.Angle(Vector2.UnitY, flat) <= 30.01f);
        }
    }

    [Fact]
    public void PlaneGeometry()
    {
        Assert.True(CommonUtility.IsPointInTriangle(new Vector2(0.2f, 0.2f), Vector2.Zero, Vector2.UnitX, Vector2.UnitY));
        // This triangle winds the other way and the point sits on one of its edges, so neither
        // winding nor touching an edge may turn the result false.
        Assert.True(CommonUtility.IsPointInTriangle(new Vector2(0.5f, 0f), Vector2.Zero, Vector2.UnitY, Vector2.UnitX));
        Assert.False(CommonUtility.IsPointInTriangle(new Vector2(0.8f, 0.8f), Vector2.Zero, Vector2.UnitX, Vector2.UnitY));
        var square = new[] { Vector2.Zero, new Vector2(2f, 0f), new Vector2(2f, 2f), new Vector2(0f, 2f) };
        Assert.Equal(4f, CommonUtility.GetPolygonArea(square));
        Assert.Equal(new Vector2(1f, 1f), CommonUtility.GetPolygonCenter(square));
        // The indices describe two triangles, and the point has y above x, so only the second one
        // (0, 2, 3) contains it.
        Assert.True(CommonUtility.IsPointInMesh2D(new Vector2(1.5f, 1.8f), square, new[] { 0, 1, 2, 0, 2, 3 }));
        Assert.True(CommonUtility.SegmentIntersection(new Line(Vector2.Zero, new Vector2(2f, 2f)), new Line(new Vector2(0f, 2f), new Vector2(2f, 0f)), out var crossing));
        Assert.Equal(new Vector2(1f, 1f), crossing);
        // The diagonal segment ends at (1, 1), short of x = 3. The same pair treated as endless
        // lines meets at (3, 3), which is the difference between the two methods.
        Assert.False(CommonUtility.SegmentIntersection(new Line(Vector2.Zero, Vector2.One), new Line(new Vector2(3f, 0f), new Vector2(3f, 5f)), out _));
        Assert.True(CommonUtility.LineIntersection(new Line(Vector2.Zero, Vector2.One), new Line(new Vector2(3f, 0f), new Vector2(3f, 5f)), out var far));
        Assert.Equal(new Vector2(3f, 3f), far);
        Assert.Equal(1, CommonUtility.GetSide(new Line(Vector2.Zero, Vector2.UnitX), Vector2.UnitY));
        Assert.Equal(90f, CommonUtility.SignedAngle(Vector2.UnitX, Vector2.UnitY), 4);
        // The offset from the pivot is (1, 0); a quarter turn counter-clockwise makes it (0, 1),
        // which lands at (1, 2).
        var turned = CommonUtility.RotateAround(new Vector2(2f, 1f), Vector2.One, 90f);
        Assert.True(Vector2.Distance(new Vector2(1f, 2f), turned) < 1e-5f);
    }

    [Fact]
    public void SolidGeometryOnABox()
    {
        var box = MeshFactory.Box(new Vector3(2f));
        var vertices = box.Vertices;
        var triangles = box.Triangles;

        Assert.True(CommonUtility.IsPointInConvexMesh(new Vector3(0.5f, -0.5f, 0.9f), vertices, triangles));
        Assert.False(CommonUtility.IsPointInConvexMesh(new Vector3(1.5f, 0f, 0f), vertices, triangles));
        Assert.True(CommonUtility.IsPointInMesh(new Vector3(0.5f, 0.2f, 0f), vertices, triangles, 5f));
        Assert.False(CommonUtility.IsPointInMesh(new Vector3(3f, 0f, 0f), vertices, triangles, 5f));
        // The segment runs along z and crosses the triangle's plane at (0.2, 0.2), which is inside
        // because the two coordinates add up to less than 1.
        Assert.True(CommonUtility.LineTriangleIntersection(new Vector3(0.2f, 0.2f, -1f), new Vector3(0.2f, 0.2f, 1f), Vector3.Zero, Vector3.UnitY, Vector3.UnitX, out var hit));
        Assert.Equal(new Vector3(0.2f, 0.2f, 0f), hit);
        // A distance equal to the radius counts as inside, whereas (1, 1) is about 1.41 from the
        // centre and falls outside.
        Assert.True(CommonUtility.IsPointInSphere(new Vector3(0f, 1f, 0f), Vector3.Zero, 1f));
        Assert.False(CommonUtility.IsPointInCircle(new Vector2(1f, 1f), Vector2.Zero, 1f));
    }

    /// <summary>
    /// Two roots come larger first: x² - 3x + 2 gives 2 and 1. A double root, or the linear case
    /// where a is 0, counts as one and fills both outputs; with no real root both are NaN, which
    /// Assert.Equal treats as equal to itself.
    /// </summary>
    [Theory]
    [InlineData(1f, -3f, 2f, 2, 2f, 1f)]
    [InlineData(1f, 2f, 1f, 1, -1f, -1f)]
    [InlineData(1f, 0f, 1f, 0, float.NaN, float.NaN)]
    [InlineData(0f, 2f, -4f, 1, 2f, 2f)]
    public void QuadraticRoots(float a, float b, float c, int count, float first, float second)
    {
        Assert.Equal(count, CommonUtility.SolveQuadratic(a, b, c, out var root1, out var root2));
        Assert.Equal(first, root1);
        Assert.Equal(second, root2);
    }

    [Theory]
    [InlineData(45f, 0f)]
    [InlineData(60f, 3f)]
    [InlineData(30f, -2f)]
    public void LaunchVelocityLandsOnTheTarget(float angle, float height)
    {
        var from = new Vector3(1f, 0f, 1f);
        var to = new Vector3(9f, height, 7f);

        Assert.True(CommonUtility.GetLaunchVelocity(from, to, angle, 9.81f, out var velocity));

        var flat = new Vector2(velocity.X, velocity.Z);
        // The target is 8 and 6 away on the ground, so 10 in all; dividing by horizontal speed
        // gives the flight time, and the projectile formula then has to end at the target.
        var time = 10f / flat.Length();
        var landing = from + (velocity * time) + new Vector3(0f, -0.5f * 9.81f * time * time, 0f);
        Assert.True(Vector3.Distance(to, landing) < 1e-3f, $"landed at {landing}");
        Assert.Equal(angle, MathF.Atan2(velocity.Y, flat.Length()) * MathX.Rad2Deg, 3);
        Assert.Equal(time, CommonUtility.GetFlightTime(velocity.Length(), angle, height, 9.81f), 3);
    }

    /// <summary>
    /// At 30 degrees even a straight line rises only about 5.8 over a distance of 10, and gravity
    /// lowers the path further, so a height of 10 is out of reach.
    /// </summary>
    [Fact]
    public void LaunchAtTooLowAnAngleHasNoSolution() =>
        Assert.False(CommonUtility.GetLaunchVelocity(Vector3.Zero, new Vector3(10f, 10f, 0f), 30f, 9.81f, out _));

    [Fact]
    public void LeadAimPointMeetsAMovingTarget()
    {
        var aim = CommonUtility.GetLeadAimPoint(Vector3.Zero, 20f, new Vector3(0f, 0f, 10f), new Vector3(5f, 0f, 0f), 20);

        // The projectile's travel time to the aim point must equal the time the target takes to
        // get there: about 0.52 s, with the target near (2.6, 0, 10).
        var time = aim.Length() / 20f;
        Assert.True(Vector3.Distance(aim, new Vector3(0f, 0f, 10f) + (new Vector3(5f, 0f, 0f) * time)) < 1e-3f);
    }

    [Fact]
    public void ProportionalDerivativeControlSettlesABodyOnItsTarget()
    {
        var body = new SceneObject("Drone", typeof(BoxCollider)).AddComponent<PhysicsBody>();
        // Gravity and angular drag are switched off so that the controller alone moves and turns
        // the body.
        body.useGravity = false;
        body.angularDrag = 0f;
        var target = MathX.Euler(10f, 70f, 0f);
        var control = new FreqDamp(1f, 1f);
        EngineObservable.EveryPhysicsStep().Subscribe(_ =>
        {
            CommonUtility.MoveToTarget(body, new Vector3(3f, 2f, 1f), Vector3.Zero, control, Time.FixedDeltaTime);
            // A negated quaternion is the same rotation with opposite signs, so the controller
            // must still settle on the target instead of taking the long way round.
            CommonUtility.RotateToTarget(body, Quaternion.Negate(target), control, control, control, Time.FixedDeltaTime);
        }).AddTo(body);

        Host.RunSeconds(4f);

        Assert.True(Vector3.Distance(new Vector3(3f, 2f, 1f), body.Position) < 0.05f, $"at {body.Position}");
        Assert.True(MathX.Angle(target, body.Rotation) < 1f, $"turned to {MathX.ToEuler(body.Rotation)}");
    }

    [Fact]
    public void ObjectHelpersDestroyAndListChildren()
    {
        var parent = new SceneObject("Parent");
        var first = parent.CreateChild("First", typeof(BoxCollider));
        var hidden = parent.CreateChild("Hidden", typeof(BoxCollider));
        hidden.SetActive(false);
        var deep = first.CreateChild("Deep", typeof(SphereCollider));

        // Inactive children are left out unless the second argument is true, which is why Hidden
        // appears only in the next check.
        Assert.Equal(new[] { first.GetComponent<BoxCollider>() }, CommonUtility.GetFirstLevelChildren<BoxCollider>(parent.Transform));
        Assert.Equal(2, CommonUtility.GetFirstLevelChildren<BoxCollider>(parent.Transform, true).Count);

        // The typed version reaches the grandchild Deep through its collider and spares First,
        // which has none of that type. The results are read after a frame has run.
        CommonUtility.DestroyAllChildren<SphereCollider>(parent.Transform);
        Frame();
        Assert.False(deep.IsAlive());
        Assert.True(first.IsAlive());

        CommonUtility.DestroyAllChildren(parent.Transform);
        Frame();
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.True(parent.IsAlive());
    }

    private sealed class Copyable(int value) : IDuplicatable<Copyable>
    {
        public int Value { get; } = value;

        public Copyable Duplicate() => new(Value);
    }
}
