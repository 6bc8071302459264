using QelKit.Extensions.Basic;

/// <summary>
/// An enabled flag that any number of senders can hold off: enabled exactly while no sender holds it, so two parties
/// can lock the same control without undoing each other's lock.
/// </summary>
public class Disableable
{
    private readonly List<object> _disablers = new();

    /// <summary>True while no sender holds the flag off; true at construction.</summary>
    public bool Enabled { get; private set; } = true;

    /// <summary>True removes the sender's hold, false adds it (once); a missing sender changes nothing.</summary>
    public void Switch(object? sender, bool value)
    {
        if (sender is null)
        {
            return;
        }

        if (value)
        {
            _disablers.Remove(sender);
        }
        else
        {
            _disablers.AddExclusive(sender);
        }

        Enabled = _disablers.Count == 0;
    }

    public void Enable(object? sender) => Switch(sender, true);

    public void Disable(object? sender) => Switch(sender, false);
}
