namespace Managers;

/// <summary>
/// The game's facade over the publisher's kit: it adds the game's rules to the kit's calls. Created on first use,
/// under the singletons' root that survives scene loads.
/// </summary>
public class VornKitManager : SingletonComponent<VornKitManager>
{
    /// <summary>Asks the kit to show the banner when the remote configuration allows it; otherwise nothing.</summary>
    public void ShowBanner()
    {
        if (VornKit.gameConfig.bannerEnabled != 0)
        {
            VornKit.showBanner();
        }
    }
}
