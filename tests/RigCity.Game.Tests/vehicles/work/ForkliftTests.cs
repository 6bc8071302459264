/*
 * Checks when the fork takes a pallet and when it stops, using a frozen forklift so that only the
 * fork moves. Each test places its objects, runs the host so that rays and triggers can register
 * them, then sends a command and reads the fork's and pallet's state. Commands go through the
 * dashboard handlers, mostly by the Hold helper that pairs press and release, or straight to the
 * move methods.
 */
using Game.CargoSystem;
using Game.Vehicle;
using static Game.Vehicle.ForkliftVehicleController;

namespace RigCity.Game.Tests.Vehicles.Work;

/// <summary>The forklift template's fork: its buttons, the rays that find a pallet, taking it and the triggers that stop the fork.</summary>
public sealed class ForkliftTests : HostedTest
{
    public ForkliftTests() => ForkliftRig.Build();

    [Fact]
    public void APalletSeenByOnlyOneRayIsNeverTakenAndOneEveryRaySeesRisesWithTheFork()
    {
        var forklift = ForkliftRig.Forklift(Vector3.Zero, frozen: true);
        var fork = forklift.Fork();
        // Half a unit to the side, the pallet is still partly over the tines but must not count as
        // cargo.
        var pallet = ForkliftRig.Pallet(ForkliftRig.OnTines + new Vector3(0.5f, 0f, 0f));
        var candidates = 0;
        fork.OnCanTakeCargo.AddListener(() => candidates++);
        Host.RunSeconds(0.5f);

        Assert.Null(fork.CargoAbove);
        fork.Hold(Host, ForkUpCommand, 0.5f);
        Assert.Null(fork.TakenCargo);
        Assert.Equal(ForkliftCargo.CargoState.Grounded, pallet.CurrentState.CurrentValue);

        // The fork is brought down again before the pallet is moved, so the second half starts
        // from a low fork with the pallet centred.
        fork.Hold(Host, ForkDownCommand, 1f);
        pallet.Transform.Position = ForkliftRig.OnTines;
        Host.RunSeconds(0.2f);
        Assert.Same(pallet, fork.CargoAbove);
        // The listener has been attached since the start: the offset pallet must not have raised
        // the event, and the centred one raises it once, not on every frame it is seen.
        Assert.Equal(1, candidates);

        fork.Hold(Host, ForkUpCommand, 1f);
        Host.RunSeconds(0.5f);

        Assert.Same(pallet, fork.TakenCargo);
        Assert.Equal(ForkliftCargo.CargoState.Lifted, pallet.CurrentState.CurrentValue);
        Assert.Same(fork.forkTransform, pallet.Transform.Parent);
        Assert.InRange(pallet.Transform.Position.Y, 0.4f, 0.8f);
        Assert.Equal(Layers.NameToLayer(ForkliftCargo.CarriedLayerName), pallet.mainCollider!.SceneObject.Layer);
        Assert.True(pallet.boundsProjector!.Enabled);
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(12f, false)]
    public void APalletLeaningTenDegreesOrMoreAgainstTheForkIsNotTaken(float lean, bool taken)
    {
        var forklift = ForkliftRig.Forklift(Vector3.Zero, frozen: true);
        var fork = forklift.Fork();
        var pallet = ForkliftRig.Pallet(ForkliftRig.OnTines, tilt: lean);
        // Kinematic, the pallet keeps its lean; otherwise it would fall flat before the fork
        // reached it.
        pallet.GetComponent<PhysicsBody>()!.isKinematic = true;
        Host.RunSeconds(0.3f);

        fork.MoveForkUp();
        Host.RunSeconds(0.3f);

        Assert.Equal(taken, ReferenceEquals(fork.TakenCargo, pallet));
    }

    [Fact]
    public void ReleasingUpJustAfterALowTakeKeepsTheForkRisingToTheBottomThreshold()
    {
        var forklift = ForkliftRig.Forklift(Vector3.Zero, frozen: true);
        var fork = forklift.Fork();
        ForkliftRig.Pallet(ForkliftRig.OnTines);
        Host.RunSeconds(0.3f);

        fork.DriveVehicleDashboard_OnButtonDown(ForkUpCommand);
        // Three frames are enough to take the pallet while the fork is still below the bottom
        // threshold. The release then must not stop it at once: it rises on its own and pauses at
        // most 0.05 past the threshold.
        Host.RunFrames(3);
        fork.DriveVehicleDashboard_OnButtonUp(ForkUpCommand);
        Assert.True(fork.IsWaitingForAnimation);
        Host.RunSeconds(1f);

        Assert.False(fork.IsWaitingForAnimation);
        Assert.InRange(fork.forkAnimation!.CurrentTime, fork.BottomAnimationThreshold, fork.BottomAnimationThreshold + 0.05f);
        Assert.Equal(MTweens.MTweenState.Pause, fork.forkAnimation.CurrentState);
    }

    [Fact]
    public void LoweringACarriedPalletOutsideABayStopsAtTheBottomThresholdAndSomethingUnderAnEmptyForkStopsIt()
    {
        var forklift = ForkliftRig.Forklift(Vector3.Zero, frozen: true);
        var fork = forklift.Fork();
        var pallet = ForkliftRig.Pallet(ForkliftRig.OnTines);
        Host.RunSeconds(0.3f);
        fork.Hold(Host, ForkUpCommand, 1.5f);

        fork.Hold(Host, ForkDownCommand, 2f);
        Assert.Same(pallet, fork.TakenCargo);
        // With cargo, the two-second hold ends at the threshold and not at the ground. The further
        // MoveForkDown must leave the animation paused as well.
        Assert.InRange(fork.forkAnimation!.CurrentTime, fork.BottomAnimationThreshold - 0.05f, fork.BottomAnimationThreshold);
        fork.MoveForkDown();
        Host.RunSeconds(0.5f);
        Assert.Equal(MTweens.MTweenState.Pause, fork.forkAnimation.CurrentState);

        // A second forklift ten units away keeps the first one and its pallet out of this half of
        // the test.
        var empty = ForkliftRig.Forklift(new Vector3(10f, 0f, 0f), frozen: true).Fork();
        Host.RunSeconds(0.3f);
        empty.Hold(Host, ForkUpCommand, 1f);
        var block = new SceneObject("Block").AddComponent<BoxCollider>();
        block.size = new Vector3(1.2f, 0.2f, 0.6f);
        // The block spans heights 0.1 to 0.3 under the raised tines. The down button is never
        // released, so the pause has to come from the block, with the fork still above 0.3.
        block.Transform.Position = new Vector3(10f, 0.2f, 1.8f);
        empty.DriveVehicleDashboard_OnButtonDown(ForkDownCommand);
        Host.RunSeconds(1.5f);

        Assert.False(empty.CanLowerFork);
        Assert.True(empty.forkTransform!.Position.Y > 0.3f);
        Assert.Equal(MTweens.MTweenState.Pause, empty.forkAnimation!.CurrentState);
    }

    [Fact]
    public void AColliderInATriggerIsCountedOnceWhileItMovesInsideAndLeavesWhenDisabled()
    {
        var forklift = ForkliftRig.Forklift(Vector3.Zero, frozen: true);
        var fork = forklift.Fork();
        Host.RunSeconds(0.3f);
        var top = fork.topTrigger!;
        var block = new SceneObject("Shelf").AddComponent<BoxCollider>();
        block.size = new Vector3(0.4f, 0.1f, 0.4f);
        // The position is given in the trigger's local space, so the block follows the trigger
        // wherever the template places it.
        block.Transform.Position = top.Transform.TransformPoint(new Vector3(0f, 1.25f, 0.6f));
        Host.RunSeconds(0.1f);
        Assert.Equal(1, top.CollisionsAmount.CurrentValue);
        Assert.False(fork.CanLiftFork);

        // A shift of 0.1 keeps the block inside; a second count here would leave the fork blocked
        // after a single exit.
        block.Transform.Position += new Vector3(0.1f, 0f, 0f);
        Host.RunSeconds(0.1f);
        Assert.Equal(1, top.CollisionsAmount.CurrentValue);

        // Disabling the collider, without moving it out, must also bring the count back to 0, or
        // the fork could no longer be lifted.
        block.Enabled = false;
        Host.RunSeconds(0.1f);
        Assert.Equal(0, top.CollisionsAmount.CurrentValue);
        Assert.True(fork.CanLiftFork);
    }

    [Fact]
    public void OtherCommandsOnlyWarn()
    {
        var fork = ForkliftRig.Forklift(Vector3.Zero, frozen: true).Fork();
        Host.RunSeconds(0.1f);

        fork.DriveVehicleDashboard_OnButtonDown("switch_lights");
        fork.DriveVehicleDashboard_OnButtonUp("switch_lights");

        // One warning is expected for the press and one for the release.
        Assert.Equal(2, Host.LogCapture.AtLeast(LogLevel.Warning).Count(entry => entry.Text == "Unknown command 'switch_lights'!"));
    }
}
