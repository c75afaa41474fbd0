using Suitfall.Platform;

namespace Suitfall.Shell.Adverts;

/// <summary>
/// The advertising service of the desktop: adverts of the game's own (a full-screen advert screen
/// with a Suitfall tip or tower and a countdown, and a banner strip). Loading takes
/// <see cref="LoadSeconds"/> of real time, so a request made before a load has finished meets an
/// advert that is not there yet, as with a real service. <see cref="Availability"/> makes every
/// load fail or every show fail. The owner calls <see cref="Tick"/> once a frame; every event is
/// raised from there or from the advert screen, on the main loop.
/// </summary>
public sealed class HouseAdvertService : IAdvertService
{
    public const float LoadSeconds = 1f;

    private readonly List<(IHouseLoad Load, float Left)> _Loading = new();
    private readonly List<(IHouseLoad Load, float Left)> _Step = new();
    private Action? _InitAnswer;

    public AdvertAvailability Availability { get; set; }

    /// <summary>Adverts whose load is under way.</summary>
    public int LoadingCount => _Loading.Count;

    public void Initialize(Action answer) => _InitAnswer = answer;

    public IFullScreenAdvert CreateInterstitial() => new HouseAdvert(this, HouseAdvertKind.Interstitial);

    public IFullScreenAdvert CreateRewarded() => new HouseAdvert(this, HouseAdvertKind.Rewarded);

    public void LoadRewardedInterstitial(Action<IFullScreenAdvert?> answer)
    {
        var advert = new HouseAdvert(this, HouseAdvertKind.RewardedInterstitial);
        advert.LoadFailed += _ => answer(null);
        advert.LoadDone += () => answer(advert);
        advert.Load();
    }

    public IBannerAdvert CreateBanner(int heightPixels) => new HouseBanner(this, heightPixels);

    /// <summary>One frame of <paramref name="realDelta"/> seconds: the initialisation answers, loads that are due finish.</summary>
    public void Tick(float realDelta)
    {
        if (_InitAnswer is { } answer)
        {
            _InitAnswer = null;
            answer();
        }

        _Step.Clear();
        for (int i = _Loading.Count - 1; i >= 0; i--)
        {
            var (load, left) = _Loading[i];
            left -= realDelta;
            if (left <= 0f)
            {
                _Loading.RemoveAt(i);
                _Step.Add((load, 0f));
            }
            else
            {
                _Loading[i] = (load, left);
            }
        }

        for (int i = _Step.Count - 1; i >= 0; i--)
        {
            _Step[i].Load.LoadFinished(Availability != AdvertAvailability.Unavailable);
        }
    }

    internal void StartLoad(IHouseLoad load)
    {
        CancelLoad(load);
        _Loading.Add((load, LoadSeconds));
    }

    internal void CancelLoad(IHouseLoad load) => _Loading.RemoveAll(l => ReferenceEquals(l.Load, load));
}
