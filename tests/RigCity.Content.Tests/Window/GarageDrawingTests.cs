/*
 * Opens the garage screen in the shared window and compares pixels of its preview texture before
 * and after a steering wheel cover is equipped. Read copies the render texture into an array and
 * Changed counts the pixels that differ beyond DrawingStage's tolerance. Two reads with nothing
 * equipped come first, to show that the picture is still by itself and a later change comes from
 * the cover.
 */
using Core.ShopSystem;
using DashboardDecorSystem;
using ScreenSystem;
using ScreenSystem.DashboardCustomizationScreen;
using static DashboardDecorSystem.DashboardDecorationType;

namespace RigCity.Content.Tests.Window;

/// <summary>The garage's preview draws the dashboards with what is equipped on them.</summary>
[Collection(WindowCollection.Name)]
public sealed class GarageDrawingTests
{
    private const DashboardDecorCategory Wheel = DashboardDecorCategory.SteeringWheel;

    private readonly WindowSession window;

    public GarageDrawingTests(WindowSession window) => this.window = window;

    [WindowFact]
    [Trait("Category", WindowFactAttribute.Category)]
    public void AnEquippedDecorationChangesThePreviewOfTheGarage()
    {
        window.Load("GarageCheck", _ =>
        {
            // The managers are built here because the test reaches both through their static
            // Instance once the scene is loaded.
            var canvas = new SceneObject("Canvas").AddScreenCanvas(0);
            canvas.SceneObject.CreateRect("ScreenManager", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<ScreenManager>();
            new SceneObject("DashboardDecorManager").AddComponent<DashboardDecorManager>();
        });
        var garage = (DashboardCustomizationScreen)ScreenManager.Instance!.Show(ScreenType.DashboardCustomization, true)!;
        window.Host.RunSeconds(1f);
        var preview = garage.GetComponentInChildren<DashboardPreview>()!;
        var texture = preview.PreviewScene!.dashboardCamera!.TargetTexture!;
        Assert.Same(texture, preview.GetComponent<RawImage>()!.Texture);

        var bare = Read(texture);
        // Waits as long as the decorated read does later, so the two comparisons differ only in
        // what is equipped.
        window.Host.RunSeconds(0.2f);
        var again = Read(texture);
        DashboardDecorCollection.Instance.TryGetInfo(SteeringWheelPirate, out var info);
        // The cover's shop item is opened before equipping, and the equip is asserted to succeed,
        // so a refusal is not mistaken for a drawing failure.
        info!.shopItem!.Open(OpenItemMethodType.Free);
        Assert.True(DashboardDecorManager.Instance!.EquipDecoration(Wheel, SteeringWheelPirate));
        window.Host.RunSeconds(0.2f);
        var decorated = Read(texture);
        // The cover and the screen are taken away before the comparisons, so a failing one doesn't
        // leave them to the next test on the shared window.
        DashboardDecorManager.Instance.UnEquipDecoration(Wheel, SteeringWheelPirate);
        ScreenManager.Instance.Hide(ScreenType.DashboardCustomization, true);
        window.Host.Step(1f / 60f);

        Assert.True(Changed(bare, again) == 0, "the preview changed with nothing equipped");
        // More than one pixel in a hundred must change: a preview of 65536 pixels needs at least
        // 656.
        Assert.True(Changed(bare, decorated) > bare.Length / 100, "the steering wheel's cover did not show in the preview");
        Assert.Empty(window.Host.LogCapture.AtLeast(LogLevel.Error));
    }

    private static Color32[] Read(RenderTexture texture)
    {
        // ReadPixels takes from the active render texture, so the preview's is made active for the
        // read and the earlier one is put back afterwards.
        var previous = RenderTexture.Active;
        RenderTexture.Active = texture;
        var shot = new Texture2D(texture.Width, texture.Height);
        shot.ReadPixels(new Rect(0f, 0f, texture.Width, texture.Height), 0, 0);
        RenderTexture.Active = previous;
        var pixels = shot.GetPixels32();
        EngineObject.DestroyImmediate(shot);
        return pixels;
    }

    /// <summary>
    /// Pixels are paired by index, so both arrays must come from a texture of the same size.
    /// </summary>
    private static int Changed(Color32[] a, Color32[] b) => a.Where((pixel, i) => !DrawingStage.Same(pixel, b[i])).Count();
}
