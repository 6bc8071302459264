namespace RigCity.Engine;

/// <summary>Priority bands of <see cref="IEventRaycaster"/>s.</summary>
public static class EventRaycasterPriority
{
    /// <summary>Base priority of interface raycasters (add the canvas sort order); above every camera depth in use.</summary>
    public const float Interface = 1_000_000f;
}
