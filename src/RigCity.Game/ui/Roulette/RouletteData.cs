namespace RouletteSystem;

/// <summary>The roulette's motion and zones: the sweep over one period, the bar position it maps to, the start phase and the zones from left to right.</summary>
[Serializable]
public sealed class RouletteData
{
    /// <summary>The sweep over one period; its value v places the marker at (v + 1) / 2 before <see cref="speedCurve"/>.</summary>
    public Curve movementCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Seconds of one period.</summary>
    public float movementDuration = 1f;

    /// <summary>Maps the sweep position to the bar factor.</summary>
    public Curve speedCurve = Curve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The random start phase, as a fraction of the period.</summary>
    public MinMaxFloat startPhaseRange = new(0f, 0f);

    public List<ZoneInfo> zoneInfos = new();

    /// <summary>One zone: its colours, its multiplier and its width as a weight.</summary>
    [Serializable]
    public sealed class ZoneInfo
    {
        public RouletteZoneType type;
        public int multiplier = 2;
        public float weight = 1f;
    }
}
