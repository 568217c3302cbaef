using RibbonRunway.Data;
using RibbonRunway.Platform;

namespace RibbonRunway.Home;

/// <summary>
/// When the next daily gift is due. The stored due time is never more than one day ahead:
/// after the clock was set back, a far-away due time is brought back to one day from now,
/// and a stored time that cannot be read is replaced the same way, so the series is never
/// blocked for good.
/// </summary>
public static class DailySchedule
{
    public const string NOT_A_TIME = "String is not a time value";

    public enum STATE { DUE, WAITING, UNREADABLE }

    /// <summary>Reads (and if needed mends) the stored due time; says whether a step may be claimed now.</summary>
    public static STATE Check(World world)
    {
        var user = UserData.Instance;
        if (user == null) return STATE.WAITING;
        var text = user.DailyRewardTime;
        if (!string.IsNullOrEmpty(text) && !StoredTime.TryParse(text, out _)) world.Log.Info(NOT_A_TIME);
        return StoredTime.CheckDaily(text, world.Services.Clock.UtcNow, t => user.DailyRewardTime = t, world.Log, "daily gift") switch
        {
            StoredTime.DUE.DUE => STATE.DUE,
            StoredTime.DUE.UNREADABLE => STATE.UNREADABLE,
            _ => STATE.WAITING,
        };
    }
}
