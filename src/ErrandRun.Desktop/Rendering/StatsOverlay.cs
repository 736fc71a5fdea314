using System.Globalization;
using System.Numerics;
using System.Text.Unicode;
using ErrandRun.Desktop.Diagnostics;
using Raylib_cs;

namespace ErrandRun.Desktop.Rendering;

/// <summary>
/// The live frame figures in a small panel at the top left of the debug view. Text is formatted
/// into a fixed buffer, so showing it allocates nothing.
/// </summary>
internal sealed unsafe class StatsOverlay
{
    private const int LineCount = 4;
    private const float FontSize = 18f;
    private const float LineHeight = 21f;
    private const int RefreshEvery = 15;
    private const int SlotSize = 112;

    private readonly FontSet _fonts;
    private readonly byte[] _text = new byte[LineCount * SlotSize];
    private int _frames;

    public StatsOverlay(FontSet fonts)
    {
        _fonts = fonts;
    }

    public void Draw(FrameStats stats, string quality)
    {
        // The figures change every frame; refreshing them a few times a second keeps them readable.
        if (_frames++ % RefreshEvery == 0)
        {
            Format(stats, quality);
        }

        var origin = new Vector2(12f, 12f);
        Raylib.DrawRectangleRounded(new Rectangle(origin.X - 6f, origin.Y - 6f, 430f, LineCount * LineHeight + 10f), 0.15f, 6,
            new Color(10, 14, 24, 190));
        fixed (byte* text = _text)
        {
            for (var i = 0; i < LineCount; i++)
            {
                var position = origin + new Vector2(0f, i * LineHeight);
                Raylib.DrawTextEx(_fonts.Regular, (sbyte*)(text + (i * SlotSize)), position, FontSize, 0f,
                    i == 0 ? new Color(255, 236, 140, 255) : new Color(230, 236, 245, 255));
            }
        }
    }

    private void Format(FrameStats stats, string quality)
    {
        var (median, p99) = stats.Recent();
        var last = stats.Last;
        var culture = CultureInfo.InvariantCulture;
        End(0, Utf8.TryWrite(Slot(0), culture,
            $"{last.FrameMs,5:0.0} ms   median {median:0.0}   p99 {p99:0.0}   ({quality})", out var n), n);
        End(1, Utf8.TryWrite(Slot(1), culture,
            $"update {last.UpdateMs:0.00}  physics {last.PhysicsMs:0.00}  draw {last.DrawMs:0.00}  present {last.PresentMs:0.00}", out n), n);
        End(2, Utf8.TryWrite(Slot(2), culture,
            $"draws {last.DrawCalls} + {last.ShadowDraws} shadow   triangles {last.Triangles}", out n), n);
        End(3, Utf8.TryWrite(Slot(3), culture,
            $"alloc {last.AllocatedBytes} B   gc {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}", out n), n);
    }

    // Each line has its own slot, one byte kept for the zero raylib looks for; a line that does not fit is left empty.
    private Span<byte> Slot(int line) => _text.AsSpan(line * SlotSize, SlotSize - 1);

    private void End(int line, bool fitted, int written) => _text[(line * SlotSize) + (fitted ? written : 0)] = 0;
}
