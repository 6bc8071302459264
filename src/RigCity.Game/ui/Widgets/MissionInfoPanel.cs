using Core.MissionSystem;
using QelKit.UiSystem;

namespace Ui;

/// <summary>
/// The host of the map screen's mission card, with the next and previous buttons. A new mission's card replaces the
/// shown one once that has hidden; missions asked for while a card hides replace each other, so only the last gets a
/// card.
/// </summary>
public class MissionInfoPanel : View
{
    public RectTransform? missionInfoRoot;
    public MainMissionInfo? mainMissionInfoPanelTemplate;
    public TimeMissionInfo? timeMissionInfoPanelTemplate;
    public AnimatedButton? nextMissionButton;
    public AnimatedButton? prefMissionButton;

    private readonly EngineEvent _onSelectNextMission = new();
    private readonly EngineEvent _onSelectPrefMission = new();
    private BaseMissionInfo? _currentMissionInfo;
    private BaseMission? _pendingMission;
    private bool _buttonVisible;

    /// <summary>Raised by a click of the next button.</summary>
    public EngineEvent OnSelectNextMission => _onSelectNextMission;

    /// <summary>Raised by a click of the previous button.</summary>
    public EngineEvent OnSelectPrefMission => _onSelectPrefMission;

    /// <summary>The card shown now; null before the first and while one is replaced.</summary>
    public BaseMissionInfo? CurrentMissionInfo => _currentMissionInfo;

    /// <summary>Whether the next and previous buttons were last shown.</summary>
    public bool ButtonVisible => _buttonVisible;

    /// <summary>Binds the two buttons to their events.</summary>
    public void Initialize()
    {
        nextMissionButton?.OnClick.AddListener(_onSelectNextMission.Invoke);
        prefMissionButton?.OnClick.AddListener(_onSelectPrefMission.Invoke);
    }

    /// <summary>Shows the mission's card: at once without a card, else once the shown card has hidden and gone.</summary>
    public void ShowMissionInfo(BaseMission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        if (!_currentMissionInfo.IsAlive())
        {
            UpdateMissionInfo(mission);
            return;
        }

        // A second choice while the card hides only changes which card comes next.
        var hiding = _pendingMission is not null;
        _pendingMission = mission;
        if (hiding)
        {
            return;
        }

        var card = _currentMissionInfo!;
        card.Hide(false, () =>
        {
            Destroy(card.SceneObject);
            _currentMissionInfo = null;
            var next = _pendingMission!;
            _pendingMission = null;
            UpdateMissionInfo(next);
        });
    }

    /// <summary>Shows (true) or hides (false) both buttons, only when that changes what was last asked.</summary>
    public void ChangeButtonVisible(bool value)
    {
        if (value && !_buttonVisible)
        {
            nextMissionButton?.Show(false);
            prefMissionButton?.Show(false);
        }
        else if (!value && _buttonVisible)
        {
            HideAndReset(nextMissionButton);
            HideAndReset(prefMissionButton);
        }

        _buttonVisible = value;
    }

    protected override void OnDestroy()
    {
        _onSelectNextMission.RemoveAllListeners();
        _onSelectPrefMission.RemoveAllListeners();
        base.OnDestroy();
    }

    private static void HideAndReset(View? view) => view?.Hide(false, view.ResetAnimation);

    private void UpdateMissionInfo(BaseMission mission)
    {
        BaseMissionInfo? template = mission.Type switch
        {
            MissionType.Time => timeMissionInfoPanelTemplate,
            MissionType.Main => mainMissionInfoPanelTemplate,
            _ => null,
        };
        if (!template.IsAlive() || !missionInfoRoot.IsAlive())
        {
            return;
        }

        var card = Instantiate(template!, missionInfoRoot!);
        card.Initialize(mission);
        card.Show(false);
        _currentMissionInfo = card;
    }
}
