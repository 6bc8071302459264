/*
 * Builds the popup in one call: KitScreen opens a full-screen object, a translucent panel dims
 * what lies behind it, and a centred box holds the question and both buttons. Each button closes
 * the popup through the base class, which ignores repeated presses.
 */
using System.Numerics;
using RigCity.Engine;

/// <summary>The rate-app popup: a question with a rate and a later button; either closes it.</summary>
internal sealed class KitRatePopup : KitScreen
{
    public const string ObjectName = "VornKitRateApp";
    public const string RateButtonName = "RateButton";
    public const string LaterButtonName = "LaterButton";

    public static void Show()
    {
        var popup = Open<KitRatePopup>(ObjectName, null);
        var rect = (RectTransform)popup.Transform;
        KitInterface.Panel(rect, new Color(0f, 0f, 0f, 0.6f));
        var box = KitInterface.Rect(rect, "Box", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(860f, 620f));
        KitInterface.Panel(box, new Color(0.96f, 0.96f, 0.98f));
        var question = KitInterface.Label(box, "Question", "Enjoying the game?\nRate it!", 64, new Vector2(0f, 120f), new Vector2(800f, 260f));
        question.Color = new Color(0.1f, 0.12f, 0.18f);
        // Offsets are from the box's centre: the buttons span -370 to -30 and 30 to 370, inside
        // the box's half width of 430.
        KitInterface.Button(box, RateButtonName, "Rate", new Vector2(-200f, -180f), new Vector2(340f, 130f), new Color(0.2f, 0.65f, 0.3f), () => popup.Close(true));
        KitInterface.Button(box, LaterButtonName, "Later", new Vector2(200f, -180f), new Vector2(340f, 130f), new Color(0.55f, 0.57f, 0.62f), () => popup.Close(false));
    }
}
