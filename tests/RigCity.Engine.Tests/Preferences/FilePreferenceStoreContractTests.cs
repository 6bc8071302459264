/*
 * Runs the shared preference contract against a file-backed store in a temporary folder. Reopening
 * saves first, then builds a second store on the same path, so values must survive on disk.
 */
using RigCity.Engine.Tests.Platform;

namespace RigCity.Engine.Tests.Preferences;

public sealed class FilePreferenceStoreContractTests : PreferenceStoreContract, IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    protected override IPreferenceStore CreateStore() => new FilePreferenceStore(folder.Combine("prefs.json"));

    protected override IPreferenceStore Reopen(IPreferenceStore store)
    {
        Assert.True(store.Save());
        return new FilePreferenceStore(((FilePreferenceStore)store).FilePath);
    }
}
