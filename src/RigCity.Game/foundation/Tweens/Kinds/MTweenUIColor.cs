namespace MTweens;

/// <summary>Tweens a UI graphic's colour (factor clamped).</summary>
public class MTweenUIColor : MTweenColorBase<Graphic>
{
    protected override Color ReadColor(Graphic tweened) => tweened.Color;

    protected override void WriteColor(Graphic tweened, Color color) => tweened.Color = color;
}
