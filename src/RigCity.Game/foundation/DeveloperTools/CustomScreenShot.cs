using System.Globalization;

/// <summary>Saves the screen as a PNG file in the data folder, named by the local time.</summary>
public class CustomScreenShot : Behaviour
{
    private const string PathFormat = "{0}/Screenshots/screen_{1}.png";
    private const string TimeFormat = "yyyy-MM-dd_HH-mm-ss";

    /// <summary>How many times the screen resolution the capture is.</summary>
    public int superSize = 1;

    /// <summary>Logs the file path as a warning and captures the screen to it.</summary>
    public void TakeScreenShot()
    {
        var path = string.Format(
            CultureInfo.InvariantCulture,
            PathFormat,
            AppPaths.UserDataFolder,
            WallClock.Now.ToString(TimeFormat, CultureInfo.InvariantCulture));
        Log.Warning(path);
        ScreenCapture.CaptureScreenshot(path, superSize);
    }
}
