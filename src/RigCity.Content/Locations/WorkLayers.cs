namespace RigCity.Content.Locations;

/// <summary>
/// The layer of pallet corners and the bays that count them: they meet only each other, so a bay counts exactly a
/// pallet's corners, never its deck, its load or the forklift.
/// </summary>
public static class WorkLayers
{
    public const string PalletSlot = "PalletSlot";

    /// <summary>Sets the layer up; call once per host.</summary>
    public static void Register()
    {
        var slot = Layers.NameToLayer(PalletSlot);
        for (var layer = 0; layer < 32; layer++)
        {
            Physics.IgnoreLayerCollision(slot, layer, layer != slot);
        }
    }
}
