using Managers;

namespace RigCity.Game.Tests.Core;

public sealed class VornKitManagerTests : HostedTest, IDisposable
{
    private readonly KitFiles files;

    public VornKitManagerTests() => files = new KitFiles();

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void TheBannerIsShownOnlyWhenTheRemoteFlagAllowsIt(int bannerEnabled, bool shown)
    {
        files.StartKit(new VornKitGameConfig { bannerEnabled = bannerEnabled });

        VornKitManager.Instance!.ShowBanner();

        Assert.Equal(shown, VornKit.IsBannerShown);
    }

    void IDisposable.Dispose()
    {
        files.Dispose();
        Dispose();
    }
}
