namespace RigCity.Engine;

/// <summary>
/// Tweens of material values. Each targets the material (so <c>Tween.Kill(material)</c> stops them, and a destroyed
/// material ends them silently) and reads the property's value when it starts.
/// </summary>
public static class MaterialTweens
{
    /// <summary>Tweens the float property <paramref name="propertyName"/> to <paramref name="endValue"/>.</summary>
    public static TweenHandle TweenFloat(this Material material, string propertyName, float endValue, float duration) =>
        material.TweenFloat(Shader.PropertyToID(propertyName), endValue, duration);

    /// <summary>Tweens the float property with id <paramref name="propertyId"/> (see <see cref="Shader.PropertyToID"/>).</summary>
    public static TweenHandle TweenFloat(this Material material, int propertyId, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(material);
        return Tween.To(() => material.GetFloat(propertyId), v => material.SetFloat(propertyId, v), endValue, duration).SetTarget(material);
    }

    /// <summary>Tweens the colour property <paramref name="propertyName"/> (all four components) to <paramref name="endValue"/>.</summary>
    public static TweenHandle TweenColor(this Material material, string propertyName, Color endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(material);
        var id = Shader.PropertyToID(propertyName);
        return Tween.To(() => material.GetColor(id), v => material.SetColor(id, v), endValue, duration).SetTarget(material);
    }

    /// <summary>Tweens the main colour (<see cref="Material.Color"/>) to <paramref name="endValue"/>.</summary>
    public static TweenHandle TweenColor(this Material material, Color endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(material);
        return Tween.To(() => material.Color, v => material.Color = v, endValue, duration).SetTarget(material);
    }

    /// <summary>Fades the main colour's alpha to <paramref name="endAlpha"/>, leaving red, green and blue alone.</summary>
    public static TweenHandle TweenFade(this Material material, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(material);
        return Tween.ToAlpha(() => material.Color, v => material.Color = v, endAlpha, duration).SetTarget(material);
    }

    /// <summary>Fades the alpha of the colour property <paramref name="propertyName"/> to <paramref name="endAlpha"/>.</summary>
    public static TweenHandle TweenFade(this Material material, string propertyName, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(material);
        var id = Shader.PropertyToID(propertyName);
        return Tween.ToAlpha(() => material.GetColor(id), v => material.SetColor(id, v), endAlpha, duration).SetTarget(material);
    }
}
