namespace RigCity.Content.Town;

/// <summary>Registers the town's preview scene: the town with a car on a spawn point, seen from a chase camera.</summary>
public static class TownContent
{
    /// <summary>Name of the preview scene.</summary>
    public const string PreviewSceneName = "TownPreview";

    /// <summary>The spawn the preview's car stands on.</summary>
    public static readonly TownSpot PreviewSpot = TownMap.CentreAvenueSouth;

    /// <summary>Registers the preview scene with the running host's scene manager; call once per host.</summary>
    public static void Register() => SceneManager.Register(PreviewSceneName, BuildPreview);

    private static void BuildPreview(Scene scene)
    {
        TownBuilder.ApplyAtmosphere();
        var root = new SceneObject(PreviewSceneName);
        TownBuilder.Build(root.Transform);

        var spot = PreviewSpot;
        var car = TownObjects.Drawn(root.Transform, "PreviewCar", TownShapes.Car, StreetBuilder.CarMaterials(TownPalette.CarRed), spot.Position, spot.Heading);
        TownObjects.Box(car, new Vector3(0f, TownShapes.CarSize.Y * 0.5f, 0f), TownShapes.CarSize);

        var camera = new SceneObject(Camera.MainCameraName).AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Transform.Position = spot.Position - (spot.Forward * 6f) + new Vector3(0f, 3f, 0f);
        camera.Transform.LookAt(spot.Position + (spot.Forward * 4f) + new Vector3(0f, 1f, 0f));
    }
}
