using R3;

namespace Game.MapSystem;

/// <summary>
/// One unlockable zone of the city map. While locked its scenery is greyed and its titles hidden; opening it flies the
/// map camera to its unlock view, lifts the grey, shows the titles, tells the locked-area marker through
/// <see cref="OnUnlock"/> and calls back <see cref="UnlockCallbackDelay"/> seconds later, so the next area can open.
/// </summary>
public class MapArea : Behaviour
{
    /// <summary>Seconds from the titles' show until the activation calls back.</summary>
    public const float UnlockCallbackDelay = 1.5f;

    public MapAreaType type;

    /// <summary>Greys the area's renderers; may be absent.</summary>
    public FadeRenderersController? fadeController;

    public List<MapAreaTitle> titles = new();

    /// <summary>Where the map screen's locked-area marker stands; an area without it gets no marker.</summary>
    public Transform? areaMarkerTransform;

    /// <summary>Reference point of editing aids.</summary>
    public Transform? showAreaTransform;

    /// <summary>Editing-aid colour of the marker point.</summary>
    public Color markerColor = new(0f, 0f, 1f, 1f);

    /// <summary>Editing-aid colour of the show point.</summary>
    public Color showAreaColor = new(0f, 1f, 1f, 1f);

    /// <summary>Size of the editing aids.</summary>
    public float size = 1f;

    /// <summary>Position and rotation of the map camera for the unlock view; may be absent.</summary>
    public Transform? cameraUnlockPoint;

    private readonly EngineEvent _onUnlock = new();

    /// <summary>Whether the area is open.</summary>
    public bool IsActive { get; set; }

    public MapAreaType Type => type;

    public Transform? AreaMarkerTransform => areaMarkerTransform;

    public Transform? ShowAreaTransform => showAreaTransform;

    /// <summary>Raised when the area opens, once its unlock view is reached.</summary>
    public EngineEvent OnUnlock => _onUnlock;

    /// <summary>Sets up the area when the map is built: greyed with hidden titles when locked, in colour with its titles shown when open.</summary>
    public void Initialize(bool isActive)
    {
        IsActive = isActive;
        if (fadeController.IsAlive())
        {
            fadeController!.Initialize(!isActive);
        }

        foreach (var title in titles)
        {
            if (title.IsAlive())
            {
                title.Initialize(isActive);
            }
        }
    }

    /// <summary>
    /// Opens the area: marked open at once, then, once the unlock view is reached, the grey fades out, the titles
    /// come in, <see cref="OnUnlock"/> is raised and <see cref="UnlockCallbackDelay"/> seconds later the callback runs
    /// (never when the area is destroyed first).
    /// </summary>
    public void Activate(Action? callback)
    {
        IsActive = true;
        ShowUnlockCamera(() =>
        {
            if (!this.IsAlive())
            {
                return;
            }

            if (fadeController.IsAlive())
            {
                fadeController!.PlayRemoveFade(fadeController.TurnOff);
            }

            foreach (var title in titles)
            {
                if (title.IsAlive())
                {
                    title.Show();
                }
            }

            _onUnlock.Invoke();
            EngineObservable.Timer(UnlockCallbackDelay)
                .Subscribe(callback, static (_, next) => next?.Invoke())
                .AddTo(this);
        });
    }

    /// <summary>Flies the map camera to <see cref="cameraUnlockPoint"/> and calls back on arrival; without that point, at once.</summary>
    public void ShowUnlockCamera(Action? callback)
    {
        var mapCamera = MapController.Instance!.Camera;
        if (!cameraUnlockPoint.IsAlive() || !mapCamera.IsAlive())
        {
            callback?.Invoke();
            return;
        }

        mapCamera!.MoveToZoneUnlockPoint(cameraUnlockPoint!, callback);
    }

    /// <summary>Editing aid: copies the map camera's current placement into <see cref="cameraUnlockPoint"/>.</summary>
    public void SaveCameraTransform()
    {
        var mapCamera = MapController.Instance!.Camera;
        if (cameraUnlockPoint.IsAlive() && mapCamera.IsAlive())
        {
            cameraUnlockPoint!.SetPositionAndRotation(mapCamera!.Transform.Position, mapCamera.Transform.Rotation);
        }
    }

    protected override void OnDestroy() => _onUnlock.RemoveAllListeners();
}
