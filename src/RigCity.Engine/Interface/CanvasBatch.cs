namespace RigCity.Engine;

/// <summary>A canvas that draws in its own order (a root, or a nested canvas overriding sorting) and its graphics' range.</summary>
internal struct CanvasBatch
{
    public Canvas Canvas;
    public Camera? Camera;
    public int SortingOrder;
    public int Discovery;
    public float Alpha;
    public GraphicRaycaster? Raycaster;
    public int FirstEntry;
    public int EntryCount;
}
