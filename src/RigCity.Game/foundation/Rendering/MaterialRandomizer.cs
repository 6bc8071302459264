namespace Utils;

/// <summary>On creation, gives the renderer on its object a random material of the list; an empty list changes nothing.</summary>
public class MaterialRandomizer : Behaviour
{
    public List<Material?> materials = new();

    protected override void Awake()
    {
        var picked = materials.RandomObject();
        if (picked is not null)
        {
            var renderer = GetComponent<Renderer>();
            if (renderer is not null)
            {
                renderer.SharedMaterial = picked;
            }
        }
    }
}
