using QelKit.UiSystem;
using R3;

namespace Game.Bulldozer;

/// <summary>
/// An area that counts the scrap pieces inside its trigger and derives a state from the count: an area to clear is
/// done when it is empty, an area to fill when it holds more than <see cref="capacity"/> pieces. Its effect and
/// show animation depend on its role.
/// </summary>
public partial class ScrapContainer : Behaviour
{
    public int capacity = 2;
    public int amountThreshold;
    public ParticleSystem? clearAreaFX;
    public ViewAnimation? clearShowAnimation;
    public ParticleSystem? fillAreaFX;
    public ViewAnimation? fillShowAnimation;

    private readonly List<Scrap> _scrapInRange = new();
    private readonly ReactiveProperty<ContainerState> _currentState = new(ContainerState.None);
    private Collider? _mainCollider;
    private ParticleSystem? _areaFX;
    private ViewAnimation? _showAnimation;
    private ContainerType _type;

    /// <summary>Raised with the area and the piece after a piece came in.</summary>
    public event Action<ScrapContainer, Scrap>? OnScrapEnter;

    /// <summary>Raised with the area and the piece after a piece went out.</summary>
    public event Action<ScrapContainer, Scrap>? OnScrapExit;

    public ContainerType Type => _type;

    /// <summary>None until the first piece comes in after <see cref="Activate"/>, then follows the count.</summary>
    public ReadOnlyReactiveProperty<ContainerState> CurrentState => _currentState;

    public IReadOnlyList<Scrap> ScrapInRange => _scrapInRange;

    /// <summary>The state of a count: 0 Empty, up to the threshold UnderThreshold, up to the capacity AboveThreshold, beyond it Full.</summary>
    public static ContainerState StateOf(int count, int amountThreshold, int capacity)
    {
        if (count == 0)
        {
            return ContainerState.Empty;
        }

        if (count <= amountThreshold)
        {
            return ContainerState.UnderThreshold;
        }

        return count <= capacity ? ContainerState.AboveThreshold : ContainerState.Full;
    }

    /// <summary>Stores the role; to fill or to clear also picks that role's effect and animation.</summary>
    public void SetContainerType(ContainerType type)
    {
        switch (type)
        {
            case ContainerType.FillMe:
                _areaFX = fillAreaFX;
                _showAnimation = fillShowAnimation;
                break;
            case ContainerType.ClearMe:
                _areaFX = clearAreaFX;
                _showAnimation = clearShowAnimation;
                break;
        }

        _type = type;
    }

    /// <summary>Turns the trigger on and shows the role's effect and animation.</summary>
    public void Activate()
    {
        if (_mainCollider.IsAlive())
        {
            _mainCollider!.Enabled = true;
        }

        if (!_areaFX.IsAlive() || !_showAnimation.IsAlive())
        {
            return;
        }

        _areaFX!.SceneObject.SetActive(true);
        _areaFX.Play(true);
        _showAnimation!.ResetAnimation();
        _showAnimation.Show(false, null);
    }

    /// <summary>Turns the trigger off and hides the role's animation, then its effect.</summary>
    public void Deactivate()
    {
        if (_mainCollider.IsAlive())
        {
            _mainCollider!.Enabled = false;
        }

        if (!_areaFX.IsAlive() || !_showAnimation.IsAlive())
        {
            return;
        }

        var effect = _areaFX!;
        _showAnimation!.Hide(false, () =>
        {
            if (effect.IsAlive())
            {
                effect.SceneObject.SetActive(false);
            }
        });
    }

    /// <summary>Counts a piece that came in (once, however many colliders it has); an area to fill that is full enough dims every highlight in it.</summary>
    public bool TryAddScrap(Scrap scrap)
    {
        if (_scrapInRange.Contains(scrap))
        {
            return false;
        }

        _scrapInRange.Add(scrap);
        UpdateState();
        OnScrapEnter?.Invoke(this, scrap);
        if (_type == ContainerType.FillMe && _currentState.Value is ContainerState.AboveThreshold or ContainerState.Full)
        {
            foreach (var piece in _scrapInRange)
            {
                piece.SwitchEffect(false);
            }
        }

        return true;
    }

    /// <summary>Forgets a piece as soon as one of its colliders went out; an area to clear that is nearly empty highlights what is left.</summary>
    public bool TryRemoveScrap(Scrap scrap)
    {
        if (!_scrapInRange.Remove(scrap))
        {
            return false;
        }

        UpdateState();
        if (_type == ContainerType.ClearMe && _currentState.Value is ContainerState.Empty or ContainerState.UnderThreshold)
        {
            foreach (var piece in _scrapInRange)
            {
                piece.SwitchEffect(true);
                scrap.SwitchEffect(false);
            }
        }

        OnScrapExit?.Invoke(this, scrap);
        return true;
    }

    protected override void Awake()
    {
        _mainCollider = GetComponent<Collider>();
        if (_mainCollider is not null)
        {
            _mainCollider.Enabled = false;
        }

        HideEffect(clearAreaFX);
        HideEffect(fillAreaFX);
        clearShowAnimation?.ResetAnimation();
        fillShowAnimation?.ResetAnimation();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponentInParent<Scrap>() is { } scrap)
        {
            TryAddScrap(scrap);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.IsAlive() && other.SceneObject.GetComponentInParent<Scrap>() is { } scrap)
        {
            TryRemoveScrap(scrap);
        }
    }

    private static void HideEffect(ParticleSystem? effect)
    {
        if (effect.IsAlive())
        {
            effect!.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
            effect.SceneObject.SetActive(false);
        }
    }

    private void UpdateState() => _currentState.Value = StateOf(_scrapInRange.Count, amountThreshold, capacity);
}
