using Game.DriverSystem;
using QelKit.Extensions.Basic;

namespace Core.Storage;

/// <summary>The catalogue of driver tunings by driver id; a remote driver block patches the loaded drivers.</summary>
public class DriverStorage : AssetStorage<int, Driver, DriverStorage>
{
    private const string DriversFolder = "Assets/Drivers";

    /// <summary>The last JSON text the design tools wrote of every driver's record.</summary>
    public string serializationJson = string.Empty;

    /// <inheritdoc />
    public override string AssetsPath => DriversFolder;

    /// <summary>A driver belongs when its id is above 0.</summary>
    public override bool IsValidAsset(Driver asset) => asset.id > 0;

    /// <inheritdoc />
    public override AssetInfo CreateAssetInfo(Driver asset) => new(asset.id, asset);

    /// <summary>
    /// Applies a driver block (engine JSON kind): every listed driver whose id is catalogued takes the record's tuning.
    /// Blank text, an empty block and unknown ids change nothing; unreadable text throws the reader's error.
    /// </summary>
    public void Deserialize(string? json)
    {
        if (!json.IsFilled())
        {
            return;
        }

        var data = EngineJson.FromJson<SerializationData>(json!);
        if (!data.driverDatas.IsFilled())
        {
            return;
        }

        foreach (var record in data.driverDatas!)
        {
            if (record is not null && TryGetAsset(record.id, out var driver))
            {
                driver.Deserialize(record);
            }
        }
    }

    /// <summary>The JSON form of a driver block: { "driverDatas": [ driver records ] }.</summary>
    [Serializable]
    public sealed class SerializationData
    {
        public List<Driver.Data?>? driverDatas = new();
    }
}
