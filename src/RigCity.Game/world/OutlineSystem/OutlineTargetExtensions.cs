namespace OutlineSystem;

/// <summary>
/// What every outlined, carried thing (cargo, pallets, towed cars) does with its optional outline and layer changer;
/// a missing one is skipped.
/// </summary>
public static class OutlineTargetExtensions
{
    /// <summary>Grows or shrinks the outline; one that is not active and enabled (its object is put away) is left as it is.</summary>
    public static void SwitchIfShown(this CustomOutline? outline, bool value)
    {
        if (outline.IsAlive() && outline!.IsActiveAndEnabled)
        {
            outline.Switch(value);
        }
    }

    /// <summary>Sets the outline's colour, when there is an outline.</summary>
    public static void SetColorIfAny(this CustomOutline? outline, Color color)
    {
        if (outline.IsAlive())
        {
            outline!.Color = color;
        }
    }

    /// <summary>Moves the changer's objects to <paramref name="layer"/>, when there is a changer.</summary>
    public static void SetLayerIfAny(this LayerChanger? layerChanger, int layer)
    {
        if (layerChanger.IsAlive())
        {
            layerChanger!.SetLayer(layer);
        }
    }
}
