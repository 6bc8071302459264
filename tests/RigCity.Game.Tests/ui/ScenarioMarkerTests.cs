/*
 * Checks how a scenario marker switches its objects and animations when its state changes, at once
 * or after a delay. CreateMarker builds a marker with entries for Active and Completed, and Entry
 * records each state's object and animation in the two dictionaries, where the tests look them up.
 * The tests then call SetState and let Host run past the delays.
 */
using MTweens;
using Ui;
using State = Ui.ScenarioMarker.State;

namespace RigCity.Game.Tests.Ui;

public sealed class ScenarioMarkerTests : HostedTest
{
    /// <summary>
    /// Filled by Entry, so only Active and Completed can be looked up; any other state throws.
    /// </summary>
    private readonly Dictionary<State, SceneObject> objects = new();
    private readonly Dictionary<State, MTweenAnimation> animations = new();

    [Fact]
    public void AtCreationEveryStateIsOffWithItsAnimationAtItsBegin()
    {
        CreateMarker(0.5f, 0.5f);

        Assert.All(objects.Values, o => Assert.False(o.ActiveSelf));
        Assert.All(animations.Values, a => Assert.Equal(MTweenState.BeginState, a.CurrentState));
    }

    [Fact]
    public void ADelayedStateSwitchesThePreviousObjectsOffAtOnceAndItsOwnOnAfterItsDelayThenPlays()
    {
        var marker = CreateMarker(0f, 0.5f);
        marker.SetState(State.Active, true);
        Assert.True(objects[State.Active].ActiveSelf);
        Assert.Equal(MTweenState.EndState, animations[State.Active].CurrentState);

        // Counted from this call, the object is still off at 0.45 s and on at 0.55 s, after the
        // 0.5 s delay. The 0.3 s animation then ends near 0.8 s, before the last check at 0.95 s.
        marker.SetState(State.Completed, false);
        Assert.False(objects[State.Active].ActiveSelf);
        Host.RunSeconds(0.45f);
        Assert.False(objects[State.Completed].ActiveSelf);
        Host.RunSeconds(0.1f);

        Assert.True(objects[State.Completed].ActiveSelf);
        Assert.Equal(MTweenState.PlayedForward, animations[State.Completed].CurrentState);
        Host.RunSeconds(0.4f);
        Assert.Equal(MTweenState.EndState, animations[State.Completed].CurrentState);
    }

    [Fact]
    public void AStateWithoutAnEntryLeavesTheMarkerAsItWas()
    {
        var marker = CreateMarker(0f, 0f);
        marker.SetState(State.Active, true);

        // Neither state has an entry, so not even the switching off of the previous object may
        // happen.
        marker.SetState(State.Failed, true);
        marker.SetState(State.None, false);
        Host.RunSeconds(0.5f);

        Assert.True(objects[State.Active].ActiveSelf);
        Assert.False(objects[State.Completed].ActiveSelf);
    }

    [Fact]
    public void AnEarlierPendingDelayStillFiresBesideTheLaterState()
    {
        var marker = CreateMarker(0.4f, 0.1f);

        // Active is due at 0.4 s and Completed at 0.1 s. The later call does not cancel the
        // earlier delay, so Active comes on last and both stay on.
        marker.SetState(State.Active, false);
        marker.SetState(State.Completed, false);
        Host.RunSeconds(0.6f);

        Assert.True(objects[State.Active].ActiveSelf);
        Assert.True(objects[State.Completed].ActiveSelf);
    }

    [Fact]
    public void APendingDelayEndsWithTheMarker()
    {
        var marker = CreateMarker(0.3f, 0f);

        marker.SetState(State.Active, false);
        // Destroys only the component; the objects live on, so the test can see that the 0.3 s
        // delay never fired.
        EngineObject.Destroy(marker);
        Host.RunSeconds(0.5f);

        Assert.False(objects[State.Active].ActiveSelf);
    }

    // Entries for Active and Completed, each with one object and a 0.3 s animation; no Failed entry.
    private ScenarioMarker CreateMarker(float activeDelay, float completedDelay)
    {
        var holder = new SceneObject("Marker");
        // Kept inactive until both entries are added, so that the marker finds them when it is
        // activated.
        holder.SetActive(false);
        var marker = holder.AddComponent<ScenarioMarker>();
        marker.stateInfos.Add(Entry(holder, State.Active, activeDelay));
        marker.stateInfos.Add(Entry(holder, State.Completed, completedDelay));
        holder.SetActive(true);
        return marker;
    }

    private ScenarioMarker.StateInfo Entry(SceneObject holder, State state, float delay)
    {
        var shown = holder.CreateChild(state.ToString());
        var sequence = shown.AddComponent<MTweenAnimation>();
        sequence.duration = 0.3f;
        objects[state] = shown;
        animations[state] = sequence;
        return new ScenarioMarker.StateInfo { state = state, delay = delay, animation = sequence, activeObjects = { shown } };
    }
}
