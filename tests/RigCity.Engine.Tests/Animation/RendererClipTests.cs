/*
 * Samples one clip against a skinned mesh and a plain renderer to check that curves can reach
 * blend shape weights and shader values. Material values go to the renderer's property block, so
 * the material it shares is left unchanged.
 */
namespace RigCity.Engine.Tests.Animation;

public sealed class RendererClipTests : HostedTest
{
    [Fact]
    public void ClipsDriveBlendShapeWeightsAndMaterialValuesThroughThePropertyBlock()
    {
        var heap = new SceneObject("Heap");
        var mesh = new Mesh("Heap") { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ] };
        mesh.AddBlendShapeFrame("Full", 100f, [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], null);
        mesh.AddBlendShapeFrame("Spill", 100f, [Vector3.UnitX, Vector3.UnitX, Vector3.UnitX], null);
        var skinned = heap.CreateChild("Pile").AddComponent<SkinnedMeshRenderer>();
        skinned.SharedMesh = mesh;
        var shared = new Material(Shader.LitName) { Color = new Color(0.2f, 0.4f, 0.6f, 1f) };
        var flame = heap.CreateChild("Flame").AddComponent<MeshRenderer>();
        flame.SharedMaterial = shared;

        var clip = new AnimationClip("Fill");
        // A blend shape can be given by name or by index. Spill was added second and is index 1,
        // so at 0.25 s it has weight 25 while shape 0 has fallen to 75.
        clip.SetCurve("Pile", typeof(SkinnedMeshRenderer), "blendShape.Spill", Curve.Linear(0f, 0f, 1f, 100f));
        clip.SetCurve("Pile", typeof(SkinnedMeshRenderer), "blendShape.0", Curve.Linear(0f, 100f, 1f, 0f));
        clip.SetCurve("Flame", typeof(Renderer), "material._Intensity", Curve.Linear(0f, 2f, 1f, 4f));
        // This curve drives alpha alone; red, green and blue come from the shared material's
        // colour, giving (0.2, 0.4, 0.6, 0.75) in the block.
        clip.SetCurve("Flame", typeof(MeshRenderer), "material._Color.a", Curve.Linear(0f, 1f, 1f, 0f));
        clip.SampleAnimation(heap, 0.25f);

        Assert.Equal(25f, skinned.GetBlendShapeWeight(1), 4);
        Assert.Equal(75f, skinned.GetBlendShapeWeight(0), 4);
        var block = new MaterialPropertyBlock();
        flame.GetPropertyBlock(block);
        Assert.Equal(2.5f, block.GetFloat("_Intensity"), 4);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.75f), block.GetColor("_Color"));
        Assert.Equal(1f, shared.Color.a);
    }
}
