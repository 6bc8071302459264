/*
 * Runs a wheel's physics for one time step and applies the resulting forces to the parent body.
 * Step drives it in a fixed order: the ground scan fills wheelHit and hasHit, the suspension turns
 * the contact into spring and damper forces, directions and pose follow, friction turns load and
 * slip into forces and spin, and ApplyForces adds them to the body. The stages pass their results
 * through the shared wheel, spring, damper, friction and hit state, so reordering them changes
 * which step's values are read. The scan deliberately works from the tyre axes left by the
 * preceding step.
 */
namespace VehiclePhysics;

public partial class WheelController
{
    private const float RadiansToDegrees = 57.29578f;
    private const float RpmPerRadianPerSecond = 9.55f;
    /// <summary>
    /// Compared with the dot product of contact normal and ownUp: 0.1 is the cosine of about 84.3°,
    /// so steeper faces carry no suspension load.
    /// </summary>
    private const float MinimumContactDot = 0.1f;
    private const float SpringExtendRate = 8f;
    private const float ResidualSpinLimit = 200f;
    private const float SlipSpeedFloor = 0.22f;
    private const float PutDownFactor = 1.3f;
    private const float ObstaclePushSpeed = 8f;

    /// <summary>
    /// The placement is read once per step, so the stages share one pose even after forces have
    /// been added.
    /// </summary>
    private Vector3 ownPosition;
    private Quaternion ownRotation = Quaternion.Identity;
    private Vector3 ownUp;
    private Vector3 ownForward;
    private Vector3 ownRight;
    private Quaternion steerCamberRotation = Quaternion.Identity;
    /// <summary>
    /// Rolling speed from before the current update. IntegrateSpin needs it at take-off, when the
    /// current value has already become 0.
    /// </summary>
    private float lastFreeRollingAngularVelocity;

    /// <summary>One physics step: scan, suspension, directions, wheel, friction and forces (skipped while the body sleeps), then the visual lift.</summary>
    internal void Step(float dt)
    {
        // Rejecting dt <= 0 also protects the later divisions by dt in the spring and tyre
        // velocities.
        if (wheel is null || spring is null || damper is null || fFriction is null || sFriction is null || dt <= 0f)
        {
            return;
        }

        // Must be saved before the scan overwrites hasHit; the pair reveals the step in which the
        // wheel leaves the ground.
        prevHasHit = hasHit;
        CachePlacement();
        if (parentBody.IsAlive() && !parentBody!.IsSleeping)
        {
            GroundScan();
            UpdateSuspension(dt);
            UpdateWheelDirections();
            UpdateWheel(dt);
            UpdateFriction(dt);
            ApplyForces();
        }

        // Lift targets are zero or negative, and a negative offset raises the visible wheel.
        // Rising therefore uses the decrease speed and settling back uses the increase speed. This
        // also runs while the body sleeps.
        var rate = _targetVisualOffset > _currentVisualOffset ? _visualOffsetIncreaseSpeed : _visualOffsetDecreaseSpeed;
        _currentVisualOffset = MathX.MoveTowards(_currentVisualOffset, _targetVisualOffset, rate * dt);
    }

    private void CachePlacement()
    {
        var own = Transform;
        ownPosition = own.Position;
        ownRotation = own.Rotation;
        ownUp = own.Up;
        ownForward = own.Forward;
        ownRight = own.Right;
    }

    private void GroundScan()
    {
        var tyre = wheel!;
        var r = tyre.tireRadius;
        // Extension still available. A ground gap larger than this is beyond the spring's reach.
        var travel = spring!.maxLength - spring.length;
        var down = -tyre.up;
        // Rays start at the top of the tyre, so 2r reaches its underside at the current extension,
        // travel covers the rest, and 0.1r is margin.
        var rayLength = travel + (2.1f * r);
        var origin = ownPosition - (ownUp * spring.length) + (tyre.up * r) - (tyre.inside * tyre.rimOffset);
        hasHit = false;
        if (singleRay)
        {
            ScanSingle(origin, down, rayLength, r, travel);
        }
        else
        {
            ScanGrid(origin, down, rayLength, r, travel);
        }

        if (hasHit)
        {
            // Built from the contact normal, so both friction directions lie in the ground plane
            // and not in the tyre's own tilted plane.
            wheelHit.forwardDir = Vector3.Normalize(Vector3.Cross(tyre.right, wheelHit.normal));
            wheelHit.sidewaysDir = Vector3.Transform(wheelHit.forwardDir, Quaternion.CreateFromAxisAngle(wheelHit.normal, MathF.PI / 2f));
        }
    }

    private void ScanSingle(Vector3 origin, Vector3 down, float rayLength, float r, float travel)
    {
        // The ray is longer than needed, so the distance test decides: with r = 0.4 and travel =
        // 0.1, hits up to 0.9 from the origin count.
        if (!Physics.Raycast(origin, down, out var hit, rayLength + r, scanIgnoreLayers, QueryTriggerInteraction.Ignore) || hit.Distance - (2f * r) > travel)
        {
            return;
        }

        singleWheelHit.raycastHit = hit;
        wheelHit.raycastHit = hit;
        wheelHit.groundPoint = hit.Point;
        // Raised by one radius, the point stands for the wheel centre, which is what
        // UpdateSuspension measures; groundPoint keeps the real surface position.
        wheelHit.raycastHit.Point = hit.Point + (wheel!.up * r);
        wheelHit.curvatureOffset = r;
        wheelHit.angleForward = 0f;
        wheelHit.offset = Vector2.Zero;
        hasHit = true;
    }

    private void ScanGrid(Vector3 origin, Vector3 down, float rayLength, float r, float travel)
    {
        var tyre = wheel!;
        var count = wheelHits.Length;
        for (var i = 0; i < count; i++)
        {
            var entry = wheelHits[i];
            var start = origin + (tyre.forward * entry.offset.Y) + (tyre.right * entry.offset.X);
            // The commands, results and wheelHits arrays are matched by index, so they must stay
            // in step when the grid changes size.
            commands[i] = new RaycastCommand(start, down, rayLength + entry.curvatureOffset, scanIgnoreLayers, QueryTriggerInteraction.Ignore);
        }

        Physics.RaycastBatch(commands, results);
        var nearest = -1;
        var nearestDistance = float.PositiveInfinity;
        for (var i = 0; i < count; i++)
        {
            var entry = wheelHits[i];
            entry.raycastHit = results[i];
            entry.valid = false;
            if (!results[i].HasHit)
            {
                continue;
            }

            // Gap between tyre surface and ground along this ray. Removing curvatureOffset makes
            // rays at different places on the round tyre comparable; a negative gap means the
            // ground reaches into the tyre.
            var fromTire = results[i].Distance - entry.curvatureOffset - r;
            if (fromTire > travel)
            {
                continue;
            }

            entry.valid = true;
            entry.distanceFromTire = fromTire;
            if (fromTire < nearestDistance)
            {
                nearestDistance = fromTire;
                nearest = i;
            }
        }

        if (nearest >= 0)
        {
            AverageGridHits(nearest, r);
        }
    }

    /// <summary>The contact of the grid: weighted means of the valid rays, weight (r − distance from the tyre)⁵.</summary>
    private void AverageGridHits(int nearest, float r)
    {
        Vector3 point = Vector3.Zero, normal = Vector3.Zero;
        Vector2 offset = Vector2.Zero;
        float angle = 0f, curvature = 0f, total = 0f;
        foreach (var entry in wheelHits)
        {
            if (!entry.valid)
            {
                continue;
            }

            // The fifth power favours the closest rays strongly: with r = 0.4, a gap of 0 weighs
            // 0.01024 and a gap of 0.1 weighs 0.00243, about four to one.
            var w = MathF.Pow(r - entry.distanceFromTire, 5f);
            entry.weight = w;
            point += entry.raycastHit.Point * w;
            normal += entry.raycastHit.Normal * w;
            angle += entry.angleForward * w;
            curvature += entry.curvatureOffset * w;
            offset += entry.offset * w;
            total += w;
        }

        // Rays farther than a radius from the tyre weigh nothing; the nearest ray alone then stands for the contact.
        var chosen = wheelHits[nearest];
        if (total <= 0f)
        {
            point = chosen.raycastHit.Point;
            normal = chosen.raycastHit.Normal;
            angle = chosen.angleForward;
            curvature = chosen.curvatureOffset;
            offset = chosen.offset;
            total = 1f;
        }

        var meanPoint = point / total;
        var meanCurvature = curvature / total;
        wheelHit.raycastHit = chosen.raycastHit;
        wheelHit.raycastHit.Point = meanPoint + (wheel!.up * meanCurvature);
        // A mean of differing unit normals is shorter than 1, so it is normalised again before the
        // dot products and forces use it.
        wheelHit.raycastHit.Normal = MathX.NormalizeSafe(normal / total);
        wheelHit.angleForward = angle / total;
        wheelHit.curvatureOffset = meanCurvature;
        wheelHit.offset = offset / total;
        wheelHit.groundPoint = meanPoint;
        hasHit = true;
    }

    private void UpdateSuspension(float dt)
    {
        var s = spring!;
        var tyre = wheel!;
        var r = tyre.tireRadius;
        s.prevOverflow = s.overflow;
        s.overflow = 0f;
        if (hasHit && Vector3.Dot(wheelHit.normal, ownUp) > MinimumContactDot)
        {
            var sideShift = tyre.right * (tyre.rimOffset * SideSign);
            // Works back from the contact to the wheel centre: the grid's mean offset and the rim
            // offset added to the scan origin are taken out, since spring length is measured from
            // the centre line.
            s.targetPoint = singleRay
                ? wheelHit.point - sideShift
                : wheelHit.point + (tyre.up * (0.03f * r)) - (tyre.forward * wheelHit.offset.Y) - (tyre.right * wheelHit.offset.X) - sideShift;
            s.length = -Vector3.Dot(s.targetPoint - ownPosition, ownUp);
            if (s.length < 0f)
            {
                // The wheel centre lies above the mount, so the spring is fully compressed and the
                // excess is kept for the bottom-out force.
                s.overflow = -s.length;
                s.length = 0f;
            }
            else if (s.length > s.maxLength)
            {
                s.length = s.maxLength;
                // Clearing the contact here makes friction and ApplyForces treat the wheel as
                // airborne for the rest of this step.
                hasHit = false;
            }
        }
        else
        {
            // Without a usable contact the spring eases out by a share of the remaining travel:
            // 16% at dt = 0.02.
            s.length += (s.maxLength - s.length) * MathX.Clamp01(SpringExtendRate * dt);
        }

        // Positive while extending, negative while compressing.
        s.velocity = (s.length - s.prevLength) / dt;
        s.compressionPercent = s.maxLength > 0f ? (s.maxLength - s.length) / s.maxLength : 0f;
        s.force = s.maxForce * s.forceCurve.Evaluate(s.compressionPercent);
        if (s.overflow > 0f)
        {
            s.overflowVelocity = (s.overflow - s.prevOverflow) / dt;
            // Gravity's negative Y and the factor -0.1 give an upward force. With mass 1500,
            // gravity -9.81, overflow 0.05 and no velocities, it is 1471.5 N. The damper force
            // keeps its last value in this branch.
            s.bottomOutForce = parentBody!.mass * Physics.Gravity.Y * ((20f * s.overflow) + s.overflowVelocity + s.velocity) * -0.1f;
            parentBody.AddForceAtPosition(ownUp * s.bottomOutForce, ownPosition);
        }
        else
        {
            s.overflowVelocity = 0f;
            var speedFactor = damper!.dampingCurve.Evaluate(MathF.Abs(s.velocity));
            // Compression adds to the spring force, extension subtracts from it; the sum is cut
            // off at 0 later, so the damper cannot pull the body down.
            damper.force = s.length <= s.prevLength ? damper.unitBumpForce * speedFactor : -damper.unitReboundForce * speedFactor;
        }

        // Stored last, because both the velocity and the bump or rebound choice above compare
        // against the old length.
        s.prevLength = s.length;
    }

    private void UpdateWheelDirections()
    {
        var tyre = wheel!;
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, tyre.steerAngle * MathF.PI / 180f);
        var camber = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tyre.camberAngle * -SideSign * MathF.PI / 180f);
        // The rightmost rotation acts first: camber, then steering, then the collider's own
        // rotation. The camber angle is the one UpdateWheel computed in the preceding step.
        steerCamberRotation = ownRotation * steer * camber;
        tyre.up = Vector3.Transform(Vector3.UnitY, steerCamberRotation);
        tyre.forward = Vector3.Transform(Vector3.UnitZ, steerCamberRotation);
        tyre.right = Vector3.Transform(Vector3.UnitX, steerCamberRotation);
        tyre.inside = tyre.right * -SideSign;
    }

    private void UpdateWheel(float dt)
    {
        var tyre = wheel!;
        var s = spring!;
        tyre.worldPosition = ownPosition - (ownUp * s.length) - (tyre.inside * tyre.rimOffset);
        tyre.prevVelocity = tyre.velocity;
        tyre.velocity = parentBody!.GetPointVelocity(tyre.worldPosition);
        tyre.acceleration = (tyre.velocity - tyre.prevVelocity) / dt;
        tyre.camberAngle = tyre.camberCurve.Evaluate(s.maxLength > 0f ? s.length / s.maxLength : 0f);
        tyre.tireLoad = MathF.Max(s.force + damper!.force, 0f);
        // The remainder keeps the angle from growing without limit. The spin comes from the
        // preceding step, as friction is solved later: 10 rad/s at dt = 0.02 adds about 11.5°.
        tyre.rotationAngle = (tyre.rotationAngle % 360f) + (tyre.angularVelocity * RadiansToDegrees * dt);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tyre.rotationAngle * MathF.PI / 180f);
        tyre.worldRotation = steerCamberRotation * spin;
        PlaceVisibleParts(tyre);
    }

    private void PlaceVisibleParts(Wheel tyre)
    {
        if (tyre.visual.IsAlive())
        {
            // Only the visible wheel receives the spin and the lift; the other two parts use the
            // steered and cambered rotation alone.
            tyre.visual!.Transform.SetPositionAndRotation(tyre.worldPosition - (ownUp * _currentVisualOffset), tyre.worldRotation);
        }

        if (tyre.nonRotating.IsAlive())
        {
            tyre.nonRotating!.Transform.SetPositionAndRotation(tyre.worldPosition + Vector3.Transform(tyre.nonRotatingPostionOffset, steerCamberRotation), steerCamberRotation);
        }

        if (useRimCollider && tyre.rim.IsAlive())
        {
            tyre.rim!.Transform.SetPositionAndRotation(tyre.worldPosition, steerCamberRotation);
        }
    }

    private void UpdateFriction(float dt)
    {
        var tyre = wheel!;
        var r = tyre.tireRadius;
        var preset = (activeFrictionPreset ?? FrictionPreset.TarmacDry).Curve;
        // Read before the speed is overwritten; the low-speed brake blend below needs it.
        var prevForwardSpeed = fFriction!.speed;
        var v = hasHit ? parentBody!.GetPointVelocity(wheelHit.point) : Vector3.Zero;
        fFriction.speed = hasHit ? Vector3.Dot(v, wheelHit.forwardDir) : 0f;
        sFriction!.speed = hasHit ? Vector3.Dot(v, wheelHit.sidewaysDir) : 0f;

        sFriction.slip = 0f;
        sFriction.force = 0f;
        var speed = v.Length();
        // A nonzero sideways speed also rules out 0/0 in the slip, whose NaN would make MathF.Sign
        // throw.
        if (hasHit && fFriction.speed != 0f && sFriction.speed != 0f)
        {
            // With no reference speed (a locked wheel above 3 m/s) the slip is the atan limit of ±90°.
            var reference = MathF.Max(3f - MathF.Min(speed, 3f), MathF.Abs(tyre.angularVelocity * r));
            // The 3 - speed term keeps the divisor large near standstill, which calms the slip. At
            // speed 1, wheel surface speed 1 and sideways speed 0.5, the reference is 2, the angle
            // about 14° and the slip about 0.175.
            sFriction.slip = MathF.Atan(sFriction.speed / reference) * RadiansToDegrees / 80f;
            sFriction.force = MathF.Sign(sFriction.slip) * preset.Evaluate(MathF.Abs(sFriction.slip)) * tyre.tireLoad;
        }

        lastFreeRollingAngularVelocity = tyre.freeRollingAngularVelocity;
        tyre.freeRollingAngularVelocity = fFriction.speed / r;
        // Inertia of a thin ring. Radius and mass must be nonzero, since both end up in divisors.
        tyre.inertia = r * r * tyre.mass;
        var motorForce = tyre.motorTorque / r;
        var brakeForce = MathF.Abs(tyre.brakeTorque / r);

        // Relative gap between tyre surface and ground speed: 11 against 10 m/s gives 0.1. The
        // floor avoids dividing by zero at rest.
        fFriction.slip = hasHit ? ((r * tyre.angularVelocity) - fFriction.speed) / MathF.Max(MathF.Abs(fFriction.speed), SlipSpeedFloor) : 0f;
        var grip = trackedVehicle ? tyre.tireLoad : preset.Evaluate(MathF.Abs(fFriction.slip)) * tyre.tireLoad;
        // Must be set before IntegrateSpin, which splits the motor force at this limit.
        maxPutDownForce = PutDownFactor * grip;

        IntegrateSpin(tyre, dt, r, motorForce, brakeForce);

        fFriction.force = 0f;
        if (hasHit)
        {
            var s = fFriction.speed;
            if (speed < 1f)
            {
                s = MathX.Lerp(s, prevForwardSpeed, MathX.Clamp01(2f * dt));
            }

            // Braking fades with speed below 1 m/s, so it does not throw a nearly stopped vehicle
            // backwards: at a steady 0.5 m/s, 3000 N of brake acts as 1500 N.
            var force = motorForce - (brakeForce * MathF.Min(MathF.Abs(s), 1f) * MathF.Sign(fFriction.speed));
            fFriction.force = MathX.Clamp(force, -maxPutDownForce, maxPutDownForce);
        }

        tyre.rpm = tyre.angularVelocity * RpmPerRadianPerSecond;
    }

    /// <summary>
    /// Splits spin into free rolling, dictated by ground speed, and a residual that stores
    /// wheelspin. Motor force beyond maxPutDownForce builds the residual up, while unused grip
    /// helps to remove it.
    /// </summary>
    private void IntegrateSpin(Wheel tyre, float dt, float r, float motorForce, float brakeForce)
    {
        var motorSign = MathX.Sign(motorForce);
        var decelerationForce = (motorSign * MathF.Max(maxPutDownForce - MathF.Abs(motorForce), 0f)) + tyre.dragForce + brakeForce;
        var decelerationDelta = dt * decelerationForce * r / tyre.inertia;
        var accelerationForce = motorSign * MathF.Max(MathF.Abs(motorForce) - maxPutDownForce, 0f);
        var accelerationDelta = dt * accelerationForce * r / tyre.inertia;

        // With motor force 5000, limit 4000, drag 50, no brake, r = 0.4, inertia 4 and dt = 0.02,
        // the residual grows by 2 - 0.1 = 1.9 rad/s.
        tyre.residualAngularVelocity += accelerationDelta - decelerationDelta;
        tyre.residualAngularVelocity = motorForce >= 0f ? MathF.Max(tyre.residualAngularVelocity, 0f) : MathF.Min(tyre.residualAngularVelocity, 0f);
        if (prevHasHit && !hasHit)
        {
            // Free rolling is 0 once contact is lost, so the old rolling speed moves into the
            // residual and the wheel keeps turning in the air.
            tyre.residualAngularVelocity = lastFreeRollingAngularVelocity;
        }

        var spin = tyre.freeRollingAngularVelocity + tyre.residualAngularVelocity;
        var brakeDelta = dt * brakeForce * r / tyre.inertia;
        // Brakes pull the spin towards zero from either side and stop there, so they cannot
        // reverse the wheel.
        spin = spin > 0f ? MathF.Max(spin - brakeDelta, 0f) : MathF.Min(spin + brakeDelta, 0f);
        tyre.residualAngularVelocity = MathX.Clamp(tyre.residualAngularVelocity, -ResidualSpinLimit, ResidualSpinLimit);

        // A brake stronger than the motor but within grip leaves the wheel rolling with the
        // ground. With no motor force and a limit of 4000, 3000 N holds rolling speed, while 5000
        // N can lock the wheel.
        var holdingBrake = hasHit && brakeForce != 0f && brakeForce > MathF.Abs(motorForce) && brakeForce < maxPutDownForce;
        tyre.angularVelocity = holdingBrake || trackedVehicle ? tyre.freeRollingAngularVelocity : spin;
    }

    private void ApplyForces()
    {
        // Reset first, so the visible wheel settles back whenever no lift is found below.
        _targetVisualOffset = 0f;
        var tyre = wheel!;
        if (!hasHit || Vector3.Dot(wheelHit.normal, ownUp) <= MinimumContactDot)
        {
            return;
        }

        var suspensionForce = MathF.Max(spring!.force + damper!.force, 0f);
        var push = 0f;
        if (MathF.Abs(fFriction!.speed) < ObstaclePushSpeed)
        {
            var normal = MathX.NormalizeSafe(MathX.ProjectOnPlane(wheelHit.normal, tyre.right));
            var toCentre = MathX.NormalizeSafe(MathX.ProjectOnPlane(tyre.worldPosition - wheelHit.groundPoint, tyre.right));
            // On flat ground the normal points at the wheel centre and the push is 0. At 30°
            // between them it is about 13% of the suspension force, directed along the tyre by the
            // sign of the contact angle.
            push = suspensionForce * (1f - MathF.Abs(Vector3.Dot(normal, toCentre))) * (wheelHit.angleForward < 0f ? 1f : -1f);
        }

        var total = (wheelHit.normal * suspensionForce) + (tyre.forward * push) - (wheelHit.sidewaysDir * sFriction!.force) + (wheelHit.forwardDir * fFriction.force);
        // Three quarters ground point, one quarter spring target: applying the force above the
        // ground shortens its lever arm and so reduces body roll.
        var at = ((3f * wheelHit.groundPoint) + spring.targetPoint) / 4f;
        parentBody!.AddForceAtPosition(total, at);
        LiftVisualAndPushProps(tyre, at);
    }

    private void LiftVisualAndPushProps(Wheel tyre, Vector3 forcePoint)
    {
        var r = tyre.tireRadius;
        if (!Physics.Raycast(tyre.worldPosition, -tyre.up, out var hit, r, _visualOffsetLayer) || hit.Collider is null || hit.Collider.isTrigger)
        {
            return;
        }

        // Ground nearer than one radius means the drawn tyre would sink in. With r = 0.4, a hit at
        // 0.35 gives -0.05, and the limit is -0.12.
        _targetVisualOffset = MathX.Clamp(hit.Distance - r, -0.3f * r, 0f);
        if (!applyForceToOthers || hit.Body is not { } body || !body.TryGetComponent<Game.CollisionSystem.PhysicalObject>(out var prop))
        {
            return;
        }

        var away = body.Position - tyre.worldPosition;
        away.Y = 0f;
        // Directly above or below the body there is no horizontal direction, so a zero vector
        // avoids normalising a near-zero length.
        var direction = away.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(away);
        prop.ForceByWheel(direction * forceToOthers, forcePoint, forceModeToOthers, this);
    }
}
