namespace Suitfall.Shell.Adverts;

/// <summary>
/// How the desktop's own advertising service behaves, so every answer of the advert paths can be
/// tried: adverts load and show (<see cref="Ok"/>), nothing ever loads (<see cref="Unavailable"/>),
/// or adverts load but fail when shown (<see cref="Failing"/>).
/// </summary>
public enum AdvertAvailability
{
    Ok = 0,
    Unavailable = 1,
    Failing = 2,
}
