/*
 * Tests how DriverStorage applies JSON tuning records to the drivers in its catalogue. The
 * constructor builds a driver with a known engine, catalogues it under key 1 beside a key 2 whose
 * asset it does not create, and registers the storage before tests reach it through
 * DriverStorage.Instance. xUnit constructs the class anew for each case, so a replaced engine does
 * not carry over.
 */
using Core.Storage;
using Game.DriverSystem;
using QelKit.AssetSystem;

namespace RigCity.Game.Tests.Foundation;

public sealed class DriverStorageTests : HostedTest
{
    private readonly Driver driver;
    /// <summary>
    /// Kept as a reference so that tests can tell by identity whether the driver's tuning object
    /// was replaced.
    /// </summary>
    private readonly Driver.Engine designerEngine;
    private readonly DriverStorage storage;

    public DriverStorageTests()
    {
        driver = Templates.Create("Assets/Drivers/Driver_1", "Driver_1").AddComponent<Driver>();
        driver.id = 1;
        designerEngine = driver.engine;
        designerEngine.maxForwardSpeed = 10f;
        storage = new DriverStorage();
        storage.assetInfos!.Add(new DriverStorage.AssetInfo { key = 1, link = new ResourceAsset<Driver>("Assets/Drivers/Driver_1") });
        storage.assetInfos.Add(new DriverStorage.AssetInfo { key = 2, link = new ResourceAsset<Driver>("Assets/Drivers/Missing") });
        Resources.Register(DriverStorage.FileName, storage);
    }

    /// <summary>
    /// Rows cover missing or blank text, no records, id 5 which is not in the catalogue, id 2 whose
    /// asset is missing, and id 1 with no engine. Each must leave the driver as it was without
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("{}")]
    [InlineData("{\"driverDatas\":[]}")]
    [InlineData("{\"driverDatas\":[{\"id\":5,\"engine\":{\"maxForwardSpeed\":3}}]}")]
    [InlineData("{\"driverDatas\":[{\"id\":2,\"engine\":{\"maxForwardSpeed\":3}}]}")]
    [InlineData("{\"driverDatas\":[{\"id\":1}]}")]
    public void BlocksWithoutAUsableRecordChangeNoDriver(string? json)
    {
        DriverStorage.Instance.Deserialize(json);

        Assert.Same(designerEngine, driver.engine);
        Assert.Equal(10f, driver.MaxForwardSpeed);
    }

    [Fact]
    public void ARecordReplacesTheCataloguedDriversTuning()
    {
        var block = new DriverStorage.SerializationData();
        block.driverDatas!.Add(new Driver.Data
        {
            id = 1,
            engine = new Driver.Engine { maxForwardSpeed = 30f, accelerationCurve = Curve.Linear(0f, 0f, 2f, 1f) },
        });
        var json = EngineJson.ToJson(block);
        // Pins the field names and their order in the saved text.
        Assert.StartsWith("{\"driverDatas\":[{\"id\":1,\"engine\":{\"maxForwardSpeed\":30", json, StringComparison.Ordinal);

        DriverStorage.Instance.Deserialize(json);

        Assert.NotSame(designerEngine, driver.engine);
        Assert.Equal(30f, driver.MaxForwardSpeed);
        Assert.Equal(1.5f, driver.AccelerationDuration);
        // The line runs from (0, 0) to (2, 1), so it is halfway up at time 1.
        Assert.Equal(0.5f, driver.AccelerationCurve!.Evaluate(1f), 4);
        Assert.Equal(1, driver.Id);
    }

    /// <summary>
    /// The record's engine replaces the old one whole and is not merged with it: forward speed
    /// drops from 10 to 0 because the record leaves it out, while correction power takes its
    /// default of 0.5.
    /// </summary>
    [Fact]
    public void UnknownFieldsAreIgnoredAndMissingOnesTakeTheRecordsDefaults()
    {
        DriverStorage.Instance.Deserialize("{\"driverDatas\":[{\"id\":1,\"engine\":{\"maxBackwardSpeed\":4,\"extra\":1}}]}");

        Assert.Equal(0f, driver.MaxForwardSpeed);
        Assert.Equal(4f, driver.MaxBackwardSpeed);
        Assert.Equal(0.5f, driver.SpeedCorrectionPowerUp);
        Assert.Null(driver.SteeringToSpeedCurve);
    }

    [Fact]
    public void UnreadableBlockThrowsTheReadersError()
    {
        // The text breaks off inside the array, and the error must surface before any driver is
        // touched.
        Assert.ThrowsAny<FormatException>(() => DriverStorage.Instance.Deserialize("{\"driverDatas\":["));

        Assert.Same(designerEngine, driver.engine);
    }

    [Fact]
    public void SerializeHandsOutTheVeryTuningRecord()
    {
        var data = driver.Serialize();

        Assert.Equal(1, data.id);
        // The data shares the engine object with the driver, so changing one changes the other.
        // Deserializing null afterwards leaves it in place.
        Assert.Same(designerEngine, data.engine);
        driver.Deserialize(null);
        Assert.Same(designerEngine, driver.engine);
    }
}
