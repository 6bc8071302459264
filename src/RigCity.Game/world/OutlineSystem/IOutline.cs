namespace OutlineSystem;

/// <summary>What <see cref="OutlineManager.UpdateMaterials"/> reads of an outline.</summary>
public interface IOutline
{
    Mode Mode { get; }

    Color Color { get; }

    /// <summary>The width drawn now.</summary>
    float Width { get; }

    Material? FillMaterial { get; }

    Material? MaskMaterial { get; }
}
