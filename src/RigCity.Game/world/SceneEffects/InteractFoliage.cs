using System.Collections;

/// <summary>
/// Feeds foliage materials the followed object's position every frame ("_position"), so every renderer of those
/// materials bends away from it.
/// </summary>
public class InteractFoliage : Behaviour
{
    public const string WriteRoutineName = nameof(writeToMaterial);

    private static readonly int PositionId = Shader.PropertyToID("_position");

    public Material?[] materials = Array.Empty<Material?>();
    public SceneObject? thePlayer;

    /// <summary>The position written last.</summary>
    public Vector3 thePosition;

    protected override void Start() => StartRoutine(WriteRoutineName);

    // Started by name, as the designer's wiring knows it.
    private IEnumerator writeToMaterial()
    {
        while (true)
        {
            if (thePlayer.IsAlive())
            {
                thePosition = thePlayer!.Transform.Position;
            }

            var value = new Vector4(thePosition, 0f);
            foreach (var material in materials)
            {
                if (material.IsAlive())
                {
                    material!.SetVector(PositionId, value);
                }
            }

            yield return null;
        }
    }
}
