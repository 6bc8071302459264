using MTweens;
using R3;

namespace CharacterSystem;

/// <summary>
/// The root of a pedestrian: its walk, its ragdoll and its fade-out. A knocked-down pedestrian never walks again and
/// is never faded; one whose one-way route ended fades out and is removed after <see cref="destructionDelay"/>.
/// </summary>
public class Pedestrian : Behaviour
{
    public PedestrianMovement? pedestrianMovement;
    public CharacterRagdoll? ragdoll;
    public Animator? animator;

    /// <summary>Seconds from the end of the route to the start of the fade.</summary>
    public float destructionDelay = 3f;

    /// <summary>The fade, over the renderers it lists.</summary>
    public MTweenShaderFloat? hideAnimation;

    /// <summary>The see-through shader the renderers switch to for the fade.</summary>
    public Shader? alphaShader;

    private readonly SerialDisposable _destructionDisposable = new();

    /// <summary>What a camera follows: the ragdoll's hips; none without a ragdoll.</summary>
    public Transform? FollowTarget => ragdoll.IsAlive() ? ragdoll!.Hips : null;

    /// <summary>After <see cref="destructionDelay"/> seconds, unless knocked down by then: the renderers turn see-through, fade, and the pedestrian is removed.</summary>
    public void StartDestruction() =>
        _destructionDisposable.Disposable = EngineObservable.Timer(destructionDelay).Subscribe(this, static (_, pedestrian) => pedestrian.Hide());

    /// <summary>Fills the references from its own components and its children: the editor aid, also used by content code.</summary>
    public void Collect()
    {
        pedestrianMovement = GetComponent<PedestrianMovement>();
        ragdoll = GetComponent<CharacterRagdoll>();
        animator = GetComponent<Animator>();
        hideAnimation = SceneObject.GetComponentInChildren<MTweenShaderFloat>(true);
        if (hideAnimation.IsAlive())
        {
            hideAnimation!.renderers.Clear();
            hideAnimation.renderers.AddRange(SceneObject.GetComponentsInChildren<Renderer>(true));
        }
    }

    protected override void Awake()
    {
        _destructionDisposable.AddTo(this);
        if (!pedestrianMovement.IsAlive() || !ragdoll.IsAlive())
        {
            return;
        }

        ragdoll!.IsRagdollOn.Subscribe(this, static (isOn, pedestrian) =>
        {
            if (isOn)
            {
                pedestrian.KnockDown();
            }
        }).AddTo(this);
    }

    private void KnockDown()
    {
        pedestrianMovement!.CanMove = false;
        pedestrianMovement.StopMoving();
        if (animator.IsAlive())
        {
            animator!.Enabled = false;
        }
    }

    private void Hide()
    {
        if (ragdoll.IsAlive() && ragdoll!.IsRagdollOn.CurrentValue)
        {
            return;
        }

        if (!hideAnimation.IsAlive())
        {
            Destroy(SceneObject);
            return;
        }

        if (alphaShader.IsAlive())
        {
            foreach (var renderer in hideAnimation!.renderers)
            {
                if (!renderer.IsAlive())
                {
                    continue;
                }

                foreach (var material in renderer!.Materials)
                {
                    if (material is not null)
                    {
                        material.Shader = alphaShader!;
                    }
                }
            }
        }

        hideAnimation!.OnSetEndState.AddListener(() => Destroy(SceneObject));
        hideAnimation.PlayForwardFromStart();
    }
}
