namespace RigCity.Engine;

/// <summary>
/// Reveals a text on a label character by character: <see cref="ShowText"/> puts the whole text in the label (so it
/// is laid out once and does not reflow) and draws its visible characters one after another at
/// <see cref="CharactersPerSecond"/>; <see cref="OnTextRevealed"/> is raised when all are shown. An empty text clears
/// the label and completes at once. Scaled time unless <see cref="UseUnscaledTime"/>. Disabling the component stops
/// the reveal where it is.
/// </summary>
public sealed class TextReveal : Behaviour
{
    private float revealed;
    private bool revealing;

    /// <summary>The label revealed into (the object's own label when null).</summary>
    [field: Serialized]
    public Text? Label { get; set; }

    /// <summary>Characters shown per second (0 or less shows the text at once).</summary>
    [field: Serialized]
    public float CharactersPerSecond { get; set; } = 30f;

    /// <summary>Whether the reveal runs on unscaled time.</summary>
    [field: Serialized]
    public bool UseUnscaledTime { get; set; }

    /// <summary>Raised once when a reveal has shown every character.</summary>
    [field: Serialized]
    public EngineEvent OnTextRevealed { get; set; } = new();

    /// <summary>True while characters are still to be shown.</summary>
    public bool IsRevealing => revealing;

    private Text? Target => Label.IsAlive() ? Label : GetComponent<Text>();

    /// <summary>Starts revealing <paramref name="text"/> from its first character (null or empty clears the label and completes).</summary>
    public void ShowText(string? text)
    {
        var label = Target;
        if (label is null)
        {
            Log.Error("The text reveal has no label to reveal into.", this);
            return;
        }

        label.Value = text ?? string.Empty;
        revealed = 0f;
        revealing = true;
        label.MaxVisibleCharacters = 0;
        if (label.Value.Length == 0 || CharactersPerSecond <= 0f)
        {
            Complete(label);
        }
    }

    /// <summary>Empties the label and stops any reveal (no completion event).</summary>
    public void Clear()
    {
        revealing = false;
        var label = Target;
        if (label is not null)
        {
            label.Value = string.Empty;
            label.MaxVisibleCharacters = -1;
        }
    }

    /// <summary>Shows the rest of the text now and completes.</summary>
    public void SkipReveal()
    {
        var label = Target;
        if (revealing && label is not null)
        {
            Complete(label);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var label = Target;
        if (!revealing || label is null)
        {
            return;
        }

        revealed += CharactersPerSecond * (UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        var count = label.CharacterCount;
        if (revealed >= count)
        {
            Complete(label);
            return;
        }

        label.MaxVisibleCharacters = (int)revealed;
    }

    private void Complete(Text label)
    {
        revealing = false;
        label.MaxVisibleCharacters = -1;
        OnTextRevealed.Invoke();
    }
}
