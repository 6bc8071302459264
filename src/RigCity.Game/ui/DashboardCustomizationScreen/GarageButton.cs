namespace ScreenSystem.DashboardCustomizationScreen;

/// <summary>A button that opens the garage (on screens of the level chain, which has no map to open it from).</summary>
public class GarageButton : Behaviour
{
    public Button? button;

    protected override void Awake()
    {
        if (button.IsAlive())
        {
            button!.OnClick.AddListener(GarageOpener.Open);
        }
    }

    protected override void OnDestroy()
    {
        if (button.IsAlive())
        {
            button!.OnClick.RemoveListener(GarageOpener.Open);
        }
    }
}
