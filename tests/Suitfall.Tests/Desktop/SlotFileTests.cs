using System.Text;
using Suitfall.Desktop;

namespace Suitfall.Tests.Desktop;

public sealed class SlotFileTests
{
    private const long LongestPlayedMs = 461_168_601_842_738; // half the longest time span, so a sum of two never overflows

    [Theory]
    [InlineData(0L, true)]
    [InlineData(-1L, false)]
    [InlineData(LongestPlayedMs, true)]
    [InlineData(LongestPlayedMs + 1, false)]
    [InlineData(long.MaxValue, false)]
    public void APlayedTimeIsReadOnlyWithinItsRange(long playedMs, bool kept)
    {
        string text = $"{{\"playedTimeMs\":{playedMs},\"description\":\"d\",\"content\":\"{Convert.ToBase64String("x"u8)}\"}}";

        SlotFile? file = SlotFile.Parse(text);

        Assert.Equal(kept, file != null);
        if (kept)
        {
            Assert.Equal(TimeSpan.FromMilliseconds(playedMs), file!.PlayedTime);
            Assert.Equal("x", Encoding.UTF8.GetString(file.Content));
        }
    }

    [Fact]
    public void VersionsSetAsideWithinTheSameSecondAreNumberedFromTwo()
    {
        string folder = Path.Combine(Path.GetTempPath(), "suitfall-slotfile-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string path = Path.Combine(folder, "p.slot");
            var now = new DateTime(2026, 3, 4, 5, 6, 7);
            var names = new List<string>();
            for (int i = 0; i < 3; i++)
            {
                string aside = SlotFile.AsideName(path, "resolved", now);
                File.WriteAllText(aside, "v" + i);
                names.Add(Path.GetFileName(aside));
            }

            Assert.Equal(new[] { "p.slot.resolved-20260304050607", "p.slot.resolved-20260304050607-2", "p.slot.resolved-20260304050607-3" }, names);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
