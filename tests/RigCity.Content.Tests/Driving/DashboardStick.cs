using Game.Input;
using RigCity.Engine;

namespace RigCity.Content.Tests.Driving;

/// <summary>
/// One finger on a dashboard stick: put down on the stick's centre, then dragged as far from it as the wanted
/// deflection asks (a share of the stick's radius on screen), and lifted again.
/// </summary>
internal sealed class DashboardStick
{
    private readonly EngineHost host;
    private readonly int finger;
    private DashboardJoystick? stick;
    private Camera? camera;
    private Vector2 centre;
    private double pressedAt;

    public DashboardStick(EngineHost host, int finger)
    {
        this.host = host;
        this.finger = finger;
    }

    public bool Held { get; private set; }

    /// <summary>
    /// Holds <paramref name="joystick"/> at <paramref name="input"/> (each component −1..1): the first call puts the
    /// finger down, later ones drag it. A press the stick did not take (it landed on a panel still hiding) is lifted
    /// and tried again.
    /// </summary>
    public void Hold(DashboardJoystick joystick, Camera dashboardCamera, Vector2 input)
    {
        if (!ReferenceEquals(joystick, stick))
        {
            Lift();
            stick = joystick;
        }

        camera = dashboardCamera;

        var widget = joystick.uiJoystick!;
        if (!Held)
        {
            var screen = camera!.WorldToScreenPoint(joystick.Transform.Position);
            centre = new Vector2(screen.X, screen.Y);
            host.Pointers().Press(finger, centre);
            Held = true;
            pressedAt = Time.TotalTime;
            return;
        }

        if (widget.Direction == Vector2.Zero && Time.TotalTime - pressedAt > 0.1f)
        {
            Lift();
            return;
        }

        var canvas = widget.GetComponentInParent<Canvas>();
        var pixels = widget.radius * (canvas is null ? 1f : canvas.RootCanvas.ScaleFactor);
        host.Pointers().MoveTo(finger, centre + (input * pixels));
    }

    /// <summary>
    /// The stick deflection that moves a crane's jaw over the ground along <paramref name="error"/>, as the arms read
    /// the stick in the main camera's ground frame, easing off within <paramref name="slowDistance"/> of the goal.
    /// </summary>
    public static Vector2 GroundInput(Vector3 error, float slowDistance)
    {
        var camera = Camera.Main;
        var right = camera.IsAlive() ? camera!.Transform.Right : Vector3.UnitX;
        var view = MathX.LookRotation(Vector3.Cross(right, Vector3.UnitY));
        var local = Vector3.Transform(error, Quaternion.Inverse(view));
        var deflection = Math.Clamp(error.Length() / slowDistance, 0.12f, 1f);
        return new Vector2(local.X, local.Z).Normalized() * deflection;
    }

    public void Lift()
    {
        if (Held)
        {
            host.Pointers().Release(finger);
            Held = false;
        }
    }
}
