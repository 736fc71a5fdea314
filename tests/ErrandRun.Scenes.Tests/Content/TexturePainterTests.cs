/*
 * Compares each painted pixel with the brush evaluated at that pixel's centre, over square, narrow
 * and tiny shapes.
 */
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Content.Textures;

namespace ErrandRun.Scenes.Tests.Content;

public class TexturePainterTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(64, 256)]
    [InlineData(300, 17)]
    public void Every_pixel_is_the_brush_at_its_own_centre_whatever_the_shape(int width, int height)
    {
        // Rows are painted on several cores: each must still land at its own place.
        static Color Brush(float u, float v) => new(u, v, u * v, 1f);

        var texture = TexturePainter.Paint("probe", width, height, Brush);

        // A whole painting counts as one change, however many rows it has.
        Assert.Equal(1, texture.Version);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // The expected colour also passes through a texture, so both sides undergo the
                // same storage rounding.
                var expected = new Texture2D("one", 1, 1);
                expected.SetPixel(0, 0, Brush((x + 0.5f) / width, (y + 0.5f) / height));
                Assert.Equal(expected.GetPixel(0, 0), texture.GetPixel(x, y));
            }
        }
    }
}
