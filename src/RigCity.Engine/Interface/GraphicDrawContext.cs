namespace RigCity.Engine;

/// <summary>What a graphic needs to draw itself: the camera of its canvas (null for overlay) and its groups' alpha.</summary>
internal readonly record struct GraphicDrawContext(Camera? Camera, float Alpha);
