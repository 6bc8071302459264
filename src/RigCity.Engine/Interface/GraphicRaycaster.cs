namespace RigCity.Engine;

/// <summary>
/// Lets pointers hit the graphics of its canvas (and of canvases below without a raycaster of their own) through the
/// host's <see cref="EventSystem"/>. Hits come top-most first in drawing order; a graphic counts when it is a raycast
/// target, no canvas group above blocks raycasts, the point is inside every mask above and inside its rectangle.
/// Its priority follows the drawing order of its canvases, above every camera's physics raycaster.
/// </summary>
public sealed class GraphicRaycaster : Behaviour, IEventRaycaster
{
    /// <summary>Asking order: the interface band plus the drawing rank of the top-most canvas it covers.</summary>
    public float Priority
    {
        get
        {
            InterfaceLayerOfHost?.EnsureBuilt();
            return EventRaycasterPriority.Interface + Math.Max(0, Rank);
        }
    }

    /// <inheritdoc />
    public bool IsInterface => true;

    /// <summary>The drawing rank of the top-most canvas batch it covers this frame (−1 when none).</summary>
    internal int Rank { get; set; } = -1;

    private static InterfaceLayer? InterfaceLayerOfHost => EngineHost.Current?.Interface;

    /// <inheritdoc />
    public void Raycast(Vector2 screenPosition, List<RaycastResult> results)
    {
        var layer = InterfaceLayerOfHost;
        if (layer is null || !IsActiveAndEnabled)
        {
            return;
        }

        layer.EnsureBuilt();
        var entries = layer.Entries;
        var batches = layer.Batches;
        var order = layer.Order;
        for (var rank = order.Count - 1; rank >= 0; rank--)
        {
            var batch = batches[order[rank]];
            for (var e = batch.FirstEntry + batch.EntryCount - 1; e >= batch.FirstEntry; e--)
            {
                var entry = entries[e];
                if (entry.Raycaster == this && Hits(entry.Graphic, batch.Canvas.Transform, screenPosition, batch.Camera))
                {
                    results.Add(HitResult(entry.Graphic, screenPosition, batch.Camera));
                }
            }
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        var host = EngineHost.Current;
        host?.Interface.Register(this);
        host?.EventSystem.RegisterRaycaster(this);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        var host = EngineHost.Current;
        host?.Interface.Unregister(this);
        host?.EventSystem.UnregisterRaycaster(this);
    }

    /// <summary>Groups and masks are read now (not from the frame's order), so changes show in the same frame.</summary>
    private static bool Hits(Graphic graphic, Transform canvasRoot, Vector2 point, Camera? camera)
    {
        if (!graphic.RaycastTarget || !graphic.IsActiveAndEnabled
            || !RectTransformUtility.RectangleContainsScreenPoint(graphic.RectTransform, point, camera)
            || !graphic.IsRaycastLocationValid(point, camera))
        {
            return false;
        }

        var groupsDecided = false;
        for (var current = graphic.Transform; current is not null; current = current.Parent)
        {
            foreach (var component in current.SceneObject.ComponentList)
            {
                switch (component)
                {
                    case CanvasGroup { Enabled: true, IsDestroyed: false } group when !groupsDecided:
                        if (!group.BlocksRaycasts)
                        {
                            return false;
                        }

                        groupsDecided = group.IgnoreParentGroups;
                        break;
                    case RectMask { Enabled: true, IsDestroyed: false } mask:
                        if (!RectTransformUtility.RectangleContainsScreenPoint(mask.RectTransform, point, camera))
                        {
                            return false;
                        }

                        break;
                }
            }

            if (current == canvasRoot)
            {
                break;
            }
        }

        return true;
    }

    private RaycastResult HitResult(Graphic graphic, Vector2 point, Camera? camera)
    {
        RectTransformUtility.ScreenPointToWorldPointInRectangle(graphic.RectTransform, point, camera, out var world);
        var distance = camera is null ? 0f : Vector3.Distance(camera.Transform.Position, world);
        var normal = -Vector3.Transform(Vector3.UnitZ, graphic.RectTransform.Rotation);
        return new RaycastResult(graphic.SceneObject, this, camera, distance, world, normal, point);
    }
}
