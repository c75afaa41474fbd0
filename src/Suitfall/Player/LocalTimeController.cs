using System.Globalization;
using Suitfall.Engine;
using Suitfall.Platform;

namespace Suitfall.Player;

/// <summary>
/// Compares the device clock with the last connection kept in the save. On a later calendar day the
/// daily missions start again; when 12 hours have passed, or a refresh point (09:00 or 21:00) lies
/// between the two times, the free-reward cycle starts again. A clock set back changes nothing until it
/// passes the stored time again. All times are the device's local time.
/// </summary>
public static class LocalTimeController
{
    public const int _DailyRewardRefreshHour = 9;

    /// <summary>The form of "LastConnectionTime": yyyyMMddHHmmss, invariant culture.</summary>
    public const string TimeFormat = "yyyyMMddHHmmss";

    private static DateTime _NowDateTime;

    static LocalTimeController()
    {
        EngineRuntime.RegisterStaticReset(ResetState);
    }

    /// <summary>Starts the daily missions again (the mission manager fills it).</summary>
    public static Action ResetDailyMissions { get; set; } = () => { };

    /// <summary>The device time taken by the last <see cref="Refresh"/>.</summary>
    public static DateTime NowDateTime => _NowDateTime;

    public static void Refresh()
    {
        var now = DeviceClock.Now;
        _NowDateTime = now;
        var last = LoadTime();

        // The stored time has whole seconds: a time within the same second is not later.
        if (now.AddTicks(-(now.Ticks % TimeSpan.TicksPerSecond)) <= last)
        {
            return;
        }

        SaveNowTime();
        if (now.Date > last.Date)
        {
            ResetDailyMissions();
        }

        // Less than 12 hours apart, the two times can straddle yesterday's evening refresh too (20:30
        // to 08:00 the next morning passes 21:00): it counts like today's two.
        var evening = now.Date.AddHours(_DailyRewardRefreshHour + 12);
        var morning = now.Date.AddHours(_DailyRewardRefreshHour);
        var lastEvening = evening.AddDays(-1);
        if (now - last >= TimeSpan.FromHours(12) || Passed(lastEvening, last, now) || Passed(morning, last, now) || Passed(evening, last, now))
        {
            var elapsed = SystemItem(InventoryItemDatas.System.DailyRewardElapsed);
            if (elapsed != null)
            {
                elapsed._Value = 0;
            }
        }
    }

    /// <summary>The stored last-connection time; the earliest time when it is missing or cannot be read.</summary>
    public static DateTime LoadTime()
    {
        var item = SystemItem(InventoryItemDatas.System.LastConnectionTime);
        return item != null && DateTime.TryParseExact(item._Value_Str, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            ? time
            : DateTime.MinValue;
    }

    /// <summary>Stores the time of the last <see cref="Refresh"/> as the last connection (the next save writes it).</summary>
    public static void SaveNowTime()
    {
        var item = SystemItem(InventoryItemDatas.System.LastConnectionTime);
        if (item != null)
        {
            item._Value_Str = _NowDateTime.ToString(TimeFormat, CultureInfo.InvariantCulture);
        }
    }

    private static bool Passed(DateTime refresh, DateTime last, DateTime now) => last < refresh && refresh <= now;

    private static InventoryItem? SystemItem(string key) =>
        InventoryMng.HasInstance ? InventoryMng.Instance.GetInventory(InventoryType.System).GetInventoryItem(key) : null;

    private static void ResetState()
    {
        _NowDateTime = default;
        ResetDailyMissions = () => { };
    }
}
