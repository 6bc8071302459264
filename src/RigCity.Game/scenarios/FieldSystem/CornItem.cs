namespace Game.Harvester;

/// <summary>A single plant that is flattened the first time anything touches its trigger.</summary>
public class CornItem : Behaviour
{
    private const float FlattenedHeight = 0.2f;
    private const float FlattenSeconds = 0.4f;

    public Collider? cornCollider;

    /// <summary>Called once when the plant is flattened; optional.</summary>
    public Action? OnReplaceMesh;

    private bool _isFlattened;

    /// <summary>Whether the plant was flattened.</summary>
    public bool IsFlattened => _isFlattened;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isFlattened)
        {
            return;
        }

        _isFlattened = true;
        if (cornCollider.IsAlive())
        {
            cornCollider!.Enabled = false;
        }

        Transform.TweenScaleY(FlattenedHeight, FlattenSeconds).SetTarget(Transform);
        var replace = OnReplaceMesh;
        OnReplaceMesh = null;
        replace?.Invoke();
    }
}
