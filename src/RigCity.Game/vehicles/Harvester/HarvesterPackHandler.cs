using MTweens;
using R3;

namespace Game.Harvester;

/// <summary>
/// A baler: the bunker heap grows with the cut share, and each time the share passes another 1 / <see cref="spawnPackCount"/>
/// a bale is pushed out through the rear door (one more at the field's end). The door opens for each bale and closes
/// once the bale has left <see cref="detectPackCollider"/>.
/// </summary>
public class HarvesterPackHandler : HarvesterLogicHandler
{
    public MTweenAnimation? openDoorAnimation;

    /// <summary>A bale, with a physics body.</summary>
    public SceneObject? packTemplate;

    /// <summary>Where a bale is created; its forward is the push direction.</summary>
    public Transform? spawnPackPoint;

    /// <summary>Bales per harvested field.</summary>
    public int spawnPackCount;

    /// <summary>A bale leaving this trigger has cleared the door.</summary>
    public Collider? detectPackCollider;
    public float forcePower;
    public SkinnedMeshRenderer? harvesterHeap;
    public float updateHeapTime;

    private readonly SerialDisposable waitFinishSpawnDisposable = new();
    private float _percentToSpawn;
    private int _spawnedPackCount;

    /// <summary>Bales spawned at thresholds so far.</summary>
    public int SpawnedPackCount => _spawnedPackCount;

    /// <summary>The share each bale stands for.</summary>
    public float PercentToSpawn => _percentToSpawn;

    public override void StartHandler(Action? callback)
    {
        _percentToSpawn = 1f / spawnPackCount;
        callback?.Invoke();
    }

    /// <summary>The heap follows the share; one threshold bale at most per call, and one more once the share is 1.</summary>
    public override void CollectCorn(float percent)
    {
        HarvesterHeap.Update(harvesterHeap, percent, updateHeapTime);
        if (percent >= _percentToSpawn + (_percentToSpawn * _spawnedPackCount))
        {
            _spawnedPackCount++;
            SpawnPack(null);
        }

        if (MathX.Approximately(1f, percent))
        {
            SpawnPack(null);
        }
    }

    /// <summary>Creates a bale at the spawn point, opens the door, pushes the bale out and closes the door once it has left the detector; then calls back.</summary>
    public void SpawnPack(Action? callback)
    {
        if (!packTemplate.IsAlive() || !spawnPackPoint.IsAlive())
        {
            return;
        }

        var pack = Instantiate(packTemplate!, spawnPackPoint!);
        var body = pack.GetComponent<PhysicsBody>();
        OpenDoor(() =>
        {
            if (body.IsAlive() && spawnPackPoint.IsAlive())
            {
                body!.AddForce(spawnPackPoint!.Forward * forcePower);
            }

            if (!detectPackCollider.IsAlive())
            {
                CloseDoor(callback);
                return;
            }

            waitFinishSpawnDisposable.Disposable = detectPackCollider!.OnTriggerExitAsObservable().Subscribe(other =>
            {
                if (body.IsAlive() && ReferenceEquals(other.AttachedBody, body))
                {
                    waitFinishSpawnDisposable.Disposable = null;
                    CloseDoor(callback);
                }
            });
        });
    }

    public void OpenDoor(Action? callback) => PlayDoor(forward: true, callback);

    public void CloseDoor(Action? callback) => PlayDoor(forward: false, callback);

    protected override void Awake() => waitFinishSpawnDisposable.AddTo(this);

    // The listener on the door's end (or begin) event clears every listener of that event, then calls back.
    private void PlayDoor(bool forward, Action? callback)
    {
        if (!openDoorAnimation.IsAlive())
        {
            callback?.Invoke();
            return;
        }

        var door = openDoorAnimation!;
        var reached = forward ? door.OnSetEndState : door.OnSetBeginState;
        reached.AddListener(() =>
        {
            reached.RemoveAllListeners();
            callback?.Invoke();
        });
        if (forward)
        {
            door.PlayForwardFromStart();
        }
        else
        {
            door.PlayBackwardFromEnd();
        }
    }
}
