namespace Suitfall.Shell.Adverts;

/// <summary>Something of the desktop's advertising service that loads: an advert or a banner.</summary>
internal interface IHouseLoad
{
    /// <summary>The load has ended; <paramref name="filled"/> is false when there was nothing to show.</summary>
    void LoadFinished(bool filled);
}
