/*
 * Checks how the game settings choose between the designer's values and texts that replace them
 * block by block. Each block is reached through a Current property, which the tests compare before
 * and after a Deserialize call. A readable text builds the block anew from its defaults, a blank
 * one changes nothing, and an unreadable one throws and leaves the block in place. Whole blocks
 * are compared as JSON, so a change in any written field shows.
 */
using Core;
using Game.Input;
using ScreenSystem.LevelWin;

namespace RigCity.Game.Tests.Core;

public sealed class GameSettingsTests : HostedTest
{
    private readonly GameSettings settings = new();

    /// <summary>
    /// Registers this test's own object under the settings' file name, so that
    /// GameSettings.Instance gives the object whose fields the tests edit.
    /// </summary>
    public GameSettingsTests() => Resources.Register(GameSettings.FileName, settings);

    /// <summary>
    /// Zero and negative factors read as 1, while positive ones pass unchanged, also below 1: -0.5
    /// gives 1 and 0.5 stays 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-0.5f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 2f)]
    public void MissionExpFactorReadsOneUnlessTheFieldIsPositive(float field, float expected)
    {
        settings.missionExpFactor = field;

        Assert.Equal(expected, GameSettings.Instance.MissionExpFactor);
    }

    [Fact]
    public void AStoredSteeringTextStartsFromTheBlockDefaultsNotTheDesignersValues()
    {
        settings.steeringData.type = SteeringType.SwipeInverse;
        settings.steeringData.maxRotateAngle = 150f;

        // The text names swipePower alone. The type and the angle therefore come back as the
        // defaults, Main and 90, and not as the SwipeInverse and 150 set above.
        settings.DeserializeSteering("{\"swipePower\": 200}");

        Assert.Equal(SteeringType.Main, settings.CurrentSteeringData.type);
        Assert.Equal(90f, settings.CurrentSteeringData.maxRotateAngle);
        Assert.Equal(200f, settings.CurrentSteeringData.swipePower);
    }

    [Fact]
    public void ALevelWinTextWithLayoutOneSwitchesToTheDefaultLayout()
    {
        Assert.Equal(LayoutType.Roulette, settings.CurrentLevelWinData.layoutType);

        settings.DeserializeLevelWinData("{\"layoutType\": 1}");

        Assert.Equal(LayoutType.Default, settings.CurrentLevelWinData.layoutType);
        // The delay is absent from the text, so it reads the block's default.
        Assert.Equal(1.5f, settings.CurrentLevelWinData.continueButtonDelay);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" \t\n ")]
    public void ABlankTextKeepsEveryBlock(string? json)
    {
        // Taken before the calls, as strings, so later changes to the blocks can't alter what is
        // compared.
        var blocks = Blocks();

        settings.DeserializeGeneral(json);
        settings.DeserializeSteering(json);
        settings.DeserializeLevelWinData(json);
        settings.DeserializeMissionWinData(json);
        settings.DeserializeGachaponData(json);

        Assert.Equal(blocks, Blocks());
    }

    [Fact]
    public void AnUnreadableTextThrowsAndKeepsTheBlock()
    {
        var general = settings.generalData;

        // The text breaks off inside a value, so parsing fails before there is a block to put in
        // place. Assert.ThrowsAny also accepts types derived from FormatException.
        Assert.ThrowsAny<FormatException>(() => settings.DeserializeGeneral("{\"showScenarioPath\": tru"));

        Assert.Same(general, settings.CurrentGeneralData);
    }

    [Fact]
    public void EachBlockGoesThroughItsOwnTextField()
    {
        // One value per block is moved off its default; otherwise a block that was never restored
        // would look the same as one that was.
        settings.generalData.minRailCollisionFactor = 0.7f;
        settings.steeringData.swipePower = 55f;
        settings.levelWinData.continueButtonDelay = 3f;
        settings.missionWinData.continueButtonDelay = 4f;
        settings.gachaponData.lootBoxCost = new MinMaxInt(2, 9);
        settings.SerializeGeneral();
        settings.SerializeSteering();
        settings.SerializeLevelWinData();
        settings.SerializeMissionWinData();
        settings.SerializeGachaponData();
        var written = Blocks();
        // Fresh blocks wipe the edited values, so what the parameterless Deserialize calls bring
        // back can come just from the text fields written above.
        settings.generalData = new GameSettings.GeneralData();
        settings.steeringData = new GameSettings.SteeringData();
        settings.levelWinData = new GameSettings.LevelWinData();
        settings.missionWinData = new GameSettings.MissionWinData();
        settings.gachaponData = new GameSettings.GachaponData();

        settings.DeserializeGeneral();
        settings.DeserializeSteering();
        settings.DeserializeLevelWinData();
        settings.DeserializeMissionWinData();
        settings.DeserializeGachaponData();

        Assert.Equal(written, Blocks());
        Assert.Contains("\"lootBoxCost\":{\"min\":2,\"max\":9}", settings.gachaponDataJson, StringComparison.Ordinal);
        // Fixes the start of the text: fields in this order, without spaces, and the crane type
        // written as a number.
        Assert.StartsWith("{\"showScenarioPath\":false,\"autoMovingCraneType\":0,", settings.generalDataJson, StringComparison.Ordinal);
    }

    private string[] Blocks() =>
    [
        EngineJson.ToJson(settings.CurrentGeneralData),
        EngineJson.ToJson(settings.CurrentSteeringData),
        EngineJson.ToJson(settings.CurrentLevelWinData),
        EngineJson.ToJson(settings.CurrentMissionWinData),
        EngineJson.ToJson(settings.CurrentGachaponData),
    ];
}
