using CurrencySystem;
using LootBoxSystem;
using R3;

namespace GachaSystem;

/// <summary>The roll-out of the capsules to the display points and the tap that opens one of them.</summary>
public partial class GachaMachine
{
    /// <summary>
    /// Picks a capsule at random for each display point and rolls them out one after the other along their paths,
    /// each offering its button once it lands; calls back when the capsules are presented.
    /// </summary>
    public void PrepareOpen(Action? callback)
    {
        Log.Message(OpenText);
        var candidates = capsulesForSpawn.Where(capsule => capsule.IsAlive()).Cast<GachaCapsule>().ToList();
        for (var i = 0; i < showCapsulePoints.Count && candidates.Count > 0; i++)
        {
            var capsule = candidates.RandomObject()!;
            candidates.Remove(capsule);
            _capsules.Add(capsule);
        }

        SequenceSteps.Play(openAnimation);
        foreach (var point in showCapsulePoints)
        {
            if (point.IsAlive())
            {
                point!.OnClick += OpenMainCapsule;
            }
        }

        EngineObservable.Timer(delayBeforeMoveCapsule).Subscribe(this, static (_, machine) => machine.RollOut()).AddTo(this);
        EngineObservable.Timer(delayBeforeShowCapsules).Subscribe(callback, (_, done) =>
        {
            SequenceSteps.Play(showCapsuleAnimation);
            done?.Invoke();
        }).AddTo(this);
    }

    /// <summary>
    /// The tap: counts the opening, takes the coins and notes the first reward of the set as pending (one write of the
    /// save state); no second tap is possible. The other capsules move to their presenting points, the tapped one to
    /// the reward point, where its reward is granted and it opens.
    /// </summary>
    public void OpenMainCapsule(GachaCapsule capsule)
    {
        ArgumentNullException.ThrowIfNull(capsule);
        var data = LootBoxData.Instance;
        data.OpenLootBox(LootBoxType.Gachapon);
        foreach (var point in showCapsulePoints)
        {
            if (point.IsAlive())
            {
                point!.OnClick -= OpenMainCapsule;
                point.ResetButton();
            }
        }

        var reward = _rewards.Count > 0 ? _rewards[0] : null;
        if (_rewards.Count > 0)
        {
            _rewards.RemoveAt(0);
        }

        if (reward.IsAlive())
        {
            data.AddPendingReward(reward!.id);
        }

        _currencyData!.Decrease(CurrencyType.Gears, _requiredCoinsCount);
        _mainCapsule = capsule;
        _capsules.Remove(capsule);
        for (var i = 0; i < _capsules.Count; i++)
        {
            var target = openCapsulePoints.IndexExist(i) ? openCapsulePoints[i] : null;
            if (target.IsAlive())
            {
                _capsules[i].Transform.TweenMove(target!.Position, moveToShowMainRewardDuration).SetTarget(_capsules[i]);
                _capsules[i].Transform.TweenRotate(target.Rotation, moveToShowMainRewardDuration).SetTarget(_capsules[i]);
            }
        }

        var rewardPoint = showRewardPoint.IsAlive() ? showRewardPoint! : capsule.Transform;
        var sequence = Tween.Sequence();
        sequence.Append(capsule.Transform.TweenMove(rewardPoint.Position, moveToShowMainRewardDuration));
        sequence.Join(capsule.Transform.TweenRotate(rewardPoint.Rotation, moveToShowMainRewardDuration));
        sequence.SetTarget(capsule).OnComplete(() => RevealMainReward(capsule, reward));
    }

    // The main reward is granted at its reveal, before any claim, and its pending note goes in the same write.
    private void RevealMainReward(GachaCapsule capsule, BaseLootBoxItem? reward)
    {
        PutReward(capsule, reward);
        if (capsule.Reward.IsAlive())
        {
            capsule.Reward!.CollectPendingItem();
        }

        OnOpenCapsule?.Invoke();
        capsule.OpenCapsule(true, null);
    }

    private void RollOut()
    {
        for (var i = 0; i < _capsules.Count; i++)
        {
            var path = moveCapsulePaths.IndexExist(i) ? moveCapsulePaths[i] : null;
            var point = showCapsulePoints.IndexExist(i) ? showCapsulePoints[i] : null;
            if (!path.IsAlive() || !point.IsAlive())
            {
                continue;
            }

            var capsule = _capsules[i];
            var startRotation = path!.Path.GetRotationAtTime(0f, EndOfPathMode.Stop);
            EngineObservable.Timer(delayBetweenMoveCapsule * i)
                .Subscribe((Machine: this, Capsule: capsule, Path: path, Point: point!, Rotation: startRotation), static (_, roll) =>
                    roll.Machine.RollCapsule(roll.Capsule, roll.Path, roll.Point, roll.Rotation))
                .AddTo(this);
        }
    }

    // The path gets a last segment to the point; the capsule shrinks away, comes back at its size and travels along
    // the path, growing to unit scale and turning to the point's rotation, then lands on the point.
    private void RollCapsule(GachaCapsule capsule, SplinePath path, ShowCapsulePoint point, Quaternion startRotation)
    {
        path.AppendSegment(path.Transform.InverseTransformPoint(point.Transform.Position));
        path.UpdatePath();
        capsule.PrepareToOpen();
        var scale = capsule.Transform.LocalScale;
        capsule.Transform.TweenScale(Vector3.Zero, ShrinkSeconds).SetTarget(capsule).OnComplete(() =>
        {
            capsule.Transform.LocalScale = scale;
            capsule.StartIdleAnimation();
            Tween.Value(0f, 1f, capsuleMoveDuration, v =>
                {
                    var a = capsuleMovementCurve?.Evaluate(v) ?? v;
                    var blend = MathX.Clamp01(a);
                    capsule.Transform.Position = path.Path.GetPointAtTime(a, EndOfPathMode.Stop);
                    capsule.Transform.Rotation = Quaternion.Lerp(startRotation, point.Transform.Rotation, blend);
                    capsule.Transform.LocalScale = scale + ((Vector3.One - scale) * blend);
                })
                .SetEase(Ease.Linear)
                .SetTarget(capsule)
                .OnComplete(() => point.SetCapsuleToPoint(capsule));
        });
    }
}
