namespace RigCity.Engine;

/// <summary>One ray of <see cref="Physics.RaycastBatch"/>: origin, direction, length, layer mask and trigger setting.</summary>
public readonly struct RaycastCommand
{
    /// <summary>Creates a ray command; the direction need not be normalised (a zero direction hits nothing).</summary>
    public RaycastCommand(
        Vector3 origin,
        Vector3 direction,
        float distance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        Origin = origin;
        Direction = direction;
        Distance = distance;
        LayerMask = layerMask;
        QueryTriggerInteraction = queryTriggerInteraction;
    }

    /// <summary>World start of the ray.</summary>
    public Vector3 Origin { get; }

    /// <summary>World direction of the ray.</summary>
    public Vector3 Direction { get; }

    /// <summary>Length of the ray in metres (positive infinity for unbounded).</summary>
    public float Distance { get; }

    /// <summary>Layers the ray can hit.</summary>
    public int LayerMask { get; }

    /// <summary>Whether the ray reports triggers.</summary>
    public QueryTriggerInteraction QueryTriggerInteraction { get; }
}
