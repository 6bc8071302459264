namespace RigCity.Engine;

/// <summary>How a root canvas is placed and drawn.</summary>
public enum RenderMode
{
    /// <summary>Over every camera, in screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Facing the canvas's camera at its plane distance, drawn in that camera's pass (overlay when it has no camera).</summary>
    ScreenSpaceCamera,

    /// <summary>Placed by its own transform in the world, drawn in its camera's pass (the main camera when none is set).</summary>
    WorldSpace,
}
