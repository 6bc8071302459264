using Game.Input;

namespace RigCity.Content.Dashboards;

/// <summary>Registers the dashboard templates — drive (plain, with lights, with the dump body, with the fork's buttons), stick, two-stick and crane — as resources of the running host.</summary>
public static class DashboardContent
{
    public const string DrivePath = "Templates/Dashboards/DriveDashboard";
    public const string JoystickPath = "Templates/Dashboards/JoystickDashboard";
    public const string DoubleJoystickPath = "Templates/Dashboards/DoubleJoystickDashboard";
    public const string CranePath = "Templates/Dashboards/CraneDashboard";
    public const string DriveLightsPath = "Templates/Dashboards/DriveLightsDashboard";
    public const string DriveDumpPath = "Templates/Dashboards/DriveDumpDashboard";
    public const string DriveForkPath = "Templates/Dashboards/DriveForkDashboard";

    /// <summary>The layer the dashboards are drawn and picked on; game cameras leave it out.</summary>
    public const int DashboardLayer = 14;

    /// <summary>Registers the templates (built at their first load); call once per host.</summary>
    public static void Register()
    {
        Resources.RegisterFactory(DrivePath, () => DashboardTemplates.BuildDrive().SceneObject);
        Resources.RegisterFactory(JoystickPath, () => DashboardTemplates.BuildJoystick().SceneObject);
        Resources.RegisterFactory(DoubleJoystickPath, () => DashboardTemplates.BuildDoubleJoystick().SceneObject);
        Resources.RegisterFactory(CranePath, () => DashboardTemplates.BuildCrane().SceneObject);
        Resources.RegisterFactory(DriveLightsPath, () => DashboardTemplates.BuildDriveLights().SceneObject);
        Resources.RegisterFactory(DriveDumpPath, () => DashboardTemplates.BuildDriveDump().SceneObject);
        Resources.RegisterFactory(DriveForkPath, () => DashboardTemplates.BuildDriveFork().SceneObject);
    }

    /// <summary>The drive dashboard template, for a vehicle whose steps are all driving steps.</summary>
    public static DriveVehicleDashboard? Drive => Resources.Load<DriveVehicleDashboard>(DrivePath);

    /// <summary>The drive dashboard with the flashing-lights button.</summary>
    public static DriveVehicleDashboard? DriveLights => Resources.Load<DriveVehicleDashboard>(DriveLightsPath);

    /// <summary>The drive dashboard with the dump body's button.</summary>
    public static DriveVehicleDashboard? DriveDump => Resources.Load<DriveVehicleDashboard>(DriveDumpPath);

    /// <summary>The two-stick dashboard template: one stick turns, the other pitches.</summary>
    public static DoubleJoystickDashboard? DoubleJoystick => Resources.Load<DoubleJoystickDashboard>(DoubleJoystickPath);

    /// <summary>The crane dashboard template: the stick and the crane button.</summary>
    public static CraneVehicleDashboard? Crane => Resources.Load<CraneVehicleDashboard>(CranePath);

    /// <summary>The drive dashboard with the fork's two buttons.</summary>
    public static DriveVehicleDashboard? DriveFork => Resources.Load<DriveVehicleDashboard>(DriveForkPath);

    /// <summary>The stick dashboard (the fire truck's cannon).</summary>
    public static JoystickDashboard? Joystick => Resources.Load<JoystickDashboard>(JoystickPath);
}
