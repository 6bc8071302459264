namespace Game.CargoSystem;

/// <summary>The grip point of a cargo item for the truck crane: the height at which it takes hold.</summary>
public class CargoHolder : Behaviour
{
    public Transform? holderPoint;

    public Transform? Holder => holderPoint;

    /// <summary>Hides the holder (after the item is dropped).</summary>
    public void Hide() => SceneObject.SetActive(false);
}
