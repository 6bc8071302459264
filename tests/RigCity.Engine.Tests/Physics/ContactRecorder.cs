/*
 * Keeps a log of collision and trigger messages that tests query after stepping the host. Engine
 * callbacks append entries tagged with the current physics step, and the two enter callbacks then
 * run an optional hook, which lets a test act in the middle of message delivery.
 */
namespace RigCity.Engine.Tests.Dynamics;

/// <summary>Records every physics message its object receives, with the physics step it arrived in.</summary>
public sealed class ContactRecorder : Behaviour
{
    public List<(string Message, Collision Collision, int Step)> Collisions { get; } = new();

    public List<(string Message, Collider Other, int Step)> Triggers { get; } = new();

    public Action<Collision>? OnEnter { get; set; }

    public Action<Collider>? OnTriggerEntered { get; set; }

    /// <summary>
    /// Trigger names carry a leading t, as in "tenter", so summing both lists does not mix the two
    /// kinds.
    /// </summary>
    public int Count(string message) => Collisions.Count(c => c.Message == message) + Triggers.Count(t => t.Message == message);

    public IEnumerable<Collider> TriggerOthers(string message) => Triggers.Where(t => t.Message == message).Select(t => t.Other);

    protected override void OnCollisionEnter(Collision collision)
    {
        // Logged before the hook runs, so the entry is kept even if the hook destroys objects or
        // throws.
        Collisions.Add(("enter", collision, Step));
        OnEnter?.Invoke(collision);
    }

    protected override void OnCollisionStay(Collision collision) => Collisions.Add(("stay", collision, Step));

    protected override void OnCollisionExit(Collision collision) => Collisions.Add(("exit", collision, Step));

    protected override void OnTriggerEnter(Collider other)
    {
        Triggers.Add(("tenter", other, Step));
        OnTriggerEntered?.Invoke(other);
    }

    protected override void OnTriggerStay(Collider other) => Triggers.Add(("tstay", other, Step));

    protected override void OnTriggerExit(Collider other) => Triggers.Add(("texit", other, Step));

    private static int Step => EngineHost.Current!.Physics.StepCount;
}
