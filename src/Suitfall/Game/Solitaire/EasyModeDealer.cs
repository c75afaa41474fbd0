using Suitfall.Engine;
using Suitfall.Klondike;

namespace Suitfall.Game.Solitaire;

/// <summary>The prepared easy deals, read once per stage start.</summary>
public sealed class EasyModeDealer
{
    public List<SeedDataClass> _EasyModeSeedDatas = new();

    public void Init() => _EasyModeSeedDatas = EasyModeSeedFile.Load();

    public int Count => _EasyModeSeedDatas.Count;

    /// <summary>A seed chosen uniformly at random, or null when there are none.</summary>
    public SeedDataClass? GetSeedData() =>
        _EasyModeSeedDatas.Count == 0 ? null : _EasyModeSeedDatas[GameRandom.Range(0, _EasyModeSeedDatas.Count)];
}
