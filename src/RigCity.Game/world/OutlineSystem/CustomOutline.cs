using System.Collections;
using R3;
using Utils;

namespace OutlineSystem;

/// <summary>
/// A coloured outline around its renderers: a mask and a fill material of its own are added to the renderers' material
/// slots while the outline is wider than zero, and their colour, width and depth tests follow this component.
/// <see cref="Switch"/> grows the width in over the manager's switch duration or shrinks it away, continuing from
/// wherever it is. A new outline has width 0 and adds nothing.
/// </summary>
public class CustomOutline : Behaviour, IOutline
{
    private const float ColorChangeThreshold = 1e-10f;

    public Mode mode = Mode.WhenVisible;
    public Color color = new(1f, 1f, 1f, 1f);

    /// <summary>The full outline width.</summary>
    public float width = 6f;

    /// <summary>The outlined renderers.</summary>
    public List<Renderer?> renderers = new();

    private readonly ReactiveProperty<bool> _useMaterials = new(false);
    private readonly ReactiveProperty<float> _currentWidth = new(0f);
    private bool _isInitialized;
    private bool _needsUpdate;
    private float _currentTime;
    private Routine? _currentRoutine;
    private IDisposable? _useMaterialsSubscription;
    private IDisposable? _widthSubscription;

    public Mode Mode => mode;

    /// <summary>The outline colour; writing a colour that differs marks the materials for update.</summary>
    public Color Color
    {
        get => color;
        set
        {
            var difference = (Vector4)value - (Vector4)color;
            if (difference.LengthSquared() < ColorChangeThreshold)
            {
                return;
            }

            color = value;
            _needsUpdate = true;
        }
    }

    /// <summary>The width drawn now (<see cref="CurrentWidth"/>).</summary>
    public float Width => _currentWidth.Value;

    /// <summary>Seconds into the grow animation, held within [0, switch duration].</summary>
    public float CurrentTime
    {
        get => _currentTime;
        set => _currentTime = Math.Clamp(value, 0f, MathF.Max(0f, OutlineManager.Instance.SwitchDuration));
    }

    public Material? FillMaterial { get; private set; }

    public Material? MaskMaterial { get; private set; }

    /// <summary>Whether the two materials are on the renderers.</summary>
    public ReadOnlyReactiveProperty<bool> UseMaterials => _useMaterials;

    /// <summary>The width drawn now.</summary>
    public ReadOnlyReactiveProperty<float> CurrentWidth => _currentWidth;

    /// <summary>Grows the outline in (true) or shrinks it away (false) from where it is now.</summary>
    public void Switch(bool value)
    {
        StopRoutine(_currentRoutine);
        _currentRoutine = StartRoutine(value ? Grow() : Shrink());
    }

    /// <summary>The width for the current time: the switch curve at the share of the switch duration, times <see cref="width"/>.</summary>
    public void RecalculateWidth()
    {
        var manager = OutlineManager.Instance;
        _currentWidth.Value = manager.SwitchCurve.Evaluate(MathX.Clamp01(_currentTime / manager.SwitchDuration)) * width;
    }

    /// <summary>Editing aid: adds every renderer below this object that the list does not hold yet.</summary>
    public void CollectChildRenderers()
    {
        foreach (var renderer in GetComponentsInChildren<Renderer>(true))
        {
            if (!renderers.Contains(renderer))
            {
                renderers.Add(renderer);
            }
        }
    }

    /// <summary>Editor validation: the materials are written again and the width follows edited fields.</summary>
    public void OnValidate()
    {
        _needsUpdate = true;
        RecalculateWidth();
    }

    protected override void OnEnable()
    {
        Initialize();
        _useMaterials.Value = _isInitialized && _currentWidth.Value > 0f;
    }

    protected override void OnDisable() => _useMaterials.Value = false;

    // After the frame's routines, so the materials drawn this frame hold this frame's width.
    protected override void LateUpdate()
    {
        if (_isInitialized && _needsUpdate)
        {
            OutlineManager.UpdateMaterials(this);
            _needsUpdate = false;
        }
    }

    protected override void OnDestroy()
    {
        _useMaterialsSubscription?.Dispose();
        _widthSubscription?.Dispose();
        DestroyMaterial(MaskMaterial);
        DestroyMaterial(FillMaterial);
    }

    private void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        MaskMaterial = OutlineManager.CreateMaskMaterial();
        FillMaterial = OutlineManager.CreateFillMaterial();
        _useMaterialsSubscription = _useMaterials.Subscribe(this, static (use, outline) =>
        {
            if (use)
            {
                outline.AddMaterials();
            }
            else
            {
                outline.RemoveMaterials();
            }
        });
        _widthSubscription = _currentWidth.Subscribe(this, static (value, outline) =>
        {
            outline._needsUpdate = true;
            outline._useMaterials.Value = value > 0f && outline.Enabled;
        });
        ProcessMeshes();
        _isInitialized = true;
    }

    private void ProcessMeshes()
    {
        var skinned = new List<SkinnedMeshRenderer>();
        var filters = new List<MeshFilter>();
        foreach (var renderer in renderers)
        {
            if (!renderer.IsAlive())
            {
                continue;
            }

            if (renderer is SkinnedMeshRenderer skin)
            {
                skinned.Add(skin);
            }
            else if (renderer!.GetComponent<MeshFilter>() is { } filter)
            {
                filters.Add(filter);
            }
        }

        foreach (var filter in filters)
        {
            SubMeshController.TryAddSubMesh(filter);
            OutlineManager.ProcessMesh(filter);
        }

        foreach (var skin in skinned)
        {
            SubMeshController.TryAddSubMesh(skin);
            OutlineManager.ProcessMesh(skin);
        }
    }

    private void AddMaterials()
    {
        foreach (var renderer in renderers)
        {
            if (renderer.IsAlive())
            {
                var shared = renderer!.SharedMaterials;
                var slots = new Material?[shared.Length + 2];
                shared.CopyTo(slots, 0);
                slots[^2] = MaskMaterial;
                slots[^1] = FillMaterial;
                renderer.SharedMaterials = slots;
            }
        }
    }

    private void RemoveMaterials()
    {
        foreach (var renderer in renderers)
        {
            if (renderer.IsAlive())
            {
                var slots = renderer!.SharedMaterials.ToList();
                RemoveFirst(slots, MaskMaterial);
                RemoveFirst(slots, FillMaterial);
                renderer.SharedMaterials = slots.ToArray();
            }
        }
    }

    private IEnumerator Grow()
    {
        while (true)
        {
            var time = _currentTime + Time.DeltaTime;
            CurrentTime = time;
            RecalculateWidth();
            if (time >= OutlineManager.Instance.SwitchDuration)
            {
                yield break;
            }

            yield return null;
        }
    }

    private IEnumerator Shrink()
    {
        while (true)
        {
            var time = _currentTime - Time.DeltaTime;
            CurrentTime = time;
            RecalculateWidth();
            if (time <= 0f)
            {
                yield break;
            }

            yield return null;
        }
    }

    private static void RemoveFirst(List<Material?> slots, Material? material)
    {
        var index = slots.FindIndex(slot => ReferenceEquals(slot, material));
        if (index >= 0)
        {
            slots.RemoveAt(index);
        }
    }

    private static void DestroyMaterial(Material? material)
    {
        if (material.IsAlive())
        {
            Destroy(material!);
        }
    }
}
