using R3;

namespace TrafficSystem;

public partial class TrafficSpawner
{
    // Puts the custom vehicles on their chains where they stand; the last one is the reference of the clearance test.
    private void PlaceCustomTraffic()
    {
        Initialize();
        foreach (var info in customTrafficInfos)
        {
            var vehicle = info.vehicle;
            if (!vehicle.IsAlive())
            {
                continue;
            }

            vehicle!.SpeedModifier = vehicleSpeedModifier;
            _spawnerTraffic.Add(vehicle);
            var chain = info.trafficPaths.Count > 0 ? ChainOf(info.trafficPaths) : RandomChain();
            vehicle.SetTraveledDistance(GetPassedLenght(vehicle.Transform.Position, chain), setMaxSpeedForCustomTraffic);
            PrepareVehicleToMove(vehicle, chain, 0f);
        }

        _spawnInfo!.lastTrafficVehicle = customTrafficInfos.LastObject()?.vehicle;
    }

    // The vehicles this spawner would have produced during the pre-warm span, oldest first, each placed as if spawned
    // that long ago; returns the first timer of the live spawning.
    private float PreWarm(float time)
    {
        if (time <= 0f)
        {
            return MathF.Abs(time);
        }

        if (delayBetweenSpawn + delayDispersion <= 0f)
        {
            Log.Warning(Name + NoPreWarmText, this);
            return 0f;
        }

        while (true)
        {
            SpawnVehicle(time);
            var delay = GetSpawnDelay();
            if (time < delay)
            {
                return delay - time;
            }

            time -= delay;
        }
    }

    private void StartTimer(float time)
    {
        if (_spawnInfo is null)
        {
            return;
        }

        StopSpawn();
        if (disableSpawn)
        {
            return;
        }

        // One timer re-armed for every wait: a spawner blocked at its spawn point retries ten times a second.
        if (_spawnTimer is null)
        {
            _spawnTimer = new GameTimer(static spawner => ((TrafficSpawner)spawner).SpawnVehicle(0f), this);
            _spawnInfo.timer.Disposable = _spawnTimer;
        }

        _spawnTimer.Start(time);
    }

    private void SpawnVehicle(float emulateTime)
    {
        if (disableSpawn || _spawnInfo is null)
        {
            return;
        }

        if (IsMaxVehicleCountReached())
        {
            _hasReachedMaxSpawnedCount = true;
            _waitSpawnDisposable.Disposable = EngineObservable.EveryUpdate().Subscribe(this, static (_, spawner) => spawner._waitTimer += Time.DeltaTime);
            return;
        }

        if (IsZero(emulateTime) && !IsAvailableSpawn())
        {
            StartTimer(ClearanceRetryDelay);
            return;
        }

        if (!startPath.IsAlive() || _trafficManager is null || !_trafficManager.TryGetVehicle(spawnedTrafficVehicleType, out var template))
        {
            return;
        }

        var vehicle = _trafficManager.SpawnTrafficVehicle(template, Transform, _spawnInfo.spawnPoint, _spawnInfo.spawnRotation);
        _spawnInfo.lastTrafficVehicle = vehicle;
        vehicle.SpeedModifier = vehicleSpeedModifier;
        _spawnerTraffic.Add(vehicle);
        if (PrepareVehicleToMove(vehicle, RandomChain(), emulateTime))
        {
            vehicle.StartMovement();
        }
    }

    private bool IsMaxVehicleCountReached() => maxSpawnedVehiclesCount > 0 && _spawnerTraffic.Count >= maxSpawnedVehiclesCount;

    // The previous vehicle's rear has left the spawn point by the spawner's range.
    private bool IsAvailableSpawn()
    {
        var last = _spawnInfo!.lastTrafficVehicle;
        return !last.IsAlive() || Vector3.Distance(last!.BackPosition, _spawnInfo.spawnPoint) >= spawnerRange;
    }

    // Hands the vehicle its chain, places a pre-warmed one along it and listens to it; false when its chain is too
    // short for the time it would have driven, in which case it is gone.
    private bool PrepareVehicleToMove(BaseTrafficVehicle vehicle, List<SplinePath> chain, float emulateTime)
    {
        var length = 0f;
        foreach (var path in chain)
        {
            length += path.Path.Length;
        }

        var emulated = !IsZero(emulateTime);

        // The pre-warmed vehicle is placed with the speed its chain's length is tested against, so it never lands past the end.
        var placement = emulated ? emulatedSpeed.Random() * emulateTime : 0f;
        if (emulated && length < placement)
        {
            _spawnerTraffic.Remove(vehicle);
            DestroyImmediate(vehicle.SceneObject);
            return false;
        }

        vehicle.Initialize(chain, length);
        if (emulated)
        {
            vehicle.SetTraveledDistance(placement, true);
        }

        vehicle.OnStartMovement.AddListener(() =>
        {
            vehicle.OnStartMovement.RemoveAllListeners();
            if (!emulated)
            {
                StartTimer(GetSpawnDelay());
            }
        });
        vehicle.OnFinishPath.AddListener(OnVehicleFinishedPath);
        vehicle.OnDetectCrash.AddListener(OnVehicleCrashed);
        vehicle.PrepareToMove();
        return true;
    }

    private void OnVehicleFinishedPath(BaseTrafficVehicle finished)
    {
        _spawnerTraffic.Remove(finished);
        finished.OnFinishPath.RemoveAllListeners();
        Destroy(finished.SceneObject);
        if (!_hasReachedMaxSpawnedCount)
        {
            return;
        }

        _hasReachedMaxSpawnedCount = false;
        _waitSpawnDisposable.Disposable = null;
        var delay = GetSpawnDelay();
        var waited = _waitTimer;
        _waitTimer = 0f;
        StartTimer(Math.Clamp(delay - waited, 0f, delay));
    }

    private void OnVehicleCrashed(BaseTrafficVehicle crashed)
    {
        if (crashHandler.IsAlive())
        {
            crashHandler!.Handle(this, crashed);
        }
    }

    private List<SplinePath> RandomChain() => startPath.IsAlive() ? GetTrafficPath(startPath!) : new List<SplinePath>();

    private static List<SplinePath> ChainOf(List<TrafficPath> segments)
    {
        var chain = new List<SplinePath>(segments.Count);
        foreach (var segment in segments)
        {
            if (segment.IsAlive() && segment.Path is { } path)
            {
                chain.Add(path);
            }
        }

        return chain;
    }
}
