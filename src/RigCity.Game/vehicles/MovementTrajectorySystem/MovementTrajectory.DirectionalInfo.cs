namespace Game.MovementTrajectorySystem;

public partial class MovementTrajectory
{
    /// <summary>One end of the vehicle: the axle's visual wheels, the object whose rotation gives the end's heading, and the tyre radius.</summary>
    public sealed class DirectionalInfo : IDisposable
    {
        public DirectionalInfo(Transform leftWheel, Transform rightWheel, Transform directional, bool isForward, float tireRadius)
        {
            LeftWheelTransform = leftWheel;
            RightWheelTransform = rightWheel;
            DirectionalTransform = directional;
            IsForward = isForward;
            TireRadius = tireRadius;
        }

        public Transform? LeftWheelTransform { get; private set; }

        public Transform? RightWheelTransform { get; private set; }

        /// <summary>Its rotation is the end's heading; its position is not used.</summary>
        public Transform? DirectionalTransform { get; private set; }

        public bool IsForward { get; }

        public float TireRadius { get; }

        /// <summary>The track width: between the two wheels.</summary>
        public float DistanceBetweenWheels => LeftWheelTransform.IsAlive() && RightWheelTransform.IsAlive()
            ? Vector3.Distance(LeftWheelTransform!.Position, RightWheelTransform!.Position)
            : 0f;

        /// <summary>Forgets both wheels and destroys the heading object.</summary>
        public void Dispose()
        {
            LeftWheelTransform = null;
            RightWheelTransform = null;
            if (DirectionalTransform.IsAlive())
            {
                EngineObject.Destroy(DirectionalTransform!.SceneObject);
            }

            DirectionalTransform = null;
        }
    }
}
