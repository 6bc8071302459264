using Game.CraneSystem;
using OutlineSystem;

namespace Game.Vehicle;

/// <summary>
/// The marker on a car the tow truck can lift: where its grab area lies and how big it is, the projector picture
/// shown while it is carried, its outline and the layer changer that moves it between physics layers.
/// </summary>
public class TowItem : Behaviour
{
    public CustomOutline? outline;
    public ProjectorInfo? projectorInfo;
    public LayerChanger? layerChanger;

    /// <summary>Local offset from the car's origin to the centre of its grab area.</summary>
    public Vector3 areaOffset;

    /// <summary>The grab area: x its width, y its length.</summary>
    public Vector2 areaSize;

    public ProjectorInfo? ProjectorInfo => projectorInfo;

    public Vector3 AreaOffset => areaOffset;

    public Vector2 AreaSize => areaSize;

    /// <summary>Shows or hides the outline; one that is not active and enabled (the car is put away) is left as it is.</summary>
    public void SwitchEffect(bool value) => outline.SwitchIfShown(value);

    public void SetOutlineColor(Color color) => outline.SetColorIfAny(color);

    public void SetDefaultOutline() => SetOutlineColor(OutlineManager.Instance.TowItemDefaultColor);

    public void SetActiveOutline() => SetOutlineColor(OutlineManager.Instance.TowItemActiveColor);

    public void ChangeLayer(int layer) => layerChanger.SetLayerIfAny(layer);

    protected override void Awake()
    {
        SwitchEffect(false);
        SetDefaultOutline();
    }
}
