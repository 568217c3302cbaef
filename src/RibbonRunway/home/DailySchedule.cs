using RibbonRunway.Data;
using RibbonRunway.Platform;

namespace RibbonRunway.Hub;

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
        if (string.IsNullOrEmpty(text)) return STATE.DUE;
        var now = world.Services.Clock.UtcNow;
        var limit = now.AddDays(1);
        if (!StoredTime.TryParse(text, out var due))
        {
            world.Log.Info(NOT_A_TIME);
            user.DailyRewardTime = StoredTime.Format(limit);
            world.Log.Warning($"daily gift: the stored time \"{text}\" could not be read; the next gift is due one day from now");
            return STATE.UNREADABLE;
        }
        if (due > limit)
        {
            user.DailyRewardTime = StoredTime.Format(limit);
            world.Log.Warning($"daily gift: the stored due time {text} is more than a day ahead (clock set back?); brought back to one day from now");
            due = limit;
        }
        return (due - now).TotalSeconds > 0 ? STATE.WAITING : STATE.DUE;
    }
}
