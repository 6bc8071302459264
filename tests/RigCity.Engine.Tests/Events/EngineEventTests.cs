/*
 * Covers EngineEvent, which holds two kinds of subscriber: persistent calls, described as data by
 * target and method name, and listeners added at run time as delegates. The tests record what was
 * called in a Receiver and compare the sequence, so order matters as well as presence. They also
 * cover copying, a method that cannot be found, a listener that throws, and allocation.
 */
namespace RigCity.Engine.Tests.Events;

public sealed class EngineEventTests : HostedTest
{
    [Fact]
    public void BoundCallsRunBeforeRunTimeListenersAndSurviveRemoveAll()
    {
        var receiver = new SceneObject("Receiver").AddComponent<Receiver>();
        var engineEvent = new EngineEvent();
        engineEvent.persistentCalls.Add(new PersistentCall { target = receiver, methodName = nameof(Receiver.Ping), mode = PersistentArgumentMode.Void });
        engineEvent.AddListener(() => receiver.calls.Add("runtime"));

        engineEvent.Invoke();
        // This clears the run-time listener only, so the second Invoke adds just one more "ping".
        engineEvent.RemoveAllListeners();
        engineEvent.Invoke();

        Assert.Equal(new[] { "ping", "runtime", "ping" }, receiver.calls);
    }

    [Fact]
    public void BoundCallsPassTheirArgumentOrTheEventsAndFollowTheCopy()
    {
        var template = Templates.CreateRoot("Button");
        var receiver = template.AddComponent<Receiver>();
        var owner = template.AddComponent<EventOwner>();
        // EventDefined forwards the value given to Invoke, here 4, while the Int call below
        // ignores it and passes its stored 9.
        owner.onValue.persistentCalls.Add(new PersistentCall { target = receiver, methodName = nameof(Receiver.Take), mode = PersistentArgumentMode.EventDefined });
        owner.onValue.persistentCalls.Add(new PersistentCall { target = receiver, methodName = nameof(Receiver.Take), mode = PersistentArgumentMode.Int, intArgument = 9 });

        // Instantiating one component copies its whole object. The copied calls must point at the
        // copy's Receiver; if they kept the old target, the template would record the values
        // instead.
        var copy = EngineObject.Instantiate(owner);
        copy.onValue.Invoke(4);

        Assert.Empty(receiver.calls);
        Assert.Equal(new[] { "take 4", "take 9" }, copy.GetComponent<Receiver>()!.calls);
    }

    [Fact]
    public void AMissingBoundMethodWarnsAndTheRestRun()
    {
        var receiver = new SceneObject("Receiver").AddComponent<Receiver>();
        var engineEvent = new EngineEvent();
        engineEvent.persistentCalls.Add(new PersistentCall { target = receiver, methodName = "Nope", mode = PersistentArgumentMode.Void });
        engineEvent.AddListener(() => receiver.calls.Add("runtime"));
        engineEvent.Invoke();
        Assert.Equal(new[] { "runtime" }, receiver.calls);
        Assert.True(Host.LogCapture.Contains("Nope"));
    }

    [Fact]
    public void AValueEventAllocatesNothingWithoutListenersAndAThrowingListenerLeavesTheOthersTheirValue()
    {
        var engineEvent = new EngineEvent<float>();
        // An untimed first call keeps one-off costs out of the measured loop.
        engineEvent.Invoke(1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            engineEvent.Invoke(i);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        var heard = new List<float>();
        // The faulty listener is added first, so the healthy one only hears 2.5 if the event
        // carries on after the exception.
        engineEvent.AddListener(_ => throw new InvalidOperationException("listener fault"));
        engineEvent.AddListener(heard.Add);
        engineEvent.Invoke(2.5f);
        Assert.Equal(new[] { 2.5f }, heard);
        Assert.True(Host.LogCapture.Contains("listener fault"));
        // The fault was expected, so it is removed from the host's record.
        Host.ClearExceptions();
    }

    private sealed class Receiver : Behaviour
    {
        public readonly List<string> calls = new();

        public void Ping() => calls.Add("ping");

        public void Take(int value) => calls.Add($"take {value}");
    }

    private sealed class EventOwner : Behaviour
    {
        public EngineEvent<int> onValue = new();
    }
}
