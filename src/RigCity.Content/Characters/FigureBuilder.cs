/*
 * Turns a CharacterLook into a person under a given root: a tree of bones, one skinned mesh and an
 * animator. Build makes the bones from the rest positions, then BuildMesh gathers primitives in a
 * SkinnedParts at those same rest positions, which also become the bind poses. Two orders have to
 * agree throughout: the bone indices used by the parts, FigureBones.All and the rest array, and
 * the slot constants, the mesh's sub-meshes and the renderer's materials. Materials are shared
 * between figures through a cache keyed by colour.
 */
namespace RigCity.Content.Characters;

/// <summary>The bones of a person figure, in the order of the skinned mesh's bone indices (the hips first).</summary>
internal sealed record FigureBones(Transform Body, Transform Hips, Transform Spine, Transform Head, Transform ArmLeft, Transform ArmRight, Transform ThighLeft, Transform ThighRight)
{
    /// <summary>
    /// Makes a new array on each call. A vertex's bone index points into this order, so a bone
    /// moved here has to move in BuildMesh too. Body is left out: no vertex follows it, it only
    /// carries the scale.
    /// </summary>
    public Transform[] All => new[] { Hips, Spine, Head, ArmLeft, ArmRight, ThighLeft, ThighRight };
}

/// <summary>
/// Builds a person figure from primitives on one skeleton: a capsule body, a sphere head, box limbs and a hat, all in
/// one skinned mesh whose every vertex follows one bone, played by the shared figure animator.
/// </summary>
internal static class FigureBuilder
{
    public const string BodyName = "Body";
    public const string HipsName = "Hips";
    public const string SpineName = "Spine";
    public const string HeadName = "Head";
    public const string ArmLeftName = "UpperArm.L";
    public const string ArmRightName = "UpperArm.R";
    public const string ThighLeftName = "Thigh.L";
    public const string ThighRightName = "Thigh.R";

    /// <summary>Height of the adult hips' bone above the feet.</summary>
    public const float HipsHeight = 0.98f;

    /// <summary>
    /// Each slot is both a sub-mesh index and a place in the material array that Build hands to the
    /// renderer. A further slot also needs the count given to SkinnedParts raised, or Add would
    /// index past its lists.
    /// </summary>
    private const int SkinSlot = 0;
    private const int ShirtSlot = 1;
    private const int TrousersSlot = 2;
    private const int ShoesSlot = 3;
    private const int HatSlot = 4;

    /// <summary>
    /// Rest positions are measured in the body's space with the feet at height 0, not from the
    /// parent bone. Arm and thigh are given for the right side (+X) and mirrored for the left.
    /// </summary>
    private static readonly Vector3 HipsRest = new(0f, HipsHeight, 0f);
    private static readonly Vector3 SpineRest = new(0f, 1.1f, 0f);
    private static readonly Vector3 HeadRest = new(0f, 1.62f, 0f);
    private static readonly Vector3 ArmRest = new(0.26f, 1.56f, 0f);
    private static readonly Vector3 ThighRest = new(0.1f, 0.94f, 0f);
    private static readonly Color Shoes = new(0.16f, 0.14f, 0.13f);
    private static readonly HostLocal<Dictionary<Color, Material>> Paints = new(() => new Dictionary<Color, Material>());

    /// <summary>The skeleton, mesh and animator of a figure under <paramref name="root"/>.</summary>
    public static FigureBones Build(SceneObject root, CharacterLook look)
    {
        var body = root.CreateChild(BodyName).Transform;
        if (look.Child)
        {
            // The scale sits on the body, so bones and mesh shrink together while all measures
            // here stay those of an adult. The root keeps its own scale, which is why
            // RagdollBuilder multiplies its trigger's size by this one.
            body.LocalScale = new Vector3(CharacterLooks.ChildScale);
        }

        var hips = Bone(body, HipsName, HipsRest);
        // A bone's local position is its rest less its parent's: the spine lies 1.1 - 0.98 = 0.12
        // above the hips, the head 1.62 - 1.1 = 0.52 above the spine.
        var spine = Bone(hips, SpineName, SpineRest - HipsRest);
        var bones = new FigureBones(
            body,
            hips,
            spine,
            Bone(spine, HeadName, HeadRest - SpineRest),
            Bone(spine, ArmLeftName, Mirror(ArmRest) - SpineRest),
            Bone(spine, ArmRightName, ArmRest - SpineRest),
            Bone(hips, ThighLeftName, Mirror(ThighRest) - HipsRest),
            Bone(hips, ThighRightName, ThighRest - HipsRest));

        var mesh = root.CreateChild("Figure");
        // The vertices are in the body's space, so the mesh hangs there with its local placement
        // unchanged and takes on the child scale.
        mesh.Transform.SetParent(body, false);
        var renderer = mesh.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = BuildMesh(root.Name, look);
        renderer.Bones = bones.All;
        renderer.RootBone = hips;
        // In the order of the slot constants. The hat's material is set even for a figure without
        // a hat, whose last sub-mesh is empty.
        renderer.SharedMaterials = new[] { Paint(look.Skin), Paint(look.Shirt), Paint(look.Trousers), Paint(Shoes), Paint(look.HatColour) };

        var animator = root.AddComponent<Animator>();
        animator.controller = FigureAnimations.Controller;
        return bones;
    }

    private static Transform Bone(Transform parent, string name, Vector3 localPosition)
    {
        var bone = parent.SceneObject.CreateChild(name).Transform;
        bone.LocalPosition = localPosition;
        return bone;
    }

    private static Vector3 Mirror(Vector3 right) => right with { X = -right.X };

    private static Material Paint(Color colour)
    {
        var paints = Paints.Value;
        // A cached material may have been destroyed since, so a dead one is replaced. Figures with
        // the same colour share one material, and changing it would recolour them all.
        if (!paints.TryGetValue(colour, out var material) || !material.IsAlive())
        {
            material = new Material(Shader.LitName) { Name = "Figure", Color = colour };
            paints[colour] = material;
        }

        return material;
    }

    // The figure at rest in the body's space, each part weighted to its bone: 0 hips, 1 spine, 2 head, 3/4 arms, 5/6 legs.
    private static Mesh BuildMesh(string name, CharacterLook look)
    {
        var mesh = new SkinnedParts(5);
        mesh.Add(TrousersSlot, 0, MeshFactory.Box(new Vector3(0.34f, 0.2f, 0.22f)), new Vector3(0f, 0.98f, 0f));
        // The depth is squeezed to 0.72, so the chest reaches 0.19 to each side but only about
        // 0.14 to front and back.
        mesh.Add(ShirtSlot, 1, MeshFactory.Capsule(0.19f, 0.66f, 10, 2), new Vector3(0f, 1.32f, 0f), new Vector3(1f, 1f, 0.72f));
        mesh.Add(SkinSlot, 2, MeshFactory.Sphere(0.13f, 10, 6), new Vector3(0f, 1.77f, 0f));
        mesh.Add(SkinSlot, 2, MeshFactory.Box(new Vector3(0.08f, 0.1f, 0.08f)), new Vector3(0f, 1.63f, 0f));
        // Side -1 is the left and takes arm 3 and leg 5, side 1 the right with 4 and 6, as in
        // FigureBones.All.
        foreach (var (side, arm, leg) in new[] { (-1f, 3, 5), (1f, 4, 6) })
        {
            mesh.Add(ShirtSlot, arm, MeshFactory.Box(new Vector3(0.1f, 0.58f, 0.11f)), new Vector3(side * 0.26f, 1.28f, 0f));
            mesh.Add(SkinSlot, arm, MeshFactory.Box(new Vector3(0.09f, 0.1f, 0.09f)), new Vector3(side * 0.26f, 0.94f, 0f));
            // Trouser leg from 0.07 to 0.93 above the ground; the shoe fills 0 to 0.08, so the two
            // overlap slightly and show no gap.
            mesh.Add(TrousersSlot, leg, MeshFactory.Box(new Vector3(0.14f, 0.86f, 0.16f)), new Vector3(side * 0.1f, 0.5f, 0f));
            mesh.Add(ShoesSlot, leg, MeshFactory.Box(new Vector3(0.14f, 0.08f, 0.25f)), new Vector3(side * 0.1f, 0.04f, 0.04f));
        }

        AddHat(mesh, look.Hat);
        return mesh.Build(name, new[] { HipsRest, SpineRest, HeadRest, Mirror(ArmRest), ArmRest, Mirror(ThighRest), ThighRest });
    }

    /// <summary>
    /// Hat parts follow the head bone (2), with +Z to the front. A kind without a case adds
    /// nothing.
    /// </summary>
    private static void AddHat(SkinnedParts mesh, HatKind hat)
    {
        switch (hat)
        {
            case HatKind.Cap:
                mesh.Add(HatSlot, 2, MeshFactory.Cylinder(0.135f, 0.07f, 10), new Vector3(0f, 1.87f, 0f));
                mesh.Add(HatSlot, 2, MeshFactory.Box(new Vector3(0.2f, 0.02f, 0.13f)), new Vector3(0f, 1.845f, 0.14f));
                break;
            case HatKind.Helmet:
                mesh.Add(HatSlot, 2, MeshFactory.Sphere(0.15f, 10, 6), new Vector3(0f, 1.82f, 0f), new Vector3(1f, 0.8f, 1f));
                mesh.Add(HatSlot, 2, MeshFactory.Cylinder(0.17f, 0.02f, 10), new Vector3(0f, 1.8f, 0f));
                break;
            case HatKind.PoliceCap:
                mesh.Add(HatSlot, 2, MeshFactory.Cylinder(0.15f, 0.09f, 10), new Vector3(0f, 1.89f, 0f));
                mesh.Add(HatSlot, 2, MeshFactory.Box(new Vector3(0.2f, 0.02f, 0.1f)), new Vector3(0f, 1.85f, 0.14f));
                break;
            case HatKind.StrawHat:
                mesh.Add(HatSlot, 2, MeshFactory.Cylinder(0.25f, 0.02f, 12), new Vector3(0f, 1.85f, 0f));
                mesh.Add(HatSlot, 2, MeshFactory.Cylinder(0.12f, 0.1f, 10), new Vector3(0f, 1.9f, 0f));
                break;
            case HatKind.HairBun:
                // A little larger than the head's sphere but set back by 0.02, so it covers the
                // crown and back while the face still shows in front.
                mesh.Add(HatSlot, 2, MeshFactory.Sphere(0.14f, 10, 6), new Vector3(0f, 1.795f, -0.02f));
                mesh.Add(HatSlot, 2, MeshFactory.Sphere(0.07f, 8, 4), new Vector3(0f, 1.84f, -0.15f));
                break;
        }
    }

    /// <summary>Primitive parts gathered into one rigidly skinned mesh, one sub-mesh per material slot.</summary>
    private sealed class SkinnedParts
    {
        /// <summary>
        /// Vertices, normals and weights run in parallel, one entry each per vertex; a part must
        /// bring as many normals as vertices or later parts fall out of step.
        /// </summary>
        private readonly List<Vector3> vertices = new();
        private readonly List<Vector3> normals = new();
        private readonly List<BoneWeight> weights = new();
        private readonly List<int>[] slots;

        public SkinnedParts(int slotCount)
        {
            slots = new List<int>[slotCount];
            for (var i = 0; i < slotCount; i++)
            {
                slots[i] = new List<int>();
            }
        }

        public void Add(int slot, int bone, Mesh part, Vector3 position, Vector3? scale = null)
        {
            var stretch = scale ?? Vector3.One;
            // Taken before the part's vertices go in, since its triangles count from 0: after 24
            // earlier vertices, its index 3 becomes 27.
            var start = vertices.Count;
            var partNormals = part.Normals;
            foreach (var vertex in part.Vertices)
            {
                vertices.Add(position + (vertex * stretch));
                weights.Add(BoneWeight.Single(bone));
            }

            foreach (var normal in partNormals)
            {
                // Normals are divided by the stretch, not multiplied, to stay at right angles to
                // the stretched surface, so no component of the scale may be zero. With a depth of
                // 0.72, (0.71, 0, 0.71) becomes about (0.58, 0, 0.81).
                normals.Add(Vector3.Normalize(normal / stretch));
            }

            slots[slot].AddRange(part.Triangles.Select(index => start + index));
        }

        public Mesh Build(string name, IReadOnlyList<Vector3> bonesAtRest)
        {
            var mesh = new Mesh(name + "Figure")
            {
                Vertices = vertices.ToArray(),
                Normals = normals.ToArray(),
                SubMeshCount = slots.Length,
            };
            for (var i = 0; i < slots.Length; i++)
            {
                mesh.SetTriangles(slots[i].ToArray(), i);
            }

            mesh.BoneWeights = weights.ToArray();
            // Takes a vertex from the body's space into its bone's. A translation is enough only
            // because the bones rest unrotated: a sleeve's centre at (0.26, 1.28, 0) lies at (0,
            // -0.28, 0) from the right arm's bone.
            mesh.BindPoses = bonesAtRest.Select(rest => Matrix4x4.CreateTranslation(-rest)).ToArray();
            mesh.RecalculateBounds();
            return mesh;
        }
    }
}
