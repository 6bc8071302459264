using MTweens;

/// <summary>The drive dashboard's forward/reverse lever: each usable press flips it and raises <see cref="OnSwitch"/>.</summary>
public class DashboardLever : BaseDashboardItem, IPointerDownHandler
{
    public enum LeverState
    {
        None = 0,
        Up = 1,
        Down = -1,
    }

    /// <summary>Its begin state shows the lever at <see cref="LeverState.Up"/>, its end state at <see cref="LeverState.Down"/>.</summary>
    public MTweenAnimation? leverAnimation;

    /// <summary>Designer start value: forward (Up), reverse (Down) or none.</summary>
    public LeverState currentLeverState;

    /// <summary>Raised after each flip.</summary>
    public EngineEvent OnSwitch { get; } = new();

    /// <summary>1 forward, −1 reverse, 0 none.</summary>
    public int LeverValue => (int)currentLeverState;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!AvailableInput)
        {
            return;
        }

        switch (currentLeverState)
        {
            case LeverState.Down:
                leverAnimation?.PlayBackward();
                currentLeverState = LeverState.Up;
                break;
            case LeverState.Up:
                leverAnimation?.PlayForward();
                currentLeverState = LeverState.Down;
                break;
            default:
                return;
        }

        OnSwitch.Invoke();
    }

    protected override void Start() => leverAnimation?.SetBeginState();
}
