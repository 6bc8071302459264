namespace RigCity.Engine;

/// <summary>
/// The real date and time, for the few features that need calendar dates (daily rewards, timestamps in file names).
/// Simulation code uses the engine's game time instead. Tests replace the source with <see cref="Override"/>.
/// </summary>
public static class WallClock
{
    private static Func<DateTime>? utcSource;

    /// <summary>The current time in UTC (<see cref="DateTimeKind.Utc"/>), from the override when one is installed.</summary>
    public static DateTime UtcNow => utcSource is null ? DateTime.UtcNow : AsUtc(utcSource());

    /// <summary>The current local time (<see cref="DateTimeKind.Local"/>), derived from <see cref="UtcNow"/>.</summary>
    public static DateTime Now => UtcNow.ToLocalTime();

    /// <summary>Whole seconds since 1970-01-01T00:00:00Z, derived from <see cref="UtcNow"/>.</summary>
    public static long UnixSeconds => new DateTimeOffset(UtcNow).ToUnixTimeSeconds();

    /// <summary>The UTC time of a Unix timestamp in seconds; out-of-range values throw <see cref="ArgumentOutOfRangeException"/>.</summary>
    public static DateTime UnixSecondsToUtc(long unixSeconds) => DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime;

    /// <summary>
    /// Replaces the clock's source until <see cref="ResetOverride"/>. The source returns UTC times; a value of
    /// unspecified kind is taken as UTC and a local one is converted.
    /// </summary>
    public static void Override(Func<DateTime> utcSource)
    {
        ArgumentNullException.ThrowIfNull(utcSource);
        WallClock.utcSource = utcSource;
    }

    /// <summary>Returns to the system clock.</summary>
    public static void ResetOverride() => utcSource = null;

    private static DateTime AsUtc(DateTime time) => time.Kind switch
    {
        DateTimeKind.Utc => time,
        DateTimeKind.Local => time.ToUniversalTime(),
        _ => DateTime.SpecifyKind(time, DateTimeKind.Utc),
    };
}
