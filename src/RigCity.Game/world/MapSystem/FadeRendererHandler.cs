using QelKit.Extensions.Engine;
using R3;

namespace Game.MapSystem;

/// <summary>
/// Writes its <see cref="FadeRenderersController"/>'s grey into the property block of the renderer on its object while
/// the grey is on. Switching off leaves the last colour in the block with intensity 0.
/// </summary>
public class FadeRendererHandler : Behaviour
{
    private static readonly int FadeColorId = Shader.PropertyToID("_FadeColor");
    private static readonly int FadeIntensityId = Shader.PropertyToID("_FadeIntensity");

    private readonly CompositeDisposable _propertiesDisposable = new();
    private Renderer? _renderer;
    private MaterialPropertyBlock? _propertyBlock;
    private FadeRenderersController? _controller;
    private bool _isInitialized;
    private bool _isEnabled;
    private IDisposable? _isOnDisposable;

    /// <summary>The renderer on the same object, looked up once; null when there is none.</summary>
    public Renderer? Renderer => _renderer ??= GetComponent<Renderer>();

    /// <summary>Follows <paramref name="controller"/>'s on/off from now on (its current state at once). Only the first call counts.</summary>
    public void Initialize(FadeRenderersController controller)
    {
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        _controller = controller;
        _isOnDisposable?.Dispose();
        _propertiesDisposable.Clear();
        _isOnDisposable = controller.IsOn.Subscribe(this, static (isOn, handler) =>
        {
            if (isOn)
            {
                handler.TurnOn();
            }
            else
            {
                handler.TurnOff();
            }
        });
    }

    /// <summary>Starts mirroring the controller's colour and intensity into a fresh property block.</summary>
    public void TurnOn()
    {
        if (_isEnabled || _controller is null)
        {
            return;
        }

        _isEnabled = true;
        _propertyBlock = new MaterialPropertyBlock();
        _propertiesDisposable.Clear();
        _controller.FadeColor.Subscribe(this, static (color, handler) => handler.WriteColor(color))
            .AddTo(_propertiesDisposable);
        _controller.FadeIntensity.Subscribe(this, static (intensity, handler) => handler.WriteIntensity(intensity))
            .AddTo(_propertiesDisposable);
    }

    /// <summary>Stops mirroring; the renderer's block keeps its colour and gets intensity 0.</summary>
    public void TurnOff()
    {
        if (!_isEnabled)
        {
            return;
        }

        _isEnabled = false;
        _propertiesDisposable.Clear();
        if (_propertyBlock is not null)
        {
            WriteIntensity(0f);
            _propertyBlock = null;
        }
    }

    protected override void OnDestroy()
    {
        _isOnDisposable?.Dispose();
        _propertiesDisposable.Dispose();
    }

    private void WriteColor(Color color)
    {
        if (_propertyBlock is not null)
        {
            Renderer.SetBlockColor(_propertyBlock, FadeColorId, color);
        }
    }

    private void WriteIntensity(float intensity)
    {
        if (_propertyBlock is not null)
        {
            Renderer.SetBlockFloat(_propertyBlock, FadeIntensityId, intensity);
        }
    }
}
