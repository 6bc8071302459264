namespace Game.Vehicle;

/// <summary>The vehicle's footprint: a centre in the vehicle's own coordinates and a width and length in metres.</summary>
public class ParkingBounds : Behaviour
{
    public Vector3 center;

    /// <summary>x is the width, y the length.</summary>
    public Vector2 size;

    private VehicleInfo? _vehicle;

    public Vector3 Center
    {
        get => center;
        set => center = value;
    }

    public float Width
    {
        get => size.X;
        set => size.X = value;
    }

    public float Length
    {
        get => size.Y;
        set => size.Y = value;
    }

    /// <summary>The vehicle root on this object or its nearest ancestor that has one, found on first use.</summary>
    public VehicleInfo? Vehicle
    {
        get
        {
            if (!_vehicle.IsAlive())
            {
                _vehicle = GetComponentInParent<VehicleInfo>(true);
            }

            return _vehicle;
        }
    }

    /// <summary>(<see cref="Width"/>, 0, <see cref="Length"/>).</summary>
    public Vector3 GetSize() => new(Width, 0f, Length);

    /// <summary>Centre from <paramref name="centerBounds"/> (height at its bottom), width and length from <paramref name="sizeBounds"/>.</summary>
    public void Set(Bounds centerBounds, Bounds sizeBounds)
    {
        var middle = centerBounds.Center;
        center = new Vector3(middle.X, centerBounds.Min.Y, middle.Z);
        Width = sizeBounds.Size.X;
        Length = sizeBounds.Size.Z;
    }

    /// <summary>
    /// The box around the given renderers (every renderer under <see cref="Vehicle"/> when none are given): the first
    /// one's box grown to each following one; the empty box at the origin without renderers.
    /// </summary>
    public Bounds GetTotalBounds(IReadOnlyList<Renderer>? renderers)
    {
        IReadOnlyList<Renderer> list = renderers ?? (Vehicle.IsAlive() ? Vehicle!.SceneObject.GetComponentsInChildren<Renderer>(true) : Array.Empty<Renderer>());
        if (list.Count == 0)
        {
            return default;
        }

        var total = list[0].Bounds;
        for (var i = 1; i < list.Count; i++)
        {
            total.Encapsulate(list[i].Bounds);
        }

        return total;
    }

    /// <summary>Editor tool: footprint from the whole vehicle's box.</summary>
    public void CalculateByTotal()
    {
        var total = GetTotalBounds(null);
        Set(total, total);
    }

    /// <summary>Editor tool: centre from the whole vehicle, size from one renderer.</summary>
    public void CalculateByRenderer(Renderer renderer) => Set(GetTotalBounds(null), renderer.Bounds);

    /// <summary>Editor tool: centre from the whole vehicle, size from the renderers under <paramref name="root"/>.</summary>
    public void CalculateByRenderers(SceneObject root) => Set(GetTotalBounds(null), GetTotalBounds(root.GetComponentsInChildren<Renderer>(true)));
}
