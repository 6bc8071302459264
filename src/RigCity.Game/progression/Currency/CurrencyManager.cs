using Managers;
using QelKit.Extensions.Basic;
using R3;
using Ui;

namespace CurrencySystem;

/// <summary>
/// Settings of the wallet: the start amount of each currency, granted once where the wallet has no entry yet (the
/// remote configuration can replace the start list), and the collect animation: fly-in effects made where a reward
/// was paid, which fly to their HUD counters, which then count up.
/// </summary>
public class CurrencyManager : SettingsAssetSingleton<CurrencyManager>
{
    private const float CollectCallbackDelay = 0.7f;
    private const float CounterUpdateDelay = 0.25f;
    private const float CounterUpdateSeconds = 0.35f;

    public List<CurrencyInfo> startCurrencyInfos = new();

    /// <summary>One fly-in effect template per currency, found by its type.</summary>
    public List<CurrencyEffector> currencyEffectors = new();

    public string? serializationJson;

    // Live effects, made and not yet landed.
    private readonly List<CurrencyEffector> _effectors = new();

    /// <summary>The live effects, in the order they were made.</summary>
    public IReadOnlyList<CurrencyEffector> Effectors => _effectors;

    /// <summary>Sets each start amount, in list order, only where the wallet has no entry of that currency.</summary>
    public void ApplyStartCurrency()
    {
        var wallet = CurrencyData.Instance;
        foreach (var info in startCurrencyInfos)
        {
            if (info is not null)
            {
                wallet.TrySetDefaultValue(info.type, info.count);
            }
        }
    }

    /// <summary>
    /// A fly-in effect of the currency at the world position, made from the first template of that currency under the
    /// interface canvas and kept until it lands; nothing when no template has the currency.
    /// </summary>
    public void CreateCurrencyEffector(CurrencyType type, Vector3 position)
    {
        var template = currencyEffectors.Find(candidate => candidate.IsAlive() && candidate.Type == type);
        if (template is null)
        {
            return;
        }

        var canvas = UiManager.InstanceIfExist?.Canvas;
        var effect = EngineObject.Instantiate(template, canvas.IsAlive() ? canvas!.Transform : null);
        effect.Transform.Position = position;
        _effectors.Add(effect);
    }

    /// <summary>The fly-in effect of <see cref="CreateCurrencyEffector(CurrencyType, Vector3)"/> at a scene point's position.</summary>
    public void CreateCurrencyEffector(CurrencyType type, Transform point)
    {
        ArgumentNullException.ThrowIfNull(point);
        CreateCurrencyEffector(type, point.Position);
    }

    /// <summary>Starts the flight of the first live effect of the currency that has not started; without one, calls back at once.</summary>
    public void PlayCurrencyEffector(CurrencyType type, Transform target, float moveDuration, Action? callback)
    {
        var effect = _effectors.Find(candidate => candidate.IsAlive() && candidate.Type == type && !candidate.Started);
        if (effect is null)
        {
            callback?.Invoke();
            return;
        }

        effect.StartCollect(target, moveDuration, callback);
    }

    /// <summary>Forgets a live effect and destroys it; nothing for an effect that is not live.</summary>
    public void RemoveCurrencyEffector(CurrencyEffector effect)
    {
        if (_effectors.Remove(effect) && effect.IsAlive())
        {
            EngineObject.Destroy(effect.SceneObject);
        }
    }

    /// <summary>
    /// Flies every live effect to the HUD counter of its currency (shown first when hidden) over
    /// <paramref name="moveDuration"/>; the counter counts up <paramref name="moveDuration"/> + 0.25 s later over 0.35 s
    /// and then hides with <paramref name="hideOnFinish"/>. An effect whose currency has no counter stays idle. The
    /// callback comes <paramref name="moveDuration"/> + 0.7 s after the call, also when nothing flies.
    /// </summary>
    public void CollectCurrencyEffector(float moveDuration, bool hideOnFinish, Action? callback)
    {
        _effectors.RemoveAll(effect => !effect.IsAlive());
        var ui = UiManager.InstanceIfExist;
        foreach (var effect in _effectors.ToArray())
        {
            if (ui is null || !ui.TryGetCurrencyCounter(effect.Type, out var counter))
            {
                continue;
            }

            if (!counter.IsShown)
            {
                counter.Show(false);
            }

            PlayCurrencyEffector(effect.Type, counter.EffectTarget, moveDuration, null);
            counter.UpdateValue(moveDuration + CounterUpdateDelay, CounterUpdateSeconds, hideOnFinish ? () => Hide(counter) : null);
        }

        EngineObservable.Timer(moveDuration + CollectCallbackDelay)
            .Subscribe(callback, static (_, done) => done?.Invoke());
    }

    /// <summary>
    /// Replaces the start list with the text's (engine JSON kind). A blank text keeps it; an unreadable one throws
    /// and keeps it.
    /// </summary>
    public void Deserialize(string? json)
    {
        if (!json.IsFilled())
        {
            return;
        }

        var data = EngineJson.FromJson<SerializationData>(json!);
        if (data is not null)
        {
            startCurrencyInfos = data.startCurrencyInfos ?? new List<CurrencyInfo>();
        }
    }

    public void Deserialize() => Deserialize(serializationJson);

    public void Serialize() => serializationJson = EngineJson.ToJson(new SerializationData { startCurrencyInfos = startCurrencyInfos });

    private static void Hide(BaseCurrencyCounter counter)
    {
        if (counter.IsAlive())
        {
            counter.Hide(false);
        }
    }

    /// <summary>A start amount of one currency.</summary>
    [Serializable]
    public sealed class CurrencyInfo
    {
        public CurrencyType type;
        public int count;
    }

    /// <summary>The JSON form of the start amounts.</summary>
    [Serializable]
    public sealed class SerializationData
    {
        public List<CurrencyInfo>? startCurrencyInfos = new();
    }
}
