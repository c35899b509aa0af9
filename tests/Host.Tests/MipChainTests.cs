using Desktop.Graphics;

namespace Host.Tests;

/// <summary>Mipmap levels made on the CPU must be what GL would have made: same count, same averages.</summary>
public class MipChainTests
{
    [Theory]
    [InlineData(160, 160, 8)] // 160 80 40 20 10 5 2 1
    [InlineData(64, 16, 7)]   // the short side stops at 1 while the long one goes on
    [InlineData(1, 1, 1)]
    public void The_chain_goes_down_to_one_texel(int width, int height, int levels)
    {
        byte[] chain = [];
        Assert.Equal(levels, MipChain.Build(new byte[width * height * 4], width, height, ref chain));
        int total = 0;
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += w * h * 4;
        Assert.True(chain.Length >= total);
    }

    [Fact]
    public void Even_sizes_average_each_two_by_two_block_and_the_buffer_is_reused()
    {
        // 2x2 RGBA: red channel 0, 100, 200, 60; alpha 255 everywhere
        byte[] image = [0, 0, 0, 255, 100, 0, 0, 255, 200, 0, 0, 255, 60, 0, 0, 255];
        byte[] chain = [];
        Assert.Equal(2, MipChain.Build(image, 2, 2, ref chain));
        Assert.Equal(image, chain[..16]);
        Assert.Equal(90, chain[16]);
        Assert.Equal(255, chain[19]);
        var kept = chain;
        MipChain.Build(image, 2, 2, ref chain);
        Assert.Same(kept, chain);
    }
}
