namespace Suitfall.Platform;

/// <summary>A banner strip: loads, then reports that it is showing; closed by the player or destroyed by the game.</summary>
public interface IBannerAdvert
{
    event Action? Loaded;

    event Action? Closed;

    void Load();

    void Destroy();
}
