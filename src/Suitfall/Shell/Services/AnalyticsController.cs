using System.Globalization;
using Suitfall.Engine;
using Suitfall.Platform;

namespace Suitfall.Shell.Services;

/// <summary>
/// Sends the game's events to the analytics services (<see cref="Service"/>; the start-up points it
/// at the data folder's event file, until then the events are kept in memory).
/// </summary>
public static class AnalyticsController
{
    public const string PurchaseEventName = "A00_InAppPurchase_Custom";
    public const string ItemNameParameter = "item_name";
    public const string CurrencyParameter = "currency";
    public const string ValueParameter = "value";

    private static readonly KeyValuePair<string, string>[] _NoParameters = Array.Empty<KeyValuePair<string, string>>();

    static AnalyticsController()
    {
        EngineRuntime.RegisterStaticReset(() => Service = new JsonLinesAnalytics(null));
    }

    public static IAnalyticsService Service { get; set; } = new JsonLinesAnalytics(null);

    public static void AnalyticsLog(AnalyticsLogIds id)
    {
        string name = id.ToString();
        Debug.Log("AnalyticsLog : " + name);
        Service.LogEvent(name, _NoParameters);
    }

    /// <summary>An event named by text (purchases): the analytics event and an app event of value 1.</summary>
    public static void AnalyticsLog(string id)
    {
        Debug.Log("[Purchase]AnalyticsLog : " + id);
        Service.LogEvent(id, _NoParameters);
        Service.LogAppEvent(id, 1.0);
    }

    /// <summary>An event by name as the solitaire half reports it: a known event id, or a text event.</summary>
    public static void AnalyticsLogByName(string name)
    {
        if (Enum.TryParse(name, ignoreCase: false, out AnalyticsLogIds id) && Enum.IsDefined(id) && id.ToString() == name)
        {
            AnalyticsLog(id);
        }
        else
        {
            AnalyticsLog(name);
        }
    }

    /// <summary>
    /// A purchase: the text event of <paramref name="id"/>, then, when a number can be read from the
    /// first digit of <paramref name="priceStr"/> on (in the device's number format), the purchase
    /// event with the item, the currency and that number.
    /// </summary>
    public static void PurchaseLog(string id, string priceStr, string curr)
    {
        AnalyticsLog(id);
        if (ReadPrice(priceStr, CultureInfo.CurrentCulture) is not { } price)
        {
            return;
        }

        Service.LogEvent(PurchaseEventName, new[]
        {
            new KeyValuePair<string, string>(ItemNameParameter, id),
            new KeyValuePair<string, string>(CurrencyParameter, curr),
            new KeyValuePair<string, string>(ValueParameter, price.ToString(CultureInfo.InvariantCulture)),
        });
    }

    /// <summary>The number from the first decimal digit of <paramref name="price"/> to its end, or null.</summary>
    public static double? ReadPrice(string? price, IFormatProvider format)
    {
        if (string.IsNullOrEmpty(price))
        {
            return null;
        }

        int start = -1;
        for (int i = 0; i < price.Length; i++)
        {
            if (char.IsAsciiDigit(price[i]))
            {
                start = i;
                break;
            }
        }

        if (start < 0)
        {
            return null;
        }

        return double.TryParse(price.AsSpan(start).Trim(), NumberStyles.Number, format, out double value) ? value : null;
    }
}
