namespace Game.Input;

/// <summary>A dashboard stick: reports a two-component value that its dashboard passes on while the stick is usable.</summary>
public abstract class BaseJoystick : BaseDashboardItem
{
    /// <summary>Writes the stick's current value (always) and returns whether the stick is usable (<see cref="BaseDashboardItem.AvailableInput"/>).</summary>
    public abstract bool TryGetInput(out Vector2 input);
}
