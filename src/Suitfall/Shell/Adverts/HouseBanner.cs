using Suitfall.Engine;
using Suitfall.Platform;

namespace Suitfall.Shell.Adverts;

/// <summary>
/// The banner of the desktop's own service: when its load has ended it puts a strip of the given
/// height in pixels across the top of the window (<see cref="AdvertBannerStrip"/>) and reports that
/// it has loaded; the strip's close button closes it. Destroying it removes the strip.
/// </summary>
public sealed class HouseBanner : IBannerAdvert, IHouseLoad
{
    private readonly HouseAdvertService _Service;
    private readonly int _HeightPixels;
    private AdvertBannerStrip? _Strip;
    private bool _Destroyed;

    internal HouseBanner(HouseAdvertService service, int heightPixels)
    {
        _Service = service;
        _HeightPixels = heightPixels;
    }

    public event Action? Loaded;

    public event Action? Closed;

    /// <summary>The strip on screen, or null.</summary>
    public AdvertBannerStrip? Strip => _Strip != null && !_Strip.IsDestroyed ? _Strip : null;

    public void Load()
    {
        if (!_Destroyed)
        {
            _Service.StartLoad(this);
        }
    }

    public void Destroy()
    {
        _Destroyed = true;
        _Service.CancelLoad(this);
        RemoveStrip();
    }

    void IHouseLoad.LoadFinished(bool filled)
    {
        if (_Destroyed)
        {
            return;
        }

        if (!filled)
        {
            Debug.Log("Advertisement : banner : " + HouseAdvert.NoFillMessage);
            return;
        }

        if (Strip == null)
        {
            _Strip = AdvertBannerStrip.Create(_HeightPixels, OnStripClosed);
        }

        Loaded?.Invoke();
    }

    private void OnStripClosed()
    {
        RemoveStrip();
        Closed?.Invoke();
    }

    private void RemoveStrip()
    {
        if (Strip is { } strip)
        {
            GameObject.Destroy(strip.GameObject);
        }

        _Strip = null;
    }
}
