using Core;
using Core.MissionSystem;
using CurrencySystem;
using Game.MapSystem;
using Managers;
using QelKit.UiSystem;
using ScreenSystem.DashboardCustomizationScreen;
using Ui;

namespace ScreenSystem;

/// <summary>
/// The interface over the city map: a marker per offered mission following its map point, a marker over each locked
/// area, the mission card with next and previous buttons, a start button for main missions, a rewarded-ad start button
/// for timed ones and a garage button with its badge. The map drives it; it reports the player's choice through
/// <see cref="OnSelectMission"/>.
/// </summary>
public class MapScreen : Screen
{
    public const string RewardedPlacement = "ad_rewarded_start_premium_mission";
    public const string CreateMarkerText = "<color=green> Create mission marker </color>";
    public const string RemoveMarkerText = "<color=green> Remove mission marker </color>";
    public const string NoGarageScreenText = "There is no garage screen yet: the map stays";

    public MapMarker? mainMapMarkerTemplate;
    public MapMarker? timeMapMarkerTemplate;
    public RectTransform? markersRoot;
    public MapAreaMarker? areaMapMarkerTemplate;
    public RectTransform? areaMarkersRoot;
    public AnimatedButton? startButton;
    public AnimatedButton? rewardButton;
    public MissionInfoPanel? missionInfoPanel;
    public AnimatedButton? garageButton;
    public View? garageNotification;
    public DoubleTweenAnimation? screenAnimation;

    private readonly List<MapMarker> _missionMapMarkers = new();
    private readonly List<MapAreaMarker> _areaMarkers = new();
    private readonly EngineEvent<BaseMission> _onSelectMission = new();
    private BaseMission? _currentMission;
    private CurrencyData? _wallet;

    public override ScreenType Type => ScreenType.Map;

    /// <summary>Raised with the newly selected mission.</summary>
    public EngineEvent<BaseMission> OnSelectMission => _onSelectMission;

    public BaseMission? CurrentMission => _currentMission;

    /// <summary>The mission markers in creation order.</summary>
    public IReadOnlyList<MapMarker> MissionMapMarkers => _missionMapMarkers;

    /// <summary>The locked-area markers.</summary>
    public IReadOnlyList<MapAreaMarker> AreaMarkers => _areaMarkers;

    /// <summary>
    /// Binds the card's buttons, places a marker over every locked area of the map (as the cached snapshot has it)
    /// and binds the garage, start and reward buttons. Called once, right after the screen opened.
    /// </summary>
    public void Initialize()
    {
        if (missionInfoPanel.IsAlive())
        {
            missionInfoPanel!.Initialize();
            missionInfoPanel.OnSelectNextMission.AddListener(SelectNextMission);
            missionInfoPanel.OnSelectPrefMission.AddListener(SelectPrefMission);
        }

        CreateAreaMarkers();
        garageButton?.OnClick.AddListener(GarageButton_OnClick);
        startButton?.OnClick.AddListener(StartButton_OnClick);
        rewardButton?.OnClick.AddListener(RewardButton_OnClick);
    }

    /// <summary>Shows the garage button, then the screen's panels; calls back when the panels are in.</summary>
    public void ShowScreenComponents(bool immediately, Action? callback)
    {
        garageButton?.Show(immediately);
        if (screenAnimation.IsAlive())
        {
            screenAnimation!.Show(immediately, callback);
            return;
        }

        callback?.Invoke();
    }

    /// <summary>A marker of the mission's kind over the point (none for kinds other than main and timed), selecting the mission when clicked.</summary>
    public void CreateMissionMarker(MapPoint point, BaseMission mission)
    {
        ArgumentNullException.ThrowIfNull(point);
        ArgumentNullException.ThrowIfNull(mission);
        var template = mission.Type switch
        {
            MissionType.Time => timeMapMarkerTemplate,
            MissionType.Main => mainMapMarkerTemplate,
            _ => null,
        };
        var camera = MapController.Instance!.Camera?.Camera;
        if (!template.IsAlive() || !markersRoot.IsAlive() || !camera.IsAlive())
        {
            return;
        }

        var marker = Instantiate(template!, markersRoot!);
        Log.Message(CreateMarkerText, this);
        marker.Initialize(point.Transform, camera!);
        marker.InitializeMission(mission);
        marker.Show(false);
        marker.OnSelectMission.AddListener(SelectMission);
        _missionMapMarkers.Add(marker);
        CheckAvailableSwitchMissionButton();
    }

    /// <summary>Removes the mission's marker (animated); when it was the current mission, a random remaining one is selected.</summary>
    public void RemoveMissionMarker(BaseMission mission)
    {
        var marker = _missionMapMarkers.Find(candidate => ReferenceEquals(candidate.MarkerMission, mission));
        if (marker is null)
        {
            return;
        }

        _missionMapMarkers.Remove(marker);
        CheckAvailableSwitchMissionButton();
        Log.Message(RemoveMarkerText, this);
        marker.OnSelectMission.RemoveAllListeners();
        marker.Hide(false, () => Destroy(marker.SceneObject));
        if (ReferenceEquals(mission, _currentMission) && _missionMapMarkers.RandomObject() is { MarkerMission: { } next })
        {
            SelectMission(next);
        }
    }

    /// <summary>
    /// Makes the mission current: the old marker deselected, the start or reward button matching the mission's kind,
    /// its card shown, <see cref="OnSelectMission"/> raised and its marker selected. Nothing for the current mission.
    /// </summary>
    public void SelectMission(BaseMission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        if (ReferenceEquals(mission, _currentMission))
        {
            return;
        }

        var sameType = false;
        if (_currentMission is not null)
        {
            FindMarker(_currentMission)?.ChangeSelectState(false);
            sameType = _currentMission.Type == mission.Type;
        }

        if (!sameType)
        {
            SwapStartButtons(mission.Type);
        }

        _currentMission = mission;
        missionInfoPanel?.ShowMissionInfo(mission);
        _onSelectMission.Invoke(mission);
        FindMarker(mission)?.ChangeSelectState(true);
    }

    /// <summary>The marker after the current one (the first after the last).</summary>
    public void SelectNextMission() => SelectNeighbour(+1);

    /// <summary>The marker before the current one (the last before the first).</summary>
    public void SelectPrefMission() => SelectNeighbour(-1);

    protected override void OnEnable()
    {
        base.OnEnable();
        _wallet = CurrencyData.Instance;
        _wallet.OnUpdate += CheckGarageNotification;
        CheckGarageNotification();
    }

    protected override void OnDisable()
    {
        if (_wallet is not null)
        {
            _wallet.OnUpdate -= CheckGarageNotification;
            _wallet = null;
        }

        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        if (missionInfoPanel.IsAlive())
        {
            missionInfoPanel!.OnSelectNextMission.RemoveAllListeners();
            missionInfoPanel.OnSelectPrefMission.RemoveAllListeners();
        }

        base.OnDestroy();
    }

    protected override void OnHideStart(bool immediately, Action? callback)
    {
        HideScreenComponents(immediately, null);
        base.OnHideStart(immediately, callback);
    }

    // The decoration catalogue is not part of this build, so nothing can be bought and the badge stays hidden.
    private static bool CanPurchaseAnyDecoration() => false;

    private void CheckGarageNotification()
    {
        if (!garageNotification.IsAlive())
        {
            return;
        }

        if (CanPurchaseAnyDecoration())
        {
            garageNotification!.Show(false);
        }
        else
        {
            garageNotification!.Hide(false);
        }
    }

    private void CreateAreaMarkers()
    {
        var map = MapController.Instance!;
        var camera = map.Camera?.Camera;
        if (!map.CurrentMap.IsAlive() || !areaMapMarkerTemplate.IsAlive() || !areaMarkersRoot.IsAlive() || !camera.IsAlive())
        {
            return;
        }

        var unlocked = map.CurrentState.activeAreas;
        foreach (var area in map.CurrentMap!.areas)
        {
            if (!area.IsAlive() || area.Type == MapAreaType.None || !area.AreaMarkerTransform.IsAlive() || unlocked.Contains(area.Type))
            {
                continue;
            }

            var marker = Instantiate(areaMapMarkerTemplate!, areaMarkersRoot!);
            marker.Initialize(area, camera!);
            marker.Show(false);
            _areaMarkers.Add(marker);
        }
    }

    // The timed card's button and the main card's button replace each other, each reset once it has hidden.
    private void SwapStartButtons(MissionType type)
    {
        var (hidden, shown) = type switch
        {
            MissionType.Time => (startButton, rewardButton),
            MissionType.Main => (rewardButton, startButton),
            _ => (null, null),
        };
        if (hidden.IsAlive() && hidden!.IsShown)
        {
            hidden.Hide(false, hidden.ResetAnimation);
        }

        shown?.Show(false);
    }

    private void CheckAvailableSwitchMissionButton() => missionInfoPanel?.ChangeButtonVisible(_missionMapMarkers.Count > 1);

    private MapMarker? FindMarker(BaseMission mission) =>
        _missionMapMarkers.Find(marker => ReferenceEquals(marker.MarkerMission, mission));

    private void SelectNeighbour(int step)
    {
        if (_missionMapMarkers.Count == 0)
        {
            return;
        }

        var index = _currentMission is null ? -1 : _missionMapMarkers.FindIndex(marker => ReferenceEquals(marker.MarkerMission, _currentMission));
        var next = index + step;
        if (next >= _missionMapMarkers.Count)
        {
            next = 0;
        }
        else if (next < 0)
        {
            next = _missionMapMarkers.Count - 1;
        }

        if (_missionMapMarkers[next].MarkerMission is { } mission)
        {
            SelectMission(mission);
        }
    }

    private void HideScreenComponents(bool immediately, Action? callback)
    {
        garageButton?.Hide(immediately, garageButton.ResetAnimation);
        if (!screenAnimation.IsAlive())
        {
            callback?.Invoke();
            return;
        }

        var animation = screenAnimation!;
        animation.Hide(immediately, () =>
        {
            animation.ResetAnimation();
            callback?.Invoke();
        });
    }

    private void GarageButton_OnClick()
    {
        if (!ScreenManager.Instance!.TryGetScreenTemplate(ScreenType.DashboardCustomization, out _))
        {
            Log.Warning(NoGarageScreenText, this);
            return;
        }

        GarageOpener.Open();
    }

    private void StartButton_OnClick()
    {
        startButton!.OnClick.RemoveAllListeners();
        GameManager.Instance!.CreateCurrentMissionLevel();
    }

    private void RewardButton_OnClick() =>
        VornKitManager.Instance!.ShowRewarded(RewardedPlacement, success =>
        {
            if (!success)
            {
                FailWarningScreen.ShowRewardFailed();
                return;
            }

            rewardButton!.OnClick.RemoveAllListeners();
            GameManager.Instance!.CreateCurrentMissionLevel();
        });
}
