using Game.Input;

namespace RigCity.Content.Dashboards;

/// <summary>Registers the dashboard templates — drive, stick, two-stick and crane — as resources of the running host.</summary>
public static class DashboardContent
{
    public const string DrivePath = "Templates/Dashboards/DriveDashboard";
    public const string JoystickPath = "Templates/Dashboards/JoystickDashboard";
    public const string DoubleJoystickPath = "Templates/Dashboards/DoubleJoystickDashboard";
    public const string CranePath = "Templates/Dashboards/CraneDashboard";

    /// <summary>The layer the dashboards are drawn and picked on; game cameras leave it out.</summary>
    public const int DashboardLayer = 14;

    /// <summary>Registers the templates (built at their first load); call once per host.</summary>
    public static void Register()
    {
        Resources.RegisterFactory(DrivePath, () => DashboardTemplates.BuildDrive().SceneObject);
        Resources.RegisterFactory(JoystickPath, () => DashboardTemplates.BuildJoystick().SceneObject);
        Resources.RegisterFactory(DoubleJoystickPath, () => DashboardTemplates.BuildDoubleJoystick().SceneObject);
        Resources.RegisterFactory(CranePath, () => DashboardTemplates.BuildCrane().SceneObject);
    }

    /// <summary>The drive dashboard template, for a vehicle whose steps are all driving steps.</summary>
    public static DriveVehicleDashboard? Drive => Resources.Load<DriveVehicleDashboard>(DrivePath);

    /// <summary>The crane dashboard template: the stick and the crane button.</summary>
    public static CraneVehicleDashboard? Crane => Resources.Load<CraneVehicleDashboard>(CranePath);
}
