/*
 * Plays whole cargo jobs on the crane rig: steer over an item, press the button to take it, steer
 * over a container and press again to drop it. Transfer and Sorting build the scenario step, and
 * Begin starts it and waits for the crane to be ready. TakeAt and Press then drive the crane,
 * while the projector's state tells whether a press will do anything. An item leaves its source
 * when taken but counts as loaded only after it is dropped in a target.
 */
using Game.CargoSystem;
using Game.CraneSystem;
using Game.Scenario;
using Game.Vehicle;

namespace RigCity.Game.Tests.Vehicles.Cranes;

/// <summary>The cargo crane taking, carrying and dropping through the transfer and sorting steps, on the still crane rig.</summary>
public sealed class CraneCargoTests : HostedTest
{
    /// <summary>
    /// Pile and target lie equally far from the root, a quarter turn apart, well within the arm's
    /// reach.
    /// </summary>
    private static readonly Vector3 PilePosition = new(0f, 0f, 4.5f);
    private static readonly Vector3 TargetPosition = new(4.5f, 0f, 0f);

    private readonly CraneRig rig;

    public CraneCargoTests() => rig = new CraneRig();

    private CraneVehicleController Crane => rig.Controller;

    /// <summary>
    /// Two items share one pile, 1.2 apart. The projector picks the one underneath before the
    /// press, as LastCargoItem shows, and the press must take just that one without disturbing its
    /// neighbour.
    /// </summary>
    [Fact]
    public void TheJawTakesTheItemUnderTheProjectorAndLeavesTheOneBesideIt()
    {
        var under = CraneRig.Item("Under", PilePosition);
        var beside = CraneRig.Item("Beside", PilePosition + new Vector3(1.2f, 0f, 0f));
        var source = CraneRig.Container<CargoContainer>("Pile", PilePosition, new Vector2(4f, 3f), under, beside);
        var target = CraneRig.Container<CargoContainer>("Bed", TargetPosition, new Vector2(2f, 2f));
        var step = Transfer(source, target, 1);
        var besidePlace = beside.Transform.Position;

        rig.SteerTo(Host, under.Transform.Position);
        Assert.Equal(ProjectorState.Correct, rig.Projector.CurrentState);
        Assert.Same(under, Crane.LastCargoItem);
        Press();

        Assert.Equal(CraneControllerState.TransferCargo, Crane.CurrentCraneState);
        Assert.Same(under, Crane.CurrentItem);
        Assert.Equal(CargoState.Transportation, under.CurrentState.Value);
        Assert.Same(rig.Arm.JawRotator, under.Transform.Parent);
        // While carried, the item sits on the IgnoreProjector layer. It returns to CargoItem once
        // it has landed, as the drop test checks.
        Assert.Equal(Layers.NameToLayer(CargoLayers.IgnoreProjector), under.SceneObject.Layer);
        Assert.Equal(CargoState.Available, beside.CurrentState.Value);
        Assert.InRange(Vector3.Distance(besidePlace, beside.Transform.Position), 0f, 0.02f);
        Assert.DoesNotContain(under, source.CargoItems);
        Assert.True(Host.LogCapture.Contains(CargoStepHandler.RemoveCargoText + "Pile"));
        // Taking removes the item from its source at once, yet the loaded count does not rise
        // until the drop.
        Assert.Equal(0, step.LoadedCargoCount);
    }

    /// <summary>
    /// Asks for two items and delivers one, so that the step stays Started and the state of a
    /// landed item can be read while the job goes on.
    /// </summary>
    [Fact]
    public void ADroppedItemLandsOnTheContainersCentreAndIsCountedOnce()
    {
        var item = CraneRig.Item("Crate", PilePosition);
        var source = CraneRig.Container<CargoContainer>("Pile", PilePosition, new Vector2(3f, 3f), item);
        var target = CraneRig.Container<CargoContainer>("Bed", TargetPosition, new Vector2(2f, 2f));
        var step = Transfer(source, target, 2);

        TakeAt(item.Transform.Position);
        // Aims about 0.36 off the centre. The item must still land within 0.15 of it, so the drop
        // is guided to the middle and does not simply fall from the jaw.
        rig.SteerTo(Host, TargetPosition + new Vector3(0.3f, 0f, 0.2f));
        Assert.Equal(ProjectorState.Correct, rig.Projector.CurrentState);
        Press();
        Host.RunSeconds(2f);

        Assert.Equal(CargoState.UnAvailable, item.CurrentState.Value);
        // Compares by reference and demands a single match, so an item added twice on landing
        // would fail here.
        Assert.Single(target.CargoItems, entry => ReferenceEquals(entry, item));
        Assert.Equal(1, step.LoadedCargoCount);
        // A landed item is handed over to the step's transform and no longer hangs under the jaw.
        Assert.Same(step.Transform, item.Transform.Parent);
        Assert.Equal(Layers.NameToLayer(CargoLayers.CargoItem), item.SceneObject.Layer);
        Assert.InRange((item.Transform.Position - TargetPosition).Flat().Length(), 0f, 0.15f);
        Assert.InRange(item.Transform.Position.Y, 0.25f, 0.35f);
        Assert.True(Host.LogCapture.Contains(CargoStepHandler.AddCargoText + "Bed"));
        Assert.Equal(ScenarioHandlerState.Started, step.State.CurrentValue);
    }

    /// <summary>
    /// Holds a tomato box over the carrot bin, where the projector turns Incorrect, then over the
    /// matching bin, where the same press completes the step.
    /// </summary>
    [Fact]
    public void AWrongKindOverASortingBinTurnsTheProjectorIncorrectAndTheButtonDoesNothing()
    {
        var tomato = CraneRig.Item("Tomatoes", PilePosition, CargoType.BoxWithTomato);
        var source = CraneRig.Container<CargoContainer>("Pile", PilePosition, new Vector2(3f, 3f), tomato);
        var carrots = Bin("Carrots", TargetPosition, CargoType.BoxWithCarrot);
        var tomatoes = Bin("TomatoBin", -TargetPosition, CargoType.BoxWithTomato);
        var step = Sorting(new[] { source }, new CargoContainer[] { carrots, tomatoes }, 1);

        TakeAt(tomato.Transform.Position);
        rig.SteerTo(Host, TargetPosition);
        Assert.Equal(ProjectorState.Incorrect, rig.Projector.CurrentState);
        var pressedAt = Time.TotalTime;
        var doneAt = -1.0;
        Crane.AdditionalButtonInput(() => doneAt = Time.TotalTime);

        // A refused press still calls back, and within the same instant. The dashboard keeps its
        // controls locked until that call, so leaving it out would lock the player.
        Assert.Equal(pressedAt, doneAt);
        Host.RunSeconds(1f);
        Assert.Equal(CargoState.Transportation, tomato.CurrentState.Value);
        Assert.Empty(carrots.CargoItems);
        Assert.Equal(CraneControllerState.TransferCargo, Crane.CurrentCraneState);

        rig.SteerTo(Host, -TargetPosition);
        Assert.Equal(ProjectorState.Correct, rig.Projector.CurrentState);
        Press();
        Host.RunSeconds(1f);
        Assert.Contains(tomato, tomatoes.CargoItems);
        Assert.Equal(ScenarioHandlerState.Finished, step.State.CurrentValue);
    }

    /// <summary>
    /// With a count of 0 the step finishes on starting and the loop breaks before the first take.
    /// With 1 the second round finds the crane in Finish and stops, and with 2 both items are
    /// moved.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheTransferStepFinishesWhenItsCountIsReached(int count)
    {
        var first = CraneRig.Item("First", PilePosition);
        var second = CraneRig.Item("Second", PilePosition + new Vector3(1.2f, 0f, 0f));
        var source = CraneRig.Container<CargoContainer>("Pile", PilePosition, new Vector2(4f, 3f), first, second);
        var target = CraneRig.Container<CargoContainer>("Bed", TargetPosition, new Vector2(2.4f, 2.4f));
        var step = Transfer(source, target, count);
        var moved = 0;

        foreach (var (item, place) in new[] { (first, new Vector3(-0.4f, 0f, 0f)), (second, new Vector3(0.4f, 0f, 0f)) })
        {
            if (Crane.CurrentCraneState == CraneControllerState.Finish)
            {
                break;
            }

            Assert.Equal(moved, step.LoadedCargoCount);
            TakeAt(item.Transform.Position);
            rig.SteerTo(Host, TargetPosition + place);
            Press();
            moved++;
            // Gives the dropped item time to be counted and the crane time to change state, as the
            // next round checks both before it takes anything.
            Host.RunSeconds(0.2f);
        }

        CraneRig.RunUntil(Host, () => step.State.CurrentValue == ScenarioHandlerState.Finished, 3f);
        Assert.Equal(count, step.LoadedCargoCount);
        Assert.Equal(CraneControllerState.Finish, Crane.CurrentCraneState);
        // Finishing also clears the projector, so no colour state is left over from the last drop.
        Assert.Equal(ProjectorState.None, rig.Projector.CurrentState);
    }

    private TransferCargoHandler Transfer(CargoContainer source, CargoContainer target, int count)
    {
        var step = new SceneObject("Step").AddComponent<TransferCargoHandler>();
        // Containers and count have to be set before Begin, because Begin initialises and starts
        // the step at once.
        step.unloadContainer = source;
        step.loadedContainer = target;
        step.transferCargoCount = count;
        Begin(step);
        return step;
    }

    private SortingCargoHandler Sorting(CargoContainer[] sources, CargoContainer[] targets, int count)
    {
        var step = new SceneObject("Step").AddComponent<SortingCargoHandler>();
        step.unloadContainers.AddRange(sources);
        step.loadedContainers.AddRange(targets);
        step.transferCargoCount = count;
        Begin(step);
        return step;
    }

    private void Begin(CargoStepHandler step)
    {
        step.Initialize(rig.Vehicle);
        step.StartHandler();
        // Waits for any state other than Initialize rather than a particular one, since a step
        // with nothing to move may go straight to Finish.
        CraneRig.RunUntil(Host, () => Crane.CurrentCraneState != CraneControllerState.Initialize);
    }

    private static SortingCargoContainer Bin(string name, Vector3 position, CargoType type)
    {
        var bin = CraneRig.Container<SortingCargoContainer>(name, position, new Vector2(2f, 2f));
        // The accepted kind is set while the bin is being built, before a step takes it over.
        bin.availableType = type;
        return bin;
    }

    private void TakeAt(Vector3 position)
    {
        rig.SteerTo(Host, position);
        Press();
        // Checks the take here, so that a missed grab fails at once and not later as a puzzling
        // drop.
        Assert.Equal(CraneControllerState.TransferCargo, Crane.CurrentCraneState);
    }

    // The crane button, as the dashboard presses it: the controls stay locked until the controller calls back.
    private void Press()
    {
        // Runs the host until the crane reports back. A refused press calls back before
        // AdditionalButtonInput returns, so the wait then ends without a delay.
        var done = false;
        Crane.AdditionalButtonInput(() => done = true);
        CraneRig.RunUntil(Host, () => done);
    }
}
