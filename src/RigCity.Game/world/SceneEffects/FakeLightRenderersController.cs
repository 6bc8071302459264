using QelKit.Extensions.Engine;

/// <summary>
/// A group of renderers lit by a <see cref="FakeLight"/>, and the light's stages, which the scene's own wiring plays.
/// Collecting gives the group its own copy of each material it uses, so the light's keyword switches never reach
/// renderers outside the group; resetting gives the renderers their materials back.
/// </summary>
public partial class FakeLightRenderersController : Behaviour
{
    /// <summary>Objects whose renderers take part.</summary>
    public List<SceneObject?> objectsRoot = new();

    public FakeLight? fakeLight;

    public List<LightAnimation> lightStages = new();

    private readonly Dictionary<Renderer, Material?> _materialsSet = new(ReferenceEqualityComparer.Instance);
    private readonly List<Material> _materials = new();
    private bool _isRenderersCollected;

    public FakeLight? CurrentFakeLight => fakeLight;

    /// <summary>
    /// Once per controller: remembers the active renderers under the roots with their materials, gives them one copy
    /// per material they share, and lets each follow the light through its <see cref="FakeLightRendererHandler"/>.
    /// </summary>
    public void CollectAllRenderers()
    {
        if (_isRenderersCollected)
        {
            return;
        }

        _isRenderersCollected = true;
        var collected = new List<Renderer>();
        foreach (var root in objectsRoot)
        {
            if (!root.IsAlive())
            {
                continue;
            }

            foreach (var renderer in root!.GetComponentsInChildren<Renderer>())
            {
                if (_materialsSet.TryAdd(renderer, renderer.SharedMaterial))
                {
                    collected.Add(renderer);
                }
            }
        }

        if (collected.Count == 0)
        {
            return;
        }

        // The copies go in before any handler follows the light, so a light that is already on switches the keyword
        // on the group's copies only.
        AssignMaterialCopies(collected);
        foreach (var renderer in collected)
        {
            var handler = renderer.GetOrAddComponent<FakeLightRendererHandler>();
            if (fakeLight.IsAlive())
            {
                handler.Initialize(fakeLight!);
            }
        }
    }

    /// <summary>Gives every remembered renderer its first material back and destroys the copies; collection does not run again.</summary>
    public void ResetAllRenderers()
    {
        foreach (var (renderer, material) in _materialsSet)
        {
            if (renderer.IsAlive())
            {
                renderer.GetComponent<FakeLightRendererHandler>()?.Release();
                renderer.SharedMaterial = material;
            }
        }

        _materialsSet.Clear();
        Clear();
    }

    /// <summary>Destroys the material copies.</summary>
    public void Clear()
    {
        foreach (var material in _materials)
        {
            Destroy(material);
        }

        _materials.Clear();
    }

    /// <summary>The light takes the stage's start settings at once; nothing for an invalid index.</summary>
    public void SetupLight(int stageIndex)
    {
        if (TryGetStage(stageIndex, out var stage))
        {
            stage.SetStartSettingsImmediately(fakeLight!);
        }
    }

    /// <summary>Moves the light to the stage's start settings over its duration, then calls back; nothing for an invalid index.</summary>
    public void PlayToStart(int stageIndex, Action? onFinish)
    {
        if (TryGetStage(stageIndex, out var stage))
        {
            stage.PlayToStartSettings(fakeLight!, onFinish);
        }
    }

    /// <summary>Plays the stage's removal (see <see cref="LightAnimation.PlayAnimation"/>); nothing for an invalid index.</summary>
    public void PlayRemoveLightAnimation(int stageIndex, Action<LightAnimation.FinalAction>? onFinish)
    {
        if (TryGetStage(stageIndex, out var stage))
        {
            stage.PlayAnimation(fakeLight!, onFinish);
        }
    }

    protected override void OnDestroy() => Clear();

    private void AssignMaterialCopies(List<Renderer> collected)
    {
        var remaining = new List<Renderer>(collected);
        remaining.RemoveAll(renderer => renderer.SharedMaterial is null);
        while (remaining.Count > 0)
        {
            var shared = remaining[0].SharedMaterial!;
            var copy = new Material(shared);
            _materials.Add(copy);
            for (var i = remaining.Count - 1; i >= 0; i--)
            {
                if (ReferenceEquals(remaining[i].SharedMaterial, shared))
                {
                    remaining[i].SharedMaterial = copy;
                    remaining.RemoveAt(i);
                }
            }
        }
    }

    private bool TryGetStage(int stageIndex, out LightAnimation stage)
    {
        if ((uint)stageIndex < (uint)lightStages.Count && lightStages[stageIndex] is { } found && fakeLight.IsAlive())
        {
            stage = found;
            return true;
        }

        stage = null!;
        return false;
    }
}
