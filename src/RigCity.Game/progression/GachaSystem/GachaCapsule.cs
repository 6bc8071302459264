using LootBoxSystem;
using MTweens;
using QelKit.Extensions.Engine;
using QelKit.UiSystem;
using R3;

namespace GachaSystem;

/// <summary>
/// A capsule of the machine: it lies in the machine under physics, rolls out to a display point, idles there, holds
/// one reward with its info panel coloured by tier, opens to reveal it and hides.
/// </summary>
public class GachaCapsule : Behaviour
{
    public List<VisualTierInfo> visualInfos = new();
    public MTweenAnimation? idleAnimation;
    public MTweenAnimation? capsuleOpenAnimation;
    public MTweenAnimation? mainCapsuleOpenAnimation;
    public MTweenAnimation? hideAnimation;
    public MTweenAnimation? capsuleIdleAnimation;
    public Transform? infoPanelRoot;
    public float delayBeforeShowInfo;
    public Transform? fxPoint;
    public Transform? rewardPoint;
    public PhysicsBody? capsuleBody;
    public Collider? capsuleCollider;

    private BaseGachaInfoPanel? _panel;

    /// <summary>The reward instance inside the capsule; none before <see cref="InitializeCapsule"/>.</summary>
    public BaseLootBoxItem? Reward { get; private set; }

    /// <summary>The capsule's info panel; none before <see cref="InitializeCapsule"/>.</summary>
    public BaseGachaInfoPanel? Panel => _panel;

    /// <summary>Physics takes the capsule over.</summary>
    public void Initialize()
    {
        if (capsuleBody.IsAlive())
        {
            capsuleBody!.isKinematic = false;
        }
    }

    /// <summary>No more physics: the body turns kinematic and the collider a trigger.</summary>
    public void PrepareToOpen()
    {
        if (capsuleBody.IsAlive())
        {
            capsuleBody!.isKinematic = true;
        }

        if (capsuleCollider.IsAlive())
        {
            capsuleCollider!.isTrigger = true;
        }
    }

    /// <summary>Plays both idle sequences forward from where they stand, each when present.</summary>
    public void StartIdleAnimation()
    {
        if (idleAnimation.IsAlive())
        {
            idleAnimation!.PlayForward();
        }

        if (capsuleIdleAnimation.IsAlive())
        {
            capsuleIdleAnimation!.PlayForward();
        }
    }

    /// <summary>
    /// Places an instance of the reward in the capsule and the panel (when there is one) at its root; a reward of a
    /// tier of the machine's schedule colours the panel and plays the tier's effect.
    /// </summary>
    public void InitializeCapsule(BaseLootBoxItem template, BaseGachaInfoPanel? panel)
    {
        ArgumentNullException.ThrowIfNull(template);
        Reward = EngineObject.Instantiate(template, rewardPoint.IsAlive() ? rewardPoint : Transform);
        if (panel.IsAlive())
        {
            panel!.Transform.SetParent(infoPanelRoot.IsAlive() ? infoPanelRoot : Transform, false);
            panel.Transform.ResetLocal();
            _panel = panel;
        }

        if (!GachaponController.Instance.TryGetLootBoxItemTier(template, out var tier))
        {
            return;
        }

        var visual = visualInfos.Find(candidate => candidate is not null && candidate.tier == tier);
        if (visual is null)
        {
            return;
        }

        _panel?.InitializeTierInfo(visual.mainColor, visual.glowColor, visual.tierName);
        if (visual.fxTemplate.IsAlive())
        {
            var effect = EngineObject.Instantiate(visual.fxTemplate!, fxPoint.IsAlive() ? fxPoint : Transform);
            effect.Play();
        }
    }

    /// <summary>
    /// Shows the panel <see cref="delayBeforeShowInfo"/> seconds from now, stops idling and plays the main or the other
    /// opening; calls back at its end (at once without one).
    /// </summary>
    public void OpenCapsule(bool main, Action? callback)
    {
        EngineObservable.Timer(delayBeforeShowInfo).Subscribe(this, static (_, capsule) =>
        {
            if (capsule._panel.IsAlive())
            {
                capsule._panel!.Show(false);
            }
        }).AddTo(this);
        if (idleAnimation.IsAlive())
        {
            idleAnimation!.Pause();
        }

        var opening = main ? mainCapsuleOpenAnimation : capsuleOpenAnimation;
        if (!opening.IsAlive())
        {
            callback?.Invoke();
            return;
        }

        OneShotListener.Listen(opening!.onSetEndState, callback);
        opening.PlayForwardFromStart();
    }

    /// <summary>Hides the panel (animated) and plays the hide; calls back at its end.</summary>
    public void Hide(Action? callback)
    {
        if (_panel.IsAlive())
        {
            _panel!.Hide(false);
        }

        SequenceSteps.PlayForward(hideAnimation, callback);
    }

    /// <summary>How a tier looks: its name, colours and effect.</summary>
    [Serializable]
    public sealed class VisualTierInfo
    {
        public LootBoxItemTier tier;
        public string? tierName;
        public Color mainColor = Color.white;
        public Color glowColor = Color.white;
        public ParticleSystem? fxTemplate;
    }
}
