using System.Numerics;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Scenes.Content.Textures;

/// <summary>
/// A rounded-rectangle ring with a clear middle, as a nine-sliced sprite: stretched to any size
/// its corners stay round and its line stays one width, so a frame drawn with it is one closed line.
/// </summary>
public static class RingSprite
{
    /// <summary>A white ring (tint it with the image colour) of <paramref name="thickness"/> px whose centre line has corner radius <paramref name="radius"/>.</summary>
    public static Sprite Create(string name, float radius, float thickness)
    {
        var border = MathF.Ceiling(radius + thickness);
        var size = (int)border * 2 + 8;
        var half = size / 2f;
        var inner = new Vector2(half - thickness / 2f - 1f);
        var texture = new Texture2D(name, size, size) { Clamp = true };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance from the ring's centre line: a rounded box's signed distance, folded.
                var p = Vector2.Abs(new Vector2(x + 0.5f - half, y + 0.5f - half));
                var q = p - inner + new Vector2(radius);
                var distance = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
                var alpha = Math.Clamp(thickness / 2f - MathF.Abs(distance) + 0.5f, 0f, 1f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        }

        texture.Apply();
        return new Sprite(name, texture, border + 1f);
    }
}
