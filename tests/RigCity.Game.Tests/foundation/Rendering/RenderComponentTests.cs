/*
 * Exercises small rendering and scene components: combined sub-meshes, layer changers, material
 * and particle queue changes, camera blur and a trigger handler. Each test builds its scene
 * objects in code, triggers the component by a direct call, by activation or by running frames,
 * and then inspects the result. Where a component acts on activation, its object is kept inactive
 * until the fields are set. The helpers at the end build meshes and renderers in the state the
 * tests need.
 */
using Utils;

namespace RigCity.Game.Tests.Foundation.Rendering;

public sealed class RenderComponentTests : HostedTest
{
    [Fact]
    public void SubMeshIsAddedOnceToMeshesWithSeveralAndDroppedAtQuit()
    {
        // With a single sub-mesh there is nothing to combine, so this mesh must stay as it is.
        var single = MeshWith(new[] { 0, 1, 2 });
        var split = MeshWith(new[] { 0, 1, 2 }, new[] { 2, 1, 3 });

        SubMeshController.TryAddSubMesh(single);
        SubMeshController.TryAddSubMesh(split);
        // A filter without a mesh has to be passed over without an exception.
        SubMeshController.TryAddSubMesh(new SceneObject("Filter", typeof(MeshFilter)).GetComponent<MeshFilter>()!);
        var filter = new SceneObject("Split filter").AddComponent<MeshFilter>();
        filter.SharedMesh = split;
        // This reaches the already processed mesh through a filter, and the count must stay at 3
        // rather than grow to 4.
        SubMeshController.TryAddSubMesh(filter);

        Assert.Equal(1, single.SubMeshCount);
        Assert.Equal(3, split.SubMeshCount);
        // The added sub-mesh holds the triangles of the others one after the other: 0, 1, 2 and
        // then 2, 1, 3.
        Assert.Equal(new[] { 0, 1, 2, 2, 1, 3 }, split.GetTriangles(2));
        Assert.Equal(new[] { split }, SubMeshController.ProcessedMeshes);

        // Quitting takes the added sub-mesh off again, so the shared mesh is back to two and is no
        // longer tracked.
        Host.SendApplicationQuit();

        Assert.Equal(2, split.SubMeshCount);
        Assert.Equal(new[] { 2, 1, 3 }, split.GetTriangles(1));
        Assert.Empty(SubMeshController.ProcessedMeshes);
    }

    [Fact]
    public void ReleasedMeshCanBeProcessedAgain()
    {
        var split = MeshWith(new[] { 0, 1, 2 }, new[] { 2, 1, 3 });
        SubMeshController.TryAddSubMesh(split);

        SubMeshController.Release();
        SubMeshController.TryAddSubMesh(split);

        // The count of 3 shows that Release did both its jobs. A sub-mesh left behind would give
        // 4, and a mesh still tracked would stay at 2.
        Assert.Equal(3, split.SubMeshCount);
    }

    [Fact]
    public void CollectionChangerMovesOnlyTheListedObjectsAndRecursiveChangerMovesTheHierarchy()
    {
        var listed = new SceneObject("Listed");
        var listedChild = listed.CreateChild("Listed child");
        var root = new SceneObject("Root");
        var inactiveChild = root.CreateChild("Inactive child");
        inactiveChild.SetActive(false);
        var grandChild = inactiveChild.CreateChild("Grand child");
        var collection = new SceneObject("Collection").AddComponent<CollectionLayerChanger>();
        collection.changedObjects.Add(listed);
        // A null entry in the list must be skipped rather than stop the change.
        collection.changedObjects.Add(null);
        var recursive = new SceneObject("Recursive").AddComponent<RecursiveLayerChanger>();
        recursive.root = root;

        foreach (LayerChanger changer in new LayerChanger[] { collection, recursive })
        {
            changer.SetLayer(9);
        }

        Assert.Equal(9, listed.Layer);
        // The collection changer does not go down to children, so this one keeps layer 0. The
        // recursive changer reaches even an inactive child and the objects below it.
        Assert.Equal(0, listedChild.Layer);
        Assert.Equal(new[] { 9, 9, 9 }, new[] { root.Layer, inactiveChild.Layer, grandChild.Layer });
    }

    [Fact]
    public void CollectObjectsAppendsTheObjectsOfActiveMeshFilters()
    {
        var root = new SceneObject("Vehicle", typeof(MeshFilter));
        var wheel = root.CreateChild("Wheel", typeof(MeshFilter));
        root.CreateChild("Hidden", typeof(MeshFilter)).SetActive(false);
        root.CreateChild("Empty");
        var changer = new SceneObject("Changer").AddComponent<CollectionLayerChanger>();

        changer.CollectObjects(root);
        // The second call appends the same objects again, so the list is neither cleared nor
        // checked for duplicates. The inactive child and the one without a MeshFilter are left out
        // both times.
        changer.CollectObjects(root);

        Assert.Equal(new[] { root, wheel, root, wheel }, changer.changedObjects);
    }

    [Fact]
    public void MaterialRandomizerPicksFromItsListAndLeavesTheRendererWithAnEmptyOne()
    {
        var original = new Material(Shader.LitName);
        var picked = new Material(Shader.UnlitName);
        // With one choice in the list the random pick has a certain outcome.
        var withList = Randomized(original, picked);
        var withoutList = Randomized(original);

        Assert.Same(picked, withList.SharedMaterial);
        Assert.Same(original, withoutList.SharedMaterial);
    }

    [Fact]
    public void ParticleQueueChangerRaisesTheQueueOfEachActiveParticleRendererInstance()
    {
        var root = new SceneObject("Effect");
        var shared = new Material(Shader.ParticlesName);
        var sparks = Particles(root, "Sparks", shared);
        var smoke = Particles(root, "Smoke", shared);
        var hidden = Particles(root, "Hidden", shared);
        hidden.SceneObject.SetActive(false);

        // The component does its work as it is added to the active object, so the particle
        // children and their materials must exist before this line.
        root.AddComponent<ParticleQueueChanger>();

        Assert.Equal(3200, sparks.Material!.RenderQueue);
        Assert.Equal(3200, smoke.Material!.RenderQueue);
        // The inactive renderer is passed over and still uses the shared material. The active ones
        // get their own instances at 3200, which leaves the shared queue at 3000.
        Assert.Same(shared, hidden.SharedMaterial);
        Assert.Equal(3000, shared.RenderQueue);
    }

    [Fact]
    public void BlurReleasesItsTemporaryTextureInEveryImage()
    {
        var camera = new SceneObject("Blur camera").AddComponent<Camera>();
        // Holds back activation until the shader and iterations are set.
        camera.SceneObject.SetActive(false);
        var blur = camera.SceneObject.AddComponent<CameraBlurEffect>();
        blur.shader = Shader.Find(Shader.UnlitName);
        blur.iterations = 2;
        camera.SceneObject.SetActive(true);
        var source = new RenderTexture(64, 32, 24);
        var destination = new RenderTexture(64, 32, 24);
        var pooled = RenderTexture.GetTemporary(64, 32, 0, source.Format);
        // Returning the texture at once leaves a known one in the pool, ready for the next request
        // of the same size and format.
        RenderTexture.ReleaseTemporary(pooled);

        blur.OnRenderImage(source, destination);
        // A second image shows that the release happens per image and not just once.
        blur.OnRenderImage(source, destination);

        // Getting the same object back means the blur had returned it. Had it kept the texture,
        // the pool would have to hand out another.
        Assert.Same(pooled, RenderTexture.GetTemporary(64, 32, 0, source.Format));
        Assert.Equal(0.004f, blur.BlurValue);
    }

    [Fact]
    public void TriggerEnterHandlerReportsTheEnteringCollider()
    {
        var zone = new SceneObject("Zone");
        zone.AddComponent<BoxCollider>().isTrigger = true;
        var handler = zone.AddComponent<TriggerEnterHandler>();
        var entered = new List<Collider>();
        handler.OnEnter.AddListener(entered.Add);
        var crate = new SceneObject("Crate");
        // The crate starts away from the zone, so moving it to the origin makes a real entry.
        crate.Transform.Position = new Vector3(0f, 0f, 5f);
        var crateCollider = crate.AddComponent<BoxCollider>();
        crate.AddComponent<PhysicsBody>().isKinematic = true;
        Frame();

        crate.Transform.Position = Vector3.Zero;
        Host.RunFrames(3);

        Assert.Equal(new Collider[] { crateCollider }, entered);
    }

    private static ParticleSystemRenderer Particles(SceneObject root, string name, Material shared)
    {
        // Adding a ParticleSystem brings its renderer along, so the renderer is fetched rather
        // than added.
        var renderer = root.CreateChild(name).AddComponent<ParticleSystem>().GetComponent<ParticleSystemRenderer>()!;
        renderer.SharedMaterial = shared;
        return renderer;
    }

    private static Mesh MeshWith(params int[][] subMeshes)
    {
        var mesh = new Mesh("Shared") { Vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One } };
        // The count is set first so that each index passed to SetTriangles exists. The four
        // vertices allow indices 0 to 3.
        mesh.SubMeshCount = subMeshes.Length;
        for (var i = 0; i < subMeshes.Length; i++)
        {
            mesh.SetTriangles(subMeshes[i], i);
        }

        return mesh;
    }

    private static MeshRenderer Randomized(Material original, params Material[] choices)
    {
        var holder = new SceneObject("Randomized");
        // The randomizer acts on activation, so the renderer's material and the list must be in
        // place before the object is switched on.
        holder.SetActive(false);
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = original;
        holder.AddComponent<MaterialRandomizer>().materials.AddRange(choices);
        holder.SetActive(true);
        return renderer;
    }
}
