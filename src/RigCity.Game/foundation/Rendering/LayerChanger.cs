/// <summary>Base of the components that move a set of objects onto a render and physics layer.</summary>
public abstract class LayerChanger : Behaviour
{
    /// <summary>Puts this changer's target objects on <paramref name="layer"/>.</summary>
    public abstract void SetLayer(int layer);
}
