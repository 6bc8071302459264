using R3;

/// <summary>An imitation light that groups of renderers follow: on or off, a shadow colour and a strength, all observable.</summary>
public class FakeLight : Behaviour
{
    private readonly ReactiveProperty<Color> _shadowColor = new(default);
    private readonly ReactiveProperty<float> _intensity = new(0f);
    private readonly ReactiveProperty<bool> _isOn = new(false);

    public ReadOnlyReactiveProperty<Color> ShadowColor => _shadowColor;

    public ReadOnlyReactiveProperty<float> Intensity => _intensity;

    public ReadOnlyReactiveProperty<bool> IsOn => _isOn;

    public void TurnOn() => _isOn.Value = true;

    public void TurnOff() => _isOn.Value = false;

    /// <summary>Takes the settings' shadow colour, then their intensity.</summary>
    public void SetSettings(FakeLightSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        SetShadowColor(settings.color);
        SetIntensity(settings.intensity);
    }

    /// <summary>New settings holding the current shadow colour and intensity.</summary>
    public FakeLightSettings CreateSettings() => new() { color = _shadowColor.Value, intensity = _intensity.Value };

    public void SetShadowColor(Color color) => _shadowColor.Value = color;

    public void SetIntensity(float intensity) => _intensity.Value = intensity;
}
