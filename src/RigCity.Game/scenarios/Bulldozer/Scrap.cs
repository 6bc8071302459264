using OutlineSystem;

namespace Game.Bulldozer;

/// <summary>A loose piece of scrap the bulldozer pushes; every collider in it gets the piece's physics material.</summary>
public class Scrap : Behaviour
{
    public PhysicsMaterial? physicsMaterial;

    /// <summary>The piece's highlight; optional.</summary>
    public CustomOutline? outline;

    private readonly List<Collider> _colliders = new();
    private bool _isOutlineShown;

    /// <summary>Whether the piece's highlight was last switched in.</summary>
    public bool IsOutlineShown => _isOutlineShown;

    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Grows the piece's outline in or shrinks it out, when it has one.</summary>
    public void SwitchEffect(bool value)
    {
        _isOutlineShown = value;
        if (outline.IsAlive() && outline!.IsActiveAndEnabled)
        {
            outline.Switch(value);
        }
    }

    /// <summary>Gives the outline a colour, when there is one.</summary>
    public void SetOutlineColor(Color color)
    {
        if (outline.IsAlive())
        {
            outline!.Color = color;
        }
    }

    protected override void Awake()
    {
        _colliders.AddRange(GetComponentsInChildren<Collider>(true));
        foreach (var collider in _colliders)
        {
            collider.sharedMaterial = physicsMaterial;
        }
    }
}
