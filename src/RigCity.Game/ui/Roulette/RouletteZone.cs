using System.Globalization;
using MTweens;

namespace RouletteSystem;

/// <summary>One zone of the roulette: as wide as its weight, coloured by its type and labelled with its multiplier.</summary>
public class RouletteZone : Behaviour
{
    public const string MultiplierFormat = "x{0}";

    public Transform? scaleRoot;
    public Image? backgroundImage;
    public Text? shadowLabel;
    public Text? multiplierLabel;
    public MTweenAnimation? selectAnimation;
    public float referenceSize = 100f;
    public List<SetupInfo> setupInfos = new();

    public int Multiplier { get; private set; }

    public float Weight { get; private set; }

    /// <summary>
    /// Widens the zone by its weight while its contents keep their size, colours it from the first entry of its type,
    /// labels both texts "x{multiplier}" and keeps the multiplier and weight.
    /// </summary>
    public void Initialize(RouletteZoneType type, int multiplier, float weight)
    {
        Transform.LocalScale = new Vector3(weight, 1f, 1f);
        if (scaleRoot.IsAlive())
        {
            scaleRoot!.LocalScale = new Vector3(1f / weight, 1f, 1f);
        }

        var setup = setupInfos.Find(info => info is not null && info.type == type);
        if (setup is not null)
        {
            if (backgroundImage.IsAlive())
            {
                backgroundImage!.Color = setup.backgroundColor;
            }

            if (shadowLabel.IsAlive())
            {
                shadowLabel!.Color = setup.shadowColor;
            }
        }

        var text = string.Format(CultureInfo.InvariantCulture, MultiplierFormat, multiplier);
        SetText(shadowLabel, text);
        SetText(multiplierLabel, text);
        Multiplier = multiplier;
        Weight = weight;
    }

    /// <summary>Shrinks both labels by the zone's laid-out width (times its scale) over the reference size, at most to nothing and never above their size.</summary>
    public void SetupLabelsSize()
    {
        var width = ((RectTransform)Transform).Rect.Width * Transform.LocalScale.X;
        var factor = referenceSize > 0f ? MathX.Clamp01(width / referenceSize) : 1f;
        ScaleLabel(shadowLabel, factor);
        ScaleLabel(multiplierLabel, factor);
    }

    /// <summary>Plays the select animation from its start and calls back at its end (at once without one).</summary>
    public void PlaySelectAnimation(Action? callback) => RouletteAnimations.PlaySelect(selectAnimation, callback);

    protected override void Awake() => RouletteAnimations.ResetSelect(selectAnimation);

    private static void SetText(Text? label, string text)
    {
        if (label.IsAlive())
        {
            label!.Value = text;
        }
    }

    private static void ScaleLabel(Text? label, float factor)
    {
        if (label.IsAlive())
        {
            label!.Transform.LocalScale *= factor;
        }
    }

    /// <summary>The colours of one zone type.</summary>
    [Serializable]
    public sealed class SetupInfo
    {
        public RouletteZoneType type;
        public Color backgroundColor = Color.white;
        public Color shadowColor = Color.white;
    }
}
