namespace DashboardDecorSystem;

/// <summary>How a decoration meets the stock model of its place: it hides it (replace) or stands beside it (add).</summary>
public enum DashboardDecorationViewType
{
    None = 0,
    ReplaceView = 1,
    AddView = 2,
}
