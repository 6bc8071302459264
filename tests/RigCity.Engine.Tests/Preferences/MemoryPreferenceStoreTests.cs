/*
 * Runs the shared contract against the in-memory store, where reopening returns the same instance
 * once Save succeeds.
 */
namespace RigCity.Engine.Tests.Preferences;

public sealed class MemoryPreferenceStoreTests : PreferenceStoreContract
{
    protected override IPreferenceStore CreateStore() => new MemoryPreferenceStore();

    protected override IPreferenceStore Reopen(IPreferenceStore store)
    {
        Assert.True(store.Save());
        return store;
    }
}
