namespace RigCity.Engine;

/// <summary>How a <see cref="CanvasScaler"/> finds its factor.</summary>
public enum ScaleMode
{
    /// <summary>A fixed <see cref="CanvasScaler.ScaleFactor"/>.</summary>
    ConstantPixelSize,

    /// <summary>Screen size against <see cref="CanvasScaler.ReferenceResolution"/>, blended between width and height by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    ScaleWithScreenSize,
}
