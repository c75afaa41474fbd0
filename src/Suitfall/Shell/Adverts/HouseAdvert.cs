using Suitfall.Platform;

namespace Suitfall.Shell.Adverts;

/// <summary>
/// One full-screen advert of the desktop's own service. A loaded advert is shown once, as
/// <see cref="PopupHouseAdvert"/>; destroying it stops a load under way but never silences a screen
/// already showing, so the answer of a shown advert always reaches whoever attached to it.
/// </summary>
public sealed class HouseAdvert : IFullScreenAdvert, IHouseLoad
{
    public const string NoFillMessage = "no advert to show";
    public const string NotLoadedMessage = "the advert has not loaded";
    public const string ShowFailedMessage = "the advert could not be shown";

    private readonly HouseAdvertService _Service;
    private bool _Destroyed;

    internal HouseAdvert(HouseAdvertService service, HouseAdvertKind kind)
    {
        _Service = service;
        Kind = kind;
    }

    public event Action<string>? LoadFailed;

    public event Action<string>? ShowFailed;

    public event Action? Closed;

    public event Action? RewardEarned;

    internal event Action? LoadDone;

    public HouseAdvertKind Kind { get; }

    public bool IsLoaded { get; private set; }

    public bool IsShown { get; private set; }

    public void Load()
    {
        if (_Destroyed || IsShown)
        {
            return;
        }

        IsLoaded = false;
        _Service.StartLoad(this);
    }

    public void Show()
    {
        if (!IsLoaded || _Destroyed)
        {
            ShowFailed?.Invoke(NotLoadedMessage);
            return;
        }

        IsLoaded = false;
        if (_Service.Availability == AdvertAvailability.Failing || !PopupMng.HasInstance)
        {
            ShowFailed?.Invoke(ShowFailedMessage);
            return;
        }

        IsShown = true;
        var screen = PopupHouseAdvert.Create(Kind, () => RewardEarned?.Invoke(), () => Closed?.Invoke());
        if (screen == null)
        {
            IsShown = false;
            ShowFailed?.Invoke(ShowFailedMessage);
        }
    }

    public void Destroy()
    {
        _Destroyed = true;
        IsLoaded = false;
        _Service.CancelLoad(this);
    }

    void IHouseLoad.LoadFinished(bool filled)
    {
        if (_Destroyed)
        {
            return;
        }

        if (filled)
        {
            IsLoaded = true;
            LoadDone?.Invoke();
        }
        else
        {
            LoadFailed?.Invoke(NoFillMessage);
        }
    }
}
