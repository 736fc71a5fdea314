using System.Numerics;
using ErrandRun.Desktop.Rendering;

namespace ErrandRun.Desktop.Tests.Rendering;

public class NineSliceTests
{
    private readonly (Vector2 Position, Vector2 Size)[] _source = new (Vector2, Vector2)[9];
    private readonly (Vector2 Position, Vector2 Size)[] _dest = new (Vector2, Vector2)[9];

    [Fact]
    public void Corners_keep_their_size_and_the_middle_stretches()
    {
        NineSlice.Cells(new Vector2(64f, 64f), 16f, new Vector2(10f, 20f), new Vector2(300f, 100f), 1f, _source, _dest);

        Assert.Equal((new Vector2(0f, 0f), new Vector2(16f, 16f)), _source[0]);
        Assert.Equal((new Vector2(48f, 48f), new Vector2(16f, 16f)), _source[8]);
        Assert.Equal((new Vector2(10f, 20f), new Vector2(16f, 16f)), _dest[0]);
        Assert.Equal((new Vector2(26f, 36f), new Vector2(268f, 68f)), _dest[4]);
        Assert.Equal((new Vector2(294f, 104f), new Vector2(16f, 16f)), _dest[8]);
    }

    [Fact]
    public void Borders_scale_with_the_interface()
    {
        NineSlice.Cells(new Vector2(64f, 64f), 16f, Vector2.Zero, new Vector2(300f, 100f), 1.5f, _source, _dest);

        Assert.Equal(new Vector2(24f, 24f), _dest[0].Size);
        Assert.Equal(new Vector2(16f, 16f), _source[0].Size);
    }

    [Fact]
    public void Borders_shrink_to_fit_a_small_box()
    {
        NineSlice.Cells(new Vector2(64f, 64f), 16f, Vector2.Zero, new Vector2(20f, 100f), 1f, _source, _dest);

        Assert.Equal(10f, _dest[0].Size.X);
        Assert.Equal(0f, _dest[4].Size.X);
    }

    [Fact]
    public void The_cells_cover_the_box_exactly()
    {
        NineSlice.Cells(new Vector2(32f, 48f), 8f, new Vector2(5f, 5f), new Vector2(120f, 90f), 1.25f, _source, _dest);

        var area = 0f;
        foreach (var (_, size) in _dest)
        {
            area += size.X * size.Y;
        }

        Assert.Equal(120f * 90f, area, 2);
    }
}
