namespace RigCity.Engine;

/// <summary>Where a host's input comes from: the window backend, or the <see cref="PointerSimulator"/> of headless runs.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="snapshot"/> (already cleared) with the input as it is now; called once at the start of each frame.</summary>
    void Poll(InputSnapshot snapshot);
}
