/*
 * Draws small scenes in the shared window and judges the outline and the grey fade by comparing
 * whole screens or single pixels. The outline test takes three pictures, removing one thing before
 * each of the last two, so their differences give the rim and the crate's silhouette. The fade
 * test follows one pixel on a greyed block and one on a twin that shares its material, before,
 * during and after the grey. DrawingStage supplies the stage and the pixel comparisons.
 */
using Game.MapSystem;
using OutlineSystem;

namespace RigCity.Content.Tests.Window;

/// <summary>What the outline and the grey look like on screen, read back from the window.</summary>
[Collection(WindowCollection.Name)]
public sealed class OutlineDrawingTests
{
    private static readonly Color Green = new(0f, 1f, 0f, 1f);

    private readonly WindowSession window;

    public OutlineDrawingTests(WindowSession window) => this.window = window;

    [WindowFact]
    [Trait("Category", WindowFactAttribute.Category)]
    public void AnOutlinedObjectDiffersOnlyInARimAroundItsSilhouette()
    {
        CustomOutline? outline = null;
        Camera? camera = null;
        window.Load("OutlineCheck", _ =>
        {
            camera = DrawingStage.Build();
            outline = DrawingStage.Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One, DrawingStage.Surface(new Color(0.8f, 0.55f, 0.3f))).SceneObject.AddComponent<CustomOutline>();
            outline.CollectChildRenderers();
            outline.Color = Green;
        });
        outline!.Switch(true);
        window.Host.RunSeconds(1f);
        var renderer = outline.renderers[0]!;

        // No simulated time passes between the three draws, so each differs from the one before
        // only by what was switched off. The outline must go first, as hiding the crate would take
        // away the picture it is compared with.
        var outlined = window.Draw(camera!);
        outline.Enabled = false;
        var plain = window.Draw(camera!);
        renderer.Enabled = false;
        var hidden = window.Draw(camera!);

        // Plain against hidden gives the pixels the crate covers; outlined against plain gives
        // those the outline changes.
        var silhouette = DrawingStage.Differing(plain, hidden);
        var rim = DrawingStage.Differing(outlined, plain);
        Assert.True(silhouette.Count > 1000, $"the crate covers {silhouette.Count} pixels");
        Assert.True(rim.Count > 300, $"only {rim.Count} pixels changed with the outline on");
        var inside = new HashSet<int>(silhouette);
        // Edge pixels may overlap a little: with 400 changed pixels, fewer than 40 may lie on the
        // crate.
        Assert.True(rim.Count(inside.Contains) < rim.Count / 10, "the outline covers the crate itself");
        Assert.All(rim, pixel => Assert.True(DrawingStage.NearAny(pixel, inside, 10), $"pixel {pixel % Display.Width}, {pixel / Display.Width} changed far from the crate"));
        Assert.True(rim.Count(pixel => IsGreen(outlined[pixel])) > rim.Count * 9 / 10, "the rim is not the outline's green");
    }

    [WindowFact]
    [Trait("Category", WindowFactAttribute.Category)]
    public void AGreyedBlockBlendsTowardTheFadeColourAndComesBackWhenTheGreyIsRemoved()
    {
        FadeRenderersController? area = null;
        Camera? camera = null;
        Material? shared = null;
        window.Load("FadeCheck", _ =>
        {
            camera = DrawingStage.Build();
            var greyed = DrawingStage.Box("Greyed", new Vector3(-1f, 0.5f, 0f), Vector3.One, DrawingStage.Surface(new Color(0.9f, 0.15f, 0.1f)));
            shared = greyed.SharedMaterial;
            // The twin uses the very same material, so grey written into the material and not to
            // the one renderer would show on it too.
            DrawingStage.Box("Twin", new Vector3(1f, 0.5f, 0f), Vector3.One, shared!);
            area = greyed.SceneObject.AddComponent<FadeRenderersController>();
            area.CollectRenderers();
        });
        // An unchanged version at the end shows that the shared material itself was not modified.
        var version = shared!.Version;
        // Both points are the centres of the blocks' top faces: centre height 0.5 plus half the
        // size of 1.
        var greyedPoint = DrawingStage.ScreenIndex(camera!, new Vector3(-1f, 1f, 0f));
        var twinPoint = DrawingStage.ScreenIndex(camera!, new Vector3(1f, 1f, 0f));

        var before = window.Draw(camera!);
        area!.Initialize(true);
        var grey = window.Draw(camera!);
        // TurnOff is handed over as the callback of the removal, and 1.5 seconds are run so that
        // the area is off by the final check.
        area.PlayRemoveFade(area.TurnOff);
        window.Host.RunSeconds(1.5f);
        var after = window.Draw(camera!);

        // Grey has nearly equal channels, so the spread must fall below half: from 200 to under
        // 100.
        Assert.True(Spread(grey[greyedPoint]) < Spread(before[greyedPoint]) / 2, $"{before[greyedPoint]} greyed only to {grey[greyedPoint]}");
        Assert.Equal(before[twinPoint], grey[twinPoint]);
        Assert.True(DrawingStage.Same(before[greyedPoint], after[greyedPoint]), $"{before[greyedPoint]} came back as {after[greyedPoint]}");
        Assert.Equal(version, shared.Version);
        Assert.False(area.IsOn.CurrentValue);
    }

    /// <summary>
    /// Green must lead both other channels by more than 60: (40, 120, 50) passes, (70, 120, 50)
    /// does not.
    /// </summary>
    private static bool IsGreen(Color32 color) => color.g > color.r + 60 && color.g > color.b + 60;

    /// <summary>
    /// The gap between the strongest and weakest channel, a measure of how colourful a pixel is:
    /// (200, 60, 40) gives 160 and an even grey gives 0.
    /// </summary>
    private static int Spread(Color32 color) => Math.Max(color.r, Math.Max(color.g, color.b)) - Math.Min(color.r, Math.Min(color.g, color.b));
}
