namespace Game.Scenario;

/// <summary>What every goal zone shares: its visual, shown with an arrow while the zone is the current goal.</summary>
public abstract class GoalZone : Behaviour
{
    public ZoneVisual? zoneVisual;

    /// <summary>Shows the zone's visual with its arrow at <paramref name="arrowPoint"/>.</summary>
    public void ShowZone(Transform? arrowPoint)
    {
        if (zoneVisual.IsAlive())
        {
            zoneVisual!.Show(arrowPoint);
        }
    }

    /// <summary>Hides the zone's visual.</summary>
    public void HideZone()
    {
        if (zoneVisual.IsAlive())
        {
            zoneVisual!.Hide();
        }
    }

    /// <summary>Fits the visual's effects, authored for the reference size, to the zone's size.</summary>
    protected void ScaleEffects(Vector3 factor)
    {
        if (zoneVisual.IsAlive())
        {
            ZoneEffects.Scale(zoneVisual!.MainEffect, factor);
            ZoneEffects.Scale(zoneVisual.CompleteEffect, factor);
        }
    }
}
