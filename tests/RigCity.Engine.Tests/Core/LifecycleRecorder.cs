/*
 * Turns lifecycle callbacks into text lines made of the moment and a label, so a test can compare
 * the exact order in which they ran. The instances share one static list, which a test must empty
 * before relying on it.
 */
namespace RigCity.Engine.Tests.Core;

/// <summary>A behaviour that writes each moment it receives to a shared journal.</summary>
public class LifecycleRecorder : Behaviour
{
    public static readonly List<string> Journal = new();

    public string label = "R";

    public bool deactivateInAwake;

    /// <summary>
    /// Off by default, as fixed steps would otherwise add entries to journals that do not expect
    /// them.
    /// </summary>
    public bool recordPhysics;

    protected override void Awake()
    {
        // Written before the deactivation, so the entry exists even when Awake switches its own
        // object off.
        Journal.Add($"Awake {label}");
        if (deactivateInAwake)
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void OnEnable() => Journal.Add($"OnEnable {label}");

    protected override void Start() => Journal.Add($"Start {label}");

    protected override void Update() => Journal.Add($"Update {label}");

    protected override void FixedUpdate()
    {
        if (recordPhysics)
        {
            Journal.Add($"FixedUpdate {label}");
        }
    }

    protected override void OnDisable() => Journal.Add($"OnDisable {label}");

    protected override void OnDestroy() => Journal.Add($"OnDestroy {label}");
}
