using System.Collections;

/// <summary>
/// Draws its camera into the camera's target texture once and then switches the camera off, so the texture keeps a
/// still picture (a preview) at the cost of one render. <see cref="frameDelay"/> spreads several snapshots over
/// frames.
/// </summary>
public class CameraSnapshot : Behaviour
{
    public Camera? targetCamera;

    /// <summary>Frames after the start before the picture is taken.</summary>
    public int frameDelay;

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

        targetCamera!.Enabled = true;
        yield return Wait.EndOfFrame;
        targetCamera.Enabled = false;
        IsTaken = true;
    }
}
