namespace Game.MapSystem;

/// <summary>The root of the city map template: where the map camera starts, the path it is dragged along, the areas and the mission points.</summary>
public class Map : Behaviour
{
    /// <summary>Position and rotation where the map camera starts.</summary>
    public Transform? cameraInitPoint;

    /// <summary>The path along which the camera may be dragged.</summary>
    public SplinePath? cameraPath;

    public List<MapArea> areas = new();

    public List<MapPoint> points = new();

    /// <summary>Editing aid: lists every area under the map, in hierarchy order.</summary>
    public void CollectAreas() => areas = GetComponentsInChildren<MapArea>(true).ToList();

    /// <summary>Editing aid: lists every mission point under the map, in hierarchy order.</summary>
    public void CollectPoints() => points = GetComponentsInChildren<MapPoint>(true).ToList();
}
