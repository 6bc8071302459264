namespace Game.DriverSystem;

/// <summary>A vehicle's driving tuning; the driver catalogue knows it by <see cref="id"/>.</summary>
public partial class Driver : Behaviour
{
    public int id;
    public Engine engine = new();

    /// <summary>The driver's key in the driver catalogue.</summary>
    public int Id
    {
        get => id;
        set => id = value;
    }

    public float MaxForwardSpeed => engine.maxForwardSpeed;

    public float MaxBackwardSpeed => engine.maxBackwardSpeed;

    public Curve? AccelerationCurve => engine.accelerationCurve;

    public float AccelerationDuration => engine.accelerationDuration;

    public Curve? SteeringToSpeedCurve => engine.steeringToSpeedCurve;

    public float SpeedCorrectionPowerDown => engine.speedCorrectionPowerDown;

    public float SpeedCorrectionPowerUp => engine.speedCorrectionPowerUp;

    /// <summary>A new record of this driver's id and its very tuning record.</summary>
    public Data Serialize() => new() { id = id, engine = engine };

    /// <summary>Takes the record's tuning when the record has one; the id never changes here.</summary>
    public void Deserialize(Data? data)
    {
        if (data?.engine is not null)
        {
            engine = data.engine;
        }
    }

    /// <summary>The tuning record; its field names are its JSON keys.</summary>
    [Serializable]
    public sealed class Engine
    {
        public float maxForwardSpeed;
        public float maxBackwardSpeed;
        public Curve? accelerationCurve;
        public float accelerationDuration = 1.5f;
        public Curve? steeringToSpeedCurve;
        public float speedCorrectionPowerDown = 0.5f;
        public float speedCorrectionPowerUp = 0.5f;
    }

    /// <summary>The stored record of one driver: "id" and "engine".</summary>
    [Serializable]
    public sealed class Data
    {
        public int id;
        public Engine? engine;
    }
}
