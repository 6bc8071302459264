namespace Game.Input;

/// <summary>The vehicle's dashboard controller: holds the dashboard templates of the kinds its steps use.</summary>
public class DashboardController : Behaviour
{
    /// <summary>One template for each dashboard kind the vehicle's steps use.</summary>
    public List<BaseVehicleDashboard?> dashboardTemplates = new();
}
