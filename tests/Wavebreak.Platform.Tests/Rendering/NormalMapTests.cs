using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.Tests.Rendering;

public class NormalMapTests
{
    // The shader reads red along +U and green along +V (down the rows): a slope rising that way tilts the normal back
    // against it. A flipped sign lights every groove from the wrong side.
    [Theory]
    [InlineData(1, 0, -1, 0)]
    [InlineData(0, 1, 0, -1)]
    [InlineData(-1, 0, 1, 0)]
    [InlineData(0, 0, 0, 0)]
    public void A_slope_tilts_the_normal_against_its_rise(int riseX, int riseY, int redSign, int greenSign)
    {
        var map = ProceduralTexture.NormalMap(16, 16, (x, y) => (riseX * x + riseY * y) / 16f, 4f);
        var n = map.GetPixel(8, 8);
        Assert.Equal(redSign, Sign(n.R));
        Assert.Equal(greenSign, Sign(n.G));
        Assert.True(n.B > 0.75f, $"blue {n.B}: the normal points out of the surface");
    }

    // Seams of a tiled surface must not show a crease: the differences wrap, so a pattern that tiles gives a map that tiles.
    [Fact]
    public void A_tiling_height_field_gives_a_map_without_a_seam_at_the_edge()
    {
        var map = ProceduralTexture.NormalMap(32, 32, (x, y) => MathF.Sin(x * MathF.Tau / 32f), 4f);
        Assert.True(map.GetPixel(0, 0).R < 0.5f, "at x = 0 the wave rises, as it does in the middle of its period");
        Assert.Equal(map.GetPixel(16, 3).R, 1f - map.GetPixel(0, 3).R, 2);
    }

    // The relief has to follow the colour: a groove where the mortar is drawn, a raised face on every brick.
    [Theory]
    [InlineData(32, 14, 2)]
    [InlineData(16, 16, 1)]
    [InlineData(64, 32, 2)]
    public void Brick_height_is_zero_exactly_where_the_bricks_texture_draws_mortar(int brickWidth, int brickHeight, int mortar)
    {
        var mortarColour = new Color(0.2f, 0.2f, 0.2f);
        var bricks = ProceduralTexture.Bricks(128, 128, Color.White, mortarColour, brickWidth, brickHeight, mortar);
        for (int y = 0; y < 128; y++)
            for (int x = 0; x < 128; x++)
            {
                bool drawnMortar = bricks.GetPixel(x, y) == bricks.GetPixel(0, 0);
                float h = ProceduralTexture.BrickHeight(x, y, brickWidth, brickHeight, mortar);
                Assert.True(drawnMortar == (h == 0f), $"pixel ({x}, {y}): mortar {drawnMortar}, height {h}");
            }
    }

    private static int Sign(float channel) => Math.Abs(channel - 0.5f) < 0.02f ? 0 : Math.Sign(channel - 0.5f);
}
