using Suitfall.Dev.Defence;

namespace Suitfall.Tests.Defence;

public sealed class DefenceDevOptionsTests
{
    [Theory]
    [InlineData("map=12:towers=Tower_Rose, Tower_Sun:cards=26:level=3:speed=4:crowd=80:hp=2.5:endless=1", 12, "Tower_Rose,Tower_Sun", 26, 3, 4f, 80, 2.5f, true)]
    [InlineData("cards=60", 0, null, 60, 0, 1f, 0, 1f, false)]
    [InlineData("", 0, null, 20, 0, 1f, 0, 1f, false)]
    public void SettingsAreReadFromKeyValuePairs(string text, int map, string? towers, int cards, int level, float speed, int crowd, float hp, bool endless)
    {
        var o = DefenceDevOptions.Parse(text);
        Assert.Equal(map, o.MapIndex);
        Assert.Equal(towers ?? string.Join(",", DefenceDevOptions.DefaultTowers), string.Join(",", o.Towers));
        Assert.Equal((cards, level, speed, crowd, hp, endless), (o.Cards, o.Level, o.Speed, o.Crowd, o.HpScale, o.KeepPlaying));
    }

    [Theory]
    [InlineData("map=61", "map must be a whole number from 0 to 60")]
    [InlineData("level=x", "level must be a whole number")]
    [InlineData("speed=0", "speed must be a number")]
    [InlineData("colour=red", "unknown defence option \"colour\"")]
    [InlineData("map", "is not key=value")]
    public void BadSettingsAreRefusedWithTheReason(string text, string reason)
    {
        var e = Assert.Throws<FormatException>(() => DefenceDevOptions.Parse(text));
        Assert.Contains(reason, e.Message);
    }
}
