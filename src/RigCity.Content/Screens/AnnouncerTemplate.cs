using AnnouncerSystem;
using RigCity.Content.Scenes;

namespace RigCity.Content.Screens;

/// <summary>
/// The announcer controller as the application shell copies it: an overlay canvas above the level screen and below
/// the result screens, taking no touches, with the praise texts and the announcer template: a golden word on a soft
/// glow that pops in, is written out letter by letter, and pops out growing and fading.
/// </summary>
internal static class AnnouncerTemplate
{
    public const string Name = "AnnouncerController";
    public const string AnnouncerName = "Announcer";

    /// <summary>Above the first screen (the level screen) and below the next one opened over it (sorting order 50).</summary>
    public const int SortingOrder = 40;

    public const float HoldSeconds = 0.8f;
    public const float RevealCharactersPerSecond = 32f;

    private const float HideSeconds = 0.3f;

    public static readonly string[] Texts = ["GREAT!", "AWESOME!", "PERFECT!", "NICE JOB!", "EXCELLENT!", "WELL DONE!", "SUPER!", "AMAZING!"];

    private static readonly Vector2 Placement = new(0f, 420f);
    private static readonly Vector2 Size = new(1000f, 320f);

    public static SceneObject Build(ScreenArt art)
    {
        var root = Templates.CreateRoot(Name);
        root.AddScreenCanvas(SortingOrder, receivesPointers: false);
        var parent = InterfaceBuilder.Rect(root.AddComponent<RectTransform>(), "Announcers", new Vector2(0.5f), new Vector2(0.5f), Placement, Size);

        var controller = root.AddComponent<AnnouncerController>();
        controller.announcerTemplate = BuildAnnouncer(art);
        controller.announcerParent = parent;
        controller.texts = [.. Texts];
        return root;
    }

    private static Announcer BuildAnnouncer(ScreenArt art)
    {
        var root = Templates.CreateRoot(AnnouncerName);
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = Size;
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;

        var glow = InterfaceBuilder.Image(rect, "Glow", Vector2.Zero, new Vector2(1150f, 560f), new Color(1f, 0.84f, 0.35f, 0.85f));
        glow.Sprite = art.Glow;
        glow.RaycastTarget = false;

        var label = InterfaceBuilder.Label(rect, "Praise", string.Empty, 150, Vector2.Zero, Size, new Color(1f, 0.86f, 0.22f));
        label.OutlineColor = new Color32(120, 40, 0, 255);
        label.OutlineWidth = 7f;
        label.SceneObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -10f);
        var reveal = label.SceneObject.AddComponent<TextReveal>();
        reveal.Label = label;
        reveal.CharactersPerSecond = RevealCharactersPerSecond;

        var announcer = root.AddComponent<Announcer>();
        announcer.players = [reveal];
        announcer.showDuration = HoldSeconds;
        announcer.showAnimation = ScreenTweens.Sequence(
            root,
            (ScreenTweens.Scale(rect, 0.3f, 1f, ScreenTweens.PopSeconds, ScreenTweens.Overshoot()), 0f),
            (ScreenTweens.Alpha(group, 0f, 1f, ScreenTweens.FadeSeconds * 0.6f), 0f));
        announcer.hideAnimation = ScreenTweens.Sequence(
            root,
            (ScreenTweens.Scale(rect, 1f, 1.35f, HideSeconds), 0f),
            (ScreenTweens.Alpha(group, 1f, 0f, HideSeconds), 0f));
        return announcer;
    }
}
