namespace RigCity.Engine;

/// <summary>
/// Applies to its object and everything below: <see cref="Alpha"/> multiplies the graphics' alpha,
/// <see cref="BlocksRaycasts"/> off lets pointers pass through them, <see cref="Interactable"/> off makes buttons,
/// sliders and scroll views below ignore input. Nested groups combine unless <see cref="IgnoreParentGroups"/>.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    [Serialized]
    private float alpha = 1f;

    /// <summary>Opacity multiplier, 0..1 (clamped).</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether controls below take input.</summary>
    [field: Serialized]
    public bool Interactable { get; set; } = true;

    /// <summary>Whether graphics below can be hit by pointers.</summary>
    [field: Serialized]
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether groups above are ignored.</summary>
    [field: Serialized]
    public bool IgnoreParentGroups { get; set; }

    /// <summary>False when an enabled group on the object or above (up to an ignoring one) is not interactable.</summary>
    public static bool AllowsInteraction(Transform? transform)
    {
        for (var current = transform; current is not null; current = current.Parent)
        {
            foreach (var component in current.SceneObject.ComponentList)
            {
                if (component is CanvasGroup { Enabled: true, IsDestroyed: false } group)
                {
                    if (!group.Interactable)
                    {
                        return false;
                    }

                    if (group.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }

        return true;
    }
}
