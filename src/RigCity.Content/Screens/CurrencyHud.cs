using MTweens;
using QelKit.UiSystem;
using RigCity.Content.Scenes;
using Ui;

namespace RigCity.Content.Screens;

/// <summary>
/// The HUD currency counters of the interface canvas, drawn over every screen: the money beside a coin at the top
/// right, the map level in a disc with its experience bar at the top left. Hidden until the game shows them; fly-in
/// effects land on the coin and the disc.
/// </summary>
internal static class CurrencyHud
{
    /// <summary>Above every screen the screen manager opens (each sorts at 50 × the number open).</summary>
    public const int SortingOrder = 900;

    public const float ExperienceBarWidth = 300f;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Color PanelColor = new(0.05f, 0.08f, 0.2f, 0.82f);
    private static readonly Color PanelShade = new(0f, 0f, 0f, 0.3f);
    private static readonly Color Gold = new(1f, 0.8f, 0.12f);
    private static readonly Color Sky = new(0.45f, 0.8f, 1f);
    private static readonly Color Track = new(0.02f, 0.04f, 0.12f, 0.9f);

    public static List<BaseCurrencyCounter> Build(RectTransform canvas) => new() { Placed(Money(canvas)), Placed(Experience(canvas)) };

    private static MoneyCurrencyCounter Money(RectTransform parent)
    {
        var panel = Layer(ResultScreenLayout.Panel(parent, "MoneyCounter", TopRight, new Vector2(-200f, -230f), new Vector2(330f, 110f), PanelColor, PanelShade));
        var counter = panel.SceneObject.AddComponent<MoneyCurrencyCounter>();
        ScreenTweens.PopIn(counter);
        var icon = InterfaceBuilder.Rect(panel, "Icon", new Vector2(0.5f), new Vector2(0.5f), new Vector2(-110f, 0f), new Vector2(150f));
        icon.LocalScale = new Vector3(0.6f);
        ResultScreenLayout.Coin(icon, Vector2.Zero);
        counter.effectTarget = icon;
        var label = InterfaceBuilder.Label(panel, "Value", "0", 64, new Vector2(45f, 0f), new Vector2(220f, 100f), Gold);
        label.Alignment = TextAnchor.MiddleLeft;
        counter.currencyText = label;
        counter.onUpdateValueAnimation = ScreenTweens.Sequence(panel.SceneObject, (ScreenTweens.Scale(icon, 0.75f, 0.6f, 0.2f), 0f));
        return counter;
    }

    private static XPCurrencyCounter Experience(RectTransform parent)
    {
        var panel = Layer(ResultScreenLayout.Panel(parent, "ExperienceCounter", TopLeft, new Vector2(240f, -230f), new Vector2(420f, 110f), PanelColor, PanelShade));
        var counter = panel.SceneObject.AddComponent<XPCurrencyCounter>();
        ScreenTweens.PopIn(counter);
        var disc = (RectTransform)MissionScreenParts.Disc(panel, "Level", new Vector2(-150f, 0f), 96f, Sky).Transform;
        counter.effectTarget = disc;
        counter.levelNumberText = InterfaceBuilder.Label(disc, "Number", "1", 56, Vector2.Zero, new Vector2(90f, 90f), Color.white);
        var track = InterfaceBuilder.Image(panel, "Track", new Vector2(50f, 0f), new Vector2(ExperienceBarWidth, 30f), Track);
        track.RaycastTarget = false;
        var fill = InterfaceBuilder.Rect(track, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        fill.OffsetMax = new Vector2(-ExperienceBarWidth, 0f);
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Color = Sky;
        fillImage.RaycastTarget = false;
        counter.progressBarImage = fill;
        counter.updateLevelAnimation = ScreenTweens.Sequence(
            panel.SceneObject,
            (ScreenTweens.Scale(disc, 1f, 1.35f, 0.2f), 0f),
            (ScreenTweens.Scale(disc, 1.35f, 1f, 0.25f, ScreenTweens.Overshoot()), 0.2f));
        counter.updateLevelDelay = 0.2f;
        return counter;
    }

    // Built inactive, so that the counter wakes with its designer fields set: hidden until the game shows it.
    private static T Placed<T>(T counter)
        where T : BaseCurrencyCounter
    {
        counter.SceneObject.SetActive(true);
        return counter;
    }

    // A counter draws over the screens on a canvas of its own.
    private static RectTransform Layer(RectTransform panel)
    {
        panel.SceneObject.SetActive(false);
        var canvas = panel.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        return panel;
    }
}
