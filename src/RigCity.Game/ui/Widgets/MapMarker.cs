using Core.MissionSystem;
using MTweens;
using R3;

namespace Ui;

/// <summary>A mission's button pinned to its map point, with the time left of a timed mission.</summary>
public class MapMarker : PinnedView
{
    public AnimatedButton? mapMarkerButton;
    public MTweenAnimation? selectAnimation;
    public Text? missionTime;

    private readonly EngineEvent<BaseMission> _onSelectMission = new();

    /// <summary>Raised with <see cref="MarkerMission"/> when the marker's button is clicked.</summary>
    public EngineEvent<BaseMission> OnSelectMission => _onSelectMission;

    public BaseMission? MarkerMission { get; set; }

    /// <summary>Shows the button (animated) and pins the marker over the point as <paramref name="camera"/> sees it.</summary>
    public void Initialize(Transform point, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(point);
        ArgumentNullException.ThrowIfNull(camera);
        if (mapMarkerButton.IsAlive())
        {
            mapMarkerButton!.Show(false);
        }

        StartPinning(point, camera);
    }

    /// <summary>Binds the mission: a click raises <see cref="OnSelectMission"/>; a timed mission's seconds left are shown as they change.</summary>
    public void InitializeMission(BaseMission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        MarkerMission = mission;
        if (mapMarkerButton.IsAlive())
        {
            mapMarkerButton!.OnClick.AddListener(() => _onSelectMission.Invoke(MarkerMission!));
        }

        if (mission is TimeMission timed)
        {
            EngineObservable.EveryValueChanged(timed.MissionLeftTime, static time => time.Value)
                .Subscribe(this, static (seconds, marker) => marker.OnLeftTime(seconds))
                .AddTo(this);
        }
    }

    /// <summary>Plays the select animation forward (selected) or backward.</summary>
    public void ChangeSelectState(bool isSelected)
    {
        if (!selectAnimation.IsAlive())
        {
            return;
        }

        if (isSelected)
        {
            selectAnimation!.PlayForward();
        }
        else
        {
            selectAnimation!.PlayBackward();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _onSelectMission.RemoveAllListeners();
    }

    private void OnLeftTime(int seconds)
    {
        if (seconds >= 0 && missionTime.IsAlive())
        {
            missionTime!.Value = EventMissionTimer.FormatTime(seconds);
        }
    }
}
