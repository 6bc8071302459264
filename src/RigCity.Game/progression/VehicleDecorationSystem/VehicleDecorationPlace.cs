using QelKit.Extensions.Engine;

namespace VehicleDecorationSystem;

/// <summary>
/// A decoration place on a vehicle: an attachment root that takes a copy of an attachment template, or a mesh filter
/// that takes a new mesh. It remembers the look it had before its first change, so a reset restores it, and the
/// paint it was last given, which its attachment takes.
/// </summary>
[Serializable]
public sealed class VehicleDecorationPlace
{
    public const string SpawnErrorPrefix = "TRYING TO SPAWN INSTANCE WITH applyType = ";
    public const string MeshErrorPrefix = "TRYING TO CHANGE MESH WITH applyType = ";

    public VehicleDecorationCategory category;
    public VehicleDecorationApplyType applyType;

    /// <summary>Where an attachment goes (SpawnInstance).</summary>
    public Transform? attachmentRoot;

    /// <summary>The filter whose mesh changes (ChangeMesh).</summary>
    public MeshFilter? meshFilter;

    private VehicleDecorationAttachment? _currentAttachment;
    private Mesh? _defaultMesh;
    private Material? _defaultPaint;
    private Material? _currentPaint;

    /// <summary>The attachment instance shown here, or none.</summary>
    public VehicleDecorationAttachment? CurrentAttachment => _currentAttachment.IsAlive() ? _currentAttachment : null;

    /// <summary>The paint last set, or none.</summary>
    public Material? CurrentPaint => _currentPaint;

    /// <summary>
    /// Only for a SpawnInstance place (otherwise logged): removes the current attachment, then puts a copy of the
    /// template at the root's origin and paints it with the current paint.
    /// </summary>
    public void SetView(VehicleDecorationAttachment? template)
    {
        if (applyType != VehicleDecorationApplyType.SpawnInstance)
        {
            Log.Error(SpawnErrorPrefix + applyType);
            return;
        }

        ResetView();
        if (!template.IsAlive())
        {
            return;
        }

        var instance = EngineObject.Instantiate(template!, attachmentRoot);
        _defaultPaint = instance.GetDefaultPaint();
        instance.Transform.ResetLocal();
        _currentAttachment = instance;
        ApplyCurrentPaint();
    }

    /// <summary>Destroys the current attachment (nothing when none).</summary>
    public void ResetView()
    {
        if (_currentAttachment.IsAlive())
        {
            _currentAttachment!.SceneObject.SetActive(false);
            EngineObject.Destroy(_currentAttachment.SceneObject);
        }

        _currentAttachment = null;
    }

    /// <summary>
    /// Gives the attachment's paintable renderers the current paint. A place never given a paint leaves the
    /// attachment's own material, rather than stripping it.
    /// </summary>
    public void ApplyCurrentPaint()
    {
        if (!_currentAttachment.IsAlive() || _currentPaint is null)
        {
            return;
        }

        foreach (var renderer in _currentAttachment!.PaintableRenderers)
        {
            if (renderer.IsAlive())
            {
                renderer!.SharedMaterial = _currentPaint;
            }
        }
    }

    /// <summary>
    /// Only for a ChangeMesh place (otherwise logged): with a filter and a decoration, remembers the filter's mesh
    /// before the first change and gives it the decoration's mesh.
    /// </summary>
    public void SetMesh(VehicleDecorationMesh? decoration)
    {
        if (applyType != VehicleDecorationApplyType.ChangeMesh)
        {
            Log.Error(MeshErrorPrefix + applyType);
            return;
        }

        if (!meshFilter.IsAlive() || !decoration.IsAlive())
        {
            return;
        }

        _defaultMesh ??= meshFilter!.SharedMesh;
        meshFilter!.SharedMesh = decoration!.Mesh;
    }

    /// <summary>Restores the remembered mesh when the filter shows another one; nothing before the first change.</summary>
    public void ResetMesh()
    {
        if (meshFilter.IsAlive() && _defaultMesh is not null && meshFilter!.SharedMesh != _defaultMesh)
        {
            meshFilter.SharedMesh = _defaultMesh;
        }
    }

    /// <summary>The attachment's own first material becomes the current paint again.</summary>
    public void SetDefaultPaint()
    {
        _currentPaint = _defaultPaint;
        ApplyCurrentPaint();
    }

    public void SetPaint(Material? material)
    {
        _currentPaint = material;
        ApplyCurrentPaint();
    }
}
