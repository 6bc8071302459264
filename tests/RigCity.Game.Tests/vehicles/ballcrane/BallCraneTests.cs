/*
 * Exercises the ball crane's controller, the destructible structures it hits and the scenario step
 * that ends the job. Each crane test builds its own BallCraneRig, lets the host run a few frames
 * so that physics settles, then calls Started before VehicleInput, which sets the rope length.
 * Strikes come either from a real swing of the ball or from KnockOut, which hits chosen pieces
 * directly through AddForce. Knocking out a piece does not by itself bring down its structure:
 * CheckForDestruction, or the step's CheckedFinishHandler, has to weigh the pieces that are left.
 */
using Game.CargoSystem;
using R3;
using Game.BallCrane;
using Game.Scenario;
using Game.Vehicle;

namespace RigCity.Game.Tests.Vehicles.BallCranes;

/// <summary>The wrecking-ball crane: its rope, its turning parts, the ball's strike, and the step that ends when no structure stands.</summary>
public sealed class BallCraneTests : HostedTest
{
    private const float FrameTime = 1f / 60f;

    /// <summary>
    /// Measures the rope three times: over the ground detector, over a deck slipped in between, and
    /// with both switched off. VehicleInput with a zero stick is enough to re-measure, and one call
    /// must reach the new length in full, with no easing over frames.
    /// </summary>
    [Fact]
    public void TheRopeReachesTheFirstDetectorSurfaceUnderTheTipAtOnceAndKeepsItsLengthWithoutOne()
    {
        var rig = new BallCraneRig();
        Host.RunFrames(3, FrameTime);
        rig.Controller.Started(null);
        rig.Controller.VehicleInput(Vector2.Zero);
        var overGround = rig.Controller.RopeLength;

        var deck = new SceneObject("Deck") { Layer = rig.Detector.Layer };
        // The deck is 0.2 thick and centred at height 5, so its top lies at 5.1, the height the
        // expected rope length is taken from. It shares the detector's layer, so the rope counts
        // it as a surface.
        deck.Transform.Position = new Vector3(0f, 5f, rig.Tip.Position.Z);
        deck.AddComponent<BoxCollider>().size = new Vector3(4f, 0.2f, 4f);
        Host.RunFrames(3, FrameTime);
        rig.Controller.VehicleInput(Vector2.Zero);
        var overDeck = rig.Controller.RopeLength;

        // With no surface left under the tip, the next measurement must keep the deck's length,
        // neither dropping to zero nor returning to the ground's.
        rig.Detector.SetActive(false);
        deck.SetActive(false);
        Host.RunFrames(3, FrameTime);
        rig.Controller.VehicleInput(Vector2.Zero);

        Assert.Equal(rig.Tip.Position.Y - BallCraneRig.DetectorHeight, overGround, 0.01f);
        Assert.Equal(rig.Tip.Position.Y - 5.1f, overDeck, 0.01f);
        Assert.Equal(overDeck, rig.Controller.RopeLength);
        // The ball object hangs one rope length below the tip, while its collider's centre sits a
        // further ball radius down, so the rope ends at the top of the ball. The handler is
        // stretched along Y by the same length.
        Assert.Equal(new Vector3(0f, -(overDeck + BallCraneRig.BallRadius), 0f), rig.Controller.BallCollider!.center);
        Assert.Equal(new Vector3(0f, -overDeck, 0f), rig.Controller.ball!.LocalPosition);
        Assert.Equal(overDeck, rig.Controller.handler!.LocalScale.Y, 0.001f);
    }

    /// <summary>
    /// The rows imply 1.5 degrees a frame: 60 frames give 90. A hundred frames the other way would
    /// give -150 but stop at -120. A start of 350 is read as -10, so four frames back end at -16
    /// and ten forward at 5. A start of 170 already lies past the limit and is brought back to 120.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 60, 90f)]
    [InlineData(0f, -1f, 100, -120f)]
    [InlineData(350f, -1f, 4, -16f)]
    [InlineData(350f, 1f, 10, 5f)]
    [InlineData(170f, 1f, 20, 120f)]
    public void TheCabinTurnsBySensitivityPerFrameReadFromMinus180To180AndStopsAtItsAngle(float startYaw, float input, int frames, float expectedYaw)
    {
        var rig = new BallCraneRig();
        var cabin = rig.Controller.craneCabin;
        cabin.root!.LocalRotation = MathX.Euler(0f, startYaw, 0f);

        for (var i = 0; i < frames; i++)
        {
            rig.Controller.RotateCranePath(cabin, input);
        }

        // Both sides go through AddRotateAngle with nothing added, so that an Euler reading of 344
        // and an expected -16 compare as the same angle.
        Assert.Equal(BallCraneVehicleController.AddRotateAngle(expectedYaw, 0f), BallCraneVehicleController.AddRotateAngle(cabin.root.LocalEulerAngles.Y, 0f), 0.01f);
    }

    [Fact]
    public void APartWithoutAnAxisLogsAndStaysPut()
    {
        var rig = new BallCraneRig();
        // Range and sensitivity are filled in and the axis is left out, so the missing axis is the
        // one thing that can stop the turn. The part borrows the cabin's root, whose rotation must
        // stay at identity.
        var part = new BallCraneVehicleController.RotatedObject { root = rig.Controller.craneCabin.root, angle = new MinMaxFloat(-90f, 90f), sensitivity = 2f };

        rig.Controller.RotateCranePath(part, 1f);

        Assert.Equal(Quaternion.Identity, part.root!.LocalRotation);
        Assert.Contains(Host.LogCapture.AtLeast(LogLevel.Error), entry => entry.Text.Contains(BallCraneVehicleController.EmptyAxisText, StringComparison.Ordinal));
    }

    /// <summary>
    /// Swings the ball into a wall and compares the pieces knocked out with those InStrikeZone
    /// picks geometrically round the first contact. The ball hangs for a second first, so that the
    /// wall can be placed from its rest position.
    /// </summary>
    [Fact]
    public void AStrikeKnocksOutExactlyTheIntactPiecesInTheBallsSphereAndColumnRoundTheContact()
    {
        var rig = new BallCraneRig();
        Host.RunFrames(3, FrameTime);
        rig.Controller.Started(null);
        rig.Controller.VehicleInput(Vector2.Zero);
        Host.RunSeconds(1f, FrameTime);
        var rest = rig.BallRest;
        // The wall has 50 pieces and a factor of 0.9, so it falls once a tenth of them, 5, are
        // left intact. The strike takes 24 and leaves 26, a share of 0.52, so the wall must still
        // stand at the end.
        var wall = BallCraneRig.Wall("Wall", rest.X, rest.Z + BallCraneRig.BallRadius + 0.03f, columns: 5, rows: 10, factor: 0.9f);
        wall.Initialize();
        Vector3? contact = null;
        var reports = 0;
        rig.Controller.OnDetectDestruction += () => reports++;
        rig.Controller.BallCollider!.OnCollisionEnterAsObservable().Subscribe(collision =>
        {
            // Keeps the first contact with a destructible piece and ignores later ones, since the
            // expected zone is drawn round that single point.
            if (contact is null && collision.SceneObject.GetComponent<DestructibleItem>() is not null)
            {
                contact = collision.GetContact(0).Point;
            }
        });

        rig.Ball.Velocity = new Vector3(0f, 0f, 2f);
        // Stops on the frame of the first contact, because the expected set is worked out from
        // where the pieces are now, and loosened pieces would drift away. If the ball misses, the
        // loop gives up after 60 frames and the null check fails.
        for (var frame = 0; frame < 60 && contact is null; frame++)
        {
            rig.Controller.VehicleInput(Vector2.Zero);
            Frame();
        }

        Assert.NotNull(contact);
        var knocked = wall.items.Where(piece => piece!.ItemState == DestructionState.Destroyed).Select(piece => piece!.Name).OrderBy(name => name).ToArray();
        var expected = wall.items.Where(piece => InStrikeZone(piece!.Transform.Position, contact!.Value)).Select(piece => piece!.Name).OrderBy(name => name).ToArray();
        Assert.True(expected.SequenceEqual(knocked), $"contact {contact}; expected {string.Join(",", expected)}; knocked {string.Join(",", knocked)}");
        // A fixed count keeps the comparison above from passing on two empty or equally wrong
        // sets.
        Assert.Equal(24, knocked.Length);
        Assert.Equal(1, reports);
        Assert.All(wall.items.Where(piece => piece!.ItemState == DestructionState.Intact), piece => Assert.True(piece!.itemRb!.isKinematic, piece.Name));
        Assert.All(wall.items.Where(piece => piece!.ItemState == DestructionState.Destroyed), piece => Assert.False(piece!.itemRb!.isKinematic, piece.Name));
        wall.CheckForDestruction();
        Assert.Equal(DestructionState.Intact, wall.StructureState);
    }

    /// <summary>
    /// Puts a single brick beside the resting ball without a strike. Its body must turn dynamic so
    /// that it can be pushed, yet its state stays Intact and no destruction is reported.
    /// </summary>
    [Fact]
    public void APieceInTheCranesTriggerZoneIsWokenButNotKnockedOut()
    {
        var rig = new BallCraneRig();
        Host.RunFrames(3, FrameTime);
        rig.Controller.Started(null);
        rig.Controller.VehicleInput(Vector2.Zero);
        Host.RunSeconds(1f, FrameTime);
        var reports = 0;
        rig.Controller.OnDetectDestruction += () => reports++;
        var rest = rig.BallRest;
        var near = BallCraneRig.Wall("Near", rest.X + 0.95f, rest.Z, columns: 1, rows: 1, factor: 1f);
        near.items[0]!.Transform.Position = rest + new Vector3(0.95f, 0f, 0f);
        near.Initialize();

        Host.RunFrames(3, FrameTime);

        var piece = near.items[0]!;
        Assert.False(piece.itemRb!.isKinematic);
        Assert.Equal(DestructionState.Intact, piece.ItemState);
        Assert.Equal(0, reports);
    }

    /// <summary>
    /// A structure falls when intact / total &lt;= 1 - factor. With 10 pieces and 0.5, four knocked
    /// leave 0.6 and it stands, while five leave 0.5 and it falls. Factor 0 falls untouched, factor
    /// 1 needs the last piece gone, and a structure without pieces never counts as destroyed.
    /// </summary>
    [Theory]
    [InlineData(10, 0.5f, 4, false)]
    [InlineData(10, 0.5f, 5, true)]
    [InlineData(10, 0f, 0, true)]
    [InlineData(8, 1f, 7, false)]
    [InlineData(8, 1f, 8, true)]
    [InlineData(0, 0f, 0, false)]
    public void AStructureFallsOnceTheShareOfIntactPiecesReachesOneLessItsFactorAndThenAllItsPiecesFall(int pieces, float factor, int knocked, bool destroyed)
    {
        var structure = BallCraneRig.Wall("Wall", 0f, 20f, columns: 1, rows: pieces, factor: factor);
        structure.Initialize();
        foreach (var piece in structure.items.Take(knocked))
        {
            piece!.AddForce(piece.Transform.Position, 0f, 0.5f);
        }

        structure.CheckForDestruction();

        Assert.Equal(destroyed ? DestructionState.Destroyed : DestructionState.Intact, structure.StructureState);
        // Pieces that were not hit are released to fall with the structure, but their own state
        // stays Intact. A piece's state therefore tells whether it was struck, not whether it is
        // still in place.
        Assert.All(structure.items.Skip(knocked), piece => Assert.Equal(!destroyed, piece!.itemRb!.isKinematic));
        Assert.All(structure.items.Skip(knocked), piece => Assert.Equal(DestructionState.Intact, piece!.ItemState));
    }

    /// <summary>
    /// Both structures have four pieces and a factor of 0.5, so each needs two knocked out. The
    /// wall falls first and the step goes on; one chimney brick leaves 0.75 standing, and two more
    /// leave 0.25, which finishes it. States are copied into locals as they occur, because the
    /// step's state moves on before the asserts run.
    /// </summary>
    [Fact]
    public void TheWreckingStepFinishesOnTheStrikeAfterWhichNoStructureStands()
    {
        var rig = new BallCraneRig();
        var step = new SceneObject("Step").AddComponent<BallCraneHandler>();
        var wall = BallCraneRig.Wall("Wall", 0f, 20f, columns: 2, rows: 2, factor: 0.5f);
        var chimney = BallCraneRig.Wall("Chimney", 5f, 20f, columns: 1, rows: 4, factor: 0.5f);
        step.destruclable.AddRange(new[] { wall, chimney });
        step.Initialize(rig.Vehicle);
        step.StartHandler();
        Frame();
        var started = step.State.CurrentValue;

        KnockOut(wall, 2);
        step.CheckedFinishHandler();
        var afterWall = step.State.CurrentValue;
        KnockOut(chimney, 1);
        step.CheckedFinishHandler();
        var afterOneBrick = step.State.CurrentValue;
        KnockOut(chimney, 2);
        step.CheckedFinishHandler();

        Assert.Equal(ScenarioHandlerState.Started, started);
        // The crane's body is still held kinematic after the step reports Finished. FinishHandler
        // is what frees it, and the ball must then be back under the tip.
        Assert.True(rig.Controller.craneRb!.isKinematic);
        Assert.Equal(ScenarioHandlerState.Started, afterWall);
        Assert.Equal(DestructionState.Destroyed, wall.StructureState);
        Assert.Equal(ScenarioHandlerState.Started, afterOneBrick);
        Assert.Equal(ScenarioHandlerState.Finished, step.State.CurrentValue);

        var called = false;
        step.FinishHandler(true, () => called = true);
        Frame();
        Assert.True(called);
        Assert.False(rig.Controller.craneRb.isKinematic);
        Assert.Equal(rig.Tip, rig.Ball.Transform.Parent);
    }

    // Inside the ball's sphere or its column (one radius across, four up and down) round the contact, by the brick's box.
    private static bool InStrikeZone(Vector3 brick, Vector3 contact)
    {
        // Finds the point of the brick nearest the contact by clamping the contact to the brick's
        // box. The box is taken as axis-aligned, so this holds only while the bricks are unturned.
        var half = BallCraneRig.Brick * 0.5f;
        var closest = Vector3.Clamp(contact, brick - half, brick + half);
        var radius = BallCraneRig.BallRadius;
        var inSphere = Vector3.Distance(closest, contact) <= radius;
        // Two boxes overlap when their centres are closer on each axis than the sum of their half
        // sizes, hence the added half brick. The strict comparison below leaves out bricks that
        // merely touch the column.
        var reach = new Vector3(radius, 4f * radius, radius) + half;
        var offset = Vector3.Abs(brick - contact);
        var inColumn = offset.X < reach.X && offset.Y < reach.Y && offset.Z < reach.Z;
        return inSphere || inColumn;
    }

    private static void KnockOut(DestructibleStructure structure, int count)
    {
        // Picks from the pieces still intact, so repeated calls add up instead of hitting the same
        // bricks again. The list is fixed before the first hit changes any state.
        foreach (var piece in structure.items.Where(piece => piece!.ItemState == DestructionState.Intact).Take(count).ToList())
        {
            piece!.AddForce(piece.Transform.Position, 0f, 0.5f);
        }
    }
}
