namespace RigCity.Engine;

/// <summary>
/// The host's interface layer. Each frame, in the drawing step, it places the root canvases, brings every rectangle
/// up to date, rebuilds changed layouts and orders the canvases; the draw lists are filled from that when first read
/// in the frame (so a headless frame nobody draws skips them): camera and world canvases go
/// to <see cref="GetCameraDrawList"/> of their camera (the backend draws that list in the camera's pass, before the
/// camera's renderers, so particles and models under such a canvas show over its graphics), overlay canvases go to
/// <see cref="EngineHost.InterfaceDrawList"/> (drawn after every camera). Within a target, canvases draw in ascending
/// sorting order, ties in the order they were found; graphics of one canvas in hierarchy order. Pointer queries use
/// the same order, top-most first. Steady frames allocate nothing.
/// </summary>
public sealed class InterfaceLayer
{
    private readonly EngineHost host;
    private readonly List<Canvas> canvases = new();
    private readonly List<GraphicRaycaster> raycasters = new();
    private readonly List<CanvasBatch> batches = new();
    private readonly List<int> order = new();
    private readonly List<GraphicEntry> entries = new();
    private readonly Dictionary<Camera, InterfaceDrawList> cameraLists = new();
    private readonly List<Camera> staleCameras = new();
    private readonly LayoutRebuilder layout = new();
    private long builtFrame = -1;
    private bool building;
    private bool filled;

    internal InterfaceLayer(EngineHost host) => this.host = host;

    /// <summary>The graphics of this frame in drawing order (valid after <see cref="EnsureBuilt"/>).</summary>
    internal List<GraphicEntry> Entries => entries;

    internal List<CanvasBatch> Batches => batches;

    internal List<int> Order => order;

    /// <summary>
    /// The interface drawing of a camera's canvases for this frame, in screen pixels, or null when none of its canvases
    /// drew anything this frame. The backend draws it in that camera's pass; the list is owned by the layer.
    /// </summary>
    public InterfaceDrawList? GetCameraDrawList(Camera camera)
    {
        EnsureFilled();
        return cameraLists.TryGetValue(camera, out var list) && list.Commands.Count > 0 ? list : null;
    }

    /// <summary>Places canvases, lays out and orders every graphic now (pointer queries do this on their own once per frame).</summary>
    public void Refresh() => Build();

    internal static RectTransform RequireRectTransform(Component component) =>
        component.Transform as RectTransform ?? component.SceneObject.AddComponent<RectTransform>();

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(GraphicRaycaster raycaster)
    {
        if (!raycasters.Contains(raycaster))
        {
            raycasters.Add(raycaster);
        }
    }

    internal void Unregister(GraphicRaycaster raycaster) => raycasters.Remove(raycaster);

    /// <summary>Builds this frame's order when it was not built yet this frame.</summary>
    internal void EnsureBuilt()
    {
        if (builtFrame != Time.FrameCount)
        {
            Build();
        }
    }

    /// <summary>Fills the draw lists from this frame's order when they were not filled since it was built.</summary>
    internal void EnsureFilled()
    {
        EnsureBuilt();
        if (!filled && !building)
        {
            filled = true;
            Fill();
        }
    }

    /// <summary>The whole frame's work but the draw lists, which the next read fills.</summary>
    internal void Build()
    {
        if (building)
        {
            return;
        }

        building = true;
        try
        {
            builtFrame = Time.FrameCount;
            filled = false;
            PrepareRoots();
            Flatten();
            SortBatches();
            RankRaycasters();
        }
        finally
        {
            building = false;
        }
    }

    private void PrepareRoots()
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var isRoot = IsDrawnRoot(canvas);
            canvas.UpdateRootRole(isRoot);
            if (isRoot)
            {
                canvas.PlaceRoot();
                SyncTree(canvas.RectTransform);
                if (layout.RebuildIfChanged(canvas.RectTransform))
                {
                    SyncTree(canvas.RectTransform);
                }
            }
        }
    }

    private static bool IsDrawnRoot(Canvas canvas) =>
        canvas.IsActiveAndEnabled && canvas.FindParentCanvas() is null;

    /// <summary>Brings a subtree's rectangles up to date, parents before children.</summary>
    internal static void SyncTree(Transform node)
    {
        var rect = default(Rect);
        if (node is RectTransform rectTransform)
        {
            rectTransform.Sync();
            rect = rectTransform.Rect;
        }

        SyncChildren(node, rect);
    }

    private static void SyncChildren(Transform node, Rect rect)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            var childRect = default(Rect);
            if (child is RectTransform childRectTransform)
            {
                childRectTransform.SyncWith(rect);
                childRect = childRectTransform.RectIn(rect);
            }

            SyncChildren(child, childRect);
        }
    }

    private void Flatten()
    {
        batches.Clear();
        entries.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (IsDrawnRoot(canvas))
            {
                AddBatch(canvas, canvas.DrawingCamera, new WalkState { Alpha = 1f });
            }
        }

        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            batch.FirstEntry = entries.Count;
            var state = new WalkState { Alpha = batch.Alpha, Raycaster = batch.Raycaster };
            Walk(batch.Canvas.Transform, state, b, batch.Camera, isBatchRoot: true);
            batch.EntryCount = entries.Count - batch.FirstEntry;
            batches[b] = batch;
        }
    }

    private void AddBatch(Canvas canvas, Camera? camera, WalkState state) =>
        batches.Add(new CanvasBatch
        {
            Canvas = canvas,
            Camera = camera,
            SortingOrder = canvas.SortingOrder,
            Discovery = batches.Count,
            Alpha = state.Alpha,
            Raycaster = state.Raycaster,
        });

    private void Walk(Transform node, WalkState state, int batch, Camera? camera, bool isBatchRoot)
    {
        var sceneObject = node.SceneObject;
        if (!sceneObject.ActiveSelf)
        {
            return;
        }

        var components = sceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas nested when !isBatchRoot && !nested.IsDestroyed:
                    if (!nested.Enabled)
                    {
                        return;
                    }

                    if (nested.OverrideSorting)
                    {
                        ApplyRaycaster(sceneObject, ref state);
                        AddBatch(nested, camera, state);
                        return;
                    }

                    break;
                case CanvasGroup group when group.Enabled && !group.IsDestroyed:
                    state.Alpha = group.IgnoreParentGroups ? group.Alpha : state.Alpha * group.Alpha;
                    break;
                case RectMask mask when mask.Enabled && !mask.IsDestroyed && node is RectTransform maskRect:
                    var clip = RectTransformUtility.ScreenRectOfSynced(maskRect, camera);
                    state.Clip = state.HasClip ? Intersect(state.Clip, clip) : clip;
                    state.HasClip = true;
                    break;
                case GraphicRaycaster { Enabled: true, IsDestroyed: false } raycaster:
                    state.Raycaster = raycaster;
                    break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } graphic)
            {
                entries.Add(new GraphicEntry
                {
                    Graphic = graphic,
                    Batch = batch,
                    Alpha = state.Alpha,
                            HasClip = state.HasClip,
                    Clip = state.Clip,
                    Raycaster = state.Raycaster,
                });
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Walk(node.GetChild(i), state, batch, camera, isBatchRoot: false);
        }
    }

    private static void ApplyRaycaster(SceneObject sceneObject, ref WalkState state)
    {
        var components = sceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is GraphicRaycaster { Enabled: true, IsDestroyed: false } raycaster)
            {
                state.Raycaster = raycaster;
                return;
            }
        }
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        return new Rect(min, Vector2.Max(Vector2.Zero, max - min));
    }

    private void SortBatches()
    {
        order.Clear();
        for (var i = 0; i < batches.Count; i++)
        {
            var j = order.Count - 1;
            order.Add(i);
            while (j >= 0 && Before(batches[i], batches[order[j]]))
            {
                order[j + 1] = order[j];
                j--;
            }

            order[j + 1] = i;
        }
    }

    /// <summary>Camera targets first in camera depth order, the overlay last; then sorting order; then discovery.</summary>
    private static bool Before(in CanvasBatch a, in CanvasBatch b)
    {
        var groupA = a.Camera is null ? float.PositiveInfinity : a.Camera.Depth;
        var groupB = b.Camera is null ? float.PositiveInfinity : b.Camera.Depth;
        if (groupA != groupB)
        {
            return groupA < groupB;
        }

        return a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : a.Discovery < b.Discovery;
    }

    private void RankRaycasters()
    {
        for (var i = 0; i < raycasters.Count; i++)
        {
            raycasters[i].Rank = -1;
        }

        for (var rank = 0; rank < order.Count; rank++)
        {
            var batch = batches[order[rank]];
            if (batch.Raycaster is not null)
            {
                batch.Raycaster.Rank = rank;
            }

            for (var e = batch.FirstEntry; e < batch.FirstEntry + batch.EntryCount; e++)
            {
                var raycaster = entries[e].Raycaster;
                if (raycaster is not null)
                {
                    raycaster.Rank = Math.Max(raycaster.Rank, rank);
                }
            }
        }
    }

    private void Fill()
    {
        var screenList = host.ScreenDrawList;
        screenList.Clear();
        foreach (var (camera, list) in cameraLists)
        {
            list.Clear();
            if (!camera.IsAlive())
            {
                staleCameras.Add(camera);
            }
        }

        for (var i = 0; i < staleCameras.Count; i++)
        {
            cameraLists.Remove(staleCameras[i]);
        }

        staleCameras.Clear();
        for (var rank = 0; rank < order.Count; rank++)
        {
            var batch = batches[order[rank]];
            var list = batch.Camera is null ? screenList : CameraList(batch.Camera);
            for (var e = batch.FirstEntry; e < batch.FirstEntry + batch.EntryCount; e++)
            {
                var entry = entries[e];
                var graphic = entry.Graphic;
                list.SetClip(entry.HasClip ? entry.Clip : null);
                try
                {
                    graphic.Populate(list, new GraphicDrawContext(batch.Camera, entry.Alpha));
                }
                catch (Exception exception)
                {
                    host.ReportException(exception, graphic);
                }
            }

            list.SetClip(null);
        }
    }

    private InterfaceDrawList CameraList(Camera camera)
    {
        if (!cameraLists.TryGetValue(camera, out var list))
        {
            list = new InterfaceDrawList();
            cameraLists[camera] = list;
        }

        return list;
    }
}
