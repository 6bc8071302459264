using R3;

namespace Game.Harvester;

/// <summary>
/// A field of plants on a painted plane. At its start it marks the plant area (the shape of <see cref="figureTexture"/>
/// over the whole plane, or a stamp under each single plant) and hands the plant material what its shader needs to
/// hide the plants where the vehicles' brushes have painted the plane: "_top" and "_bottom" (the plants' height
/// range), "_otherMatrix" (the plane's world-to-local matrix), "_NoGrassTex" (the painted texture) and
/// "_HeightFactor". One frame later it is ready: its listeners run and the counter measures once a second.
/// </summary>
public class CutCornController : Behaviour
{
    /// <summary>How the remaining plants sink when the field is done.</summary>
    [Serializable]
    public class AutoCompleteData
    {
        public Curve curve = Curve.EaseInOut(0f, 0f, 1f, 1f);
        public float duration = 0.3f;
    }

    public const string TopName = "_top";
    public const string BottomName = "_bottom";
    public const string OtherMatrixName = "_otherMatrix";
    public const string NoGrassTexName = "_NoGrassTex";
    public const string HeightFactorName = "_HeightFactor";

    private const float ReadyMeasureInterval = 1f;

    public static readonly int HeightFactor = Shader.PropertyToID(HeightFactorName);

    /// <summary>The material that draws the plants.</summary>
    public Material? cornMaterial;

    /// <summary>One plant; its vertical bounds give the plants' top and bottom.</summary>
    public Mesh? cornMesh;

    /// <summary>The plane's paintable texture: painted where the plants are cut.</summary>
    public PaintableTexture? paintTexture;

    /// <summary>The renderer of the painted plane.</summary>
    public Renderer? plane;

    /// <summary>Marks the plant area once, at the start.</summary>
    public PaintDecal? paintStartGrassDecal;
    public List<Transform?> corns = new();

    /// <summary>Reports the measured (plant) area and how much of it is cut.</summary>
    public PaintedAreaCounter? counter;

    /// <summary>Its height is the ground level of the plants.</summary>
    public Transform? grassHeightRoot;

    /// <summary>When set, its shape marks the whole plant area instead of the single plants.</summary>
    public Texture2D? figureTexture;
    public AutoCompleteData autoCompleteData = new();

    /// <summary>Called once when the field is ready.</summary>
    public List<Action> OnReady = new();

    private bool _isReady;

    public PaintedAreaCounter? Counter => counter;

    /// <summary>Whether the field has become ready.</summary>
    public bool IsReady => _isReady;

    /// <summary>Runs <paramref name="listener"/> when the field becomes ready, or at once when it already is.</summary>
    public void WhenReady(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (_isReady)
        {
            listener();
        }
        else
        {
            OnReady.Add(listener);
        }
    }

    /// <summary>The remaining plants sink to the ground: "_HeightFactor" from 1 to 0.</summary>
    public void AutoComplete()
    {
        if (cornMaterial is null)
        {
            return;
        }

        Tween.Kill(this);
        cornMaterial.SetFloat(HeightFactor, 1f);
        cornMaterial.TweenFloat(HeightFactor, 0f, autoCompleteData.duration).SetEase(autoCompleteData.curve).SetId(this);
    }

    /// <summary>Lists every placement under <paramref name="root"/> (not the root itself) as the field's single plants.</summary>
    public void CollectCorn(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        corns.Clear();
        foreach (var child in root.GetComponentsInChildren<Transform>(true))
        {
            if (!ReferenceEquals(child, root))
            {
                corns.Add(child);
            }
        }
    }

    protected override void Start()
    {
        if (!paintTexture.IsAlive())
        {
            return;
        }

        var surface = paintTexture!.Transform;
        var bounds = cornMesh?.Bounds ?? default;
        var baseHeight = grassHeightRoot.IsAlive() ? grassHeightRoot!.Position.Y : surface.Position.Y;
        MarkPlantArea(surface);
        if (cornMaterial is not null)
        {
            cornMaterial.SetFloat(TopName, baseHeight + bounds.Max.Y);
            cornMaterial.SetFloat(BottomName, baseHeight + bounds.Min.Y);
            cornMaterial.SetMatrix(OtherMatrixName, (plane.IsAlive() ? plane!.Transform : surface).WorldToLocalMatrix);
            cornMaterial.SetTexture(NoGrassTexName, paintTexture.Texture);
            cornMaterial.SetFloat(HeightFactor, 1f);
        }

        EngineObservable.NextFrame().Subscribe(this, static (_, field) => field.BecomeReady()).AddTo(this);
    }

    protected override void OnDestroy() => Tween.Kill(this);

    private void MarkPlantArea(Transform surface)
    {
        if (!paintStartGrassDecal.IsAlive())
        {
            return;
        }

        var decal = paintStartGrassDecal!;
        if (figureTexture is not null)
        {
            decal.scale = surface.LocalScale;
            decal.shape = PaintShape.FromTexture(figureTexture);
            decal.Paint(surface.Position, surface.Rotation, 1f);
            return;
        }

        foreach (var corn in corns)
        {
            if (corn.IsAlive())
            {
                var position = corn!.Position;
                decal.Paint(new Vector3(position.X, surface.Position.Y, position.Z), MathX.LookRotation(surface.Forward, corn.Forward));
            }
        }
    }

    // The counter measures now, so the listeners start from the marked area, then once a second.
    private void BecomeReady()
    {
        _isReady = true;
        if (counter.IsAlive())
        {
            counter!.Measure();
        }

        var listeners = OnReady.ToArray();
        foreach (var listener in listeners)
        {
            listener();
        }

        if (counter.IsAlive())
        {
            counter!.MeasureInterval = ReadyMeasureInterval;
        }
    }
}
