namespace RigCity.Engine;

/// <summary>One graphic to draw and hit-test this frame, with what its canvas groups and masks say about it.</summary>
internal struct GraphicEntry
{
    public Graphic Graphic;
    public int Batch;
    public float Alpha;
    public bool HasClip;
    public Rect Clip;
    public GraphicRaycaster? Raycaster;
}
