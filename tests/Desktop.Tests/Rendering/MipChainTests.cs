using RunBrawl.Desktop.Rendering;

namespace RunBrawl.Desktop.Tests.Rendering;

/// <summary>The fonts' mip levels, made on the CPU: every level GL needs, each laid where raylib uploads it, each the average of the one above.</summary>
public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 4, 3)]
    [InlineData(3, 2, 2)]
    [InlineData(1024, 300, 11)]
    public void TheChainRunsDownToOnePixelHalvingAndRoundingDown(int width, int height, int levels)
    {
        var chain = MipChain.Build(new byte[width * height * 2], width, height, out int count);
        Assert.Equal(levels, count);
        int pixels = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            pixels += w * h;
        }
        Assert.Equal(pixels * 2, chain.Length);
    }

    [Fact]
    public void EachLevelAveragesTwoByTwoBlocksOfEachChannelApart()
    {
        // 4 x 2, gray and alpha: the left block's gray is 0, 0, 100, 200; its alpha is all 255.
        byte[] image =
        {
            0, 255, 0, 255, 10, 0, 10, 0,
            100, 255, 200, 255, 10, 0, 10, 0,
        };
        var chain = MipChain.Build(image, 4, 2, out int levels);
        Assert.Equal(3, levels);
        Assert.Equal(image, chain[..16]);
        Assert.Equal(new byte[] { 75, 255, 10, 0 }, chain[16..20]);
        Assert.Equal(new byte[] { 43, 128 }, chain[20..22]);
    }
}
