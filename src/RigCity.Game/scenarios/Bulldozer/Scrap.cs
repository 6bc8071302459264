namespace Game.Bulldozer;

/// <summary>A loose piece of scrap the bulldozer pushes; every collider in it gets the piece's physics material.</summary>
public class Scrap : Behaviour
{
    public PhysicsMaterial? physicsMaterial;

    private readonly List<Collider> _colliders = new();
    private bool _isOutlineShown;
    private Color _outlineColor = Color.white;

    /// <summary>Whether the piece's highlight was last switched in.</summary>
    public bool IsOutlineShown => _isOutlineShown;

    /// <summary>The highlight's colour.</summary>
    public Color OutlineColor => _outlineColor;

    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Switches the piece's highlight in or out.</summary>
    public void SwitchEffect(bool value) => _isOutlineShown = value;

    public void SetOutlineColor(Color color) => _outlineColor = color;

    protected override void Awake()
    {
        _colliders.AddRange(GetComponentsInChildren<Collider>(true));
        foreach (var collider in _colliders)
        {
            collider.sharedMaterial = physicsMaterial;
        }
    }
}
