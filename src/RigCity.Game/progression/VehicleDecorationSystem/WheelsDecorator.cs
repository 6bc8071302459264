namespace VehicleDecorationSystem;

/// <summary>
/// A vehicle's wheels: the wheel meshes under one parent, split into left and right by their side of the parent, take
/// the meshes of a wheel decoration and the vehicle's paint. The meshes and paint they had first are remembered for a reset.
/// </summary>
[Serializable]
public sealed class WheelsDecorator
{
    public const string NoDefaultPaintText = "DEFAULT PAINT == NULL";

    public bool arePaintable = true;

    /// <summary>The placement under which the wheel meshes lie.</summary>
    public Transform? wheelsParent;

    private List<MeshFilter> _leftWheels = new();
    private List<MeshFilter> _rightWheels = new();
    private List<Renderer> _paintableRenderers = new();
    private VehicleDecorationWheelMesh? _currentDecoration;
    private Mesh? _leftDefaultMesh;
    private Mesh? _rightDefaultMesh;
    private Material? _defaultPaint;
    private Material? _currentPaint;

    public IReadOnlyList<MeshFilter> LeftWheels => _leftWheels;

    public IReadOnlyList<MeshFilter> RightWheels => _rightWheels;

    public IReadOnlyList<Renderer> PaintableRenderers => _paintableRenderers;

    public VehicleDecorationWheelMesh? CurrentDecoration => _currentDecoration;

    /// <summary>With a parent: every mesh filter under it on the right (its own local x above 0) or on the left.</summary>
    public void CollectWheels()
    {
        if (!wheelsParent.IsAlive())
        {
            return;
        }

        _leftWheels.Clear();
        _rightWheels.Clear();
        foreach (var filter in wheelsParent!.GetComponentsInChildren<MeshFilter>(true))
        {
            if (filter.Transform == wheelsParent)
            {
                continue;
            }

            (filter.Transform.LocalPosition.X > 0f ? _rightWheels : _leftWheels).Add(filter);
        }
    }

    /// <summary>With a parent and paintable wheels: the renderers under the parent become the painted ones.</summary>
    public void CollectPaintable()
    {
        if (!wheelsParent.IsAlive() || !arePaintable)
        {
            return;
        }

        _paintableRenderers = wheelsParent!.GetComponentsInChildren<Renderer>(true).Where(renderer => renderer.Transform != wheelsParent).ToList();
    }

    /// <summary>Remembers the decoration and gives the wheels its left and right meshes; nothing for none.</summary>
    public void SetMeshes(VehicleDecorationWheelMesh? decoration)
    {
        if (!decoration.IsAlive())
        {
            return;
        }

        _currentDecoration = decoration;
        SetMeshes(decoration!.Mesh, decoration.RightWheelMesh);
    }

    /// <summary>Each given mesh goes to every wheel of its side; the side's first mesh before the first change is remembered.</summary>
    public void SetMeshes(Mesh? left, Mesh? right)
    {
        SetSide(_leftWheels, left, ref _leftDefaultMesh);
        SetSide(_rightWheels, right, ref _rightDefaultMesh);
    }

    /// <summary>Forgets the decoration and puts the remembered meshes back.</summary>
    public void ResetMeshes()
    {
        _currentDecoration = null;
        SetMeshes(_leftDefaultMesh, _rightDefaultMesh);
    }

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

    /// <summary>
    /// Paints every wheel renderer with the current paint. Without a remembered default paint it logs that and
    /// remembers the first renderer's material; with no current paint the wheels keep their own.
    /// </summary>
    public void ApplyCurrentPaint()
    {
        if (_paintableRenderers.Count == 0)
        {
            return;
        }

        if (_defaultPaint is null)
        {
            Log.Error(NoDefaultPaintText);
            _defaultPaint = _paintableRenderers[0].SharedMaterial;
        }

        if (_currentPaint is null)
        {
            return;
        }

        foreach (var renderer in _paintableRenderers)
        {
            if (renderer.IsAlive())
            {
                renderer.SharedMaterial = _currentPaint;
            }
        }
    }

    private static void SetSide(List<MeshFilter> wheels, Mesh? mesh, ref Mesh? remembered)
    {
        if (mesh is null || wheels.Count == 0)
        {
            return;
        }

        remembered ??= wheels[0].SharedMesh;
        foreach (var wheel in wheels)
        {
            if (wheel.IsAlive())
            {
                wheel.SharedMesh = mesh;
            }
        }
    }
}
