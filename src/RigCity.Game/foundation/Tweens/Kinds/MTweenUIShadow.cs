namespace MTweens;

/// <summary>Tweens a UI shadow effect's colour (factor clamped).</summary>
public class MTweenUIShadow : MTweenColorBase<Shadow>
{
    protected override Color ReadColor(Shadow tweened) => tweened.EffectColor;

    protected override void WriteColor(Shadow tweened, Color color) => tweened.EffectColor = color;
}
