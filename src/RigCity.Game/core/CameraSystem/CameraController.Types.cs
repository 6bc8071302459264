namespace Managers;

public partial class CameraController
{
    /// <summary>Which move a flight to the follow placement uses.</summary>
    public enum TransitionType
    {
        None = 0,

        /// <summary>The first step of a level: <see cref="startTransition"/>.</summary>
        Start = 1,

        /// <summary>Later steps: <see cref="stageTransition"/>.</summary>
        Default = 2,

        /// <summary>The fail camera's own transition.</summary>
        Fail = 3,
    }

    /// <summary>What gives the direction of travel of the lead offset.</summary>
    public enum DirectionTargetType
    {
        None = 0,
        Velocity = 1,
        BodyForward = 2,
        WheelForward = 3,
    }

    /// <summary>A camera move: its length, when its callback comes and its easing.</summary>
    [Serializable]
    public sealed class TransitionInfo
    {
        /// <summary>Length of the move, in seconds.</summary>
        public float duration = 1.3f;

        /// <summary>When not negative, the move's callback comes this long after the start instead of at the end.</summary>
        public float finishCallbackIn = -1f;

        /// <summary>Easing of the move over 0..1.</summary>
        public Curve curve = Curve.EaseInOut(0f, 0f, 1f, 1f);

        /// <summary>The time after which the move calls back.</summary>
        public float CallbackTime => finishCallbackIn >= 0f ? finishCallbackIn : duration;
    }

    /// <summary>Settings and state of the lead offset that shifts the look point ahead of a driving vehicle.</summary>
    [Serializable]
    public sealed class DirectionOffset
    {
        private const float MinLength = 1e-5f;

        public DirectionTargetType targetType = DirectionTargetType.Velocity;

        /// <summary>Lead length when travelling away from the camera.</summary>
        public float forwardOffset = 1f;

        /// <summary>Lead length when travelling towards the camera.</summary>
        public float backwardOffset = 1f;

        /// <summary>Lead length when travelling across the view.</summary>
        public float sideOffset = 1f;

        /// <summary>Rate (per second) at which the lead grows.</summary>
        public float increasePower = 0.5f;

        /// <summary>Rate (per second) at which the lead shrinks.</summary>
        public float decreasePower = 1.5f;

        /// <summary>Rate (per second) at which the lead target follows the direction.</summary>
        public float smoothPower = 7f;

        /// <summary>Compute the lead also when not driving, taking the direction's sign from the lever.</summary>
        public bool alwaysCalculate;

        /// <summary>The lead offset now applied.</summary>
        public Vector3 current;

        /// <summary>The lead offset aimed at.</summary>
        public Vector3 target;

        /// <summary>
        /// The lead length for a direction with forward share <paramref name="forward"/> and side share
        /// <paramref name="side"/> in the camera's ground frame: an ellipse through the three lengths.
        /// </summary>
        public float GetOffset(float forward, float side)
        {
            var direction = new Vector3(side, 0f, forward);
            var length = direction.Length();
            if (length <= MinLength)
            {
                return 0f;
            }

            var unit = direction / length;
            var lengthAlong = forward >= 0f ? forwardOffset : backwardOffset;
            return new Vector3(unit.X * sideOffset, 0f, unit.Z * lengthAlong).Length();
        }
    }
}
