namespace DashboardDecorSystem;

/// <summary>
/// Shows the equipped dashboard decorations in a dashboard template's decoration places; sits on the template's root,
/// where the dashboard finds it at creation.
/// </summary>
public class DashboardDecorator : Behaviour
{
}
