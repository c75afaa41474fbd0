/*
 * Checks what LocalTimeController.Refresh resets when the device clock has moved on since the last
 * stored connection. Each test sets the stored time, puts a fixed time in DeviceClock.Source,
 * calls Refresh and reads the results from the System inventory and from a counter of daily
 * mission resets. The inventory, the clock source and the reset callback are static state, so the
 * constructor sets up the manager and the callback anew for each test.
 */
using System.Globalization;
using Suitfall.Engine;
using Suitfall.Platform;
using Suitfall.Player;

namespace Suitfall.Tests.Player;

public sealed class LocalTimeControllerTests : IDisposable
{
    private readonly InventoryTestHost _Inventories = new();
    private readonly HeadlessHost _Host = new();
    private int _DailyResets;

    /// <summary>
    /// Last and Elapsed reach the inventories through InventoryMng.Instance, so a bound and
    /// initialised manager has to exist before a test touches them.
    /// </summary>
    public LocalTimeControllerTests()
    {
        var managers = new GameObject("managers");
        var mng = managers.AddComponent<InventoryMng>();
        mng.Bind(InventoryTestHost.Sources);
        mng.Init();
        // The real reset is replaced by a counter, which also shows if it runs more than once.
        LocalTimeController.ResetDailyMissions = () => _DailyResets++;
    }

    public void Dispose()
    {
        _Host.Dispose();
        _Inventories.Dispose();
    }

    /// <summary>
    /// Daily missions depend on the calendar date alone, while free rewards depend on passing 09:00
    /// or 21:00. From 21:30 to 08:30 is a new date with neither point in between, so only the
    /// missions reset.
    /// </summary>
    public static TheoryData<string, string, bool, bool> Cases => new()
    {
        // last connection, now, daily missions reset, free rewards reset
        { "20240501235900", "20240502000100", true, false },  // a new date, two minutes, no refresh point
        { "20240501085900", "20240501090000", false, true },  // 09:00 reached
        { "20240501205959", "20240501210000", false, true },  // 21:00 reached
        { "20240131100000", "20240201093000", true, true },   // a new date, more than 12 hours
        { "20240501203000", "20240502080000", true, true },   // 11.5 hours across yesterday's 21:00
        { "20240501213000", "20240502083000", true, false },  // 11 hours between two refresh points
        { "20240501090000", "20240501205959", false, false }, // from one refresh point to just before the next
        { "20240501090000", "20240501210000", false, true },  // exactly 12 hours
        { "20241231230000", "20250101000000", true, false },  // a new year
        { "20240228120000", "20240229120000", true, true },   // a leap day, a whole day
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheDeviceTimeCheckResetsWhatTheTimePassedCallsFor(string last, string now, bool daily, bool rewards)
    {
        SetLast(last);
        // The value 3 is a marker: a reset turns it to 0, and without one it must still be 3.
        Elapsed._Value = 3;
        DeviceClock.Source = () => Time(now);

        LocalTimeController.Refresh();

        Assert.Equal(daily ? 1 : 0, _DailyResets);
        Assert.Equal(rewards ? 0 : 3, Elapsed._Value);
        Assert.Equal(now, Last._Value_Str);
        Assert.Equal(Time(now), LocalTimeController.NowDateTime);
    }

    [Theory]
    [InlineData("20240501120000", "20240501115959")] // the clock set back
    [InlineData("20240501120000", "20240501120000")] // the same second
    public void ATimeThatIsNotLaterChangesNothing(string last, string now)
    {
        SetLast(last);
        Elapsed._Value = 3;
        // Stored times hold whole seconds, so 12:00:00.400 counts as the same second as a stored
        // 12:00:00 and not as later.
        DeviceClock.Source = () => Time(now).AddMilliseconds(400);

        LocalTimeController.Refresh();

        Assert.Equal(0, _DailyResets);
        Assert.Equal(3, Elapsed._Value);
        // The stored time is not moved back with the clock, so setting the clock back and forward
        // again does not earn a second reset.
        Assert.Equal(last, Last._Value_Str);
    }

    [Fact]
    public void AMissingOrUnreadableLastConnectionCountsAsLongAgo()
    {
        // This text does not parse as a time; both resets then run and a readable time replaces
        // it.
        Last._Value_Str = "yesterday";
        DeviceClock.Source = () => Time("20240501120000");

        LocalTimeController.Refresh();

        Assert.Equal(1, _DailyResets);
        Assert.Equal(0, Elapsed._Value);
        Assert.Equal("20240501120000", Last._Value_Str);
    }

    private static InventoryItem Last => InventoryMng.Instance.GetInventory(InventoryType.System).GetInventoryItem(InventoryItemDatas.System.LastConnectionTime)!;

    private static InventoryItem Elapsed => InventoryMng.Instance.GetInventory(InventoryType.System).GetInventoryItem(InventoryItemDatas.System.DailyRewardElapsed)!;

    private static DateTime Time(string text) => DateTime.ParseExact(text, LocalTimeController.TimeFormat, CultureInfo.InvariantCulture);

    private static void SetLast(string text) => Last._Value_Str = text;
}
