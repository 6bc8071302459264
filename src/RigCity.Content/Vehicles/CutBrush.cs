namespace RigCity.Content.Vehicles;

/// <summary>The brush under a cutting vehicle's header or deck: it paints the field's plane where the plants are cut.</summary>
internal static class CutBrush
{
    private const float Reach = 3f;

    /// <summary>A brush under <paramref name="root"/> at <paramref name="position"/> painting a rectangle <paramref name="size"/> across and along, straight down.</summary>
    public static PaintBrush Add(SceneObject root, Vector3 position, Vector2 size)
    {
        var holder = root.CreateChild("CutBrush");
        holder.Transform.SetLocalPositionAndRotation(position, MathX.Euler(90f, 0f, 0f));
        var brush = holder.AddComponent<PaintBrush>();
        brush.scale = new Vector3(size.X, size.Y, Reach);
        return brush;
    }
}
