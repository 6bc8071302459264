namespace Game.MapSystem;

/// <summary>The grey of locked map areas: its colour and strength, and how an opening area fades back to colour.</summary>
public class FadeSettings : SettingsAssetSingleton<FadeSettings>
{
    public Color fadeColor = new(0.5f, 0.5f, 0.5f, 1f);
    public float fadeIntensity = 0.75f;

    /// <summary>Seconds from the removal call until the grey starts to fade.</summary>
    public float removeFadeDelay = 0.3f;

    /// <summary>Seconds the grey takes to fade out.</summary>
    public float removeFadeDuration = 1f;

    public Curve removeFadeCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);

    public Color FadeColor => fadeColor;

    public float FadeIntensity => fadeIntensity;

    public float RemoveFadeDelay => removeFadeDelay;

    public float RemoveFadeDuration => removeFadeDuration;

    public Curve RemoveFadeCurve => removeFadeCurve;
}
