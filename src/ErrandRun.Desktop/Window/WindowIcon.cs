using System.Numerics;
using Raylib_cs;

namespace ErrandRun.Desktop.Window;

/// <summary>The window's icon, drawn at start: a map pin over a road on the game's orange.</summary>
internal static class WindowIcon
{
    private const int Size = 64;

    public static void Apply()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        var orange = new Color(245, 140, 30, 255);
        var asphalt = new Color(40, 44, 52, 255);
        Raylib.ImageDrawCircle(ref image, Size / 2, Size / 2, Size / 2 - 1, orange);
        Raylib.ImageDrawRectangle(ref image, 8, 40, Size - 16, 12, asphalt);
        for (var x = 12; x < Size - 12; x += 12)
        {
            Raylib.ImageDrawRectangle(ref image, x, 45, 6, 2, Color.White);
        }

        // The pin: a round head and a point down to the road.
        Raylib.ImageDrawCircle(ref image, Size / 2, 22, 11, Color.White);
        Raylib.ImageDrawTriangle(ref image, new Vector2(Size / 2f - 9, 27), new Vector2(Size / 2f, 42), new Vector2(Size / 2f + 9, 27), Color.White);
        Raylib.ImageDrawCircle(ref image, Size / 2, 22, 5, orange);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
