/*
 * Translates the advert availability setting between its stored text and the enum, with both
 * directions sharing the same constants so that whatever Write stores TryParse reads back.
 */
namespace Suitfall.Shell.Adverts;

/// <summary>The written forms of <see cref="AdvertAvailability"/> ("ok", "unavailable", "failing"), as the setting and the command line spell them.</summary>
public static class AdvertAvailabilityText
{
    public const string Ok = "ok";
    public const string Unavailable = "unavailable";
    public const string Failing = "failing";

    public static bool TryParse(string? text, out AdvertAvailability availability)
    {
        switch (text)
        {
            case Ok:
                availability = AdvertAvailability.Ok;
                return true;
            case Unavailable:
                availability = AdvertAvailability.Unavailable;
                return true;
            case Failing:
                availability = AdvertAvailability.Failing;
                return true;
            // Matching is exact and case-sensitive, so null or "OK" lands here;
            // AdvertisementMng.Init then logs a warning and carries on with Ok.
            default:
                availability = AdvertAvailability.Ok;
                return false;
        }
    }

    /// <summary>
    /// A value outside the enum is written as "ok".
    /// </summary>
    public static string Write(AdvertAvailability availability) => availability switch
    {
        AdvertAvailability.Unavailable => Unavailable,
        AdvertAvailability.Failing => Failing,
        _ => Ok,
    };
}
