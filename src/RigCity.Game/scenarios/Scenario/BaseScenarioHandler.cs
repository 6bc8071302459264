using System.Text;
using Core;
using Game.Vehicle;
using R3;

namespace Game.Scenario;

/// <summary>
/// One step of a level's scenario. The scenario controller hands the step its vehicle, starts it shortly before the
/// camera reaches the vehicle, watches <see cref="State"/> and finishes it; the step owns its goal, its vehicle
/// controllers and its dashboard. Only the step itself writes <see cref="State"/>.
/// </summary>
public abstract class BaseScenarioHandler : Behaviour
{
    private const string TaskSuffix = " Task";

    /// <summary>The task line of the step; missing or empty means the kind's default line.</summary>
    public string? taskText;

    /// <summary>The step's road-strip hint; optional.</summary>
    public ScenarioPath? scenarioPath;

    /// <summary>The step's vehicle, set by <see cref="Initialize"/>.</summary>
    protected VehicleInfo? vehicle;

    private readonly ReactiveProperty<ScenarioHandlerState> _state = new(ScenarioHandlerState.None);

    /// <summary>The step's kind.</summary>
    public abstract HandlerType Type { get; }

    /// <summary>The step's state; subscribers hear each change as it is set.</summary>
    public ReadOnlyReactiveProperty<ScenarioHandlerState> State => _state;

    /// <summary>The step's state, for the step itself to set.</summary>
    protected ScenarioHandlerState CurrentState
    {
        get => _state.Value;
        set => _state.Value = value;
    }

    /// <summary>The step's kind split into words with " Task" appended ("Transfer Cargo Task").</summary>
    public static string GetDefaultTaskText(HandlerType type) => SplitIntoWords(type.ToString()) + TaskSuffix;

    /// <summary>
    /// The text with its first letter upper-cased and a blank before every upper-case letter that follows a character
    /// which is not upper-case.
    /// </summary>
    public static string SplitIntoWords(string text)
    {
        if (text.Length == 0)
        {
            return text;
        }

        var words = new StringBuilder(text.Length + 4);
        words.Append(char.IsLetter(text[0]) ? char.ToUpperInvariant(text[0]) : text[0]);
        for (var i = 1; i < text.Length; i++)
        {
            if (char.IsUpper(text[i]) && !char.IsUpper(text[i - 1]))
            {
                words.Append(' ');
            }

            words.Append(text[i]);
        }

        return words.ToString();
    }

    /// <summary>The step's task line: <see cref="taskText"/> unless it is missing or empty, else the kind's default line.</summary>
    public string GetTaskText() => string.IsNullOrEmpty(taskText) ? GetDefaultTaskText(Type) : taskText;

    /// <summary>Builds the path hint (hidden) when the game settings enable hints and the step has one; once, at the level's creation.</summary>
    public void CreateScenarioPath()
    {
        if (IsScenarioPathUsed)
        {
            scenarioPath!.CreateRoad();
        }
    }

    /// <summary>Shows or hides the path hint, under the same conditions as <see cref="CreateScenarioPath"/>.</summary>
    public void SetScenarioPathVisible(bool visible)
    {
        if (!IsScenarioPathUsed)
        {
            return;
        }

        if (visible)
        {
            scenarioPath!.Show();
        }
        else
        {
            scenarioPath!.Hide();
        }
    }

    /// <summary>Stores the step's vehicle; kinds also bind their controllers and create their dashboard here.</summary>
    public virtual void Initialize(VehicleInfo vehicle) => this.vehicle = vehicle;

    /// <summary>Marks the step started; kinds start their controllers first and call this when the main one is ready.</summary>
    public virtual void StartHandler() => CurrentState = ScenarioHandlerState.Started;

    /// <summary>
    /// Calls back on the next frame (bound to this step's lifetime); ignores <paramref name="success"/> and leaves
    /// <see cref="State"/> as it is. Kinds finish their dashboard and controllers first.
    /// </summary>
    public virtual void FinishHandler(bool success, Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        EngineObservable.NextFrame().Subscribe(callback, static (_, next) => next()).AddTo(this);
    }

    private bool IsScenarioPathUsed => scenarioPath.IsAlive() && GameSettings.Instance.CurrentGeneralData.showScenarioPath;

    /// <summary>Draws the step's zone for a vehicle in the design environment; the base draws nothing.</summary>
    public virtual void DrawDebugShapes(VehicleInfo vehicle)
    {
    }
}
