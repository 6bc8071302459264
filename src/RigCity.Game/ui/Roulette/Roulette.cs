using QelKit.UiSystem;

namespace RouletteSystem;

/// <summary>
/// The multiplier bar of the roulette reward layout: a row of zones as wide as their weights under a slider whose
/// marker sweeps back and forth while the roulette is active. A selection stops it for good on the zone under the
/// marker, whose multiplier multiplies the level's money.
/// </summary>
public class Roulette : View
{
    public RouletteZone? zoneTemplate;
    public RouletteZoneSeparator? separatorTemplate;
    public RectTransform? zonesRoot;
    public RectTransform? separatorsRoot;
    public Slider? slider;
    public RouletteMarker? marker;

    private RouletteData _data = new();
    private float _currentTime;
    private float _currentFactor;
    private readonly List<RouletteZone> _zones = new();
    private readonly List<RouletteZoneSeparator> _separators = new();
    private RouletteZone? _currentZone;

    /// <summary>While true the marker moves each frame.</summary>
    public bool IsActive { get; set; }

    /// <summary>The bar position of the marker, 0..1.</summary>
    public float CurrentFactor => _currentFactor;

    public IReadOnlyList<RouletteZone> Zones => _zones;

    /// <summary>The multiplier of the picked zone; 1 before a pick.</summary>
    public int Multiplier => _currentZone.IsAlive() ? _currentZone!.Multiplier : 1;

    /// <summary>Builds the zones and separators from the settings and places the marker at a random start phase; it does not move yet.</summary>
    public void Initialize()
    {
        _data = RouletteSettings.Instance.rouletteData;
        SetupRoulette();
        _currentTime = _data.movementDuration * _data.startPhaseRange.Random();
        RecalculateFactor();
    }

    /// <summary>Starts the marker.</summary>
    public void StartMovement() => IsActive = true;

    /// <summary>
    /// While moving: stops the marker for good, picks the zone under it and plays the marker's and the zone's select
    /// animations, calling back when the zone's has ended. When not moving: calls back at once, keeping any earlier pick.
    /// </summary>
    public void ProcessSelection(Action? callback)
    {
        if (!IsActive)
        {
            callback?.Invoke();
            return;
        }

        IsActive = false;
        marker?.PlaySelectAnimation(null);
        _currentZone = GetCurrentZone();
        if (_currentZone.IsAlive())
        {
            _currentZone!.PlaySelectAnimation(callback);
        }
        else
        {
            callback?.Invoke();
        }
    }

    /// <summary>The zone under the marker: the first whose running sum of weights reaches total × factor; the last when none does.</summary>
    public RouletteZone? GetCurrentZone()
    {
        var total = 0f;
        foreach (var zone in _zones)
        {
            total += zone.Weight;
        }

        var point = total * _currentFactor;
        var sum = 0f;
        foreach (var zone in _zones)
        {
            sum += zone.Weight;
            if (sum >= point)
            {
                return zone;
            }
        }

        return _zones.Count > 0 ? _zones[^1] : null;
    }

    /// <summary>Test and editing aid: puts the marker at a bar factor directly.</summary>
    internal void SetFactor(float factor) => _currentFactor = factor;

    protected override void Update()
    {
        if (!IsActive)
        {
            return;
        }

        _currentTime += Time.DeltaTime;
        RecalculateFactor();
    }

    private void SetupRoulette()
    {
        var zones = _data.zoneInfos;
        for (var i = 0; i < zones.Count; i++)
        {
            var info = zones[i];
            if (zoneTemplate.IsAlive() && zonesRoot.IsAlive())
            {
                var zone = Instantiate(zoneTemplate!, zonesRoot!);
                zone.Initialize(info.type, info.multiplier, info.weight);
                _zones.Add(zone);
            }

            if (separatorTemplate.IsAlive() && separatorsRoot.IsAlive())
            {
                var separator = Instantiate(separatorTemplate!, separatorsRoot!);
                separator.Initialize(info.weight, i == zones.Count - 1);
                _separators.Add(separator);
            }
        }

        if (zonesRoot.IsAlive())
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(zonesRoot!);
        }

        foreach (var zone in _zones)
        {
            zone.SetupLabelsSize();
        }
    }

    private void RecalculateFactor()
    {
        var period = _data.movementDuration;
        _currentTime = period > 0f ? _currentTime % period : 0f;
        var sweep = _data.movementCurve.Evaluate(period > 0f ? _currentTime / period : 0f);
        _currentFactor = _data.speedCurve.Evaluate((sweep + 1f) * 0.5f);
        if (slider.IsAlive())
        {
            slider!.Value = _currentFactor;
        }
    }
}
