using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using QelKit.AssetSystem;
using QelKit.DebugSystem;

namespace Core.Storage;

/// <summary>
/// A keyed catalogue of resource links, itself a settings asset loaded as <c>TStorage.Instance</c>. Lookups scan the
/// entries in list order and use the first whose key matches. Failed lookups go to <see cref="LogError"/>, which
/// writes only in editor builds.
/// </summary>
public abstract class AssetStorage<TKey, TAsset, TStorage> : SettingsAssetSingleton<TStorage>
    where TAsset : EngineObject
    where TStorage : AssetStorage<TKey, TAsset, TStorage>, new()
{
    private const string InfosMissingText = "Asset Infos is null";
    private const string KeyNotFoundText = "Failed to find AssetInfo with key ";
    private const string LinkMissingPrefix = "AssetInfo with key ";
    private const string LinkMissingSuffix = " is found, but link is null";
    private const string LoadFailedText = "Failed to load asset for key ";

    /// <summary>The entries, kept sorted by ascending key by the design tools.</summary>
    public List<AssetInfo>? assetInfos = new();

    /// <summary>The entry list (null when the designer data left it missing).</summary>
    public List<AssetInfo>? AssetInfos => assetInfos;

    /// <summary>The resource folder the design tools collect the catalogue's assets from.</summary>
    public abstract string AssetsPath { get; }

    /// <summary>Whether an asset belongs in the catalogue.</summary>
    public abstract bool IsValidAsset(TAsset asset);

    /// <summary>The entry of an asset, keyed by the asset's own key.</summary>
    public abstract AssetInfo CreateAssetInfo(TAsset asset);

    /// <summary>The asset of the key loaded through its link, or null (the failure goes to <see cref="LogError"/>).</summary>
    public TAsset? GetAsset(TKey key)
    {
        if (!TryFindLink(key, out var link))
        {
            return null;
        }

        var asset = link.LoadAsset();
        if (asset is null)
        {
            LogError(LoadFailedText + Quoted(key));
        }

        return asset;
    }

    /// <summary>True with the asset when the key has a linked asset that loads alive; no report of any failure.</summary>
    public bool TryGetAsset(TKey key, [NotNullWhen(true)] out TAsset? asset)
    {
        var link = FindEntry(key)?.link;
        asset = link?.LoadAsset();
        if (asset is not null && asset.IsAlive())
        {
            return true;
        }

        asset = null;
        return false;
    }

    /// <summary>
    /// Loads the asset of the key in the background and passes it to <paramref name="callback"/> (at once when it is
    /// cached). A key without an entry or link is reported and the callback is never called.
    /// </summary>
    public void GetAssetAsync(TKey key, Action<TAsset?> callback)
    {
        if (TryFindLink(key, out var link))
        {
            link.LoadAssetAsync(callback);
        }
    }

    /// <summary>Whether an entry with the key is listed (whether or not its resource exists).</summary>
    public bool IsKeyExist(TKey key) => FindEntry(key) is not null;

    /// <summary>Drops the cached asset of every entry that has a link.</summary>
    public void UnloadAssets()
    {
        if (assetInfos is null)
        {
            return;
        }

        foreach (var info in assetInfos)
        {
            info?.link?.UnloadAsset();
        }
    }

    /// <summary>The link of the key, reporting each failure.</summary>
    internal bool TryFindLink(TKey key, [NotNullWhen(true)] out ResourceAsset<TAsset>? link)
    {
        link = null;
        if (assetInfos is null)
        {
            LogError(InfosMissingText);
            return false;
        }

        var entry = FindEntry(key);
        if (entry is null)
        {
            LogError(KeyNotFoundText + Quoted(key));
            return false;
        }

        if (entry.link is null)
        {
            LogError(LinkMissingPrefix + Quoted(key) + LinkMissingSuffix);
            return false;
        }

        link = entry.link;
        return true;
    }

    /// <summary>The catalogue's error hook; the texts reach the log only in editor builds.</summary>
    internal virtual void LogError(string text) => CustomDebug.LogError(text, this);

    private static string Quoted(TKey key) => "\"" + KeyText(key) + "\"";

    private static string KeyText(TKey key) => Convert.ToString(key, CultureInfo.InvariantCulture) ?? string.Empty;

    private static bool Matches(AssetInfo? entry, TKey key) =>
        entry is not null && entry.key is not null && EqualityComparer<TKey>.Default.Equals(entry.key, key);

    private AssetInfo? FindEntry(TKey key) => assetInfos?.Find(entry => Matches(entry, key));

    /// <summary>One catalogue entry: a key and the link of its asset.</summary>
    [Serializable]
    public sealed class AssetInfo
    {
        public TKey key = default!;
        public ResourceAsset<TAsset>? link;

        public AssetInfo()
        {
        }

        /// <summary>An entry of the key with a new link set from the asset.</summary>
        public AssetInfo(TKey key, TAsset asset)
        {
            this.key = key;
            link = new ResourceAsset<TAsset> { Asset = asset };
        }
    }
}
