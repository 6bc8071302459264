namespace RigCity.Engine;

/// <summary>What a camera clears in its viewport before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour (the sky colour of <see cref="RenderSettings"/>) and depth.</summary>
    Skybox = 1,

    /// <summary>Colour (the camera's background colour) and depth.</summary>
    SolidColor = 2,

    /// <summary>Depth only: the camera draws over what cameras of lower depth drew.</summary>
    Depth = 3,

    /// <summary>Nothing.</summary>
    Nothing = 4,
}
