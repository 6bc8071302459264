using Core.MissionSystem;
using QelKit.UiSystem;

namespace Ui;

/// <summary>The mission card of the map screen.</summary>
public abstract class BaseMissionInfo : View
{
    /// <summary>Fills the card for the mission.</summary>
    public virtual void Initialize(BaseMission mission)
    {
    }
}
