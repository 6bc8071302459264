using System.Globalization;

namespace Utils;

/// <summary>
/// Shows the frame rate in a text label, measured over at least <see cref="refreshRate"/> seconds of unscaled time.
/// A pause restarts the measure, so paused time never enters a reading.
/// </summary>
public class FpsCounter : Behaviour
{
    private const string LabelFormat = "FPS: {0}";

    public Text? label;
    public float refreshRate = 0.5f;

    private int _lastFrames;
    private float _lastTime;
    private bool _wasPaused;

    private static float Now => (float)Time.UnscaledTotalTime;

    // The first measure starts with the counter's first frame, not when the application did.
    protected override void Start() => _wasPaused = true;

    protected override void Update()
    {
        var now = Now;
        if (_wasPaused)
        {
            _wasPaused = false;
            Restart(now);
            return;
        }

        _lastFrames++;
        var elapsed = now - _lastTime;
        if (elapsed > refreshRate)
        {
            var framesPerSecond = Math.Round(_lastFrames / elapsed, MidpointRounding.ToEven);
            if (label.IsAlive())
            {
                label!.Value = string.Format(CultureInfo.InvariantCulture, LabelFormat, framesPerSecond);
            }

            Restart(now);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            _wasPaused = true;
        }
    }

    private void Restart(float now)
    {
        _lastFrames = 0;
        _lastTime = now;
    }
}
