/*
 * Holds the texts, colours and badge builders that tell the result screens apart, as ready-made
 * ResultScreenLayout.Style values. Each style carries its badge as a method, so creating a style
 * draws nothing; ScreenArt's sprites are read only once that method is called with a header. The
 * method then adds its images under the header and returns their scale tweens paired with start
 * delays, leaving the caller to sequence them.
 */
using MTweens;
using RigCity.Content.Scenes;

namespace RigCity.Content.Screens;

/// <summary>The looks of the two level result screens.</summary>
internal static class ResultStyles
{
    public const string WinTitle = "LEVEL COMPLETE!";
    public const string MissionCompleteTitle = "MISSION COMPLETE!";
    public const string LoseTitle = "LEVEL FAILED";
    public const string NextText = "NEXT";
    public const string RetryText = "RETRY";

    /// <summary>
    /// Seconds between one star's start and the next; being shorter than ScreenTweens.PopSeconds
    /// (0.35), it makes neighbouring pops overlap.
    /// </summary>
    private const float StarStagger = 0.15f;

    public static ResultScreenLayout.Style Win { get; } = new(
        WinTitle,
        "NextButton",
        NextText,
        Backdrop: new Color(0.04f, 0.07f, 0.2f, 0.8f),
        Glow: new Color(1f, 0.85f, 0.35f, 0.7f),
        Ribbon: new Color(0.98f, 0.42f, 0.16f),
        RibbonShade: new Color(0.62f, 0.16f, 0.06f),
        Panel: new Color(0.14f, 0.22f, 0.46f, 0.96f),
        Button: new Color(0.3f, 0.82f, 0.3f),
        ButtonShade: new Color(0.1f, 0.46f, 0.14f),
        Badge: Stars);

    public static ResultScreenLayout.Style Lose { get; } = new(
        LoseTitle,
        "RetryButton",
        RetryText,
        Backdrop: new Color(0.16f, 0.04f, 0.07f, 0.8f),
        Glow: new Color(1f, 0.35f, 0.3f, 0.55f),
        Ribbon: new Color(0.36f, 0.42f, 0.56f),
        RibbonShade: new Color(0.16f, 0.19f, 0.3f),
        Panel: new Color(0.2f, 0.16f, 0.3f, 0.96f),
        Button: new Color(1f, 0.6f, 0.1f),
        ButtonShade: new Color(0.66f, 0.3f, 0.02f),
        Badge: Warning);

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below Win, which it copies; only
    /// the title differs.
    /// </summary>
    public static ResultScreenLayout.Style MissionComplete { get; } = Win with { Title = MissionCompleteTitle };

    // Three gold stars over the ribbon, the middle one higher and larger, popping in one after another.
    private static IEnumerable<(MTween Tween, float Delay)> Stars(RectTransform header)
    {
        var places = new[] { (new Vector2(-250f, 150f), 210f), (new Vector2(0f, 230f), 270f), (new Vector2(250f, 150f), 210f) };
        var tweens = new List<(MTween, float)>();
        for (var i = 0; i < places.Length; i++)
        {
            var (position, size) = places[i];
            // The dark star's box is 30 larger than the face's, a margin of 15 a side; raising the
            // face by 4 makes that 19 below and 11 above.
            var edge = InterfaceBuilder.Image(header, "Star" + (i + 1), position, new Vector2(size + 30f), new Color(0.6f, 0.28f, 0.02f));
            edge.Sprite = ScreenArt.Current.Star;
            edge.RaycastTarget = false;
            var star = InterfaceBuilder.Image(edge, "Face", new Vector2(0f, 4f), new Vector2(size), new Color(1f, 0.84f, 0.15f));
            star.Sprite = ScreenArt.Current.Star;
            star.RaycastTarget = false;
            // Only the edge is scaled, since the face is its child and follows. Starts fall at
            // 0.2, 0.35 and 0.5 s, so the last star settles at 0.85 s.
            tweens.Add((ScreenTweens.Scale((RectTransform)edge.Transform, 0f, 1f, ScreenTweens.PopSeconds, ScreenTweens.Overshoot()), 0.2f + (i * StarStagger)));
        }

        return tweens;
    }

    // A red disc with an exclamation mark over the ribbon.
    private static IEnumerable<(MTween Tween, float Delay)> Warning(RectTransform header)
    {
        var edge = InterfaceBuilder.Image(header, "Warning", new Vector2(0f, 180f), new Vector2(290f), new Color(0.55f, 0.06f, 0.08f));
        edge.Sprite = ScreenArt.Current.Disc;
        edge.RaycastTarget = false;
        var face = InterfaceBuilder.Image(edge, "Face", new Vector2(0f, 6f), new Vector2(256f), new Color(0.93f, 0.22f, 0.2f));
        face.Sprite = ScreenArt.Current.Disc;
        face.RaycastTarget = false;
        var mark = InterfaceBuilder.Label(face, "Mark", "!", 210, Vector2.Zero, new Vector2(256f), Color.white);
        mark.OutlineColor = new Color(0.55f, 0.06f, 0.08f);
        mark.OutlineWidth = 5f;
        // One tween moves the whole badge, because the mark sits under the face and the face under
        // the edge; it ends at 0.55 s.
        return [(ScreenTweens.Scale((RectTransform)edge.Transform, 0f, 1f, ScreenTweens.PopSeconds, ScreenTweens.Overshoot()), 0.2f)];
    }
}
