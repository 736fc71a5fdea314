/*
 * Turns a UI image or raw texture into raylib 2D calls in window pixels. For a UiImage, Draw first
 * works out the rectangle, then looks at the fill: radial fills build their own triangle fan,
 * straight fills set a scissor around DrawShape, and the rest go directly to DrawShape, which
 * chooses between panel, cover, nine slices and stretch. The scratch arrays are overwritten by
 * later radial or sliced images, so one painter draws one image at a time.
 */
using System.Numerics;
using ErrandRun.Desktop.Window;
using ErrandRun.Engine.UI;
using Raylib_cs;

namespace ErrandRun.Desktop.Rendering;

/// <summary>
/// Draws UI images: rounded panels with outlines, stretched, sliced and aspect-kept sprites, and
/// horizontal, vertical and radial fills (a fill clips the whole shape, so rounded ends stay right).
/// </summary>
internal sealed class ImagePainter
{
    private readonly TextureCache _textures;
    private readonly Vector2[] _fan = new Vector2[FillGeometry.FullTurnSegments + 1];
    private readonly (Vector2 Position, Vector2 Size)[] _sourceCells = new (Vector2, Vector2)[9];
    private readonly (Vector2 Position, Vector2 Size)[] _destCells = new (Vector2, Vector2)[9];

    public ImagePainter(TextureCache textures)
    {
        _textures = textures;
    }

    /// <summary>
    /// The given color is used as it comes; alpha only fades the outline, which has a colour of its
    /// own.
    /// </summary>
    public void Draw(UiImage image, RectF area, Raylib_cs.Color color, float alpha, ReferenceViewport viewport)
    {
        // Plain panels bleed into the letterbox margins; pictures keep their place.
        var (position, size) = image.Sprite is null && image.Type != ImageType.Filled
            ? viewport.ToWindowBleeding(area)
            : (viewport.ToWindow(area.Position), area.Size * viewport.Scale);
        // Leaving on an empty area also keeps the later divisions by size away from zero.
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        var radius = viewport.ToWindow(image.CornerRadius);
        if (image.PreserveAspect && image.Type != ImageType.Sliced && image.Sprite is { } picture && picture.Width > 0f && picture.Height > 0f)
        {
            // The smaller ratio fits the whole picture: 200 by 100 in a 300 by 300 area gives
            // min(1.5, 3) = 1.5, so 300 by 150, moved down 75 to sit in the middle.
            var fit = MathF.Min(size.X / picture.Width, size.Y / picture.Height);
            var fitted = new Vector2(picture.Width, picture.Height) * fit;
            position += (size - fitted) * 0.5f;
            size = fitted;
        }

        if (image.Type == ImageType.Filled)
        {
            if (image.FillAmount <= 0f)
            {
                return;
            }

            if (image.FillMethod == FillMethod.Radial360)
            {
                DrawRadial(image, position, size, radius, color);
                return;
            }

            // Horizontal fills grow from the left, vertical ones from the bottom: at 0.25 an image
            // 200 high keeps its lowest 50, starting 150 below the top.
            var clip = image.FillMethod == FillMethod.Horizontal
                ? (Position: position, Size: new Vector2(size.X * image.FillAmount, size.Y))
                : (Position: new Vector2(position.X, position.Y + size.Y * (1f - image.FillAmount)), Size: new Vector2(size.X, size.Y * image.FillAmount));
            // Scissors take whole pixels; rounding the size up leaves even a sliver of a fill at
            // least one pixel.
            Raylib.BeginScissorMode((int)MathF.Floor(clip.Position.X), (int)MathF.Floor(clip.Position.Y),
                (int)MathF.Ceiling(clip.Size.X), (int)MathF.Ceiling(clip.Size.Y));
            // The shape keeps its full size and only the clip shrinks. Early returns in DrawShape
            // come back here, so the scissor is still ended.
            DrawShape(image, area, position, size, radius, color, alpha, viewport);
            Raylib.EndScissorMode();
            return;
        }

        DrawShape(image, area, position, size, radius, color, alpha, viewport);
    }

    public void Draw(RawImage raw, RectF area, Raylib_cs.Color color, ReferenceViewport viewport)
    {
        if (raw.Texture is null)
        {
            return;
        }

        var texture = _textures.Get(raw.Texture);
        if (viewport.Covers(area))
        {
            Cover(texture, viewport, color);
            return;
        }

        Stretch(texture, new Rectangle(0f, 0f, texture.Width, texture.Height), viewport.ToWindow(area.Position), area.Size * viewport.Scale, color);
    }

    private void DrawShape(UiImage image, RectF area, Vector2 position, Vector2 size, float radius, Raylib_cs.Color color, float alpha, ReferenceViewport viewport)
    {
        if (image.Sprite is not { } sprite)
        {
            Panel(position, size, radius, color);
            if (image.OutlineWidth > 0f && image.OutlineColor.A > 0f)
            {
                Outline(position, size, radius, viewport.ToWindow(image.OutlineWidth),
                    ColorConvert.ToRay(image.OutlineColor, image.OutlineColor.A * alpha));
            }

            return;
        }

        var texture = _textures.Get(sprite.Texture);
        var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
        // Here position and size are dropped: the picture goes over the whole window.
        if (image.Type == ImageType.Simple && !image.PreserveAspect && viewport.Covers(area))
        {
            Cover(texture, viewport, color);
            return;
        }

        // Without a border there is nothing to hold fixed, so the sprite falls through to a plain
        // stretch.
        if (image.Type == ImageType.Sliced && sprite.Border > 0f)
        {
            NineSlice.Cells(new Vector2(texture.Width, texture.Height), sprite.Border, position, size, viewport.Scale, _sourceCells, _destCells);
            for (var i = 0; i < 9; i++)
            {
                var (sourcePosition, sourceSize) = _sourceCells[i];
                var (destPosition, destSize) = _destCells[i];
                if (destSize.X > 0f && destSize.Y > 0f)
                {
                    Stretch(texture, new Rectangle(sourcePosition, sourceSize), destPosition, destSize, color);
                }
            }

            return;
        }

        Stretch(texture, source, position, size, color);
    }

    private void DrawRadial(UiImage image, Vector2 position, Vector2 size, float radius, Raylib_cs.Color color)
    {
        // The edge points are offsets from the centre. Rounded corners matter only to a plain
        // panel, so a sprite passes radius 0.
        var count = FillGeometry.RadialEdge(image.FillAmount, size, image.Sprite is null ? radius : 0f, _fan);
        if (count < 2)
        {
            return;
        }

        var centre = position + size * 0.5f;
        // Raylib's default texture is a single white pixel, so a fan without a sprite shows the
        // plain colour.
        var texture = image.Sprite is { } sprite ? _textures.Get(sprite.Texture) : Texture2D();
        // This may flush the batch, so it comes before Begin. The points make count - 1 triangles:
        // 5 points give 4, or 12 vertices, within the 15 asked for.
        Rlgl.CheckRenderBatchLimit(count * 3);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id); // after Begin: a change of mode resets the batch's texture
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < count - 1; i++)
        {
            // Counter-clockwise on screen, as raylib's 2D batch expects.
            Vertex(centre, Vector2.Zero, size);
            Vertex(centre, _fan[i + 1], size);
            Vertex(centre, _fan[i], size);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // A full-screen picture fills the letterbox margins too, at its own proportions.
    private static void Cover(Texture2D texture, ReferenceViewport viewport, Raylib_cs.Color color)
    {
        var (sourcePosition, sourceSize) = viewport.CoverSource(new Vector2(texture.Width, texture.Height));
        Stretch(texture, new Rectangle(sourcePosition, sourceSize), Vector2.Zero, viewport.WindowSize, color);
    }

    private static void Vertex(Vector2 centre, Vector2 offset, Vector2 size)
    {
        // Maps the offset to the texture: the centre gives 0.5, and in a 200 by 100 shape the
        // offset (100, -50) gives (1, 0). TexCoord2f goes first, as Vertex2f takes the current
        // coordinate.
        var uv = offset / size + new Vector2(0.5f);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(centre.X + offset.X, centre.Y + offset.Y);
    }

    private static Texture2D Texture2D() => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };

    private static void Stretch(Texture2D texture, Rectangle source, Vector2 position, Vector2 size, Raylib_cs.Color color) =>
        Raylib.DrawTexturePro(texture, source, new Rectangle(position, size), Vector2.Zero, 0f, color);

    private static void Panel(Vector2 position, Vector2 size, float radius, Raylib_cs.Color color)
    {
        var rect = new Rectangle(position, size);
        if (radius < 0.5f)
        {
            Raylib.DrawRectangleRec(rect, color);
            return;
        }

        Raylib.DrawRectangleRounded(rect, Roundness(radius, size), 0, color);
    }

    // Drawn inside the edge, so an outlined panel keeps its footprint.
    private static void Outline(Vector2 position, Vector2 size, float radius, float width, Raylib_cs.Color color)
    {
        // Raylib draws this line outwards from its rectangle, hence the inset by the full width: a
        // 100 by 60 panel with a line of 4 passes 92 by 52, and a radius of 12 becomes 8.
        var inset = new Vector2(width);
        var innerSize = size - inset * 2f;
        if (innerSize.X <= 0f || innerSize.Y <= 0f)
        {
            return;
        }

        var innerRadius = MathF.Max(0f, radius - width);
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(position + inset, innerSize), Roundness(innerRadius, innerSize), 0, width, color);
    }

    /// <summary>
    /// Raylib wants the radius as a share of half the shorter side: 10 on 200 by 50 gives 0.4, and
    /// 25 or more gives 1.
    /// </summary>
    private static float Roundness(float radius, Vector2 size) => Math.Clamp(2f * radius / MathF.Min(size.X, size.Y), 0f, 1f);
}
