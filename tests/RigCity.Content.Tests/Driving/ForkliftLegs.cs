using Game.CargoSystem;
using Game.Scenario;
using Game.Vehicle;
using RigCity.Engine;

namespace RigCity.Content.Tests.Driving;

/// <summary>
/// The forklift step played by goal: the nearest pallet still on the ground is approached along its tines' axis to a
/// stop short of it; only lined up there so both tines pass between its runners (else it backs off and comes in
/// again) the forklift creeps straight in, and once the pallet shows highlighted over the tines the up button is held
/// until the pallet rides on the fork. Then it backs out and lines up the same way with the next free slot of the bay
/// (slots side by side across a wide bay, one behind the other in a narrow one, the far one first; a narrow bay is
/// entered along a long straight, swung onto in one backing arc where the pallet stood across it), creeps in once the
/// pallet would land inside the slot, holds the down button until the bay has locked the pallet, lowers the fork clear
/// of it and backs out; until the bay is full.
/// </summary>
internal sealed class ForkliftLegs : IStepLegs
{
    // Where a pallet's centre stands ahead of the forklift's root with the pallet on its tines.
    private const float TinesAhead = 1.75f;
    private const float RunIn = 5f;

    // A narrow bay is a lane between walls (a trailer's bed): the last stretch into it is driven straight, so the
    // carried pallet goes in square instead of clipping a wall's end on the bend.
    private const float LaneRunIn = 9f;
    private const float LiftShare = 0.4f;
    private const float ShortOfSlot = 0.3f;
    private const float SlotSlack = 0.15f;
    private const float SlotDegrees = 5f;
    private const float ShortOfPallet = 0.1f;
    private const float FreeTines = 0.8f;
    private const float PalletWidth = 1.2f;
    private const float PalletDepth = 1f;
    private const float BackOut = 2.5f;
    private const float GiveUpSeconds = 6f;

    // The stop short of a pallet (the tine tips just clear of it) and how square the forklift must stand there to go in.
    private const float EntryStop = 1.2f;
    private const float RealignBack = 4f;

    // How far the tine tips reach ahead of the fork's rays, and how far a tine may stray from its place under the pallet.
    private const float TipAhead = 0.3f;
    private const float TineSlack = 0.08f;

    private readonly ForkliftCargoHandler step;
    private readonly ForkliftVehicleController fork;
    private readonly IButtonFinger finger;
    private readonly Queue<DriveLeg> queued = new();
    private Phase phase;
    private ForkliftCargo? pallet;
    private double since;
    private Vector3 goal;
    private Vector3 axis;
    private Vector3 slot;
    private Phase creep;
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
        ToEntry,
        Realigning,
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
            case Phase.ToEntry:
                return Entered(vehicle);
            case Phase.Realigning:
                phase = Phase.ToEntry;
                return Manoeuvres.Approach(vehicle.RearAxle, vehicle.Forward, Entry, axis, MathF.Min(RunIn, Vector3.Distance(vehicle.RearAxle, Entry) * 0.8f), holdLine: true);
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
            return SwingOntoLane(vehicle) ?? Manoeuvres.Back(vehicle, BackOut);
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

        AimAtPallet(vehicle);
        return LineUp(vehicle, goal, axis, Phase.ToPallet);
    }

    // Where the rear axle ends up with the tines under the pallet as it stands now, along its tines' axis.
    private void AimAtPallet(VehicleGeometry vehicle)
    {
        axis = Flat(pallet!.Transform.Forward).Normalized();
        goal = Flat(pallet.Transform.Position) - (axis * (TinesAhead + vehicle.RearOffset + ShortOfPallet));
        creep = Phase.ToPallet;
    }

    // Towards a stop short of where the rear axle must end up along the axis, to check the line before creeping in.
    private DriveLeg LineUp(VehicleGeometry vehicle, Vector3 target, Vector3 direction, Phase then, float runIn = RunIn)
    {
        (goal, axis, creep) = (target, direction, then);
        phase = Phase.ToEntry;
        return Queue(Manoeuvres.Reach(vehicle, Entry, axis, runIn, holdLine: true));
    }

    private Vector3 Entry => goal - (axis * EntryStop);

    // Stopped short: straight on in when the line is good, else back off and line up again.
    private DriveLeg Entered(VehicleGeometry vehicle)
    {
        var run = Vector3.Distance(vehicle.RearAxle, goal);
        var good = creep == Phase.ToPallet ? TinesPass(vehicle, run) : LandsInSlot(vehicle, run);
        if (!good)
        {
            if (creep == Phase.ToPallet)
            {
                // A pallet knocked on the way in is lined up with where it stands now.
                AimAtPallet(vehicle);
            }

            // Backed round onto the axis, so the next run in starts straight.
            phase = Phase.Realigning;
            return Manoeuvres.Approach(vehicle.RearAxle, -vehicle.Forward, Entry - (axis * RealignBack), -axis, RealignBack * 0.4f, reverse: true, holdLine: true);
        }

        phase = creep;
        return new DriveLeg(new[] { vehicle.RearAxle, vehicle.RearAxle + (vehicle.Forward * run) }, reverse: false, stopAtEnd: true);
    }

    // Both tines, driven straight on, stay between the pallet's runners from their tips' entry to the end.
    private bool TinesPass(VehicleGeometry vehicle, float run)
    {
        var across = Vector3.Cross(Vector3.UnitY, axis);
        var centre = Flat(pallet!.Transform.Position);
        foreach (var ray in fork.cargoRaycastRoots)
        {
            var place = Flat(ray!.Position);
            var lane = Vector3.Dot(place - vehicle.RearAxle, Vector3.Cross(Vector3.UnitY, vehicle.Forward));
            foreach (var travel in new[] { TipAhead, run })
            {
                if (MathF.Abs(Vector3.Dot(place + (vehicle.Forward * travel) - centre, across) - lane) > TineSlack)
                {
                    return false;
                }
            }
        }

        return true;
    }

    // The carried pallet, driven straight on, comes down square inside its slot.
    private bool LandsInSlot(VehicleGeometry vehicle, float run)
    {
        var landing = Flat(pallet!.Transform.Position) + (vehicle.Forward * run);
        var turned = MathX.DeltaAngle(Manoeuvres.Heading(vehicle.Forward), Manoeuvres.Heading(axis));
        return MathF.Abs(Vector3.Dot(landing - slot, Vector3.Cross(Vector3.UnitY, axis))) <= SlotSlack && MathF.Abs(turned) <= SlotDegrees;
    }

    private DriveLeg? PlanToBay(VehicleGeometry vehicle)
    {
        var lane = AimAtSlot(vehicle);
        return LineUp(vehicle, goal, axis, Phase.ToBay, lane ? LaneRunIn : RunIn);
    }

    // Standing across a lane's axis with the pallet just lifted: backs out only so far that one arc at full room turns
    // the forklift onto the axis, facing in, with the whole straight ahead of it. None when the forklift stands too
    // near the axis for that, or not across it (the bay is then planned again once it has backed out).
    private DriveLeg? SwingOntoLane(VehicleGeometry vehicle)
    {
        if (!AimAtSlot(vehicle))
        {
            return null;
        }

        var (position, forward) = (vehicle.RearAxle, vehicle.Forward);
        var swing = MathX.DeltaAngle(Manoeuvres.Heading(forward), Manoeuvres.Heading(axis));
        var across = Vector3.Cross(Vector3.UnitY, axis);
        var sideways = Vector3.Dot(forward, across);
        var radius = MathF.Max(vehicle.TurnRadius * 1.3f, 2f);
        Manoeuvres.BackRound(position, forward, 0f, swing, radius, out var arcEnd, out _);
        var straight = MathF.Abs(sideways) < 0.7f ? -1f : Vector3.Dot(arcEnd - goal, across) / sideways;
        if (straight < 0f || straight > BackOut * 2f)
        {
            return null;
        }

        var turn = Manoeuvres.BackRound(position, forward, straight, swing, radius, out var end, out _);
        if (Vector3.Dot(Entry - end, axis) < RunIn)
        {
            return null;
        }

        phase = Phase.ToEntry;
        queued.Enqueue(new DriveLeg(new[] { end, Entry }, reverse: false, stopAtEnd: true) { HoldsLine = true });
        return turn;
    }

    // Aims at the bay's next free slot; true when the bay is a lane (its slots one behind the other).
    private bool AimAtSlot(VehicleGeometry vehicle)
    {
        var bay = step.cargoContainer!;
        var area = bay.GetComponent<BoxCollider>()!;
        var slots = Math.Max(1, bay.slotsToFill);
        var index = Math.Min(bay.CargoInPlace.Count, slots - 1);
        var across = area.size.X >= 2f * PalletWidth;
        var local = across
            ? new Vector3((-area.size.X * 0.5f) + ((index + 0.5f) * area.size.X / slots), 0f, 0f)
            : new Vector3(0f, 0f, (area.size.Z * 0.5f) - ((index + 0.5f) * area.size.Z / slots));
        slot = Flat(bay.Transform.TransformPoint(area.center with { Y = 0f } + local));
        var direction = Flat(bay.Transform.Forward).Normalized();
        clearance = BackOut + MathF.Max(0f, Vector3.Dot(slot - Flat(bay.Transform.Position), direction) + (area.size.Z * 0.5f));

        // Short of the slot's middle, but only so far that the pallet still stands wholly in its slot: in a narrow bay
        // the near slot's pallet would else stick out of the area and the one ahead would be shoved on.
        var slotDepth = across ? area.size.Z : area.size.Z / slots;
        var shortOf = MathF.Min(ShortOfSlot, MathF.Max(0f, (slotDepth - PalletDepth) * 0.5f));
        (goal, axis, creep) = (slot - (direction * (TinesAhead + vehicle.RearOffset + shortOf)), direction, Phase.ToBay);
        return !across;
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
