/*
 * Keeps one list per kind of drawable object and answers per-frame questions from them: camera
 * order, a camera's draw items, a projector's receivers and the main light. Each registered object
 * stores its own list position in WorldIndex, with -1 meaning unregistered, so Insert can ignore
 * repeats and Delete needs no search. Removal moves the last entry into the gap, so list order is
 * not registration order; cameras therefore also carry a sequence number for breaking depth ties.
 */
namespace RigCity.Engine;

/// <summary>
/// The drawing state of one host: every active and enabled renderer, camera, light, projector and particle system,
/// registered by their enable and disable steps, and the building of each camera's draw list. The lists are handed
/// out as lists (not interfaces) so per-frame loops over them do not allocate; callers only read them.
/// </summary>
internal sealed class RenderWorld
{
    private readonly List<Renderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private readonly List<Light> lights = new();
    private readonly List<Projector> projectors = new();
    private readonly List<ParticleSystem> particleSystems = new();
    /// <summary>
    /// Scratch list for CamerasInDepthOrder, kept apart so that sorting never disturbs the
    /// positions that WorldIndex refers to in the camera list.
    /// </summary>
    private readonly List<Camera> ordered = new();
    private readonly Dictionary<Camera, long> cameraSequence = new(ReferenceEqualityComparer.Instance);
    private long nextSequence;

    public List<Renderer> Renderers => renderers;

    public List<Camera> Cameras => cameras;

    public List<Light> Lights => lights;

    public List<Projector> Projectors => projectors;

    public List<ParticleSystem> ParticleSystems => particleSystems;

    public void Add(Renderer renderer) => renderer.WorldIndex = Insert(renderers, renderer, renderer.WorldIndex);

    public void Remove(Renderer renderer) => renderer.WorldIndex = Delete(renderers, renderer.WorldIndex, static (r, i) => r.WorldIndex = i);

    public void Add(Camera camera)
    {
        camera.WorldIndex = Insert(cameras, camera, camera.WorldIndex);
        // Runs even when Insert found the camera already registered, so adding it again keeps its
        // slot but moves it behind other cameras of equal depth.
        cameraSequence[camera] = nextSequence++;
    }

    public void Remove(Camera camera)
    {
        camera.WorldIndex = Delete(cameras, camera.WorldIndex, static (c, i) => c.WorldIndex = i);
        cameraSequence.Remove(camera);
    }

    public void Add(Light light) => light.WorldIndex = Insert(lights, light, light.WorldIndex);

    public void Remove(Light light) => light.WorldIndex = Delete(lights, light.WorldIndex, static (l, i) => l.WorldIndex = i);

    public void Add(Projector projector) => projector.WorldIndex = Insert(projectors, projector, projector.WorldIndex);

    public void Remove(Projector projector) => projector.WorldIndex = Delete(projectors, projector.WorldIndex, static (p, i) => p.WorldIndex = i);

    public void Add(ParticleSystem system) => system.WorldIndex = Insert(particleSystems, system, system.WorldIndex);

    public void Remove(ParticleSystem system) => system.WorldIndex = Delete(particleSystems, system.WorldIndex, static (p, i) => p.WorldIndex = i);

    /// <summary>The cameras by ascending depth, ties in the order they were enabled; the list is reused.</summary>
    public List<Camera> CamerasInDepthOrder()
    {
        ordered.Clear();
        ordered.AddRange(cameras);
        // Insertion sort works in place without allocating and suits a short list. Depths 1, 0, 0
        // become 0, 0, 1, with the two zeros placed by sequence number.
        for (var i = 1; i < ordered.Count; i++)
        {
            var item = ordered[i];
            var j = i - 1;
            while (j >= 0 && Before(item, ordered[j]))
            {
                ordered[j + 1] = ordered[j];
                j--;
            }

            ordered[j + 1] = item;
        }

        return ordered;
    }

    /// <summary>
    /// Fills <paramref name="list"/> with what <paramref name="camera"/> draws: renderers on its layers, inside its
    /// view, not shadow-only, one item per material slot (extra slots draw the last sub-mesh), sorted.
    /// </summary>
    public void BuildDrawList(Camera camera, DrawList list)
    {
        list.Clear();
        var view = camera.WorldToCameraMatrix;
        // With row vectors the view matrix comes first, so the product takes world space to clip
        // space and the frustum can be tested against world bounds.
        var frustum = Frustum.FromMatrix(view * camera.ProjectionMatrix);
        var mask = camera.CullingMask;
        var cameraPosition = camera.Transform.Position;
        foreach (var renderer in renderers)
        {
            if (!Layers.InMask(renderer.SceneObject.Layer, mask) || renderer.ShadowCastingMode == ShadowCastingMode.ShadowsOnly)
            {
                continue;
            }

            var mesh = renderer.DrawnMesh;
            var bounds = renderer.Bounds;
            // Only renderers with a mesh are culled by their bounds; those without one, such as
            // particle renderers, get their items even when out of view.
            if (mesh is not null && !frustum.Intersects(bounds))
            {
                continue;
            }

            // Squared distance to the centre of the bounds, shared by all slots of the renderer.
            // It orders items as true distance would, without a square root.
            var distance = Vector3.DistanceSquared(bounds.Center, cameraPosition);
            var slots = renderer.MaterialSpan;
            var subMeshes = mesh?.SubMeshCount ?? 1;
            for (var slot = 0; slot < slots.Length; slot++)
            {
                // An empty or destroyed material skips just its own slot; later slots keep their
                // index and thus their sub-mesh.
                var material = slots[slot];
                if (material is null || material.IsDestroyed)
                {
                    continue;
                }

                // With two sub-meshes and four materials, slots 0 to 3 draw sub-meshes 0, 1, 1, 1.
                // With fewer materials than sub-meshes, the remaining sub-meshes get no item.
                // Without a mesh the count is taken as 1, so every slot uses 0.
                list.Add(new DrawItem
                {
                    Renderer = renderer,
                    Mesh = mesh,
                    Material = material,
                    SubMesh = Math.Min(slot, subMeshes - 1),
                    Queue = material.RenderQueue,
                    Distance = distance,
                });
            }
        }

        list.Sort();
    }

    /// <summary>Fills <paramref name="results"/> with the mesh renderers a projector's decal falls on.</summary>
    public void CollectProjectorReceivers(Projector projector, List<Renderer> results)
    {
        results.Clear();
        var box = projector.WorldBounds;
        foreach (var renderer in renderers)
        {
            // The test uses the world bounds around the projector's eight corners, which are
            // looser than the box itself when it is rotated, so a collected renderer may still lie
            // outside the decal.
            if (renderer.DrawnMesh is not null && !Layers.InMask(renderer.SceneObject.Layer, projector.IgnoreLayers)
                && renderer.ShadowCastingMode != ShadowCastingMode.ShadowsOnly && renderer.Bounds.Intersects(box))
            {
                results.Add(renderer);
            }
        }
    }

    /// <summary>The brightest active directional light, or null.</summary>
    public Light? MainDirectionalLight()
    {
        Light? best = null;
        foreach (var light in lights)
        {
            // The strict comparison keeps the earlier list entry when intensities tie, and a
            // removal can change which entry that is.
            if (light.Type == LightType.Directional && (best is null || light.Intensity > best.Intensity))
            {
                best = light;
            }
        }

        return best;
    }

    /// <summary>
    /// Sequence numbers are unique, so no two cameras tie. The lookup throws for a camera without
    /// one, so Add and Remove must keep the dictionary in step with the list.
    /// </summary>
    private bool Before(Camera a, Camera b) =>
        a.Depth < b.Depth || (a.Depth == b.Depth && cameraSequence[a] < cameraSequence[b]);

    private static int Insert<T>(List<T> list, T item, int index)
    {
        if (index >= 0)
        {
            return index;
        }

        list.Add(item);
        return list.Count - 1;
    }

    /// <summary>
    /// Removes in constant time: deleting index 1 from A, B, C, D leaves A, D, C, and reindex tells
    /// D it now sits at 1. Skipping that step would make D's own removal hit the wrong entry. The
    /// returned -1 is stored by the caller as the removed object's new index, which makes a second
    /// removal do nothing.
    /// </summary>
    private static int Delete<T>(List<T> list, int index, Action<T, int> reindex)
    {
        if (index < 0 || index >= list.Count)
        {
            return -1;
        }

        var last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            reindex(list[index], index);
        }

        list.RemoveAt(last);
        return -1;
    }
}
