using QelKit.Extensions.Engine;
using R3;

namespace Game.MapSystem;

/// <summary>
/// Greys a group of renderers (a locked map area): owns whether the grey is on, its colour and its intensity, which
/// one <see cref="FadeRendererHandler"/> per renderer writes into that renderer's property block, so the shared
/// materials stay untouched. An opening area fades the intensity to zero and then switches the grey off.
/// </summary>
public class FadeRenderersController : Behaviour
{
    /// <summary>The greyed renderers' handlers (designer data, see <see cref="CollectRenderers"/>).</summary>
    public List<FadeRendererHandler?> handlers = new();

    private readonly ReactiveProperty<bool> _isOn = new(false);
    private readonly ReactiveProperty<Color> _fadeColor = new(default);
    private readonly ReactiveProperty<float> _fadeIntensity = new(0f);
    private bool _isInitialized;
    private TweenHandle? _removeFadeTween;
    private IDisposable? _removeFadeDisposable;

    /// <summary>Whether the grey is on; subscribers get the current value at once, then every change.</summary>
    public ReadOnlyReactiveProperty<bool> IsOn => _isOn;

    /// <summary>The colour renderers blend toward.</summary>
    public ReadOnlyReactiveProperty<Color> FadeColor => _fadeColor;

    /// <summary>How far renderers blend toward <see cref="FadeColor"/> (0 none, 1 fully).</summary>
    public ReadOnlyReactiveProperty<float> FadeIntensity => _fadeIntensity;

    /// <summary>
    /// Sets the colour from <see cref="FadeSettings"/>, turns the grey on or off and hands every listed handler this
    /// controller. Only the first call counts.
    /// </summary>
    public void Initialize(bool isOn)
    {
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        _fadeColor.Value = FadeSettings.Instance.FadeColor;
        if (isOn)
        {
            TurnOn();
        }
        else
        {
            TurnOff();
        }

        foreach (var handler in handlers)
        {
            if (handler.IsAlive())
            {
                handler!.Initialize(this);
            }
        }
    }

    /// <summary>Full settings intensity, then on.</summary>
    public void TurnOn()
    {
        _fadeIntensity.Value = FadeSettings.Instance.FadeIntensity;
        _isOn.Value = true;
    }

    /// <summary>Intensity 0, then off.</summary>
    public void TurnOff()
    {
        _fadeIntensity.Value = 0f;
        _isOn.Value = false;
    }

    /// <summary>
    /// After the settings' delay, fades the intensity from the settings' intensity down to 0 and then calls
    /// <paramref name="callback"/>. A new call restarts the whole course.
    /// </summary>
    public void PlayRemoveFade(Action? callback)
    {
        StopRemoveFadeTween();
        _removeFadeDisposable?.Dispose();
        _removeFadeDisposable = EngineObservable.Timer(FadeSettings.Instance.RemoveFadeDelay)
            .Subscribe((Controller: this, Callback: callback), static (_, state) => state.Controller.StartRemoveFadeTween(state.Callback))
            .AddTo(this);
    }

    /// <summary>Editing aid: lists the handler of every active renderer below this object, adding the handlers that are missing.</summary>
    public void CollectRenderers()
    {
        handlers = GetComponentsInChildren<Renderer>()
            .Select(static renderer => renderer.GetOrAddComponent<FadeRendererHandler>())
            .Cast<FadeRendererHandler?>()
            .ToList();
    }

    protected override void OnDestroy() => StopRemoveFadeTween();

    private void StartRemoveFadeTween(Action? callback)
    {
        StopRemoveFadeTween();
        var settings = FadeSettings.Instance;
        _removeFadeTween = Tween.Value(settings.FadeIntensity, 0f, settings.RemoveFadeDuration, value => _fadeIntensity.Value = value)
            .SetEase(settings.RemoveFadeCurve)
            .SetTarget(this)
            .OnComplete(callback);
    }

    private void StopRemoveFadeTween()
    {
        _removeFadeTween?.Kill();
        _removeFadeTween = null;
    }
}
