using Managers;

namespace Ui;

/// <summary>A world-space canvas inside a model the interface camera shows (a loot box, the capsule machine): it draws and takes pointers through that camera.</summary>
public class InterfaceCameraCanvas : Behaviour
{
    public Canvas? canvas;

    protected override void Awake()
    {
        var camera = UiManager.InstanceIfExist?.UiCamera;
        if (canvas.IsAlive() && camera.IsAlive())
        {
            canvas!.WorldCamera = camera;
        }
    }
}
