namespace RigCity.Engine;

/// <summary>The tabs of the debug panel.</summary>
public enum DebugPanelTab
{
    /// <summary>The registered options object's fields and buttons.</summary>
    Options,
}
