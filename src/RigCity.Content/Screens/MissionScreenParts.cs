/*
 * Builds interface pieces that screens place under a parent of their own: a mission progress bar,
 * a reward panel and a roulette bar, along with the basic root and disc that the map screen also
 * uses. The larger builders follow one path: make a rectangle, add the component, fill in its
 * references and tweens, and return it. Items repeated at run time, such as step markers, roulette
 * zones and dividers, are made as separate templates and assigned to the component's fields.
 * Sprites are read from ScreenArt.Current during the build, so the art has to be available before
 * these methods are called.
 */
using MTweens;
using QelKit.UiSystem;
using RigCity.Content.Scenes;
using RouletteSystem;
using ScreenSystem.MissionComplete;
using Ui;

namespace RigCity.Content.Screens;

/// <summary>
/// The parts the mission screens share on the 1080 × 1920 reference: the level progress bar of a mission, the
/// reward panels of money and experience, the roulette bar and the panel buttons.
/// </summary>
internal static class MissionScreenParts
{
    /// <summary>
    /// The holder, the track, both fills and the start disc derive from this width. They have to
    /// agree, or positions along the bar would no longer match the fill.
    /// </summary>
    public const float ProgressBarWidth = 760f;

    /// <summary>The width of a roulette zone of weight 1; the shipped zones weigh 6.6 together.</summary>
    public const float ZoneWidth = 130f;

    /// <summary>
    /// 130 × 6.6 = 858 units, exactly the room the zones need. If the weights in the settings add
    /// up to something else, this factor has to change too, or the row will be shorter or longer
    /// than the bar.
    /// </summary>
    public const float RouletteWidth = ZoneWidth * 6.6f;

    private const float BarHeight = 34f;
    /// <summary>
    /// The whole pulse, up and back down, at 0.25 seconds each way.
    /// </summary>
    private const float PulseSeconds = 0.5f;

    private static readonly Color Track = new(0.05f, 0.08f, 0.2f, 0.85f);
    private static readonly Color Done = new(0.3f, 0.82f, 0.3f);
    private static readonly Color Won = new(1f, 0.78f, 0.12f);
    private static readonly Color Lost = new(0.93f, 0.25f, 0.22f);
    private static readonly Color Locked = new(0.45f, 0.5f, 0.62f);
    private static readonly Color Gold = new(1f, 0.8f, 0.12f);
    private static readonly Color Sky = new(0.45f, 0.8f, 1f);

    /// <summary>A dormant object of <paramref name="name"/> holding a stretched rectangle.</summary>
    public static SceneObject Root(string name)
    {
        var root = Templates.CreateRoot(name);
        var rect = root.AddComponent<RectTransform>();
        // Anchors at opposite corners with a zero size delta make the rectangle exactly as large
        // as its parent.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return root;
    }

    /// <summary>The bar of a mission's levels: the finished part, the level being played filled in its own colour, a marker between two levels.</summary>
    public static MissionProgressBar ProgressBar(RectTransform parent, Vector2 position)
    {
        var holder = InterfaceBuilder.Rect(parent, "ProgressBar", new Vector2(0.5f), new Vector2(0.5f), position, new Vector2(ProgressBarWidth, 120f));
        var bar = holder.SceneObject.AddComponent<MissionProgressBar>();
        ScreenTweens.FadeIn(bar);
        // The track is 24 units larger than the fill in both directions, which leaves a margin of
        // 12 all round.
        var track = ResultScreenLayout.Panel(holder, "Track", new Vector2(0.5f), Vector2.Zero, new Vector2(ProgressBarWidth + 24f, BarHeight + 24f), Track, new Color(0f, 0f, 0f, 0.4f));
        // Both fills cover the same rectangle and the finished part, added second, lies on top.
        // With amounts of 0.5 and 0.25 the lower one is 380 wide and the upper hides 190 of it, so
        // the level being played shows as the remaining 190.
        bar.progressBar = Fill(holder, "Fill");
        bar.prefProgressBar = Fill(holder, "Done");
        bar.winProgressBarColor = Won;
        bar.loseProgressBarColor = Lost;
        bar.prefProgressBarColor = Done;
        // Half the bar's width to the left of the centre, which is where the fills begin. The disc
        // is 54 high against the bar's 34, so it stands out above and below.
        bar.startProgressImage = Disc(track, "Start", new Vector2(-ProgressBarWidth / 2f, 0f), 54f, Done);
        // Anchored to the left end at mid height, so the x of a child is simply its distance along
        // the bar: 380 is halfway. The progress marker below uses the same anchor, so one measure
        // serves both.
        bar.markersRoot = InterfaceBuilder.Rect(holder, "Markers", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        bar.markerTemplate = StepMarker();
        var marker = InterfaceBuilder.Rect(holder, "Marker", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(70f, 70f));
        bar.progressMarker = marker.SceneObject.AddComponent<Image>();
        bar.progressMarker.Sprite = ScreenArt.Current.Star;
        bar.progressMarker.Color = Won;
        bar.progressMarker.RaycastTarget = false;
        bar.fillProgressDuration = 0.6f;
        // The second tween starts at 0.2, when the first one ends, and returns the scale to 1. The
        // bar is therefore back at its normal size after 0.45 seconds and can be animated again
        // without growing.
        bar.rewardAnimation = ScreenTweens.Sequence(holder.SceneObject, (ScreenTweens.Scale(holder, 1f, 1.12f, 0.2f), 0f), (ScreenTweens.Scale(holder, 1.12f, 1f, 0.25f), 0.2f));
        return bar;
    }

    /// <summary>A reward panel: the amount beside its icon, pulsing while the amount changes.</summary>
    public static RewardPanel Reward(RectTransform parent, string name, Vector2 position, bool experience)
    {
        var rect = ResultScreenLayout.Panel(parent, name, new Vector2(0.5f), position, new Vector2(420f, 200f), new Color(0.14f, 0.22f, 0.46f, 0.96f), new Color(0f, 0f, 0f, 0.35f));
        var panel = rect.SceneObject.AddComponent<RewardPanel>();
        ScreenTweens.PopIn(panel);
        if (experience)
        {
            // Disc supplies the size, the tint and the disabled touches, and then only its sprite
            // is exchanged for the star.
            Disc(rect, "Star", new Vector2(-120f, 0f), 130f, Sky).Sprite = ScreenArt.Current.Star;
        }
        else
        {
            ResultScreenLayout.Coin(rect, new Vector2(-120f, 0f));
        }

        // The label spans -55 to 195 and the star, 130 wide at -120, ends at -55, so they just
        // meet. A larger star or a wider label needs a new offset.
        panel.label = InterfaceBuilder.Label(rect, "Value", "0", 96, new Vector2(70f, 0f), new Vector2(250f, 150f), experience ? Sky : Gold);
        panel.label.OutlineColor = new Color(0.08f, 0.06f, 0.16f);
        panel.label.OutlineWidth = 5f;
        // The pulse acts on the label's rectangle alone, so the icon and the panel keep still
        // while the number swells.
        var value = (RectTransform)panel.label.Transform;
        panel.updateValueAnimation = ScreenTweens.Sequence(
            rect.SceneObject,
            (ScreenTweens.Scale(value, 1f, 1.3f, PulseSeconds / 2f), 0f),
            (ScreenTweens.Scale(value, 1.3f, 1f, PulseSeconds / 2f), PulseSeconds / 2f));
        return panel;
    }

    /// <summary>The roulette bar: zones built at start from the settings, their dividers, and the marker riding a slider over them.</summary>
    public static Roulette Roulette(RectTransform parent, Vector2 position)
    {
        var rect = InterfaceBuilder.Rect(parent, "Roulette", new Vector2(0.5f), new Vector2(0.5f), position, new Vector2(RouletteWidth, 130f));
        var roulette = rect.SceneObject.AddComponent<Roulette>();
        ScreenTweens.PopIn(roulette);
        // The zones, the dividers and the slider are added in this order so that dividers are
        // drawn over the zones and the marker over both.
        roulette.zonesRoot = Row(rect, "Zones");
        roulette.separatorsRoot = Row(rect, "Separators");
        roulette.zoneTemplate = Zone();
        roulette.separatorTemplate = Separator();

        var slider = rect.SceneObject.CreateChild("Slider").AddComponent<Slider>();
        var area = InterfaceBuilder.Rect(slider, "HandleArea", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Raised 70 units above the middle of a bar that is 130 high, the 80 unit handle spans 30
        // to 110, so the arrow stands across the bar's upper edge, which is at 65.
        var handle = InterfaceBuilder.Rect(area, "Handle", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 70f), new Vector2(60f, 80f));
        slider.HandleRect = handle;
        // Keeps the player from dragging the marker. It is moved through the slider reference
        // given to the roulette.
        slider.Interactable = false;
        roulette.slider = slider;
        var marker = handle.SceneObject.AddComponent<RouletteMarker>();
        var arrow = InterfaceBuilder.Label(handle, "Arrow", "▼", 80, Vector2.Zero, new Vector2(60f, 80f), Color.white);
        arrow.OutlineColor = new Color(0.08f, 0.06f, 0.16f);
        arrow.OutlineWidth = 5f;
        marker.selectAnimation = ScreenTweens.Sequence(handle.SceneObject, (ScreenTweens.Scale(handle, 1f, 1.4f, 0.15f), 0f), (ScreenTweens.Scale(handle, 1.4f, 1f, 0.2f), 0.15f));
        roulette.marker = marker;
        return roulette;
    }

    private static RectTransform Row(RectTransform parent, string name)
    {
        // Zones and dividers each get a row with the same rectangle and layout rules, which is
        // what keeps a divider lined up with its zone.
        var row = InterfaceBuilder.Rect(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // An item takes its own width times its horizontal scale, so one 130 wide and scaled by 2
        // takes 260. Width control and forced expansion are off because either would overrule that
        // share, while heights are stretched to the row.
        layout.ChildScaleWidth = true;
        layout.ChildControlWidth = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandHeight = true;
        return row;
    }

    private static RouletteZone Zone()
    {
        var (root, rect) = RowItem("RouletteZone");
        var zone = root.AddComponent<RouletteZone>();
        zone.backgroundImage = root.AddComponent<Image>();
        zone.backgroundImage.RaycastTarget = false;
        zone.scaleRoot = InterfaceBuilder.Rect(rect, "Scale", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Added before the multiplier and shifted 3 right and 4 down, so it shows as a shadow
        // behind it. Both labels need the same text and size for that to work.
        zone.shadowLabel = InterfaceBuilder.Label(zone.scaleRoot, "Shadow", "x2", 64, new Vector2(3f, -4f), new Vector2(ZoneWidth, 110f), Color.black);
        zone.multiplierLabel = InterfaceBuilder.Label(zone.scaleRoot, "Multiplier", "x2", 64, Vector2.Zero, new Vector2(ZoneWidth, 110f), Color.white);
        // 130 × 0.8 = 104, derived from ZoneWidth so that it follows a change of the zone's width.
        zone.referenceSize = ZoneWidth * 0.8f;
        // Pairs a zone type with its background and a darker shade of the same hue for the shadow.
        // A new type needs an entry here, or the template carries no colours for it.
        zone.setupInfos = new List<RouletteZone.SetupInfo>
        {
            new() { type = RouletteZoneType.Red, backgroundColor = new Color(0.9f, 0.26f, 0.24f), shadowColor = new Color(0.45f, 0.08f, 0.08f) },
            new() { type = RouletteZoneType.Orange, backgroundColor = new Color(1f, 0.55f, 0.14f), shadowColor = new Color(0.5f, 0.22f, 0.02f) },
            new() { type = RouletteZoneType.Yellow, backgroundColor = new Color(1f, 0.82f, 0.16f), shadowColor = new Color(0.5f, 0.36f, 0.02f) },
            new() { type = RouletteZoneType.Green, backgroundColor = new Color(0.3f, 0.82f, 0.3f), shadowColor = new Color(0.08f, 0.38f, 0.1f) },
        };
        var size = (RectTransform)zone.multiplierLabel.Transform;
        // The multiplier grows to 1.5 and settles at 1.2, not 1, so the chosen zone still stands
        // out after the 0.4 seconds. The shadow label is not scaled with it.
        zone.selectAnimation = ScreenTweens.Sequence(root, (ScreenTweens.Scale(size, 1f, 1.5f, 0.2f), 0f), (ScreenTweens.Scale(size, 1.5f, 1.2f, 0.2f), 0.2f));
        return zone;
    }

    private static RouletteZoneSeparator Separator()
    {
        var (root, rect) = RowItem("RouletteZoneSeparator");
        var separator = root.AddComponent<RouletteZoneSeparator>();
        separator.scaleRoot = InterfaceBuilder.Rect(rect, "Scale", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Anchored to the slot's right edge, so the line marks the border with the next zone and
        // not the middle of this one.
        var divider = InterfaceBuilder.Rect(separator.scaleRoot, "Divider", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(8f, 130f));
        var image = divider.SceneObject.AddComponent<Image>();
        image.Color = new Color(0.08f, 0.06f, 0.16f);
        image.RaycastTarget = false;
        // The line's own object is handed over, so it can be switched separately from the slot,
        // which must keep its width in the row.
        separator.separator = divider.SceneObject;
        return separator;
    }

    // A dormant template of one weight-1 slot of a roulette row.
    private static (SceneObject Root, RectTransform Rect) RowItem(string name)
    {
        var root = Templates.CreateRoot(name);
        var rect = root.AddComponent<RectTransform>();
        // One size for both kinds of item. If zones and dividers differed in width, the borders
        // would shift further from the zones with each slot.
        rect.SizeDelta = new Vector2(ZoneWidth, 130f);
        return (root, rect);
    }

    private static ProgressBarMarker StepMarker()
    {
        var root = Templates.CreateRoot("ProgressBarMarker");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(56f, 56f);
        var marker = root.AddComponent<ProgressBarMarker>();
        ScreenTweens.PopIn(marker);
        // The discs lie on the same spot at the same size, one per state, and each is registered
        // with the state it stands for. A further state needs its own pair here, or the marker
        // would have no disc for it.
        foreach (var (state, color) in new[] { (ProgressBarMarker.MarkerState.Lock, Locked), (ProgressBarMarker.MarkerState.Complete, Done), (ProgressBarMarker.MarkerState.Win, Won), (ProgressBarMarker.MarkerState.Lose, Lost) })
        {
            var disc = Disc(rect, state.ToString(), Vector2.Zero, 56f, color);
            marker.components.Add(new ProgressBarMarker.ActiveComponent { state = state, component = disc.SceneObject });
        }

        return marker;
    }

    private static Image Fill(RectTransform parent, string name)
    {
        var image = InterfaceBuilder.Rect(parent, name, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(ProgressBarWidth, BarHeight)).SceneObject.AddComponent<Image>();
        // A filled image keeps its full rectangle and draws only the share given by FillAmount,
        // from 0 to 1, so progress needs no resizing. It starts at 0, with nothing drawn. No
        // colour is set here, because ProgressBar gives the colours to the component.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A coloured disc that takes no touch.</summary>
    public static Image Disc(RectTransform parent, string name, Vector2 position, float size, Color color)
    {
        // One number gives both width and height, so the disc stays round. Callers may alter the
        // returned image, as the map pin's ring does to take touches.
        var disc = InterfaceBuilder.Image(parent, name, position, new Vector2(size), color);
        disc.Sprite = ScreenArt.Current.Disc;
        disc.RaycastTarget = false;
        return disc;
    }
}
