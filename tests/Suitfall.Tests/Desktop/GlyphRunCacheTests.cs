using Suitfall.Engine.MonoGame;

namespace Suitfall.Tests.Desktop;

public sealed class GlyphRunCacheTests
{
    [Fact]
    public void ATextIsFoundAgainOnlyAsTheSameStringInTheSameFaceAndSize()
    {
        var cache = new GlyphRunCache();
        string text = string.Concat("Sc", "ore");
        Assert.False(cache.TryGet(text, 0, 24, 1, out var first));
        first.Add(new GlyphQuad { X1 = 10f });

        Assert.True(cache.TryGet(text, 0, 24, 2, out var again));
        Assert.Same(first, again);
        Assert.Equal(1, again.Count);

        // Equal letters in a new string are a changed text as far as the cache knows: laid out anew.
        Assert.False(cache.TryGet(string.Concat("Sco", "re"), 0, 24, 3, out var copy));
        Assert.Equal(0, copy.Count);
        Assert.False(cache.TryGet(text, 1, 24, 3, out _));
        Assert.False(cache.TryGet(text, 0, 25, 3, out _));
    }

    [Fact]
    public void ANewTextTakesThePlaceOfTheRunDrawnLongestAgo()
    {
        // One set of two runs: every text competes for the same two places.
        var cache = new GlyphRunCache(sets: 1);
        string a = new('a', 3), b = new('b', 3), c = new('c', 3);
        cache.TryGet(a, 0, 12, 1, out _);
        cache.TryGet(b, 0, 12, 2, out _);
        Assert.True(cache.TryGet(a, 0, 12, 3, out _));

        Assert.False(cache.TryGet(c, 0, 12, 4, out var replaced));
        Assert.Same(c, replaced.Text);
        Assert.True(cache.TryGet(a, 0, 12, 5, out _));
        Assert.True(cache.TryGet(c, 0, 12, 6, out _));
        Assert.False(cache.TryGet(b, 0, 12, 7, out _));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void TheNumberOfSetsMustBeAPowerOfTwo(int sets)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new GlyphRunCache(sets));
    }
}
