/*
 * Draws the common parts of the result screens and gives them their show animations. Build
 * assembles a complete level result screen from a Style and returns its pieces as Parts, leaving
 * the caller to add the screen component and copy the pieces into it. Background, Header, Button,
 * Coin and Panel can also be called one by one for screens with another make-up. Panel is the base
 * of the ribbon, the reward panel and the buttons. Sprites come from ScreenArt.Current, read at
 * the moment each part is built.
 */
using MTweens;
using QelKit.UiSystem;
using RigCity.Content.Scenes;
using Ui;

namespace RigCity.Content.Screens;

/// <summary>
/// The shared layout of the level result screens on the 1080 × 1920 portrait reference: a darkening backdrop, a title
/// ribbon under its badge, a reward panel whose amount counts up beside a coin, and one big button. Every part is a
/// view hidden at creation, popping in when the screen reveals it.
/// </summary>
internal static class ResultScreenLayout
{
    public const string BackgroundName = "Background";
    public const string HeaderName = "Header";
    public const string TitleName = "Title";
    public const string RewardPanelName = "RewardPanel";
    public const string RewardLabelName = "RewardValue";
    public const string RewardCaption = "REWARD";

    /// <summary>
    /// These delays are not applied here; whoever fills the screen's fields passes them on with the
    /// matching parts.
    /// </summary>
    public const float BackgroundShowDelay = 0f;
    public const float HeaderShowDelay = 0.15f;
    public const float RewardPanelShowDelay = 0.45f;

    /// <summary>
    /// The count starts 0.25 s into the panel's show sequence and runs for 0.9 s, so the amount
    /// stands still 1.15 s after the panel begins to appear.
    /// </summary>
    private const float CountSeconds = 0.9f;
    private const float CountDelay = 0.25f;
    private const float PanelHideSeconds = 0.25f;

    // The header hangs from the top edge and the button stands on the bottom edge, so taller screens spread them apart.
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    private static readonly Color Outline = new(0.08f, 0.06f, 0.16f);
    private static readonly Color Gold = new(1f, 0.8f, 0.12f);

    /// <summary>A dormant screen root (stretched rectangle, own canvas and raycaster) with its parts.</summary>
    public static Parts Build(string name, Style style)
    {
        var root = Templates.CreateRoot(name);
        var rect = root.AddComponent<RectTransform>();
        // Anchors at opposite corners and a zero size delta make the root exactly as large as its
        // parent, whatever the resolution.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var canvas = root.AddComponent<Canvas>();
        var raycaster = root.AddComponent<GraphicRaycaster>();

        // The backdrop is created first so that the header, panel and button lie over it.
        var background = Background(rect, style);
        var header = Header(rect, style);
        // Two handles to one panel: the view reveals and hides it, the label is where the screen
        // writes the amount.
        var (panel, label) = RewardPanel(rect, style);
        var button = BigButton(rect, style);
        return new Parts(root, canvas, raycaster, background, header, panel, label, button);
    }

    /// <summary>The darkening backdrop, fading in.</summary>
    public static View Background(RectTransform parent, Style style)
    {
        var image = InterfaceBuilder.FullScreenImage(parent, BackgroundName, style.Backdrop);
        var view = image.SceneObject.AddComponent<View>();
        ScreenTweens.FadeIn(view);
        return view;
    }

    /// <summary>The title ribbon under its badge and glow, popping in.</summary>
    public static View Header(RectTransform parent, Style style)
    {
        // Hangs from the top edge. With the place as its centre the box reaches from 80 to 840
        // below that edge, and the ribbon, 150 under the centre, sits 610 below it.
        var header = InterfaceBuilder.Rect(parent, HeaderName, Top, Top, new Vector2(0f, -460f), new Vector2(1000f, 760f));
        var view = header.SceneObject.AddComponent<View>();
        // One group covers glow, badge and ribbon, so a single alpha tween fades the whole header.
        var group = header.SceneObject.AddComponent<CanvasGroup>();

        // Made before the badge call and the ribbon so that it shines from behind them. It is
        // larger than the header box and spills over its edges.
        var glow = InterfaceBuilder.Image(header, "Glow", new Vector2(0f, 90f), new Vector2(1250f, 1100f), style.Glow);
        glow.Sprite = ScreenArt.Current.Glow;
        glow.RaycastTarget = false;
        // The style's delegate gets the header as parent for its badge and returns the tweens that
        // animate it. If it is written as an iterator, its body runs only when AddRange below
        // reads the sequence, after the ribbon has been made, and a second reading would run it
        // again.
        var badge = style.Badge(header);

        var ribbon = Panel(header, "Ribbon", Middle, new Vector2(0f, -150f), new Vector2(880f, 200f), style.Ribbon, style.RibbonShade);
        // A child of the ribbon, so it grows with the ribbon and needs no tween.
        var title = InterfaceBuilder.Label(ribbon, TitleName, style.Title, 96, new Vector2(0f, 4f), new Vector2(860f, 180f), Color.white);
        title.OutlineColor = style.RibbonShade;
        title.OutlineWidth = 6f;

        var tweens = new List<(MTween Tween, float Delay)>
        {
            (ScreenTweens.Alpha(group, 0f, 1f, ScreenTweens.FadeSeconds), 0f),
            (ScreenTweens.Scale(ribbon, 0f, 1f, ScreenTweens.PopSeconds, ScreenTweens.Overshoot()), 0f),
            (ScreenTweens.Scale((RectTransform)glow.Transform, 0.4f, 1f, 0.6f), 0f),
        };
        // Badge tweens join the header's own list with their own delays, and all of them count
        // from the start of the same sequence.
        tweens.AddRange(badge);
        ScreenTweens.Animate(view, ScreenTweens.Sequence(header.SceneObject, [.. tweens]));
        return view;
    }

    /// <summary>
    /// Returns the label beside the view because the amount is not known here: the text starts at
    /// "0" and the counter is given a target, a duration and an easing, but no value to count to.
    /// </summary>
    private static (View Panel, Text Label) RewardPanel(RectTransform parent, Style style)
    {
        var panel = Panel(parent, RewardPanelName, Middle, new Vector2(0f, -90f), new Vector2(780f, 340f), style.Panel, new Color(0f, 0f, 0f, 0.35f));
        var view = panel.SceneObject.AddComponent<View>();
        var group = panel.SceneObject.AddComponent<CanvasGroup>();

        InterfaceBuilder.Label(panel, "Caption", RewardCaption, 58, new Vector2(0f, 100f), new Vector2(700f, 80f), new Color(0.72f, 0.82f, 1f));
        Coin(panel, new Vector2(-160f, -40f));
        // The box starts at 145 - 200 = -55, and the coin ends at -160 + 75 = -85, which leaves 30
        // between them. With left alignment the number grows to the right, so extra digits do not
        // push into the coin.
        var label = InterfaceBuilder.Label(panel, RewardLabelName, "0", 130, new Vector2(145f, -40f), new Vector2(400f, 160f), Gold);
        label.Alignment = TextAnchor.MiddleLeft;
        label.OutlineColor = Outline;
        label.OutlineWidth = 5f;

        // Being a tween as well as a component, the counter can take its place in the show
        // sequence below, which starts it after CountDelay.
        var counter = panel.SceneObject.AddComponent<MTweenTextCounter>();
        counter.target = label;
        counter.duration = CountSeconds;
        counter.easingMethod = EasingMethod.EaseOut;
        counter.easingType = EasingType.Cubic;

        // The fade takes only 0.6 of the usual time, so the panel is solid early in its growth.
        var show = ScreenTweens.Sequence(
            panel.SceneObject,
            (ScreenTweens.Scale(panel, 0f, 1f, ScreenTweens.PopSeconds, ScreenTweens.Overshoot()), 0f),
            (ScreenTweens.Alpha(group, 0f, 1f, ScreenTweens.FadeSeconds * 0.6f), 0f),
            (counter, CountDelay));
        // This panel has a way out of its own: it shrinks to 0.6 while fading, both over 0.25 s,
        // and so is invisible before it gets small.
        var hide = ScreenTweens.Sequence(
            panel.SceneObject,
            (ScreenTweens.Scale(panel, 1f, 0.6f, PanelHideSeconds), 0f),
            (ScreenTweens.Alpha(group, 1f, 0f, PanelHideSeconds), 0f));
        ScreenTweens.Animate(view, show, hide);
        return (view, label);
    }

    /// <summary>
    /// Stands on the bottom edge and, with its place as the centre, covers heights 290 to 510.
    /// </summary>
    private static AnimatedButton BigButton(RectTransform parent, Style style) =>
        Button(parent, style.ButtonName, style.ButtonText, Bottom, new Vector2(0f, 400f), new Vector2(660f, 220f), style.Button, style.ButtonShade, 104);

    /// <summary>A panel button with an outlined caption, popping in when shown.</summary>
    public static AnimatedButton Button(RectTransform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, Color color, Color shade, int fontSize)
    {
        // The panel is both the picture and the click area, so all the components below go on its
        // one object.
        var rect = Panel(parent, name, anchor, position, size, color, shade);
        var image = rect.SceneObject.GetComponent<Image>()!;
        // Panel leaves raycasts off; the button gets no clicks until its image takes them again.
        image.RaycastTarget = true;
        // The caption box is 40 narrower and 20 lower than the button, so a 660 × 220 button has
        // 620 × 200 for its text. The text sits 6 above the centre, away from the dark lower edge.
        var caption = InterfaceBuilder.Label(rect, "Caption", text, fontSize, new Vector2(0f, 6f), size - new Vector2(40f, 20f), Color.white);
        caption.OutlineColor = shade;
        caption.OutlineWidth = 6f;

        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var widget = rect.SceneObject.AddComponent<AnimatedButton>();
        // The wrapper is what callers hold and reveal, while the inner Button takes the clicks, so
        // the two must be linked.
        widget.button = button;
        ScreenTweens.PopIn(widget);
        return widget;
    }

    /// <summary>A gold coin drawn from three discs.</summary>
    public static void Coin(RectTransform parent, Vector2 position)
    {
        var rim = InterfaceBuilder.Image(parent, "Coin", position, new Vector2(150f, 150f), new Color(0.85f, 0.5f, 0.05f));
        rim.Sprite = ScreenArt.Current.Disc;
        rim.RaycastTarget = false;
        // Each disc is a child of the one before, so positions add up: the shine is 4 left of and
        // 10 above the rim's centre. The face sits 6 high, which leaves more of the dark rim
        // showing below it.
        var face = InterfaceBuilder.Image(rim, "Face", new Vector2(0f, 6f), new Vector2(128f, 128f), Gold);
        face.Sprite = ScreenArt.Current.Disc;
        face.RaycastTarget = false;
        var shine = InterfaceBuilder.Image(face, "Shine", new Vector2(-4f, 4f), new Vector2(84f, 84f), new Color(1f, 0.92f, 0.5f));
        shine.Sprite = ScreenArt.Current.Disc;
        shine.RaycastTarget = false;
    }

    /// <summary>A sliced rounded panel with a darker edge drawn below it.</summary>
    public static RectTransform Panel(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Color shade)
    {
        // One anchor serves as both corners, so size is the true size of the panel and does not
        // stretch with the parent.
        var image = InterfaceBuilder.Rect(parent, name, anchor, anchor, position, size).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = ScreenArt.Current.Panel;
        // Slicing stretches the middle of the sprite and keeps its corners round at any panel
        // size.
        image.Type = ImageType.Sliced;
        // Off by default so that decorative panels do not swallow clicks; a caller that makes a
        // button of the panel must switch it on again.
        image.RaycastTarget = false;
        var shadow = image.SceneObject.AddComponent<Shadow>();
        shadow.EffectColor = shade;
        // Negative y points down, so the shade shows as a 14 high edge along the bottom.
        shadow.EffectDistance = new Vector2(0f, -14f);
        return (RectTransform)image.Transform;
    }

    /// <summary>What tells the win screen from the lose screen: colours, texts and the badge above the title.</summary>
    internal sealed record Style(
        string Title,
        string ButtonName,
        string ButtonText,
        Color Backdrop,
        Color Glow,
        Color Ribbon,
        Color RibbonShade,
        Color Panel,
        Color Button,
        Color ButtonShade,
        Func<RectTransform, IEnumerable<(MTween Tween, float Delay)>> Badge);

    /// <summary>The parts a result screen's fields point at.</summary>
    internal sealed record Parts(
        SceneObject Root,
        Canvas Canvas,
        GraphicRaycaster Raycaster,
        View Background,
        View Header,
        View RewardPanel,
        Text RewardLabel,
        AnimatedButton Button);
}
