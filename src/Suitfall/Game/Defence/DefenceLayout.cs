namespace Suitfall.Game.Defence;

/// <summary>
/// Where the defence half sits in the world (defence camera at the origin, 100 reference units per
/// world unit, a 1920-unit-tall reference screen showing 9.6 units above and below).
/// </summary>
public static class DefenceLayout
{
    /// <summary>The point the tile views are created at: the bottom row's lower edge, the board's middle column.</summary>
    public const float BoardBottom = 3.105f;

    public const float TileSize = 0.69f;
    public const int Columns = 13;
    public const int Rows = 6;

    public const float BoardWidth = TileSize * Columns;
    public const float BoardHeight = TileSize * Rows;
    public const float BoardCentreY = BoardBottom + BoardHeight * 0.5f;
    public const float BoardTop = BoardBottom + BoardHeight;

    /// <summary>The frame reaches 24 reference units past the board on every side.</summary>
    public const float FrameMargin = 0.24f;

    /// <summary>Where the interface effect root should stand for banners to show over the board.</summary>
    public const float BannerY = BoardCentreY;

    /// <summary>The lives row, on the frame's top rim at the right.</summary>
    public const float LivesX = 2.35f;
    public const float LivesY = BoardTop + 0.12f;

    // Draw orders (higher in front). Tiles add 4 per board row; monsters take 120 … 580 by height.
    public const int BackgroundOrder = -100;
    public const int FrameOrder = -50;
    public const int TileOrder = 0;
    public const int RouteMarkerOrder = 1;
    public const int LockOrder = 2;
    public const int SmokeOrder = 3;
    public const int RangeCircleOrder = 90;
    public const int PulseOrder = 95;
    public const int TowerOrder = 100;
    public const int TowerBadgeOrder = 125;
    public const int DeathBurstOrder = 700;
    public const int TargetMarkOrder = 710;
    public const int BulletOrder = 800;
    public const int SparkOrder = 810;
    public const int AlertOrder = 900;
    public const int HoldProjectileOrder = 950;
    public const int LifeOrder = 1000;
    public const int BannerOrder = 2000;
    public const int RewardOrder = 3000;
    public const int SpreadOrder = 3100;
}
