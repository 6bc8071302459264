namespace CharacterSystem;

/// <summary>
/// A pedestrian's walking along its route. Stand-in until the pedestrians land: it only keeps whether it has been
/// told to walk (and may walk) or to stop; the route, speeds and animator come with the pedestrians themselves.
/// </summary>
public class PedestrianMovement : Behaviour
{
    private bool _isMoving;

    /// <summary>Whether the pedestrian may start walking.</summary>
    public bool CanMove { get; set; } = true;

    /// <summary>Whether the pedestrian is walking.</summary>
    public bool IsMoving => _isMoving;

    /// <summary>Takes the next route command; here: starts walking when it may.</summary>
    public void SetNextCommand() => StartMoving();

    /// <summary>Starts walking, unless already walking or not allowed to.</summary>
    public void StartMoving()
    {
        if (_isMoving || !CanMove)
        {
            return;
        }

        _isMoving = true;
    }

    /// <summary>Stops walking and idles; nothing when not walking.</summary>
    public void StopMoving() => _isMoving = false;
}
