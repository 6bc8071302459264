/*
 * Checks the results of the static Physics queries (rays, ray batches, sphere casts, overlaps,
 * closest points) and the shapes of box, capsule and mesh colliders against positions worked out
 * by hand. A test builds its scene with PhysicsBuilder or by adding colliders directly, then calls
 * Physics.SyncTransforms or steps the Host, and only then queries, so that the poses, layers and
 * sizes just set are the ones under test. Expected distances follow from box faces half a size
 * away from the centre. The mesh helpers supply small surfaces whose shared edges lie exactly
 * under some rays.
 */
namespace RigCity.Engine.Tests.Dynamics;

public sealed class QueryTests : HostedTest
{
    /// <summary>
    /// Must be the index that Layers.GetMask("CargoItem") turns into a mask, because tests put
    /// objects on the layer by this number and select them by that name.
    /// </summary>
    private const int CargoItem = 8;

    [Fact]
    public void RaycastReportsPointNormalDistanceColliderAndBody()
    {
        var ground = PhysicsBuilder.Ground();
        var crate = PhysicsBuilder.Box("Crate", new Vector3(3f, 2f, 0f));

        Physics.SyncTransforms();
        // The direction has length 2 on purpose: the distance expected below is 10, in world
        // units, where a count of direction lengths would give 5.
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), new Vector3(0f, -2f, 0f), out var floor));
        Assert.Equal(new Vector3(0f, 0f, 0f), floor.Point);
        Assert.Equal(Vector3.UnitY, floor.Normal);
        Assert.Equal(10f, floor.Distance, 0.0001f);
        Assert.Same(ground, floor.Collider);
        // The ground has a collider but no PhysicsBody, so a hit on it carries a null body and
        // still has a transform.
        Assert.Null(floor.Body);
        Assert.Same(ground.Transform, floor.Transform);

        // The crate is 1 wide and centred on x = 3, so its near face is at 3 - 0.5 = 2.5, well
        // inside the range of 10.
        Assert.True(Physics.Raycast(new Ray(new Vector3(0f, 2f, 0f), Vector3.UnitX), out var side, 10f));
        Assert.Equal(2.5f, side.Distance, 0.0001f);
        Assert.Equal(-Vector3.UnitX, side.Normal);
        Assert.Same(crate, side.Body);
        Assert.Same(crate.Transform, side.Transform);

        // The same ray with a range of 2 ends before the face at 2.5. A zero direction has nowhere
        // to go and has to give a plain miss, not an exception.
        Assert.False(Physics.Raycast(new Vector3(0f, 2f, 0f), Vector3.UnitX, 2f));
        Assert.False(Physics.Raycast(new Vector3(0f, 2f, 0f), Vector3.Zero));
    }

    [Fact]
    public void LayerMasksAndTheDefaultMaskSkipLayers()
    {
        // From above, the ray meets the rim's top at y = 5.5 first, then the cargo's at 2.5, then
        // the ground at 0. Each mask below therefore shows which layers it lets through by the
        // object that comes back.
        var noRays = PhysicsBuilder.Box("Rim", new Vector3(0f, 5f, 0f), kinematic: true);
        noRays.SceneObject.Layer = Layers.NoRays;
        var cargo = PhysicsBuilder.Box("Cargo", new Vector3(0f, 2f, 0f), kinematic: true);
        cargo.SceneObject.Layer = CargoItem;
        PhysicsBuilder.Ground();

        Physics.SyncTransforms();
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var byDefault));
        Assert.Same(cargo, byDefault.Body);
        // With all layers allowed the rim is no longer skipped, and an infinite range is accepted
        // as well.
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var all, float.PositiveInfinity, Physics.AllLayers));
        Assert.Same(noRays, all.Body);
        // Inverting the mask removes both boxes' layers and leaves the others, so the ray falls
        // through to the ground.
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var onlyGround, 100f, ~Layers.GetMask("CargoItem", "NoRays")));
        Assert.Equal("Ground", onlyGround.Collider!.Name);
        Assert.False(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 100f, Layers.GetMask("UI")));
    }

    /// <summary>
    /// The first two rows let the global setting decide. In the last two the argument contradicts
    /// it, so a query that ignored its argument and read the global would fail.
    /// </summary>
    [Theory]
    [InlineData(true, QueryTriggerInteraction.UseGlobal, true)]
    [InlineData(false, QueryTriggerInteraction.UseGlobal, false)]
    [InlineData(true, QueryTriggerInteraction.Ignore, false)]
    [InlineData(false, QueryTriggerInteraction.Collide, true)]
    public void EveryQueryFollowsTheTriggerSetting(bool global, QueryTriggerInteraction interaction, bool hitsTrigger)
    {
        // The zone fills y from 2 to 4 above the ground at 0, so a downward query meets it first
        // if triggers count and meets the ground if they don't.
        var zone = PhysicsBuilder.TriggerZone("Zone", new Vector3(0f, 3f, 0f), new Vector3(2f, 2f, 2f));
        PhysicsBuilder.Ground();
        Physics.QueriesHitTriggers = global;
        var down = -Vector3.UnitY;
        var start = new Vector3(0f, 10f, 0f);

        Physics.SyncTransforms();
        Physics.Raycast(start, down, out var ray, 100f, Physics.DefaultRaycastLayers, interaction);
        var sphere = Physics.SphereCast(start, 0.5f, down, out var cast, 100f, Physics.DefaultRaycastLayers, interaction);
        // These probes sit at the zone's centre and reach down to y = 2.5 at the lowest, so the
        // ground cannot be what they find.
        var overlaps = Physics.OverlapSphere(new Vector3(0f, 3f, 0f), 0.5f, Physics.AllLayers, interaction);
        var boxes = Physics.OverlapBox(new Vector3(0f, 3f, 0f), new Vector3(0.5f), Quaternion.Identity, Physics.AllLayers, interaction);
        var check = Physics.CheckSphere(new Vector3(0f, 3f, 0f), 0.5f, Physics.DefaultRaycastLayers, interaction);
        var everything = Physics.RaycastAll(start, down, 100f, Physics.DefaultRaycastLayers, interaction);

        // True in all rows, because the ground stops the sphere when the zone is ignored; only the
        // collider tells the cases apart.
        Assert.True(sphere);
        Assert.Equal(hitsTrigger, ray.Collider == zone);
        Assert.Equal(hitsTrigger, cast.Collider == zone);
        Assert.Equal(hitsTrigger, overlaps.Contains(zone));
        Assert.Equal(hitsTrigger, boxes.Contains(zone));
        Assert.Equal(hitsTrigger, check);
        // Two hits are the zone and the ground, one is the ground alone.
        Assert.Equal(hitsTrigger ? 2 : 1, everything.Length);
    }

    [Fact]
    public void RayStartingInsideAColliderPassesOutOfIt()
    {
        // The body spans y from 0 to 2, so its bottom face coincides with the ground's top. The
        // ray starts at its centre and leaves through that face at the same distance of 1 where it
        // meets the ground, and only the ground may be reported.
        var body = PhysicsBuilder.Box("Body", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), kinematic: true);
        var ground = PhysicsBuilder.Ground();

        Physics.SyncTransforms();
        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(ground, hit.Collider);
        Assert.Equal(1f, hit.Distance, 0.001f);
        Assert.DoesNotContain(Physics.RaycastAll(new Vector3(0f, 1f, 0f), -Vector3.UnitY), h => h.Body == body);
    }

    [Fact]
    public void RaycastAllReturnsEachColliderOnceNearestFirst()
    {
        // The ray at x = 0, z = 0 runs through the diagonal shared by the quad's two triangles,
        // yet the road may appear only once in the results.
        var mesh = new SceneObject("Road").AddComponent<MeshCollider>();
        mesh.sharedMesh = PhysicsBuilder.Quad(10f);
        var first = PhysicsBuilder.Box("A", new Vector3(0f, 5f, 0f), kinematic: true);
        var second = PhysicsBuilder.Box("B", new Vector3(0f, 2f, 0f), kinematic: true);

        Physics.SyncTransforms();
        var hits = Physics.RaycastAll(new Vector3(0f, 10f, 0f), -Vector3.UnitY);

        Assert.Equal(new[] { "A", "B", "Road" }, hits.Select(h => h.Collider!.Name));
        // The box tops are at 5.5 and 2.5 and the road at 0, which from y = 10 gives 4.5, 7.5 and
        // 10.
        Assert.Equal(new[] { 4.5f, 7.5f, 10f }, hits.Select(h => MathF.Round(h.Distance, 3)));
        // Room for two out of three hits: the array has to keep the nearest ones in order, and the
        // return value counts what was written, not what was met.
        var room = new RaycastHit[2];
        Assert.Equal(2, Physics.RaycastNonAlloc(new Ray(new Vector3(0f, 10f, 0f), -Vector3.UnitY), room));
        Assert.Same(first, room[0].Body);
        Assert.Same(second, room[1].Body);
    }

    [Fact]
    public void RaycastBatchMatchesSingleRaysAndLeavesMissesEmpty()
    {
        PhysicsBuilder.Ground();
        var rim = PhysicsBuilder.Box("Rim", new Vector3(0f, 1f, 0f), kinematic: true);
        rim.SceneObject.Layer = Layers.NoRays;
        // In order: passes the rim on NoRays and hits the ground; hits the rim's top at y = 1.5
        // with all layers; points up at nothing; starts beside the rim and stops at y = 1, short
        // of the ground. That makes two hits.
        var commands = new[]
        {
            new RaycastCommand(new Vector3(0f, 2f, 0f), -Vector3.UnitY, 5f),
            new RaycastCommand(new Vector3(0f, 2f, 0f), -Vector3.UnitY, 5f, Physics.AllLayers),
            new RaycastCommand(new Vector3(0f, 2f, 0f), Vector3.UnitY, 5f),
            new RaycastCommand(new Vector3(3f, 2f, 0f), -Vector3.UnitY, 1f),
        };
        var results = new RaycastHit[commands.Length];
        Physics.SyncTransforms();
        // Leaves an old value in the slot of the ray that points up, since callers may reuse the
        // array; after the batch that slot must read as a miss.
        results[2] = new RaycastHit { Distance = 99f };

        var hits = Physics.RaycastBatch(commands, results);

        Assert.Equal(2, hits);
        Assert.Equal("Ground", results[0].Collider!.Name);
        Assert.Same(rim, results[1].Body);
        Assert.False(results[2].HasHit);
        Assert.False(results[3].HasHit);
        Physics.Raycast(commands[0].Origin, commands[0].Direction, out var single, 5f);
        Assert.Equal(single.Point, results[0].Point);
        // A result array shorter than the command list is refused with an exception instead of
        // being filled partly.
        Assert.Throws<ArgumentException>(() => Physics.RaycastBatch(commands, new RaycastHit[1]));
    }

    // Rays of a wheel's scan over a folded road with the seams of its triangles right under some of them, a kerb box, a
    // trigger, the vehicle's own box on NoRays and a kinematic crate; rays onto the foot of a ramp on a flat road; a
    // spread batch and an unbounded ray, which are cast one by one. Shapes are made in either order, since the order they
    // enter the tree decides which of two equal hits a descent meets first. Every ray of the batch must get exactly what a single ray gets, the shape at a seam included.
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(0.3f, -1f, false)]
    [InlineData(-1.7f, 1.9f, true)]
    public void EveryRayOfABatchGetsExactlyTheHitOfASingleRay(float x, float z, bool reversed)
    {
        var road = new SceneObject("Ridge").AddComponent<MeshCollider>();
        road.sharedMesh = RidgeMesh(reversed);
        var kerb = new SceneObject("Kerb").AddComponent<BoxCollider>();
        kerb.size = new Vector3(0.3f, 0.15f, 4f);
        kerb.Transform.Position = new Vector3(1.2f, 0.3f, 0f);
        PhysicsBuilder.TriggerZone("Zone", new Vector3(0f, 0.8f, 0f), new Vector3(1f, 0.2f, 1f));
        // The box spans y from 1.35 to 1.85, so the scan rays below, which start at y = 1.5, begin
        // inside it. The default mask skips its layer, and the rays with all layers have to pass
        // out of it.
        var own = PhysicsBuilder.Box("Vehicle", new Vector3(x, 1.6f, z), new Vector3(1.8f, 0.5f, 4f), kinematic: true);
        own.SceneObject.Layer = Layers.NoRays;
        PhysicsBuilder.Box("Crate", new Vector3(x - 0.6f, 0.7f, z + 0.2f), new Vector3(0.2f, 0.2f, 0.2f), kinematic: true);
        foreach (var (name, mesh) in reversed ? new[] { ("Ramp", RampMesh()), ("Flat", PhysicsBuilder.Quad(3f)) } : new[] { ("Flat", PhysicsBuilder.Quad(3f)), ("Ramp", RampMesh()) })
        {
            var part = new SceneObject(name).AddComponent<MeshCollider>();
            part.sharedMesh = mesh;
            // Moves both parts to z = 10, clear of the ridge, which ends at z = 2. The ramp's
            // lower edge then lies on the flat road along z = 10.
            part.Transform.Position = new Vector3(0f, 0f, 10f);
        }

        Physics.SyncTransforms();
        var commands = new List<RaycastCommand>();
        // Fifteen starts with two rays each: a straight one that ignores triggers and a slanted
        // one that collides with them, so masks and trigger settings differ within one batch. At x
        // = -1.7, z = 1.9 some starts lie beyond the road's edge, which mixes misses in.
        foreach (var across in new[] { -0.6f, -0.3f, 0f, 0.3f, 0.6f })
        {
            foreach (var along in new[] { -0.35f, 0f, 0.35f })
            {
                var start = new Vector3(x + across, 1.5f, z + along);
                commands.Add(new RaycastCommand(start, -Vector3.UnitY, 1.5f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
                commands.Add(new RaycastCommand(start, new Vector3(0.2f, -2f, 0.1f), 3f, Physics.AllLayers, QueryTriggerInteraction.Collide));
            }
        }

        // On the fold and on a diagonal: two triangles meet right under the ray.
        commands.Add(new RaycastCommand(new Vector3(0f, 1.5f, z), -Vector3.UnitY, 2f));
        // The left side's diagonal runs from (-2, -2) to (0, 2) in x and z, so it passes x = -1, z
        // = 0; the right side's runs from (0, -2) to (2, 2) and passes x = 1, z = 0.
        commands.Add(new RaycastCommand(new Vector3(-1f, 1.5f, 0f), -Vector3.UnitY, 2f));
        commands.Add(new RaycastCommand(new Vector3(1f, 1.5f, 0f), -Vector3.UnitY, 2f));
        var ties = new List<RaycastCommand>();
        foreach (var across in new[] { -0.6f, -0.3f, 0f, 0.3f, 0.6f })
        {
            ties.Add(new RaycastCommand(new Vector3(across, 1.5f, 10f), -Vector3.UnitY, 2f));
        }
        // The second ray starts 40 to the side, past all the colliders, so this batch also holds a
        // miss between two rays over the road.
        var spread = new[] { new RaycastCommand(new Vector3(x, 1.5f, z), -Vector3.UnitY, 3f), new RaycastCommand(new Vector3(x + 40f, 1.5f, z), -Vector3.UnitY, 3f), new RaycastCommand(new Vector3(0f, 1.5f, 0f), -Vector3.UnitY) };

        foreach (var batch in new[] { commands.ToArray(), ties.ToArray(), spread })
        {
            var results = new RaycastHit[batch.Length];
            var hits = Physics.RaycastBatch(batch, results);

            for (var i = 0; i < batch.Length; i++)
            {
                var command = batch[i];
                var hit = Physics.Raycast(command.Origin, command.Direction, out var single, command.Distance, command.LayerMask, command.QueryTriggerInteraction);
                Assert.True(hit == results[i].HasHit, $"ray {i}");
                // Compared without a tolerance, misses included: a batch that computes the same
                // hit by a slightly different route, or picks the other of two equal colliders,
                // fails here.
                Assert.Equal((single.Collider, single.Point, single.Normal, single.Distance), (results[i].Collider, results[i].Point, results[i].Normal, results[i].Distance));
            }

            Assert.Equal(results.Count(r => r.HasHit), hits);
        }
    }

    // A ramp rising from an edge on the flat road: rays down onto that edge meet both at the same distance, the ramp's
    // tree box first.
    private static Mesh RampMesh()
    {
        // The corner order makes the face normal point along (0, 1, -1), so rays from above meet
        // the front. A static mesh collider is one-sided, and the opposite order would let them
        // through.
        var mesh = new Mesh("Ramp") { Vertices = new[] { new Vector3(-1f, 0f, 0f), new Vector3(0f, 1f, 1f), new Vector3(1f, 0f, 0f) }, Triangles = new[] { 0, 1, 2 } };
        mesh.RecalculateBounds();
        return mesh;
    }

    // A road folded along x = 0 (a ridge 0.5 high), each side a quad of two triangles, listed in either order.
    private static Mesh RidgeMesh(bool reversed)
    {
        // Both sides use vertices 2 and 3, the two ends of the ridge, so there is no gap along the
        // fold. The corner orders give both sides an upward normal; keep that when changing
        // indices, or rays from above would miss.
        int[] left = { 0, 1, 2, 0, 2, 3 };
        int[] right = { 3, 2, 4, 3, 4, 5 };
        var mesh = new Mesh("Ridge")
        {
            Vertices = new[]
            {
                new Vector3(-2f, 0f, -2f), new Vector3(-2f, 0f, 2f), new Vector3(0f, 0.5f, 2f),
                new Vector3(0f, 0.5f, -2f), new Vector3(2f, 0f, 2f), new Vector3(2f, 0f, -2f),
            },
            Triangles = reversed ? right.Concat(left).ToArray() : left.Concat(right).ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    [Fact]
    public void SphereCastStopsAtTheFirstTouchAndSkipsInitialOverlaps()
    {
        var wall = new SceneObject("Wall").AddComponent<BoxCollider>();
        wall.Transform.Position = new Vector3(10f, 0f, 0f);
        // This sphere encloses the start of the first cast, which has to ignore it and travel on
        // to the wall.
        var around = new SceneObject("Around").AddComponent<SphereCollider>();
        around.radius = 1f;
        var cargo = PhysicsBuilder.Box("Cargo", new Vector3(5f, 0f, 3f), kinematic: true);
        cargo.SceneObject.Layer = CargoItem;

        Physics.SyncTransforms();
        Assert.True(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, out var hit, 100f));
        Assert.Same(wall, hit.Collider);
        // The wall's face is at x = 9.5. The sphere's centre stops one radius earlier, at 9, while
        // the reported point lies on the face itself. A range of 8 is therefore too short.
        Assert.Equal(9f, hit.Distance, 0.01f);
        Assert.Equal(9.5f, hit.Point.X, 0.01f);
        Assert.Equal(-1f, hit.Normal.X, 0.01f);
        Assert.False(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, out _, 8f));
        Assert.False(Physics.SphereCast(new Ray(new Vector3(5f, 0f, 0f), Vector3.UnitZ), 0.2f, out _, 100f, Layers.GetMask("Default")));
        Assert.True(Physics.SphereCast(new Ray(new Vector3(5f, 0f, 0f), Vector3.UnitZ), 0.2f, out var cargoHit, 100f, Layers.GetMask("CargoItem")));
        // The cargo's near face is at z = 3 - 0.5 = 2.5, less the radius of 0.2.
        Assert.Equal(2.3f, cargoHit.Distance, 0.01f);

        // Starting at x = -5 the cast no longer overlaps the sphere, so this time it is reported,
        // and before the wall.
        var all = Physics.SphereCastAll(new Vector3(-5f, 0f, 0f), 0.5f, Vector3.UnitX, 100f);
        Assert.Equal(new[] { "Around", "Wall" }, all.Select(h => h.Collider!.Name));
    }

    [Fact]
    public void OverlapsFindWhatTouchesTheShape()
    {
        var near = PhysicsBuilder.Box("Near", new Vector3(1f, 0f, 0f), kinematic: true);
        var far = PhysicsBuilder.Box("Far", new Vector3(5f, 0f, 0f), kinematic: true);
        var tall = new SceneObject("Tall").AddComponent<CapsuleCollider>();
        tall.Transform.Position = new Vector3(0f, 0f, 3f);

        Physics.SyncTransforms();
        Assert.Equal(new[] { "Near" }, Physics.OverlapSphere(Vector3.Zero, 0.6f).Select(c => c.Name));
        // The second vector holds half extents: the box covers x from 0.4 to 5.6 and touches both.
        // Read as a full size it would span 1.7 to 4.3 and find neither. Sorting by name keeps the
        // check independent of the order returned.
        Assert.Equal(new[] { "Near", "Far" }, Physics.OverlapBox(new Vector3(3f, 0f, 0f), new Vector3(2.6f, 0.5f, 0.5f)).Select(c => c.Name).OrderByDescending(n => n));
        Assert.Empty(Physics.OverlapBox(new Vector3(0f, 0f, 1.8f), new Vector3(1f, 0.1f, 0.1f)));
        // Unrotated, the box is long in x and ends at z = 1.9, short of the capsule. A quarter
        // turn about Y points its length along z, out to 2.8.
        Assert.Single(Physics.OverlapBox(new Vector3(0f, 0f, 1.8f), new Vector3(1f, 0.1f, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f)));
        Assert.True(Physics.CheckSphere(new Vector3(0f, 0.9f, 3f), 0.2f));
        Assert.False(Physics.CheckSphere(new Vector3(0f, 1.6f, 3.6f), 0.2f));
        var room = new Collider[1];
        // The sphere touches both boxes, but the array has one slot, so the count is capped at its
        // length.
        Assert.Equal(1, Physics.OverlapSphereNonAlloc(new Vector3(3f, 0f, 0f), 3f, room));
        Assert.NotNull(far);
        Assert.NotNull(near);
    }

    [Fact]
    public void ClosestPointAndBoundsFollowTheColliderPose()
    {
        var box = new SceneObject("Box").AddComponent<BoxCollider>();
        box.Transform.Position = new Vector3(0f, 1f, 0f);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        box.size = new Vector3(2f, 2f, 2f);
        Host.Step(Time.FixedDeltaTime);

        var half = MathF.Sqrt(2f);
        // Turned by 45 degrees, a box of half size 1 reaches √2 along x and z. Its y extent stays
        // 1 and is doubled here to match the expected 2.
        Assert.Equal(new Vector3(half, 2f, half), box.Bounds.Extents * new Vector3(1f, 2f, 1f), new ApproxComparer(0.01f));
        // The nearest point is on the vertical edge that now faces z. The next check starts inside
        // the box, where the point itself comes back.
        Assert.Equal(new Vector3(0f, 1f, half), box.ClosestPoint(new Vector3(0f, 1f, 5f)), new ApproxComparer(0.01f));
        Assert.Equal(new Vector3(0.2f, 1.2f, 0f), Physics.ClosestPoint(new Vector3(0.2f, 1.2f, 0f), box));

        // A disabled collider has empty bounds and hands the queried point back unchanged.
        box.Enabled = false;
        Assert.Equal(default, box.Bounds);
        Assert.Equal(new Vector3(0f, 1f, 5f), box.ClosestPoint(new Vector3(0f, 1f, 5f)));
    }

    [Fact]
    public void StaticMeshIsOneSidedGroundAndConvexMeshRidesOnABody()
    {
        // The rays go through the edge the quad's two triangles share: one of them must report the hit.
        var road = new SceneObject("Road").AddComponent<MeshCollider>();
        road.sharedMesh = PhysicsBuilder.Quad(20f);
        Physics.SyncTransforms();
        Assert.True(Physics.Raycast(new Vector3(1f, 5f, 1f), -Vector3.UnitY, out var top));
        Assert.Equal(Vector3.UnitY, top.Normal);
        // From below the ray meets the back of the triangles, which does not count as a hit.
        Assert.False(Physics.Raycast(new Vector3(1f, -5f, 1f), Vector3.UnitY, out _));

        var wheel = new SceneObject("Wheel");
        wheel.Transform.Position = new Vector3(0f, 2f, 0f);
        // The collider sits on a child and the body is added to the parent afterwards, so the body
        // has to gather colliders from below it. The cube's half height of 0.5 is where the wheel
        // comes to rest.
        var rim = wheel.CreateChild("Rim").AddComponent<MeshCollider>();
        rim.convex = true;
        rim.sharedMesh = Cube();
        rim.sharedMaterial = new PhysicsMaterial("Rim", 0f, 0f, 0.3f);
        wheel.AddComponent<PhysicsBody>().mass = 25f;

        Host.RunSeconds(2f, Time.FixedDeltaTime);

        Assert.Equal(0.5f, wheel.Transform.Position.Y, 0.05f);
        Assert.Same(wheel.GetComponent<PhysicsBody>(), rim.AttachedBody);
    }

    /// <summary>
    /// Half the height, caps included, is 1.5 along the axis chosen by direction (0 is X, 1 is Y, 2
    /// is Z). Across it the reach is the radius, and the maximum below raises the rows' zeros to
    /// that 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 1.5f, 0f)]
    [InlineData(1, 0.5f, 0f)]
    [InlineData(2, 0f, 1.5f)]
    public void CapsuleLiesAlongItsDirection(int direction, float reachX, float reachZ)
    {
        var capsule = new SceneObject("Capsule").AddComponent<CapsuleCollider>();
        capsule.radius = 0.5f;
        capsule.height = 3f;
        capsule.direction = direction;
        Host.Step(Time.FixedDeltaTime);

        var extents = capsule.Bounds.Extents;
        Assert.Equal(MathF.Max(reachX, 0.5f), extents.X, 0.01f);
        Assert.Equal(MathF.Max(reachZ, 0.5f), extents.Z, 0.01f);
        Assert.Equal(direction == 1 ? 1.5f : 0.5f, extents.Y, 0.01f);
    }

    private static Mesh Cube()
    {
        var vertices = new List<Vector3>();
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i choose the side on x, y and z: i = 5 is binary 101 and gives
            // (0.5, -0.5, 0.5).
            vertices.Add(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f));
        }

        // The triangles cover just the two faces at z = -0.5 and 0.5, but they use all eight
        // corners, and those span the full cube as a convex hull.
        return new Mesh("Cube") { Vertices = vertices.ToArray(), Triangles = new[] { 0, 1, 2, 1, 3, 2, 4, 6, 5, 5, 6, 7 } };
    }

    private sealed class ApproxComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must then share a hash code. No hash of
        /// the coordinates could promise that, so all get the same one.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
