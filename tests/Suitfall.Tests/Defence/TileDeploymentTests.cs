using Suitfall.Data.Maps;
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Game.Defence.Tiles;
using Suitfall.Shell;

namespace Suitfall.Tests.Defence;

public sealed class TileDeploymentTests : IDisposable
{
    private readonly DefenceFixture _F = new(DefenceFixture.SixteenTiles, towerCount: 3, routePoints: 2);

    public TileDeploymentTests()
    {
        foreach (string id in new[] { "Tower_1", "Tower_2", "Tower_3" })
        {
            DefenceFixture.AddTower(id, TowerAttackType.Slow, TowerAttackType.None);
        }

        _F.Start("Tower_1", "Tower_2", "Tower_3");
    }

    public void Dispose() => _F.Dispose();

    private static (float X, float Y) Centre(int row, int column) => (0.69f * (column - 6), 3.105f + 0.69f * (5 - row) + 0.345f);

    [Fact]
    public void RouteMarkersStandOnStartPointsAndDestinationInOrder()
    {
        var route = _F.Monsters.MonsterMovePoints;
        var cells = new[] { (1, 0), (1, 8), (4, 8), (4, 3) };
        Assert.Equal(cells.Length, route.Count);
        for (int i = 0; i < cells.Length; i++)
        {
            var (x, y) = Centre(cells[i].Item1, cells[i].Item2);
            Assert.Equal(x, route[i].Position.X, 3);
            Assert.Equal(y, route[i].Position.Y, 3);
        }
    }

    [Theory]
    [InlineData(0, 2, 4)]
    [InlineData(1, 3, 7)]
    [InlineData(2, 5, 9)]
    public void TowerIStandsOnTowerPositionIRaisedByItsRow(int tower, int row, int column)
    {
        var t = _F.Towers.AliveTowers[tower];
        var (x, y) = Centre(row, column);
        Assert.Equal(x, t.Transform.Position.X, 3);
        Assert.Equal(y, t.Transform.Position.Y, 3);
        Assert.Equal("Tower_" + (tower + 1), t.Id);
        Assert.Equal(t._TowerImageBaseOrder + 4 * row, t._TowerImage.SortingOrder);
    }

    [Theory]
    [InlineData(2, 4, "TowerPosition")]
    [InlineData(1, 0, "MonsterStartPosition")]
    [InlineData(4, 3, "MonsterDestination")]
    [InlineData(1, 5, StageTile.RoadCase)]
    [InlineData(1, 8, StageTile.RoadCase)]
    [InlineData(2, 4 + 1, StageTile.WallCase)]
    public void EachTileShowsThePictureOfItsTypeAndRowsBelowDrawInFront(int row, int column, string picture)
    {
        var view = _F.Layer._TileDeploymentController.Views[row * 13 + column];
        Assert.Equal(picture, view._ImageSwitch.GetNowCase());
        Assert.All(view._TileSprites, s => Assert.True(s.SortingOrder >= 4 * row));
        var (x, y) = Centre(row, column);
        Assert.Equal(y, view.Transform.Position.Y, 3);
        Assert.Equal(x, view.Transform.Position.X, 3);
    }

    [Fact]
    public void GoingToTheLobbyTakesTheBoardDownAndPoolsTowersAndMonsters()
    {
        Assert.True(_F.RunUntil(() => _F.Alive.Count == 2, 10f));
        var monsters = _F.Alive.ToList();
        var towers = _F.Towers.AliveTowers.ToList();
        _F.Layer.GoLobby();
        _F.Step();
        Assert.Equal(0, _F.Layer._TileDeploymentController._TileParent.ChildCount);
        Assert.Empty(_F.Towers.AliveTowers);
        Assert.Empty(_F.Alive);
        Assert.All(towers, t => Assert.False(t.GameObject.IsDestroyed));
        Assert.All(towers, t => Assert.Same(_F.Towers._TowerParent, t.Transform.Parent));
        Assert.All(monsters, m => Assert.False(m.GameObject.ActiveSelf));

        _F.Layer.StageStart();
        Assert.Equal(13 * 6, _F.Layer._TileDeploymentController.Views.Count);
        Assert.Equal(3, _F.Towers.AliveTowers.Count);
        Assert.Equal(towers.ToHashSet(), _F.Towers.AliveTowers.ToHashSet());
    }
}
