using QelKit.Extensions.Engine;
using R3;

/// <summary>
/// Lets the renderer on its object follow a <see cref="FakeLight"/>: while the light is on, the keyword "CUSTOM_FADE"
/// is on in the renderer's shared material and the light's shadow colour and strength go into the renderer's property
/// block. Switching off turns the keyword off and leaves the last values in the block.
/// </summary>
public class FakeLightRendererHandler : Behaviour
{
    public const string FAKE_LIGHT_KEYWORD = "CUSTOM_FADE";

    private static readonly int FadeColorFactorId = Shader.PropertyToID("_FadeColorFactor");
    private static readonly int FadeColorId = Shader.PropertyToID("_FadeColor");

    /// <summary>The followed light.</summary>
    public FakeLight? fakeLight;

    private readonly CompositeDisposable _fakeLightCompositeDisposable = new();
    private Renderer? _cachedRenderer;
    private bool _isFakeLightEnable;
    private IDisposable? _isFakeLightOnDisposable;
    private MaterialPropertyBlock? _materialPropertyBlock;

    private Renderer? Renderer => _cachedRenderer.IsAlive() ? _cachedRenderer : null;

    /// <summary>Follows <paramref name="newFakeLight"/> from now on (its current on/off at once).</summary>
    public void Initialize(FakeLight newFakeLight)
    {
        ArgumentNullException.ThrowIfNull(newFakeLight);
        _fakeLightCompositeDisposable.Clear();
        fakeLight = newFakeLight;
        _isFakeLightOnDisposable?.Dispose();
        _isFakeLightOnDisposable = newFakeLight.IsOn.Subscribe(this, static (isOn, handler) =>
        {
            if (isOn)
            {
                handler.TurnOnFakeLight();
            }
            else
            {
                handler.TurnOffFakeLight();
            }
        }).AddTo(this);
    }

    /// <summary>Keyword on; mirrors the light's colour and strength into a fresh property block.</summary>
    public void TurnOnFakeLight()
    {
        if (_isFakeLightEnable || fakeLight is null)
        {
            return;
        }

        _isFakeLightEnable = true;
        Renderer?.SharedMaterial?.EnableKeyword(FAKE_LIGHT_KEYWORD);
        _fakeLightCompositeDisposable.Clear();
        _materialPropertyBlock = new MaterialPropertyBlock();
        fakeLight.ShadowColor.Subscribe(this, static (color, handler) => handler.WriteColor(color)).AddTo(_fakeLightCompositeDisposable);
        fakeLight.Intensity.Subscribe(this, static (intensity, handler) => handler.WriteFactor(intensity)).AddTo(_fakeLightCompositeDisposable);
    }

    /// <summary>Keyword off; stops mirroring (the block keeps the last values).</summary>
    public void TurnOffFakeLight()
    {
        if (!_isFakeLightEnable)
        {
            return;
        }

        _isFakeLightEnable = false;
        Renderer?.SharedMaterial?.DisableKeyword(FAKE_LIGHT_KEYWORD);
        _fakeLightCompositeDisposable.Clear();
    }

    /// <summary>
    /// Stops following the light, switching the keyword off first, so a renderer given back a material shared outside
    /// the light's group is never switched by this light.
    /// </summary>
    internal void Release()
    {
        TurnOffFakeLight();
        _isFakeLightOnDisposable?.Dispose();
        _isFakeLightOnDisposable = null;
    }

    protected override void Awake() => _cachedRenderer = GetComponent<Renderer>();

    protected override void OnDestroy() => _fakeLightCompositeDisposable.Dispose();

    private void WriteColor(Color color)
    {
        if (_materialPropertyBlock is not null)
        {
            Renderer.SetBlockColor(_materialPropertyBlock, FadeColorId, color);
        }
    }

    private void WriteFactor(float intensity)
    {
        if (_materialPropertyBlock is not null)
        {
            Renderer.SetBlockFloat(_materialPropertyBlock, FadeColorFactorId, intensity);
        }
    }
}
