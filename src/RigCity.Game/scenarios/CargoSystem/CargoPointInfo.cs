namespace Game.CargoSystem;

/// <summary>A place in a container where one dropped item goes; used once.</summary>
[Serializable]
public class CargoPointInfo
{
    public Transform? point;
    public bool available = true;
}
