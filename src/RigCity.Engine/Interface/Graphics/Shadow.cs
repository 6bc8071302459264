namespace RigCity.Engine;

/// <summary>Draws a copy of its object's graphic beneath it, moved by <see cref="EffectDistance"/> (canvas units) in <see cref="EffectColor"/>.</summary>
public sealed class Shadow : Behaviour
{
    /// <summary>The copy's colour (its alpha multiplies the graphic's).</summary>
    [field: Serialized]
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>The copy's offset in canvas units (y up).</summary>
    [field: Serialized]
    public Vector2 EffectDistance { get; set; } = new(1f, -1f);

    /// <summary>Calls <paramref name="draw"/> once per copy with its pixel offset.</summary>
    internal void ForEachOffset<TState>(float pixelsPerUnit, TState state, Action<Vector2, TState> draw) =>
        draw(EffectDistance * pixelsPerUnit, state);
}
