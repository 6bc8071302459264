using GachaSystem;
using Managers;
using QelKit.Extensions.Engine;
using Ui;

namespace LootBoxSystem;

/// <summary>A display point of the capsule machine: it receives a rolled-out capsule and offers the button by which the player picks it.</summary>
public class ShowCapsulePoint : Behaviour
{
    public Transform? capsuleRoot;
    public Canvas? buttonCanvas;
    public AnimatedButton? openCapsuleButton;

    /// <summary>Raised by the button with the capsule on the point.</summary>
    public event Action<GachaCapsule>? OnClick;

    /// <summary>The capsule the point holds; none before one landed.</summary>
    public GachaCapsule? Capsule { get; private set; }

    /// <summary>Parents the capsule to the point with its local placement reset, then offers its button.</summary>
    public void SetCapsuleToPoint(GachaCapsule capsule)
    {
        ArgumentNullException.ThrowIfNull(capsule);
        capsule.Transform.SetParent(capsuleRoot.IsAlive() ? capsuleRoot : Transform, false);
        capsule.Transform.ResetLocal();
        InitializeButton(capsule);
    }

    /// <summary>The button draws with the interface camera, shows at once facing the player, and raises <see cref="OnClick"/> with the capsule.</summary>
    public void InitializeButton(GachaCapsule capsule)
    {
        Capsule = capsule;
        var camera = UiManager.InstanceIfExist?.UiCamera;
        if (buttonCanvas.IsAlive())
        {
            buttonCanvas!.WorldCamera = camera;
        }

        if (!openCapsuleButton.IsAlive())
        {
            return;
        }

        openCapsuleButton!.Show(true);
        if (camera.IsAlive())
        {
            openCapsuleButton.Transform.Rotation = camera!.Transform.Rotation;
        }

        openCapsuleButton.OnClick.AddListener(() => OnClick?.Invoke(capsule));
    }

    /// <summary>Drops every click listener of the button and hides it at once.</summary>
    public void ResetButton()
    {
        if (!openCapsuleButton.IsAlive())
        {
            return;
        }

        openCapsuleButton!.OnClick.RemoveAllListeners();
        openCapsuleButton.Hide(true);
    }

    protected override void OnDestroy() => OnClick = null;
}
