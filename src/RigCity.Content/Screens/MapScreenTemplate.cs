/*
 * Assembles the map screen as a tree of objects in code and returns its MapScreen component with
 * the references filled in. Build makes the root, then the two marker layers, the bottom panels
 * and the garage button, and the private helpers each make one piece and hand it back or attach
 * it. The pins, area labels and mission cards are templates with roots of their own, kept outside
 * the screen's tree and reached only through the fields they are assigned to. Nothing is kept
 * between calls, as the class holds only constants and read-only values. Order of creation
 * matters, because later siblings are drawn over earlier ones.
 */
using MTweens;
using QelKit.UiSystem;
using RigCity.Content.Scenes;
using ScreenSystem;
using Ui;

namespace RigCity.Content.Screens;

/// <summary>
/// The map screen on the 1080 × 1920 reference: pins over the offered missions and labels over the locked areas
/// (both following the map), and along the bottom, clear of the banner, the mission card between its previous and
/// next buttons with the start button under it; the garage button at the top left. The bottom panels slide in once
/// the map has been shown.
/// </summary>
internal static class MapScreenTemplate
{
    public const string Name = "MapScreen";
    public const string StartText = "START";
    public const string RewardText = "▶ PLAY";
    public const string AdText = "AD";
    public const string AreaLevelFormat = "LEVEL {0}";
    public const string MissionNumberFormat = "MISSION {0}";
    public const string TimedTitle = "TIMED JOB";
    public const string TimedText = "On the map for a short time only: watch a video to start it.";
    public const string GarageText = "GARAGE";

    /// <summary>
    /// The distance the panels start below their resting place. PanelsAnimation uses it both for
    /// the position set at build time and for the start of the tween, so the two cannot drift
    /// apart.
    /// </summary>
    private const float PanelsSlide = 320f;
    /// <summary>
    /// Shared by the rise and the fade-in, so both end at the same moment.
    /// </summary>
    private const float PanelsSeconds = 0.35f;
    private const float SelectSeconds = 0.2f;

    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f);
    /// <summary>
    /// Measured from the bottom centre of the screen. The previous and next buttons take their
    /// height from its Y, so moving the card moves them along with it.
    /// </summary>
    private static readonly Vector2 CardPlace = new(0f, 720f);
    /// <summary>
    /// Also the size of the background in both card templates, which keeps the cards equal to the
    /// holder they are meant for.
    /// </summary>
    private static readonly Vector2 CardSize = new(800f, 330f);
    private static readonly Color CardColor = new(0.1f, 0.14f, 0.32f, 0.96f);
    private static readonly Color CardShade = new(0f, 0f, 0f, 0.35f);
    private static readonly Color Green = new(0.3f, 0.82f, 0.3f);
    private static readonly Color GreenShade = new(0.1f, 0.46f, 0.14f);
    private static readonly Color Purple = new(0.62f, 0.36f, 0.92f);
    private static readonly Color PurpleShade = new(0.3f, 0.14f, 0.5f);
    private static readonly Color Blue = new(0.24f, 0.5f, 0.94f);
    private static readonly Color BlueShade = new(0.1f, 0.22f, 0.5f);
    private static readonly Color Gold = new(1f, 0.8f, 0.12f);
    private static readonly Color Orange = new(1f, 0.55f, 0.14f);
    private static readonly Color Sky = new(0.45f, 0.8f, 1f);
    private static readonly Color Ink = new(0.08f, 0.06f, 0.16f);

    /// <summary>
    /// Each call builds a fresh tree with fresh templates, so two results share no objects.
    /// </summary>
    public static Screen Build()
    {
        var root = MissionScreenParts.Root(Name);
        var screen = root.AddComponent<MapScreen>();
        screen.canvas = root.AddComponent<Canvas>();
        screen.raycaster = root.AddComponent<GraphicRaycaster>();
        // The cast holds because MissionScreenParts.Root has already put a RectTransform on the
        // object.
        var rect = (RectTransform)screen.Transform;

        // Area labels come first and mission pins second, so a pin that meets a label is drawn
        // over it. Both layers are stretched over the whole screen and start without children.
        screen.areaMarkersRoot = InterfaceBuilder.Rect(rect, "AreaMarkers", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        screen.markersRoot = InterfaceBuilder.Rect(rect, "MissionMarkers", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        screen.areaMapMarkerTemplate = AreaMarker();
        screen.mainMapMarkerTemplate = MissionMarker("MainMapMarker", Gold, timed: false);
        screen.timeMapMarkerTemplate = MissionMarker("TimeMapMarker", Orange, timed: true);

        // One stretched parent for the card, its arrows and the two large buttons, so a single
        // slide and a single CanvasGroup act on them together. The garage button hangs on the
        // screen's own rectangle instead and takes no part in that animation.
        var panels = InterfaceBuilder.Rect(rect, "Panels", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        screen.screenAnimation = PanelsAnimation(panels);
        screen.missionInfoPanel = Card(panels);
        // The start and reward buttons have the same anchor, place and size, so one can stand in
        // for the other without a jump. Change both rectangles together.
        screen.startButton = ResultScreenLayout.Button(panels, "StartButton", StartText, Bottom, new Vector2(0f, 420f), new Vector2(600f, 180f), Green, GreenShade, 96);
        screen.rewardButton = ResultScreenLayout.Button(panels, "RewardButton", RewardText, Bottom, new Vector2(0f, 420f), new Vector2(600f, 180f), Purple, PurpleShade, 90);
        // Anchored to the reward button's top right corner and parented to it, so the tag follows
        // the button when that moves or is hidden.
        var tag = ResultScreenLayout.Panel((RectTransform)screen.rewardButton.Transform, "AdTag", new Vector2(1f, 1f), new Vector2(-30f, -10f), new Vector2(120f, 70f), Gold, Ink);
        InterfaceBuilder.Label(tag, "Caption", AdText, 44, Vector2.Zero, new Vector2(110f, 64f), Ink);
        GarageButton(screen, rect);
        return screen;
    }

    // The garage button under the experience counter, with a badge while the wallet covers any decoration's price.
    private static void GarageButton(MapScreen screen, RectTransform rect)
    {
        // The anchor is the screen's top left corner, so the offset reads as 170 to the right and
        // 350 down, whatever the screen's height.
        screen.garageButton = ResultScreenLayout.Button(rect, "GarageButton", GarageText, new Vector2(0f, 1f), new Vector2(170f, -350f), new Vector2(280f, 110f), Blue, BlueShade, 56);
        // The offset is close to the button's corner: half the button is 140 by 55, so the disc's
        // centre lies 10 units inside both edges and its 27 radius reaches 17 units past them.
        var badge = MissionScreenParts.Disc((RectTransform)screen.garageButton.Transform, "Badge", new Vector2(130f, 45f), 54f, new Color(0.92f, 0.2f, 0.2f));
        InterfaceBuilder.Label(badge, "Mark", "!", 44, Vector2.Zero, new Vector2(54f, 54f), Color.white);
        // The badge has a View of its own so that it can be shown and hidden while the button
        // stays.
        screen.garageNotification = badge.SceneObject.AddComponent<View>();
        ScreenTweens.PopIn(screen.garageNotification);
    }

    // The bottom panels rise and fade in; they fade out to hide. They stand hidden until the map shows them.
    private static DoubleTweenAnimation PanelsAnimation(RectTransform panels)
    {
        // Alpha and position are set by hand to the values the show tweens start from. Otherwise
        // the panels would be visible at rest before the first show and then jump down when it
        // began.
        var group = panels.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        panels.LocalPosition = new Vector3(0f, -PanelsSlide, 0f);
        var rise = panels.SceneObject.AddComponent<MTweenUIPosition>();
        rise.target = panels;
        rise.startPosition = new Vector3(0f, -PanelsSlide, 0f);
        rise.endPosition = Vector3.Zero;
        rise.duration = PanelsSeconds;
        rise.easingMethod = EasingMethod.EaseOut;
        rise.easingType = EasingType.Cubic;
        // The number paired with a tween is its start time within the sequence. Both are 0 here,
        // so the panels rise and fade in at once over 0.35 seconds.
        var show = ScreenTweens.Sequence(panels.SceneObject, (rise, 0f), (ScreenTweens.Alpha(group, 0f, 1f, PanelsSeconds), 0f));
        // Hiding changes only the alpha and leaves the panels at their resting place. The low
        // starting point of the next show comes from the rise tween's own start position.
        var hide = ScreenTweens.Sequence(panels.SceneObject, (ScreenTweens.Alpha(group, 1f, 0f, ScreenTweens.FadeSeconds), 0f));
        var animation = panels.SceneObject.AddComponent<DoubleTweenAnimation>();
        animation.showAnimation = show;
        animation.hideAnimation = hide;
        return animation;
    }

    private static MissionInfoPanel Card(RectTransform panels)
    {
        var holder = InterfaceBuilder.Rect(panels, "MissionInfoPanel", Bottom, Bottom, CardPlace, CardSize);
        var panel = holder.SceneObject.AddComponent<MissionInfoPanel>();
        // The parent for the card in use, stretched over the holder. The two templates below are
        // assigned to fields and are not placed under it here.
        panel.missionInfoRoot = InterfaceBuilder.Rect(holder, "CardRoot", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        panel.mainMissionInfoPanelTemplate = MainCard();
        panel.timeMissionInfoPanelTemplate = TimedCard();
        // The arrows are children of the panels and not of the card's holder, so they share the
        // slide and fade but not changes made to the holder. With centred pivots an arrow spans
        // 420 to 530 units from the middle: 20 clear of the card's edge at 400 and 10 short of the
        // reference screen's edge at 540.
        panel.prefMissionButton = ResultScreenLayout.Button(panels, "PrefMissionButton", "<", Bottom, new Vector2(-475f, CardPlace.Y), new Vector2(110f, 170f), Blue, BlueShade, 90);
        panel.nextMissionButton = ResultScreenLayout.Button(panels, "NextMissionButton", ">", Bottom, new Vector2(475f, CardPlace.Y), new Vector2(110f, 170f), Blue, BlueShade, 90);
        return panel;
    }

    // The main mission's card: its place's picture on the left; its number and rewards on the right.
    private static MainMissionInfo MainCard()
    {
        // The root stretches to whatever parent it is given, while the visible card gets its fixed
        // size from Background.
        var root = MissionScreenParts.Root("MainMissionInfo");
        var rect = (RectTransform)root.Transform;
        var card = root.AddComponent<MainMissionInfo>();
        ScreenTweens.PopIn(card);
        var back = Background(rect, CardColor);
        // The frame is larger than the 384 by 216 picture by 8 units at each side and 10 at top
        // and bottom, which leaves a white border. Its left edge falls at -392, just inside the
        // card's edge at -400.
        var frame = ResultScreenLayout.Panel(back, "PreviewFrame", Middle, new Vector2(-192f, 0f), new Vector2(400f, 236f), Color.white, CardShade);
        card.missionPreviewImage = InterfaceBuilder.Image(frame, "Preview", Vector2.Zero, new Vector2(384f, 216f), Color.white);
        card.missionPreviewImage.RaycastTarget = false;
        card.missionNumber = InterfaceBuilder.Label(back, "MissionNumber", string.Empty, 58, new Vector2(205f, 105f), new Vector2(370f, 80f), Color.white);
        card.missionNumber.OutlineColor = Ink;
        card.missionNumber.OutlineWidth = 4f;
        // The format travels with the label, so the wording stays here and only the number is
        // supplied later: 7 gives "MISSION 7".
        card.missionNumberFormat = MissionNumberFormat;
        // The rows are 75 units apart and 70 high, leaving 5 between them. The last one ends at
        // -155 and the card at -165, so a fourth row would not fit without moving the others.
        card.moneyLabel = Reward(back, "Money", new Vector2(205f, 30f), Gold, "$");
        card.expLabel = Reward(back, "Exp", new Vector2(205f, -45f), Sky, "XP");
        card.tokenLabel = Reward(back, "Token", new Vector2(205f, -120f), Orange, "T");
        return card;
    }

    // The card's panel takes touches, so a drag that starts on it leaves the map still.
    private static RectTransform Background(RectTransform card, Color color)
    {
        var back = ResultScreenLayout.Panel(card, "Background", Middle, Vector2.Zero, CardSize, color, CardShade);
        // Panel must return an object that carries an Image. The null-forgiving mark only quiets
        // the compiler, and a panel without one would fail on this line.
        back.SceneObject.GetComponent<Image>()!.RaycastTarget = true;
        return back;
    }

    // A reward row: a disc with its sign and the amount beside it.
    private static Text Reward(RectTransform parent, string name, Vector2 position, Color color, string sign)
    {
        var row = InterfaceBuilder.Rect(parent, name, Middle, Middle, position, new Vector2(370f, 70f));
        var disc = MissionScreenParts.Disc(row, "Icon", new Vector2(-140f, 0f), 62f, color);
        // A sign of two letters such as "XP" gets the smaller size 28 and a single character gets
        // 40, so both fit the 62 unit disc.
        InterfaceBuilder.Label(disc, "Sign", sign, sign.Length > 1 ? 28 : 40, Vector2.Zero, new Vector2(62f, 62f), Ink);
        // The label starts 9 units right of the disc: it spans -100 to 180 and the disc ends at
        // -109. Left alignment keeps the first digit there, so longer amounts grow away from the
        // icon.
        var label = InterfaceBuilder.Label(row, "Value", "0", 54, new Vector2(40f, 0f), new Vector2(280f, 70f), color);
        label.Alignment = TextAnchor.MiddleLeft;
        label.OutlineColor = Ink;
        label.OutlineWidth = 4f;
        return label;
    }

    private static TimeMissionInfo TimedCard()
    {
        // Built like the main card but with fixed wording, so no label is handed to the component.
        var root = MissionScreenParts.Root("TimeMissionInfo");
        var rect = (RectTransform)root.Transform;
        var card = root.AddComponent<TimeMissionInfo>();
        ScreenTweens.PopIn(card);
        var back = Background(rect, new Color(0.34f, 0.16f, 0.44f, 0.96f));
        // The clock spans -375 to -205 and the title begins at -190, so making the clock more than
        // 15 units wider on the right would run into the text.
        Clock(back, new Vector2(-290f, 0f));
        var title = InterfaceBuilder.Label(back, "Title", TimedTitle, 70, new Vector2(90f, 75f), new Vector2(560f, 100f), Orange);
        title.OutlineColor = Ink;
        title.OutlineWidth = 5f;
        var text = InterfaceBuilder.Label(back, "Text", TimedText, 42, new Vector2(90f, -50f), new Vector2(540f, 150f), Color.white);
        // The sentence is far wider than its 540 unit box at this size, so it has to break into
        // lines.
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return card;
    }

    // A clock face: a rim, a face and two hands.
    private static void Clock(RectTransform parent, Vector2 position)
    {
        // The rim is 170 across and the face 136, which leaves an orange ring 17 units wide. The
        // hands are added after the face so that they lie on top of it.
        var rim = (RectTransform)MissionScreenParts.Disc(parent, "Clock", position, 170f, Orange).Transform;
        MissionScreenParts.Disc(rim, "Face", Vector2.Zero, 136f, Color.white);
        // The hands are plain bars without rotation, so size and offset give the direction. This
        // one runs from -4 to 44 upwards and the minute hand from -4 to 48 to the right, so they
        // cross at the centre.
        Hand(rim, "Hour", new Vector2(0f, 20f), new Vector2(14f, 48f));
        Hand(rim, "Minute", new Vector2(22f, 0f), new Vector2(52f, 12f));
    }

    private static void Hand(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var hand = InterfaceBuilder.Image(parent, name, position, size, Ink);
        hand.RaycastTarget = false;
    }

    // A pin standing on its point (its pivot at the tip): a ringed disc with a sign, over the time left for timed missions.
    private static MapMarker MissionMarker(string name, Color face, bool timed)
    {
        var root = Templates.CreateRoot(name);
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(140f, 180f);
        // With the pivot at the bottom centre, placing the marker on a map point puts the tip
        // there, and scaling grows it upwards from that point. The button and body below repeat
        // the pivot for the same reason.
        rect.Pivot = new Vector2(0.5f, 0f);
        var marker = root.AddComponent<MapMarker>();
        ScreenTweens.FadeIn(marker);

        var buttonRect = InterfaceBuilder.Rect(rect, "Button", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        buttonRect.Pivot = new Vector2(0.5f, 0f);
        // The body is a layer of its own under the button, so the selection scale is written here
        // and not to the rectangle that carries the AnimatedButton.
        var body = InterfaceBuilder.Rect(buttonRect, "Body", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        body.Pivot = new Vector2(0.5f, 0f);
        // A square turned by 45 degrees has its lower corner about 32 units below its centre (46 ×
        // √2 / 2). The ring, added later, reaches down to 20 - 65 = -45, so it covers the upper
        // half and only the point shows.
        var tail = InterfaceBuilder.Image(body, "Tail", new Vector2(0f, -44f), new Vector2(46f, 46f), Color.white);
        tail.Transform.LocalRotation = MathX.Euler(0f, 0f, 45f);
        tail.RaycastTarget = false;
        var ring = MissionScreenParts.Disc(body, "Ring", new Vector2(0f, 20f), 130f, Color.white);
        // Disc turns touches off, so they are turned on again here: the ring is the button's
        // target graphic and has to receive the press.
        ring.RaycastTarget = true;
        var disc = MissionScreenParts.Disc((RectTransform)ring.Transform, "Face", Vector2.Zero, 106f, face);
        var sign = InterfaceBuilder.Label(disc, "Sign", "!", 80, new Vector2(0f, 2f), new Vector2(100f, 100f), Color.white);
        sign.OutlineColor = Ink;
        sign.OutlineWidth = 5f;

        var button = buttonRect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = ring;
        marker.mapMarkerButton = buttonRect.SceneObject.AddComponent<AnimatedButton>();
        marker.mapMarkerButton.button = button;
        ScreenTweens.PopIn(marker.mapMarkerButton);
        // The sequence ends at 1.3 and has no way back in it, so a selected pin remains enlarged
        // until its scale is set again.
        marker.selectAnimation = ScreenTweens.Sequence(body.SceneObject, (ScreenTweens.Scale(body, 1f, 1.3f, SelectSeconds, ScreenTweens.Overshoot()), 0f));
        // Only a timed pin gets a time label. On a main mission's pin missionTime is left unset
        // here, so code that writes the time must allow for that. The plate belongs to the body
        // and therefore grows with it on selection.
        if (timed)
        {
            var time = ResultScreenLayout.Panel(body, "Time", Middle, new Vector2(0f, 112f), new Vector2(180f, 64f), Ink, CardShade);
            marker.missionTime = InterfaceBuilder.Label(time, "Value", "00:00", 44, Vector2.Zero, new Vector2(170f, 60f), Orange);
        }

        return marker;
    }

    // A dark label with a lock and the map level that opens the area; it swells and fades when the area opens.
    private static MapAreaMarker AreaMarker()
    {
        var root = Templates.CreateRoot("AreaMapMarker");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(340f, 120f);
        var marker = root.AddComponent<MapAreaMarker>();
        ScreenTweens.PopIn(marker);

        // The body is separate from the root so that the unlock animation scales and fades it
        // without touching the root, which carries the marker's own pop-in.
        var body = ResultScreenLayout.Panel(rect, "Body", Middle, Vector2.Zero, new Vector2(340f, 120f), new Color(0.08f, 0.08f, 0.16f, 0.85f), CardShade);
        var group = body.SceneObject.AddComponent<CanvasGroup>();
        // Lets touches through the label, so a drag that begins on it still reaches the map.
        group.BlocksRaycasts = false;
        Lock(body, new Vector2(-110f, 0f));
        marker.label = InterfaceBuilder.Label(body, "Label", string.Empty, 54, new Vector2(45f, 0f), new Vector2(230f, 100f), Color.white);
        marker.labelFormat = AreaLevelFormat;
        // Both tweens start at 0 and last 0.45 seconds, so the label is fully transparent just as
        // it reaches 1.5 times its size.
        marker.unlockAreaAnimation = ScreenTweens.Sequence(
            body.SceneObject,
            (ScreenTweens.Scale(body, 1f, 1.5f, 0.45f), 0f),
            (ScreenTweens.Alpha(group, 1f, 0f, 0.45f), 0f));
        return marker;
    }

    // A padlock: a shackle disc behind a body.
    private static void Lock(RectTransform parent, Vector2 position)
    {
        // The shackle is a gold disc with a smaller disc in the label's dark colour painted on it
        // to look like a hole, which leaves a ring 12 units thick. A change to the label's colour
        // has to be repeated in the hole.
        var shackle = (RectTransform)MissionScreenParts.Disc(parent, "Shackle", position + new Vector2(0f, 18f), 54f, Gold).Transform;
        MissionScreenParts.Disc(shackle, "Hole", Vector2.Zero, 30f, new Color(0.08f, 0.08f, 0.16f));
        // The body's top edge is 15 units above the given position and the shackle's centre 18
        // above it, so the body hides the lower part of the ring and an arch remains.
        var body = ResultScreenLayout.Panel(parent, "Lock", Middle, position - new Vector2(0f, 12f), new Vector2(66f, 54f), Gold, Ink);
        MissionScreenParts.Disc(body, "Keyhole", new Vector2(0f, 4f), 16f, Ink);
    }
}
