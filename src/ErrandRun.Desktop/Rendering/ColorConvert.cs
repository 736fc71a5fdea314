/*
 * Turns colours into drawing values: both ToRay overloads pass each channel through Byte, while
 * Rgb drops alpha and leaves its floats unclamped.
 */
using System.Numerics;
using GameColor = ErrandRun.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace ErrandRun.Desktop.Rendering;

/// <summary>The game's float colours as raylib's bytes and as shader vectors.</summary>
internal static class ColorConvert
{
    public static RayColor ToRay(GameColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static RayColor ToRay(GameColor c, float alpha) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(alpha));

    public static Vector3 Rgb(GameColor c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Clamps before the cast, so 1.2 becomes 306, then 255, instead of wrapping to 50.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
