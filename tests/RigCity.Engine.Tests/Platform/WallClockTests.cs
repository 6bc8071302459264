/*
 * Checks that WallClock takes its UTC, local and Unix readings from one replaceable source and
 * converts them correctly. The override is static, so Dispose resets it after each test to keep a
 * fixed time from leaking into the next.
 */
namespace RigCity.Engine.Tests.Platform;

public sealed class WallClockTests : IDisposable
{
    public void Dispose() => WallClock.ResetOverride();

    [Fact]
    public void OverrideDrivesEveryReading()
    {
        var instant = new DateTime(2023, 11, 14, 22, 13, 20, DateTimeKind.Utc);
        WallClock.Override(() => instant);

        Assert.Equal(instant, WallClock.UtcNow);
        // DateTime equality compares ticks only, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, WallClock.UtcNow.Kind);
        Assert.Equal(1_700_000_000L, WallClock.UnixSeconds);
        Assert.Equal(instant.ToLocalTime(), WallClock.Now);
        Assert.Equal(DateTimeKind.Local, WallClock.Now.Kind);
    }

    [Fact]
    public void OverrideValuesOfOtherKindsAreReadAsUtc()
    {
        var unspecified = new DateTime(2024, 2, 29, 12, 0, 0, DateTimeKind.Unspecified);
        WallClock.Override(() => unspecified);
        Assert.Equal(DateTimeKind.Utc, WallClock.UtcNow.Kind);
        // An unspecified time keeps its ticks and is merely labelled UTC.
        Assert.Equal(unspecified.Ticks, WallClock.UtcNow.Ticks);

        var utc = new DateTime(2024, 2, 29, 12, 0, 0, DateTimeKind.Utc);
        // A local time must be converted, not relabelled: at UTC+2 the source returns 14:00, which
        // has to read as 12:00 UTC.
        WallClock.Override(utc.ToLocalTime);
        Assert.Equal(utc, WallClock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, WallClock.UtcNow.Kind);
    }

    [Theory]
    [InlineData(0L, "1970-01-01T00:00:00")]
    [InlineData(1_700_000_000L, "2023-11-14T22:13:20")]
    [InlineData(-86_400L, "1969-12-31T00:00:00")]
    public void UnixSecondsConvertToUtcDates(long seconds, string expected)
    {
        var date = WallClock.UnixSecondsToUtc(seconds);

        Assert.Equal(DateTimeKind.Utc, date.Kind);
        // The s format carries no zone, hence the separate check of the kind.
        Assert.Equal(expected, date.ToString("s", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void ANullOverrideIsRejected() => Assert.Throws<ArgumentNullException>(() => WallClock.Override(null!));
}
