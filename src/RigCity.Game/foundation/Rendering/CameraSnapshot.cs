using System.Collections;

/// <summary>
/// Draws its camera into the camera's target texture once and then switches the camera off, so the texture keeps a
/// still picture (a preview) at the cost of one render. <see cref="frameDelay"/> spreads several snapshots over
/// frames. <see cref="onTake"/> is raised in the picture's frame before it is drawn: scenery that listeners put under
/// this object then is drawn for the picture only and destroyed once it is taken.
/// </summary>
public class CameraSnapshot : Behaviour
{
    public Camera? targetCamera;

    /// <summary>Frames after the start before the picture is taken.</summary>
    public int frameDelay;

    /// <summary>Raised in the picture's frame, before the camera draws.</summary>
    public EngineEvent onTake = new();

    /// <summary>Whether the picture has been drawn.</summary>
    public bool IsTaken { get; private set; }

    protected override void Awake()
    {
        if (targetCamera.IsAlive())
        {
            targetCamera!.Enabled = false;
        }
    }

    protected override void Start() => StartRoutine(Take());

    protected override void OnDestroy() => onTake.RemoveAllListeners();

    private IEnumerator Take()
    {
        for (var i = 0; i < frameDelay; i++)
        {
            yield return null;
        }

        if (!targetCamera.IsAlive())
        {
            yield break;
        }

        onTake.Invoke();
        targetCamera!.Enabled = true;
        yield return Wait.EndOfFrame;
        targetCamera.Enabled = false;
        IsTaken = true;
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Destroy(Transform.GetChild(i).SceneObject);
        }
    }
}
