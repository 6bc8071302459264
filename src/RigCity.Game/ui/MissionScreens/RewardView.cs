using QelKit.UiSystem;

namespace ScreenSystem.MissionComplete;

/// <summary>Marks the point from which a reward's fly-in effect starts.</summary>
public class RewardView : View
{
}
