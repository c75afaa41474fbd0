using System.Globalization;
using Suitfall.Engine;
using Suitfall.Platform;

namespace Suitfall.Player;

/// <summary>
/// Compares the device clock with the last connection kept in the save. On a later calendar day the
/// daily missions start again; when 12 hours have passed, or 09:00 or 21:00 of today lies between
/// the two times, the free-reward cycle starts again. A clock set back changes nothing until it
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

        var first = now.Date.AddHours(_DailyRewardRefreshHour);
        var second = now.Date.AddHours(_DailyRewardRefreshHour + 12);
        if (now - last >= TimeSpan.FromHours(12) || (last < first && first <= now) || (last < second && second <= now))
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

    private static InventoryItem? SystemItem(string key) =>
        InventoryMng.HasInstance ? InventoryMng.Instance.GetInventory(InventoryType.System).GetInventoryItem(key) : null;

    private static void ResetState()
    {
        _NowDateTime = default;
        ResetDailyMissions = () => { };
    }
}
