/*
 * Stands in for a real raycaster in event tests: rectangles registered through Add are tested
 * against the screen point in Raycast, which hands back their targets as hits, nearest first.
 */
namespace RigCity.Engine.Tests.Input;

/// <summary>A raycaster whose targets are screen rectangles at given distances.</summary>
internal sealed class FakeRaycaster : IEventRaycaster
{
    private readonly List<(Rect Area, SceneObject Target, float Distance)> targets = new();

    public FakeRaycaster(float priority, bool isInterface = false)
    {
        Priority = priority;
        IsInterface = isInterface;
    }

    public float Priority { get; }

    public bool IsInterface { get; }

    public Camera? Camera { get; init; }

    public FakeRaycaster Add(Rect area, SceneObject target, float distance = 1f)
    {
        targets.Add((area, target, distance));
        return this;
    }

    public void Raycast(Vector2 screenPosition, List<RaycastResult> results)
    {
        // OrderBy is a stable sort, so targets at equal distance keep the order in which they were
        // added. Hits are appended, and entries already in the list stay.
        foreach (var (area, target, distance) in targets.Where(t => t.Area.Contains(screenPosition)).OrderBy(t => t.Distance))
        {
            results.Add(new RaycastResult(target, this, Camera, distance, new Vector3(screenPosition, distance), -Vector3.UnitZ, screenPosition));
        }
    }
}
