using System.Numerics;

namespace ErrandRun.Desktop.Rendering;

/// <summary>
/// The nine source and destination cells of a sliced sprite: corners keep their size (scaled with
/// the UI), edges stretch one way, the middle both ways. Borders shrink when the box is too small.
/// </summary>
internal static class NineSlice
{
    /// <summary>Fills 9 source and 9 destination cells, row by row from the top left.</summary>
    public static void Cells(Vector2 textureSize, float border, Vector2 destPosition, Vector2 destSize, float scale,
        Span<(Vector2 Position, Vector2 Size)> source, Span<(Vector2 Position, Vector2 Size)> dest)
    {
        var sourceBorder = MathF.Min(border, MathF.Min(textureSize.X, textureSize.Y) * 0.5f);
        var destBorder = MathF.Min(sourceBorder * scale, MathF.Min(destSize.X, destSize.Y) * 0.5f);
        Span<float> sx = [0f, sourceBorder, textureSize.X - sourceBorder, textureSize.X];
        Span<float> sy = [0f, sourceBorder, textureSize.Y - sourceBorder, textureSize.Y];
        Span<float> dx = [destPosition.X, destPosition.X + destBorder, destPosition.X + destSize.X - destBorder, destPosition.X + destSize.X];
        Span<float> dy = [destPosition.Y, destPosition.Y + destBorder, destPosition.Y + destSize.Y - destBorder, destPosition.Y + destSize.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var i = row * 3 + column;
                source[i] = (new Vector2(sx[column], sy[row]), new Vector2(sx[column + 1] - sx[column], sy[row + 1] - sy[row]));
                dest[i] = (new Vector2(dx[column], dy[row]), new Vector2(dx[column + 1] - dx[column], dy[row + 1] - dy[row]));
            }
        }
    }
}
