using Game.MapSystem;
using OutlineSystem;

namespace Game.World;

/// <summary>
/// Scene wiring for objects placed highlighted or greyed from the start: at its start step it switches the listed
/// outlines on and greys the listed areas.
/// </summary>
public class StartEffects : Behaviour
{
    public List<CustomOutline?> outlines = new();
    public List<FadeRenderersController?> greyedAreas = new();

    protected override void Start()
    {
        foreach (var outline in outlines)
        {
            if (outline.IsAlive())
            {
                outline!.Switch(true);
            }
        }

        foreach (var area in greyedAreas)
        {
            if (area.IsAlive())
            {
                area!.Initialize(true);
            }
        }
    }
}
