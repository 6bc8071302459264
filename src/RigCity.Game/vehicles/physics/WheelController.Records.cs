namespace VehiclePhysics;

public partial class WheelController
{
    /// <summary>Side of the vehicle a wheel sits on; <see cref="Auto"/> is resolved at initialisation.</summary>
    public enum Side
    {
        Left = -1,
        Center = 0,
        Right = 1,
        Auto = 2,
    }

    /// <summary>The tyre: its designer values and its state.</summary>
    [Serializable]
    public sealed class Wheel
    {
        public float mass = 25f;

        /// <summary>Sideways offset of the tyre from the collider.</summary>
        public float rimOffset;
        public float tireRadius = 0.4f;
        public float width = 0.25f;

        /// <summary>Rolling resistance in newtons.</summary>
        public float dragForce = 50f;
        public float rpm;
        public Vector3 worldPosition;
        public Quaternion worldRotation = Quaternion.Identity;

        /// <summary>Camber over spring extension 0..1.</summary>
        public Curve camberCurve = new();
        public float camberAngle;
        public float inertia;
        public float angularVelocity;
        public float freeRollingAngularVelocity;
        public float residualAngularVelocity;
        public float steerAngle;
        public float rotationAngle;

        /// <summary>The visible wheel.</summary>
        public SceneObject? visual;

        /// <summary>Steers and bounces with the wheel but does not spin (a hub cover, for example).</summary>
        public SceneObject? nonRotating;

        /// <summary>The rim collider object.</summary>
        public SceneObject? rim;
        public Vector3 up;
        public Vector3 inside;
        public Vector3 forward;
        public Vector3 right;
        public Vector3 velocity;
        public Vector3 prevVelocity;
        public Vector3 acceleration;
        public float tireLoad;
        public float motorTorque;
        public float brakeTorque;
        public Vector3 nonRotatingPostionOffset;
    }

    /// <summary>The suspension spring.</summary>
    [Serializable]
    public sealed class Spring
    {
        public float maxLength = 0.3f;

        /// <summary>Force share over compression 0..1.</summary>
        public Curve forceCurve = new();
        public float maxForce = 22000f;

        /// <summary>Current extension in metres.</summary>
        public float length;
        public float prevLength;

        /// <summary>0 fully extended .. 1 fully compressed.</summary>
        public float compressionPercent;
        public float force;
        public float velocity;
        public Vector3 targetPoint;
        public float overflow;
        public float prevOverflow;
        public float overflowVelocity;
        public float bottomOutForce;
    }

    /// <summary>The suspension damper.</summary>
    [Serializable]
    public sealed class Damper
    {
        /// <summary>Force share over absolute spring speed.</summary>
        public Curve dampingCurve = new();
        public float unitBumpForce = 800f;
        public float unitReboundForce = 1000f;
        public float force;
    }

    /// <summary>Friction state along one direction at the contact.</summary>
    [Serializable]
    public sealed class Friction
    {
        public float slip;

        /// <summary>Speed along the direction at the contact, m/s.</summary>
        public float speed;

        /// <summary>Force in newtons.</summary>
        public float force;
    }

    /// <summary>One ray of the scan grid, or the resolved contact of a step.</summary>
    [Serializable]
    public sealed class WheelHit
    {
        [NonSerialized]
        public RaycastHit raycastHit;

        /// <summary>Radians: where on the tyre's circumference the ray sits.</summary>
        public float angleForward;
        public float distanceFromTire;

        /// <summary>x across the tyre, y along it.</summary>
        public Vector2 offset;
        public float weight;
        public bool valid;
        public float curvatureOffset;
        public Vector3 groundPoint;
        public Vector3 forwardDir;
        public Vector3 sidewaysDir;

        public Vector3 point => raycastHit.Point;

        public Vector3 normal => raycastHit.Normal;
    }
}
