using QelKit.UiSystem;
using R3;

namespace Game.Scenario;

/// <summary>
/// The look of a goal zone: its show and hide animation, a looping main effect, a completion effect and an optional
/// floating arrow. Hidden (inactive, effects stopped) from its creation until <see cref="Show"/>; every delay runs on
/// a one-shot timer that ends with the visual.
/// </summary>
public class ZoneVisual : Behaviour
{
    public ViewAnimation? animation;
    public float showDelay;
    public float hideDelay;
    public ParticleSystem? mainEffect;
    public ParticleSystem? completeEffect;
    public float completeEffectDelay;

    /// <summary>Template of the floating arrow; optional.</summary>
    public ViewAnimation? arrowTemplate;
    public float arrowShowDelay;
    public float arrowHideDelay;

    private ViewAnimation? _arrow;

    public ParticleSystem? MainEffect => mainEffect;

    public ParticleSystem? CompleteEffect => completeEffect;

    /// <summary>The arrow made by the last <see cref="Show"/>; none before.</summary>
    public ViewAnimation? Arrow => _arrow;

    /// <summary>
    /// Makes the arrow (when there is a template) at <paramref name="arrowPoint"/>, or at the visual itself, beside the
    /// visual; after <see cref="showDelay"/> activates the visual, plays the main effect and the show animation; after
    /// <see cref="arrowShowDelay"/> shows the arrow.
    /// </summary>
    public void Show(Transform? arrowPoint)
    {
        if (arrowTemplate.IsAlive())
        {
            var point = arrowPoint.IsAlive() ? arrowPoint! : Transform;
            _arrow = Instantiate(arrowTemplate!, point.Position, point.Rotation, Transform.Parent);
            _arrow.ResetAnimation();
            _arrow.SceneObject.SetActive(false);
        }

        After(showDelay, static visual => visual.ShowZone());
        After(arrowShowDelay, static visual => visual.ShowArrow());
    }

    /// <summary>
    /// Plays the completion effect; after <see cref="hideDelay"/> plays the hide animation and deactivates the visual
    /// when it ends; after <see cref="arrowHideDelay"/> does the same for the arrow.
    /// </summary>
    public void Hide()
    {
        PlayCompleteEffect();
        After(hideDelay, static visual => visual.HideZone());
        After(arrowHideDelay, static visual => visual.HideArrow());
    }

    /// <summary>Plays the completion effect after <see cref="completeEffectDelay"/>, when there is one.</summary>
    public void PlayCompleteEffect()
    {
        if (completeEffect.IsAlive())
        {
            After(completeEffectDelay, static visual =>
            {
                if (visual.completeEffect.IsAlive())
                {
                    visual.completeEffect!.Play();
                }
            });
        }
    }

    protected override void Awake()
    {
        if (animation.IsAlive())
        {
            animation!.ResetAnimation();
        }

        SceneObject.SetActive(false);
        StopEffect(mainEffect);
        StopEffect(completeEffect);
    }

    private static void StopEffect(ParticleSystem? effect)
    {
        if (effect.IsAlive())
        {
            effect!.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        }
    }

    private void After(float delay, Action<ZoneVisual> action) =>
        EngineObservable.Timer(delay).Subscribe((visual: this, action), static (_, state) => state.action(state.visual)).AddTo(this);

    private void ShowZone()
    {
        SceneObject.SetActive(true);
        if (mainEffect.IsAlive())
        {
            mainEffect!.Play();
        }

        if (animation.IsAlive())
        {
            animation!.Show(false, null);
        }
    }

    private void HideZone()
    {
        if (!animation.IsAlive())
        {
            SceneObject.SetActive(false);
            return;
        }

        animation!.Hide(false, () =>
        {
            if (this.IsAlive())
            {
                SceneObject.SetActive(false);
            }
        });
    }

    private void ShowArrow()
    {
        if (!_arrow.IsAlive())
        {
            return;
        }

        _arrow!.SceneObject.SetActive(true);
        _arrow.Show(false, null);
    }

    private void HideArrow()
    {
        if (!_arrow.IsAlive())
        {
            return;
        }

        var arrow = _arrow!;
        arrow.Hide(false, () =>
        {
            if (arrow.IsAlive())
            {
                arrow.SceneObject.SetActive(false);
            }
        });
    }
}
