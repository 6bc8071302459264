using Game.CargoSystem;
using Game.Scenario;
using Game.Vehicle;
using RigCity.Engine;

namespace RigCity.Content.Tests.Driving;

/// <summary>
/// The forklift step played by goal: the nearest pallet still on the ground is approached along its tines' axis and,
/// once it shows highlighted over the tines, the up button held until the pallet rides on the fork, then the forklift backs out and drives into the next free slot of
/// the bay (slots side by side across a wide bay, one behind the other in a narrow one, the far one first), holds the
/// down button until the bay has locked the pallet, lowers the fork clear of it and backs out; until the bay is full.
/// </summary>
internal sealed class ForkliftLegs : IStepLegs
{
    // Where a pallet's centre stands ahead of the forklift's root with the pallet on its tines.
    private const float TinesAhead = 1.75f;
    private const float RunIn = 5f;
    private const float LiftShare = 0.4f;
    private const float ShortOfSlot = 0.3f;
    private const float ShortOfPallet = 0.1f;
    private const float FreeTines = 0.8f;
    private const float PalletWidth = 1.2f;
    private const float BackOut = 2.5f;
    private const float GiveUpSeconds = 6f;

    private readonly ForkliftCargoHandler step;
    private readonly ForkliftVehicleController fork;
    private readonly IButtonFinger finger;
    private readonly Queue<DriveLeg> queued = new();
    private Phase phase;
    private ForkliftCargo? pallet;
    private double since;
    private float clearance;
    private bool freeing;

    public ForkliftLegs(ForkliftCargoHandler step, VehicleGeometry vehicle, IButtonFinger finger)
    {
        this.step = step;
        this.finger = finger;
        fork = vehicle.Vehicle.GetComponent<ForkliftVehicleController>()!;
        First = PlanToPallet(vehicle) ?? Manoeuvres.Back(vehicle, 0.5f);
    }

    private enum Phase
    {
        ToPallet,
        Lifting,
        BackingOut,
        ToBay,
        Lowering,
        Clearing,
        Done,
    }

    public DriveLeg First { get; }

    // Legs are planned as the work goes: many, but each one ends in a stop the plan expects.
    public int PlannedLegs => 1000;

    /// <summary>What the operator does now, for reports.</summary>
    public string Status => $"{phase}, pallet {pallet?.Name} {pallet?.CurrentState.CurrentValue} {PalletOnFork()}, fork {fork.forkAnimation?.CurrentTime:0.00} s, carried {fork.TakenCargo?.Name}, bay {step.cargoContainer?.CurrentState.CurrentValue} {step.cargoContainer?.CargoInPlace.Count}";

    public DriveLeg? Next(VehicleGeometry vehicle, DriveLeg last)
    {
        if (queued.Count > 0)
        {
            return queued.Dequeue();
        }

        switch (phase)
        {
            case Phase.ToPallet when ReferenceEquals(fork.CargoAbove, pallet):
                return Begin(Phase.Lifting, ForkliftVehicleController.ForkUpCommand);
            case Phase.ToPallet:
                // The pallet is not highlighted over the tines: back off and come in again.
                phase = Phase.Clearing;
                return Manoeuvres.Back(vehicle, BackOut);
            case Phase.Lifting:
                return Lifting(vehicle);
            case Phase.BackingOut:
                return PlanToBay(vehicle);
            case Phase.ToBay:
                return Begin(Phase.Lowering, ForkliftVehicleController.ForkDownCommand);
            case Phase.Lowering:
                return Lowering(vehicle);
            case Phase.Clearing:
                return PlanToPallet(vehicle);
            default:
                return null;
        }
    }

    private DriveLeg? Begin(Phase next, string command)
    {
        phase = next;
        since = Time.TotalTime;
        finger.Hold(command);
        return null;
    }

    private DriveLeg? Lifting(VehicleGeometry vehicle)
    {
        var taken = pallet.IsAlive() && ReferenceEquals(fork.TakenCargo, pallet);
        if (taken && fork.forkAnimation!.CurrentTime >= fork.forkAnimation.Duration * LiftShare)
        {
            finger.Release();
            phase = Phase.BackingOut;
            return Manoeuvres.Back(vehicle, BackOut);
        }

        if (!taken && Time.TotalTime - since > GiveUpSeconds * 0.5f)
        {
            // The tines missed the pallet: down again, back off and try once more.
            finger.Release();
            finger.Hold(ForkliftVehicleController.ForkDownCommand);
            phase = Phase.Clearing;
            since = Time.TotalTime;
            return Manoeuvres.Back(vehicle, BackOut);
        }

        return null;
    }

    private DriveLeg? Lowering(VehicleGeometry vehicle)
    {
        var locked = pallet.IsAlive() && pallet!.CurrentState.CurrentValue == ForkliftCargo.CargoState.Locked;
        if (!locked && Time.TotalTime - since < GiveUpSeconds)
        {
            return null;
        }

        if (!locked)
        {
            // Not over the bay after all: lift a little, back off and come in again.
            finger.Release();
            phase = Phase.BackingOut;
            return Manoeuvres.Back(vehicle, BackOut);
        }

        // The fork stopped as the pallet was let go: pressed down again, it goes on down so the tines come free.
        if (!freeing)
        {
            freeing = true;
            since = Time.TotalTime;
            finger.Release();
            finger.Hold(ForkliftVehicleController.ForkDownCommand);
            return null;
        }

        if (Time.TotalTime - since < FreeTines)
        {
            return null;
        }

        freeing = false;
        finger.Release();
        phase = Phase.Clearing;
        return Manoeuvres.Back(vehicle, clearance);
    }

    private DriveLeg? PlanToPallet(VehicleGeometry vehicle)
    {
        finger.Release();
        var position = vehicle.Centre;
        pallet = step.cargoItems
            .Where(candidate => candidate.IsAlive() && candidate!.CurrentState.CurrentValue == ForkliftCargo.CargoState.Grounded)
            .OrderBy(candidate => Vector3.Distance(Flat(candidate!.Transform.Position), position))
            .FirstOrDefault();
        if (pallet is null)
        {
            phase = Phase.Done;
            return null;
        }

        phase = Phase.ToPallet;
        var direction = Flat(pallet.Transform.Forward).Normalized();
        var target = Flat(pallet.Transform.Position) - (direction * (TinesAhead + vehicle.RearOffset + ShortOfPallet));
        return Queue(Manoeuvres.Reach(vehicle, target, direction, RunIn));
    }

    private DriveLeg? PlanToBay(VehicleGeometry vehicle)
    {
        var bay = step.cargoContainer!;
        var area = bay.GetComponent<BoxCollider>()!;
        var slots = Math.Max(1, bay.slotsToFill);
        var index = Math.Min(bay.CargoInPlace.Count, slots - 1);
        var across = area.size.X >= 2f * PalletWidth;
        var local = across
            ? new Vector3((-area.size.X * 0.5f) + ((index + 0.5f) * area.size.X / slots), 0f, 0f)
            : new Vector3(0f, 0f, (area.size.Z * 0.5f) - ((index + 0.5f) * area.size.Z / slots));
        var slot = Flat(bay.Transform.TransformPoint(area.center with { Y = 0f } + local));
        var direction = Flat(bay.Transform.Forward).Normalized();
        clearance = BackOut + MathF.Max(0f, Vector3.Dot(slot - Flat(bay.Transform.Position), direction) + (area.size.Z * 0.5f));
        phase = Phase.ToBay;
        var target = slot - (direction * (TinesAhead + vehicle.RearOffset + ShortOfSlot));
        return Queue(Manoeuvres.Reach(vehicle, target, direction, RunIn));
    }

    private DriveLeg Queue(List<DriveLeg> legs)
    {
        for (var i = 1; i < legs.Count; i++)
        {
            queued.Enqueue(legs[i]);
        }

        return legs[0];
    }

    // Where the pallet stands in the forklift's frame and how far it leans, for reports.
    private string PalletOnFork()
    {
        if (!pallet.IsAlive())
        {
            return string.Empty;
        }

        var local = fork.Transform.InverseTransformPoint(pallet!.Transform.Position);
        var yaw = MathX.DeltaAngle(Manoeuvres.Heading(fork.Transform.Forward), Manoeuvres.Heading(pallet.Transform.Forward));
        return $"at ({local.X:0.00}, {local.Y:0.00}, {local.Z:0.00}) turned {yaw:0.0} leaning {MathX.Angle(pallet.Transform.Up, Vector3.UnitY):0.0} seen {fork.CargoAbove?.Name}";
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

/// <summary>A finger that holds one dashboard button down at a time.</summary>
internal interface IButtonFinger
{
    void Hold(string command);

    void Release();
}
