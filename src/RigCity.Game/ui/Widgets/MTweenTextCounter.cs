using System.Globalization;
using MTweens;

namespace Ui;

/// <summary>
/// Counts a label's whole number up from 0 along the tween. The number counted to is the one the label was last
/// given by anyone else, so a screen only writes its amount and the counter makes it run up.
/// </summary>
public class MTweenTextCounter : MTween
{
    public Text? target;

    private int _endValue;
    private string? _written;

    protected override void UpdateInternal(float t)
    {
        var label = RequireTarget(target);
        if (!string.Equals(label.Value, _written, StringComparison.Ordinal)
            && int.TryParse(label.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            _endValue = value;
        }

        _written = ((int)MathF.Round(_endValue * MathX.Clamp01(t))).ToString(CultureInfo.InvariantCulture);
        label.Value = _written;
    }
}
