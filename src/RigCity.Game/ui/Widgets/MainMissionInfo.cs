using System.Globalization;
using Core.MissionSystem;
using QelKit.Extensions.Basic;

namespace Ui;

/// <summary>The card of a main mission: its location's picture, its number and what it pays in experience, money and capsule-machine coins.</summary>
public class MainMissionInfo : BaseMissionInfo
{
    public Image? missionPreviewImage;
    public Text? missionNumber;

    /// <summary>The number's text, filled with the mission's global number.</summary>
    public string missionNumberFormat = "任务 {0}";

    public Text? expLabel;
    public Text? moneyLabel;
    public Text? tokenLabel;

    /// <inheritdoc />
    public override void Initialize(BaseMission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        var missions = MissionManager.Instance!;
        if (missionPreviewImage.IsAlive())
        {
            missionPreviewImage!.Sprite = missions.GetMissionPreview(mission.mapPointType);
        }

        var globalIndex = missions.GetGlobalMissionIndex(mission);
        if (missionNumber.IsAlive())
        {
            missionNumber!.Value = string.Format(CultureInfo.InvariantCulture, missionNumberFormat, globalIndex + 1);
        }

        if (expLabel.IsAlive())
        {
            expLabel!.Value = missions.GetMissionExp(mission).ToKFormat();
        }

        if (moneyLabel.IsAlive())
        {
            moneyLabel!.Value = missions.GetMissionMoneyReward(mission, globalIndex).ToKFormat();
        }

        if (tokenLabel.IsAlive())
        {
            tokenLabel!.Value = missions.GetTokenReward(mission).ToString(CultureInfo.InvariantCulture);
        }
    }
}
