using QelKit.UiSystem;
using ScreenSystem;
using Ui;

namespace TutorialSystem;

/// <summary>A tutorial's text bubble on the game screen, placed over a point of the dashboard.</summary>
public class TutorialBubble : View
{
    public Text? label;

    /// <summary>Places an interface element at a screen point of its parent rectangle (through the interface camera unless the canvas is an overlay).</summary>
    public static void UpdateUiPosition(RectTransform rect, Vector2 screenPoint) => GameScreen.UpdateUiPosition(rect, screenPoint);

    /// <summary>Sets the text and places the bubble where <paramref name="camera"/> sees <paramref name="position"/>; the layout above the label is rebuilt at once.</summary>
    public void Initialize(string text, Vector3 position, Camera? camera)
    {
        if (label.IsAlive())
        {
            label!.Value = text;
        }

        TutorialHand.Place(this, position, camera);
        GameScreen.RebuildLayoutAbove(label);
    }
}
