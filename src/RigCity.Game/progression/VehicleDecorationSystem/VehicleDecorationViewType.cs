namespace VehicleDecorationSystem;

/// <summary>Whether an attachment stands beside the body's own model (add) or stands in for it (replace).</summary>
public enum VehicleDecorationViewType
{
    None = 0,
    AddView = 1,
    ReplaceView = 2,
}
