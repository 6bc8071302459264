namespace Game.FireTruck;

/// <summary>
/// Scales a particle effect by one factor: its size, its particle budget and the alpha of its tint, each when its
/// flag is set. Each handler remembers the effect's value the first time the record is initialised.
/// </summary>
[Serializable]
public class FireEffectInfo
{
    private const string TintColorName = "_TintColor";

    public ParticleSystem? effect;
    public bool changeScale;
    public bool changeMaxParticles;
    public bool changeAlpha;

    [NonSerialized]
    private List<Action<float>>? _handlers;

    [NonSerialized]
    private bool _isInitialized;

    /// <summary>Creates one handler per set flag; once.</summary>
    public void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        _handlers = new List<Action<float>>();
        if (!effect.IsAlive())
        {
            return;
        }

        var system = effect!;
        if (changeScale)
        {
            var scale = system.Transform.LocalScale;
            _handlers.Add(factor => system.Transform.LocalScale = scale * factor);
        }

        if (changeMaxParticles)
        {
            var count = system.Main.MaxParticles;
            _handlers.Add(factor => system.Main.MaxParticles = (int)MathF.Round(count * factor, MidpointRounding.ToEven));
        }

        if (changeAlpha && system.GetComponent<ParticleSystemRenderer>() is { } renderer && renderer.SharedMaterials.Length > 0
            && renderer.SharedMaterials[^1] is { } material)
        {
            var alpha = material.GetColor(TintColorName).a;
            _handlers.Add(factor => material.SetColor(TintColorName, material.GetColor(TintColorName) with { a = alpha * factor }));
        }
    }

    /// <summary>Applies the factor through every handler (initialising first).</summary>
    public void UpdateFactor(float value)
    {
        Initialize();
        foreach (var handler in _handlers!)
        {
            handler(value);
        }
    }

    public void Stop()
    {
        if (effect.IsAlive())
        {
            effect!.Stop();
        }
    }
}
