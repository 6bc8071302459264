/*
 * Checks how the roulette lays out its zones, moves its marker and turns the marker's place into a
 * multiplier. Zones writes the zone list into the settings object that the constructor registers,
 * and Build wires a roulette with its templates but does not initialise it. A test therefore
 * changes the settings first, then calls Build, Initialize and StartMovement in that order, and
 * ends with ProcessSelection.
 */
using RouletteSystem;

namespace RigCity.Game.Tests.Ui;

public sealed class RouletteTests : HostedTest
{
    private readonly RouletteSettings settings = new();

    /// <summary>
    /// The tests go on changing this same registered object, so their values must be set before
    /// Initialize lays out the zones.
    /// </summary>
    public RouletteTests() => Resources.Register(RouletteSettings.FileName, settings);

    /// <summary>
    /// Weights 1, 2 and 1 add up to 4, so the zones end at 0.25, 0.75 and 1. A factor exactly on a
    /// border belongs to the zone before it, and 1.3, past the end, still gives the last zone.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 0)]
    [InlineData(0.26f, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(0.75f, 1)]
    [InlineData(0.9f, 2)]
    [InlineData(1f, 2)]
    [InlineData(1.3f, 2)]
    public void TheZoneUnderTheMarkerByRunningWeightDecidesTheMultiplier(float factor, int zone)
    {
        Zones((2, 1f), (5, 2f), (3, 1f));
        var roulette = Build();
        roulette.Initialize();
        roulette.StartMovement();

        // Places the marker by hand, so the result does not depend on elapsed time.
        roulette.SetFactor(factor);
        roulette.ProcessSelection(null);

        Assert.Equal(new[] { 2, 5, 3 }[zone], roulette.Multiplier);
        Assert.Same(roulette.Zones[zone], roulette.GetCurrentZone());
    }

    [Fact]
    public void ZonesAreAsWideAsTheirWeightsAndOnlyTheLastHasNoDivider()
    {
        Zones((2, 1f), (4, 0.5f), (3, 2f));
        var roulette = Build();

        roulette.Initialize();

        Assert.Equal(new[] { 1f, 0.5f, 2f }, roulette.Zones.Select(zone => zone.Transform.LocalScale.X));
        // The inner root carries the inverse scale, so the content is not stretched with its zone:
        // 0.5 × 2 = 1 and 2 × 0.5 = 1.
        Assert.Equal(new[] { 1f, 2f, 0.5f }, roulette.Zones.Select(zone => zone.scaleRoot!.LocalScale.X));
        Assert.Equal(new[] { "x2", "x4", "x3" }, roulette.Zones.Select(zone => zone.multiplierLabel!.Value));
        var dividers = roulette.separatorsRoot!.SceneObject.GetComponentsInChildren<RouletteZoneSeparator>(true);
        Assert.Equal(new[] { true, true, false }, dividers.Select(divider => divider.separator!.ActiveSelf));
        // A label shrinks with a zone narrower than 1 but does not grow with a wider one: weight
        // 0.5 gives 0.5, weight 2 gives 1.
        Assert.Equal(new[] { 1f, 0.5f, 1f }, roulette.Zones.Select(zone => zone.multiplierLabel!.Transform.LocalScale.X));
    }

    [Fact]
    public void TheMarkerStartsAtItsPhaseMovesOnlyWhileActiveAndStopsForGoodOnASelection()
    {
        Zones((2, 1f), (3, 1f));
        settings.rouletteData.movementDuration = 2f;
        // Equal ends take the chance out of the start phase. At phase 0.5 the curve, running from
        // -1 to 1, gives 0, which is expected as factor 0.5.
        settings.rouletteData.startPhaseRange = new MinMaxFloat(0.5f, 0.5f);
        settings.rouletteData.movementCurve = Curve.Linear(0f, -1f, 1f, 1f);
        var roulette = Build();

        roulette.Initialize();
        Assert.Equal(0.5f, roulette.CurrentFactor, 4);
        Assert.Equal(0.5f, roulette.slider!.Value, 4);
        Host.RunSeconds(0.5f);
        Assert.Equal(0.5f, roulette.CurrentFactor, 4);

        roulette.StartMovement();
        // Half a second of the 2 s duration moves the phase from 0.5 to 0.75; the curve gives 0.5
        // there, which is factor 0.75.
        Host.RunSeconds(0.5f);
        Assert.Equal(0.75f, roulette.CurrentFactor, 2);
        var picked = 0;
        roulette.ProcessSelection(() => picked++);
        var stopped = roulette.CurrentFactor;
        Host.RunSeconds(0.7f);
        // A second selection still runs its callback, hence the count of 2, but the marker stays
        // where the first one stopped it. Factor 0.75 lies in the second half, so the multiplier
        // is 3.
        roulette.ProcessSelection(() => picked++);

        Assert.Equal(stopped, roulette.CurrentFactor);
        Assert.Equal((2, 3), (picked, roulette.Multiplier));
    }

    /// <summary>
    /// Replaces the whole list. Each zone is Green because the template made by Build has a setup
    /// entry for that type only.
    /// </summary>
    private void Zones(params (int Multiplier, float Weight)[] zones) =>
        settings.rouletteData.zoneInfos = zones.Select(zone => new RouletteData.ZoneInfo { type = RouletteZoneType.Green, multiplier = zone.Multiplier, weight = zone.Weight }).ToList();

    private static Roulette Build()
    {
        var canvas = new SceneObject("Canvas").AddScreenCanvas(0);
        var root = canvas.SceneObject.CreateRect("Roulette", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(800f, 120f));
        var roulette = root.SceneObject.AddComponent<Roulette>();
        roulette.zonesRoot = Row(root, "Zones");
        roulette.separatorsRoot = Row(root, "Separators");
        roulette.slider = root.SceneObject.CreateChild("Slider").AddComponent<Slider>();

        var zone = Templates.CreateRoot("Zone");
        zone.AddComponent<RectTransform>().SizeDelta = new Vector2(100f, 120f);
        var zoneComponent = zone.AddComponent<RouletteZone>();
        // The labels hang below this root and not directly below the zone, so that its inverse
        // scale reaches them.
        zoneComponent.scaleRoot = zone.CreateChild("Scale").Transform;
        zoneComponent.multiplierLabel = zoneComponent.scaleRoot.SceneObject.CreateChild("Label").AddComponent<Text>();
        zoneComponent.shadowLabel = zoneComponent.scaleRoot.SceneObject.CreateChild("Shadow").AddComponent<Text>();
        zoneComponent.backgroundImage = zone.AddComponent<Image>();
        zoneComponent.setupInfos.Add(new RouletteZone.SetupInfo { type = RouletteZoneType.Green, backgroundColor = Color.green });
        roulette.zoneTemplate = zoneComponent;

        var separator = Templates.CreateRoot("Separator");
        separator.AddComponent<RectTransform>().SizeDelta = new Vector2(100f, 120f);
        var separatorComponent = separator.AddComponent<RouletteZoneSeparator>();
        separatorComponent.scaleRoot = separator.CreateChild("Scale").Transform;
        separatorComponent.separator = separatorComponent.scaleRoot.SceneObject.CreateChild("Divider");
        roulette.separatorTemplate = separatorComponent;
        return roulette;
    }

    /// <summary>
    /// The row spans its parent and lays children out by their X scale without resizing or
    /// expanding them, so the scale alone sets the width: a 100 wide zone of weight 0.5 takes 50.
    /// </summary>
    private static RectTransform Row(RectTransform parent, string name)
    {
        var row = parent.SceneObject.CreateRect(name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildScaleWidth = true;
        layout.ChildControlWidth = false;
        layout.ChildForceExpandWidth = false;
        return row;
    }
}
