using MTweens;

namespace Game.Scenario;

/// <summary>
/// The road-strip hint of a step: a flat strip built along a designer path, faded in by a colour tween when shown and
/// faded out (then deactivated) when hidden. Built once, at the level's creation, and hidden until shown.
/// </summary>
public class ScenarioPath : Behaviour
{
    public PathMeshBuilder? meshCreator;
    public MTweenShaderColor? pathAnimation;
    public Material? pathMaterial;

    private Action? _deactivateOnBegin;

    /// <summary>
    /// Builds the strip with <see cref="pathMaterial"/> (on a copy), puts the fade at its begin, points the fade at the
    /// strip's renderer and deactivates the path.
    /// </summary>
    public void CreateRoad()
    {
        var creator = meshCreator.IsAlive() ? meshCreator! : throw new InvalidOperationException($"{nameof(ScenarioPath)} on '{Name}' has no {nameof(meshCreator)}.");
        var fade = pathAnimation.IsAlive() ? pathAnimation! : throw new InvalidOperationException($"{nameof(ScenarioPath)} on '{Name}' has no {nameof(pathAnimation)}.");
        creator.material = pathMaterial;
        creator.CreateMesh(RoadType.Plane, true);
        fade.SetBeginState();
        fade.renderers.Clear();
        fade.renderers.Add(creator.SceneObject.GetComponentInChildren<MeshRenderer>(true));
        SceneObject.SetActive(false);
    }

    /// <summary>When the path is hidden: activates it and fades it in. Nothing while it is active (also while a hide plays).</summary>
    public void Show()
    {
        if (SceneObject.ActiveSelf)
        {
            return;
        }

        SceneObject.SetActive(true);
        if (pathAnimation.IsAlive())
        {
            pathAnimation!.PlayForward();
        }
    }

    /// <summary>When the path is active: fades it out and deactivates it once the fade is back at its begin.</summary>
    public void Hide()
    {
        if (!SceneObject.ActiveSelf)
        {
            return;
        }

        if (!pathAnimation.IsAlive())
        {
            SceneObject.SetActive(false);
            return;
        }

        // Listening first: a fade that has barely started reaches its begin within this very call.
        var fade = pathAnimation!;
        _deactivateOnBegin ??= OnFadedOut;
        fade.OnSetBeginState.AddListener(_deactivateOnBegin);
        fade.PlayBackward();
    }

    /// <summary>Editor aid: builds the strip and shows it at once.</summary>
    public void TestCreateRoad()
    {
        CreateRoad();
        SceneObject.SetActive(true);
    }

    private void OnFadedOut()
    {
        if (pathAnimation.IsAlive())
        {
            pathAnimation!.OnSetBeginState.RemoveAllListeners();
        }

        if (this.IsAlive())
        {
            SceneObject.SetActive(false);
        }
    }
}
