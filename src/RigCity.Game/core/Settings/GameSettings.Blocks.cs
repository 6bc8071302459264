using Game.Input;
using ScreenSystem.LevelWin;

namespace Core;

public partial class GameSettings
{
    /// <summary>General tuning: the scenario path, the cranes' automatic movement, traffic crash factors.</summary>
    [Serializable]
    public sealed class GeneralData
    {
        public bool showScenarioPath;
        public AutoMovingCraneType autoMovingCraneType = AutoMovingCraneType.None;
        public AutoMovingCraneType carCraneAutoMovingType = AutoMovingCraneType.None;
        public float minTrafficCollisionFactor = 0.3f;
        public float maxTrafficCollisionFactor = 2f;
        public float minRailCollisionFactor = 0.3f;
    }

    /// <summary>The steering-wheel mode of the drive dashboard; designers keep the largest angle within 45..170 degrees.</summary>
    [Serializable]
    public sealed class SteeringData
    {
        public SteeringType type = SteeringType.Main;
        public float swipePower = 130f;
        public float maxRotateAngle = 90f;
        public Curve angleFactorCurve = Curve.Linear(0f, 0f, 1f, 1f);
    }

    /// <summary>The level-win screens: reward layout and the continue button's delay after the rewarded button.</summary>
    [Serializable]
    public sealed class LevelWinData
    {
        public LayoutType layoutType = LayoutType.Roulette;
        public float continueButtonDelay = 1.5f;
    }

    /// <summary>The mission-complete screen: the continue button's delay.</summary>
    [Serializable]
    public sealed class MissionWinData
    {
        public float continueButtonDelay = 1.5f;
    }

    /// <summary>The capsule machine's curves: coins added by the rewarded offer and the opening cost by opening count.</summary>
    [Serializable]
    public sealed class GachaponData
    {
        public int useCurveAddCount;
        public MinMaxInt addCoinsCount;
        public Curve addCurve = Curve.Linear(0f, 0f, 1f, 1f);
        public int useCurveOpenCount;
        public MinMaxInt lootBoxCost;
        public Curve costCurve = Curve.Linear(0f, 0f, 1f, 1f);
    }
}
