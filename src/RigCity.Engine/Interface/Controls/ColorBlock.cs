namespace RigCity.Engine;

/// <summary>The tints of a control's states, multiplied by <see cref="colorMultiplier"/>, faded over <see cref="fadeDuration"/> seconds (unscaled).</summary>
[Serializable]
public sealed class ColorBlock
{
    public Color normalColor = Color.white;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float colorMultiplier = 1f;
    public float fadeDuration = 0.1f;
}
