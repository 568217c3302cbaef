/*
 * Checks that an OffsetClock shifts the universal time, the local time and the local date of the
 * clock it wraps by the same hours, forwards and backwards.
 */
using RibbonRunway.Platform;

namespace RibbonRunway.Tests.Progress;

public class ClockTests
{
    [Theory]
    [InlineData(26, "2026-12-25")]
    [InlineData(-72, "2026-12-20")]
    [InlineData(0, "2026-12-23")]
    public void A_moved_clock_moves_universal_time_local_time_and_the_local_day(int hours, string localDay)
    {
        // Local time starts at 22:00, and 22 + 26 = 48 hours, so the first case lands exactly on
        // midnight, two dates later.
        var inner = new ManualClock(new DateTime(2026, 12, 23, 20, 0, 0, DateTimeKind.Utc)) { LocalOffset = TimeSpan.FromHours(2) };
        var clock = new OffsetClock(inner, TimeSpan.FromHours(hours));
        Assert.Equal(inner.UtcNow.AddHours(hours), clock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        Assert.Equal(inner.Now.AddHours(hours), clock.Now);
        // 20:00 UTC is 22:00 local; 26 hours later it is past the next midnight but one.
        Assert.Equal(localDay, clock.Now.Date.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
    }
}
