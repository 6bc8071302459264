namespace Game.Vehicle;

public partial class BallCraneVehicleController
{
    /// <summary>Which local Euler angle of a part the stick changes.</summary>
    public enum Axes
    {
        None = 0,

        /// <summary>The part pitches about its local x axis.</summary>
        Vertical = 1,

        /// <summary>The part turns about its local y axis.</summary>
        Horizontal = 2,
    }

    /// <summary>A part the stick turns: its placement, its allowed angle (−180 to 180), degrees per frame at full stick and its axis.</summary>
    [Serializable]
    public class RotatedObject
    {
        public Transform? root;
        public MinMaxFloat angle;
        public float sensitivity;
        public Axes axes;
    }
}
