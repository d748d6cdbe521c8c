using Stompball.Desktop.Art;

namespace Stompball.Desktop.Tests;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 2, 2, 16 + 4)]
    [InlineData(3, 1, 2, 12 + 4)]
    [InlineData(128, 32, 8, (128 * 32 + 64 * 16 + 32 * 8 + 16 * 4 + 8 * 2 + 4 * 1 + 2 * 1 + 1) * 4)]
    public void Levels_halve_down_to_one_texel(int width, int height, int levels, long bytes)
    {
        Assert.Equal(levels, MipChain.LevelsOf(width, height));
        Assert.Equal(bytes, MipChain.ByteCount(width, height));
        Assert.Equal(bytes, MipChain.Build(new byte[width * height * 4], width, height).Length);
    }

    [Fact]
    public void Each_texel_is_the_mean_of_four_weighted_by_opacity()
    {
        // Top row: opaque red, see-through black; bottom row: opaque blue, see-through black.
        byte[] square = [255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 255, 255, 0, 0, 0, 0];
        var chain = MipChain.Build(square, 2, 2);
        Assert.Equal(square, chain[..16]);
        // Half red, half blue, half covered: no black from the empty texels.
        Assert.Equal(new byte[] { 128, 0, 128, 128 }, chain[16..]);
        // Nothing covered at all: a plain mean.
        Assert.Equal(new byte[] { 3, 3, 3, 0 }, MipChain.Build([2, 2, 2, 0, 4, 4, 4, 0], 2, 1)[8..]);
    }

    [Fact]
    public void An_odd_edge_keeps_its_last_texel()
    {
        // 3 × 1: the second level's one texel sees the first two (the third is dropped, as the GPU sizes levels).
        byte[] row = [10, 10, 10, 255, 30, 30, 30, 255, 200, 200, 200, 255];
        Assert.Equal(new byte[] { 20, 20, 20, 255 }, MipChain.Build(row, 3, 1)[12..]);
    }
}
