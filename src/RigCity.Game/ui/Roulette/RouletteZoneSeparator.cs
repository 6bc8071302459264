namespace RouletteSystem;

/// <summary>The divider after a roulette zone, as wide as the zone; the last zone has none shown.</summary>
public class RouletteZoneSeparator : Behaviour
{
    public Transform? scaleRoot;
    public SceneObject? separator;

    /// <summary>Widens by the zone's weight while the divider keeps its size; shown for every zone but the last.</summary>
    public void Initialize(float weight, bool isLast)
    {
        Transform.LocalScale = new Vector3(weight, 1f, 1f);
        if (scaleRoot.IsAlive())
        {
            scaleRoot!.LocalScale = new Vector3(1f / weight, 1f, 1f);
        }

        if (separator.IsAlive())
        {
            separator!.SetActive(!isLast);
        }
    }
}
