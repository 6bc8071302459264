using R3;

namespace Game.Vehicle;

/// <summary>
/// On a trailer: plays a puff and flashes the trailer's renderers when it is coupled or uncoupled. The flash is a copy
/// of <see cref="outlineMaterial"/> drawn over each renderer for a second; its shader starts the flash at the time
/// stamp "_TimeOffset".
/// </summary>
public class TrailerHandler : Behaviour
{
    public const string TimeOffsetProperty = "_TimeOffset";

    private const float OutlineDuration = 1f;

    public ParticleSystem? couplingFx;
    public ParticleSystem? unCouplingFx;

    /// <summary>The trailer's renderers that flash.</summary>
    public List<Renderer?> trailerRenderer = new();

    /// <summary>Template of the flash material; its shader reads "_TimeOffset".</summary>
    public Material? outlineMaterial;

    /// <summary>Plays the coupling puff, then the flash.</summary>
    public void ShowCoupling()
    {
        Play(couplingFx);
        ShowOutline();
    }

    /// <summary>Plays the uncoupling puff, then the flash.</summary>
    public void ShowUnCoupling()
    {
        Play(unCouplingFx);
        ShowOutline();
    }

    /// <summary>
    /// Draws a new copy of the flash material over every trailer renderer, stamped with the time since the scene
    /// loaded; a second later each renderer gets its own materials back.
    /// </summary>
    public void ShowOutline()
    {
        if (!outlineMaterial.IsAlive())
        {
            return;
        }

        var flash = new Material(outlineMaterial!);
        var pending = 0;
        foreach (var renderer in trailerRenderer)
        {
            if (!renderer.IsAlive())
            {
                continue;
            }

            var materials = renderer!.SharedMaterials.ToList();
            materials.Add(flash);
            renderer.SharedMaterials = materials.ToArray();
            flash.SetFloat(TimeOffsetProperty, Time.TimeSinceSceneLoad);
            pending++;
            EngineObservable.Timer(OutlineDuration).Subscribe(_ =>
            {
                RemoveFlash(renderer, flash);
                if (--pending == 0)
                {
                    Destroy(flash);
                }
            }).AddTo(this);
        }

        if (pending == 0)
        {
            Destroy(flash);
        }
    }

    private static void Play(ParticleSystem? effect)
    {
        if (effect.IsAlive())
        {
            effect!.Play();
        }
    }

    private static void RemoveFlash(Renderer renderer, Material flash)
    {
        if (!renderer.IsAlive())
        {
            return;
        }

        var materials = renderer.SharedMaterials.ToList();
        if (materials.Remove(flash))
        {
            renderer.SharedMaterials = materials.ToArray();
        }
    }
}
