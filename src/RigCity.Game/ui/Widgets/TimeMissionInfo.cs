using Core.MissionSystem;

namespace Ui;

/// <summary>The card of a timed mission; its content is designer-made.</summary>
public class TimeMissionInfo : BaseMissionInfo
{
    /// <inheritdoc />
    public override void Initialize(BaseMission mission)
    {
    }
}
