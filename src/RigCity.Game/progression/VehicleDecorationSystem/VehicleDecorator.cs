using System.Collections;

namespace VehicleDecorationSystem;

/// <summary>
/// Applies vehicle decorations to a vehicle: attachments into its places, meshes into its places or onto its wheels,
/// and paint onto the body, wheels and attachments. Paint waits for the end of the frame it was asked in.
/// </summary>
public class VehicleDecorator : Behaviour
{
    public WheelsDecorator? wheelsDecorator;

    /// <summary>The body renderers painted with the vehicle's paint.</summary>
    public List<Renderer?> paintableRenderers = new();

    public List<VehicleDecorationPlace> attachmentPlaces = new();

    private readonly List<Action> _waitForLateUpdate = new();
    private bool _isWaiting;

    /// <summary>Sends the template to the operation of its kind: attachment, mesh (wheels included) or paint; nothing for none or another kind.</summary>
    public void SetView(VehicleDecorationCategory category, VehicleDecoration? template)
    {
        switch (template)
        {
            case null:
                return;
            case VehicleDecorationAttachment attachment:
                SetAttachment(category, attachment);
                break;
            case VehicleDecorationMesh mesh:
                SetMeshDecoration(category, mesh);
                break;
            case VehicleDecorationPaint paint:
                SetPaint(paint);
                break;
        }
    }

    /// <summary>The category's first place takes the attachment; nothing without one.</summary>
    public void SetAttachment(VehicleDecorationCategory category, VehicleDecorationAttachment? attachment) =>
        FirstPlace(category)?.SetView(attachment);

    /// <summary>Wheel meshes go to the wheels (when the vehicle has them); any other mesh to the category's first place.</summary>
    public void SetMeshDecoration(VehicleDecorationCategory category, VehicleDecorationMesh? decoration)
    {
        if (decoration is VehicleDecorationWheelMesh wheels && wheelsDecorator is not null)
        {
            wheelsDecorator.SetMeshes(wheels);
            return;
        }

        FirstPlace(category)?.SetMesh(decoration);
    }

    /// <summary>Queues painting everything with the decoration's material for the end of this frame, after anything queued before.</summary>
    public void SetPaint(VehicleDecorationPaint? decoration)
    {
        if (!decoration.IsAlive() || decoration!.PaintMaterial is not { } material)
        {
            return;
        }

        _waitForLateUpdate.Add(() => PaintAll(material));
        if (!_isWaiting && SceneObject.ActiveInHierarchy && Enabled)
        {
            _isWaiting = true;
            StartRoutine(RunQueuedAtEndOfFrame());
        }
    }

    /// <summary>Paints the wheels, every body renderer and every place's attachment with <paramref name="material"/>.</summary>
    public void PaintAll(Material? material)
    {
        wheelsDecorator?.SetPaint(material);
        foreach (var renderer in paintableRenderers)
        {
            if (renderer.IsAlive())
            {
                renderer!.SharedMaterial = material;
            }
        }

        foreach (var place in attachmentPlaces)
        {
            place?.SetPaint(material);
        }
    }

    /// <summary>Inspector aid with nothing to do.</summary>
    public void ResetAll()
    {
    }

    protected override void Awake()
    {
        if (wheelsDecorator is not null)
        {
            wheelsDecorator.CollectWheels();
            wheelsDecorator.CollectPaintable();
        }
    }

    protected override void OnEnable()
    {
        if (_waitForLateUpdate.Count > 0 && !_isWaiting)
        {
            _isWaiting = true;
            StartRoutine(RunQueuedAtEndOfFrame());
        }
    }

    protected override void OnDisable() => _isWaiting = false;

    private VehicleDecorationPlace? FirstPlace(VehicleDecorationCategory category) =>
        attachmentPlaces.Find(place => place is not null && place.category == category);

    // Runs the queued actions in the order they were asked for, then forgets them.
    private IEnumerator RunQueuedAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        _isWaiting = false;
        var queued = _waitForLateUpdate.ToArray();
        _waitForLateUpdate.Clear();
        foreach (var action in queued)
        {
            action();
        }
    }
}
