using Game.CargoSystem;

namespace RigCity.Content.Scenarios;

/// <summary>The task objects of the work vehicles' steps: forklift pallets and the bays they are set down in, burning spots.</summary>
public static class TaskContent
{
    /// <summary>Resource path of the loaded pallet template (a <see cref="ForkliftCargo"/>).</summary>
    public const string PalletPath = "Templates/Forklift/Pallet";

    /// <summary>Resource path of the burning spot template (a <see cref="Game.FireTruck.FirePlace"/>).</summary>
    public const string FirePlacePath = "Templates/Fire/FirePlace";

    /// <summary>Resource path of the steam left where a fire went out.</summary>
    public const string SteamPuffPath = "Templates/Fire/SteamPuff";

    /// <summary>Registers the templates (built at their first load); called by <see cref="ScenarioContent.Register"/>.</summary>
    public static void Register()
    {
        Resources.RegisterFactory(PalletPath, () => ForkliftCargoTemplates.BuildPallet("Pallet", new Color(0.35f, 0.55f, 0.95f)));
        Resources.RegisterFactory(SteamPuffPath, FireTemplates.BuildSteamPuff);
        Resources.RegisterFactory(FirePlacePath, () => FireTemplates.BuildFirePlace(Resources.Load<SceneObject>(SteamPuffPath)!));
    }

    /// <summary>
    /// A marked bay under <paramref name="parent"/>, its floor centre at <paramref name="position"/>, turned by
    /// <paramref name="heading"/>, <paramref name="size"/> across (x) and along (z), filled by <paramref name="slots"/> pallets.
    /// </summary>
    public static ForkliftCargoContainer Bay(Transform parent, string name, Vector3 position, float heading, Vector2 size, int slots) =>
        ForkliftCargoTemplates.BuildBay(parent, name, position, heading, size, slots);
}
