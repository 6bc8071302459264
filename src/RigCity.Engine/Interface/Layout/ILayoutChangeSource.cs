namespace RigCity.Engine;

/// <summary>A layout controller that can tell whether what it lays out changed since it last looked.</summary>
internal interface ILayoutChangeSource
{
    /// <summary>True (once) when its inputs changed since the previous call.</summary>
    bool CheckChanged();
}
