/*
 * Spawns a baggage cart in the shared window, sets off its coupling flash and compares pictures
 * taken before, during and after it, and with the flashing parts hidden. Plain against hidden
 * gives the silhouette, and flashing against plain gives the rim, which must lie around the
 * silhouette and be brighter than what it covers. Simulated time passes between the pictures, so
 * the cart has to be at rest before the first one, or its own movement would count as rim.
 */
using Game.Vehicle;
using RigCity.Content.Vehicles;

namespace RigCity.Content.Tests.Window;

/// <summary>What a trailer's coupling flash looks like on screen, read back from the window.</summary>
[Collection(WindowCollection.Name)]
public sealed class TrailerFlashDrawingTests
{
    private readonly WindowSession window;

    public TrailerFlashDrawingTests(WindowSession window) => this.window = window;

    [WindowFact]
    [Trait("Category", WindowFactAttribute.Category)]
    public void TheFlashIsABrightRimRoundTheTrailerThatIsGoneAfterItsSecond()
    {
        TrailerHandler? handler = null;
        Camera? camera = null;
        window.Load("TrailerFlashCheck", _ =>
        {
            camera = DrawingStage.Build();
            // Replaces the stage's usual view with one from the side, aimed at 0.7 units above the
            // origin, where the cart stands.
            camera.Transform.Position = new Vector3(4f, 3f, -4f);
            camera.Transform.LookAt(new Vector3(0f, 0.7f, 0f));
            var cart = EngineObject.Instantiate(Resources.Load<SceneObject>(TowingContent.BaggageCartPath)!, Vector3.Zero, Quaternion.Identity);
            cart.GetComponent<VehicleInfo>()!.Freeze();
            handler = cart.GetComponent<TrailerHandler>();
        });
        // Its wheels, finding no ground under the drawn floor, drop to the end of their springs in the first second;
        // only then is the frame still.
        window.Host.RunSeconds(1.5f);
        var renderers = handler!.trailerRenderer.Select(renderer => renderer!).ToArray();
        // Counted before the flash, to check at the end that each renderer has as many materials
        // as it began with.
        var slots = renderers.Select(renderer => renderer.SharedMaterials.Length).ToArray();

        var plain = window.Draw(camera!);
        handler.ShowOutline();
        // A quarter of a second in is taken as the flash's peak; the next wait brings the total to
        // 1.25 seconds, past its one second.
        window.Host.RunSeconds(0.25f);
        var flashing = window.Draw(camera!);
        window.Host.RunSeconds(1f);
        var after = window.Draw(camera!);
        // Done last, because the earlier pictures need the parts visible. Only the renderers that
        // flash are hidden, so the silhouette is theirs and not the whole cart's.
        foreach (var renderer in renderers)
        {
            renderer.Enabled = false;
        }

        var hidden = window.Draw(camera!);

        var silhouette = new HashSet<int>(DrawingStage.Differing(plain, hidden));
        var rim = DrawingStage.Differing(flashing, plain);
        Assert.True(silhouette.Count > 1000, $"the flashing parts cover {silhouette.Count} pixels");
        Assert.True(rim.Count > 200, $"only {rim.Count} pixels changed at the flash's peak");
        Assert.True(rim.Count(silhouette.Contains) < rim.Count / 10, "the flash covers the trailer itself");
        // A changed pixel may lie at most 10 pixels across and 10 up or down from the silhouette.
        Assert.All(rim, pixel => Assert.True(DrawingStage.NearAny(pixel, silhouette, 10), $"pixel {pixel % Display.Width}, {pixel / Display.Width} changed far from the trailer"));
        Assert.True(rim.Count(pixel => Brighter(flashing[pixel], plain[pixel])) > rim.Count * 9 / 10, "the rim is not brighter than what it covers");
        // Empty within the stage's colour tolerance: no pixel may still show a trace of the flash.
        Assert.Empty(DrawingStage.Differing(after, plain));
        Assert.Equal(slots, renderers.Select(renderer => renderer.SharedMaterials.Length));
    }

    /// <summary>
    /// Compares red plus green, leaving blue out, and asks for a rise above 40: from (100, 100) to
    /// (125, 125) is 50 and passes.
    /// </summary>
    private static bool Brighter(Color32 lit, Color32 under) => lit.r + lit.g > under.r + under.g + 40;
}
