/*
 * Checks how a text is broken into lines, placed in its box and turned into codepoints, with key
 * caps and pad glyphs as single units. Build lays a text out with fixed-width metrics, so the
 * expected widths and positions can be worked out by counting letters. Joined then reads the lines
 * back out of the codepoint list as one string with bars between them. The last test leaves layout
 * aside and checks the plain wording of a text with glyphs.
 */
using System.Numerics;
using ErrandRun.Desktop.Rendering;
using ErrandRun.Engine.UI;

namespace ErrandRun.Desktop.Tests.Rendering;

public class TextLayoutTests
{
    /// <summary>
    /// At this size the fixed metrics make a letter or space 10 wide, so "hello" is 50.
    /// </summary>
    private const float Size = 10f;
    private static readonly float LineHeight = Size * TextLayout.LineSpacing;

    /// <summary>
    /// The box is 60 wide, room for six characters. "a b c" takes 50 and " d" would make it 70, so
    /// the line breaks there; a word with no space is cut after its sixth letter. An empty text
    /// still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("hello", 1, "hello")]
    [InlineData("hello world", 2, "hello|world")]
    [InlineData("a b c d e f", 2, "a b c|d e f")]
    [InlineData("one\ntwo", 2, "one|two")]
    [InlineData("one\n\ntwo", 3, "one||two")]
    [InlineData("abcdefghij", 2, "abcdef|ghij")]
    [InlineData("", 1, "")]
    public void Wraps_at_spaces_and_line_breaks_to_the_width(string text, int lines, string expected)
    {
        var layout = Build(text, new Vector2(60f, 200f), TextAlign.UpperLeft, wrap: true);

        Assert.Equal(lines, layout.Lines.Count);
        Assert.Equal(expected, Joined(layout));
    }

    [Fact]
    public void Without_wrap_only_line_breaks_split()
    {
        // The first line is 170 wide in a box of 30 and still stays whole.
        var layout = Build("hello world again\nnext", new Vector2(30f, 100f), TextAlign.UpperLeft, wrap: false);

        Assert.Equal("hello world again|next", Joined(layout));
    }

    [Fact]
    public void A_wrapped_line_does_not_count_its_trailing_space()
    {
        var layout = Build("hello world", new Vector2(60f, 100f), TextAlign.UpperLeft, wrap: true);

        // With its space "hello" would be 60; counting that would push centred and right-aligned
        // lines off their place.
        Assert.Equal(50f, layout.Lines[0].Width);
        Assert.Equal(50f, layout.Lines[1].Width);
    }

    [Theory]
    [InlineData(TextAlign.UpperLeft, 0f, 0f)]
    [InlineData(TextAlign.UpperCenter, 25f, 0f)]
    [InlineData(TextAlign.UpperRight, 50f, 0f)]
    [InlineData(TextAlign.MiddleLeft, 0f, 50f - 0.5f * 10f * TextLayout.LineSpacing)]
    [InlineData(TextAlign.MiddleCenter, 25f, 50f - 0.5f * 10f * TextLayout.LineSpacing)]
    [InlineData(TextAlign.LowerRight, 50f, 100f - 10f * TextLayout.LineSpacing)]
    public void Aligns_a_line_in_its_rectangle(TextAlign align, float x, float y)
    {
        var layout = Build("hello", new Vector2(100f, 100f), align, wrap: true);

        // The line is 50 wide in a box of 100, so centring leaves (100 - 50) / 2 = 25 on the left
        // and right alignment leaves 50. Y is the top of the line, so the middle rows go up by
        // half a line height and the lower row by a whole one.
        Assert.Equal(x, layout.Lines[0].X, 3);
        Assert.Equal(y, layout.Lines[0].Y, 3);
    }

    [Fact]
    public void Centres_each_line_on_its_own_and_the_block_as_a_whole()
    {
        var layout = Build("abcd\nab", new Vector2(100f, 100f), TextAlign.MiddleCenter, wrap: true);

        // "abcd" is 40 wide and starts at 30, "ab" is 20 wide and starts at 40. The block is two
        // line heights tall, so its middle, at 50, is the top of the second line.
        Assert.Equal(30f, layout.Lines[0].X, 3);
        Assert.Equal(40f, layout.Lines[1].X, 3);
        Assert.Equal(50f - LineHeight, layout.Lines[0].Y, 3);
        Assert.Equal(50f, layout.Lines[1].Y, 3);
    }

    [Fact]
    public void Characters_outside_the_basic_plane_count_once()
    {
        var layout = Build("a\U0001F600b", new Vector2(100f, 100f), TextAlign.UpperLeft, wrap: true);

        // The emoji takes two chars in the string, so the string's length is 4 but the layout
        // counts 3.
        Assert.Equal(3, layout.CodepointCount);
        Assert.Equal(0x1F600, layout.Codepoints[1]);
    }

    [Fact]
    public void Rebuilding_with_other_text_forgets_the_old_lines()
    {
        // One layout is built twice on purpose, which the Build helper, with its new layout per
        // call, would not test.
        var layout = new TextLayout();
        layout.Build("one two three four", Size, new Vector2(40f, 100f), TextAlign.UpperLeft, true, new FixedWidthMetrics());
        layout.Build("hi", Size, new Vector2(40f, 100f), TextAlign.UpperLeft, true, new FixedWidthMetrics());

        Assert.Equal("hi", Joined(layout));
    }

    [Theory]
    // A cap is one unit as wide as its box: with 10-wide letters, "Esc" (3 x 6.2) + 5 padding and two 1.2 margins.
    [InlineData("Tap \uE000Esc\uE002", 40f + 23.6f + 2.4f, 1)]
    // A round pad glyph is as wide as it is tall, whatever its name: 10.4 + 2.4.
    [InlineData("Tap \uE001A\uE002", 40f + 12.8f, 1)]
    // It wraps as a word does: "W" is 6.2 + 5 wide, more than the 10.4 of a round cap.
    [InlineData("Tap \uE000W\uE002 now", 40f + 13.6f, 2)]
    public void A_key_cap_or_pad_glyph_is_one_unit_as_wide_as_its_box(string text, float firstLineWidth, int lines)
    {
        // In the last row the cap line is 53.6 wide and " now" would take it past 70, so the text
        // breaks there and the space before "now" is left out of the width.
        var layout = Build(text, new Vector2(70f, 200f), TextAlign.UpperLeft, wrap: true);

        Assert.Equal(lines, layout.Lines.Count);
        Assert.Equal(firstLineWidth, layout.Lines[0].Width, 3);
        Assert.Single(layout.Glyphs);
        // "Tap " fills indexes 0 to 3, so the cap is at 4. It is one entry of -1, not a codepoint,
        // however many letters its name has.
        Assert.Equal(-1, layout.Codepoints[4]);
    }

    /// <summary>
    /// Key names are kept as written, while pad names turn into shorter or spaced wording, such as
    /// RT for RightTrigger.
    /// </summary>
    [Theory]
    [InlineData("Tap \uE000W\uE002", "Tap W")]
    [InlineData("\uE001RightTrigger\uE002 rides, \uE001DpadLeft\uE002 steers", "RT rides, D-pad left steers")]
    // A mark without its end is kept as it stands.
    [InlineData("broken \uE000W", "broken \uE000W")]
    public void A_text_with_glyphs_reads_plain_as_the_names_on_them(string text, string plain) => Assert.Equal(plain, InputGlyphs.Plain(text));

    private static TextLayout Build(string text, Vector2 box, TextAlign align, bool wrap)
    {
        var layout = new TextLayout();
        layout.Build(text, Size, box, align, wrap, new FixedWidthMetrics());
        return layout;
    }

    /// <summary>
    /// Start and Length count codepoints, not chars. The cast to char holds only for characters of
    /// the basic plane, so texts with emoji or caps can't be compared this way.
    /// </summary>
    private static string Joined(TextLayout layout)
    {
        var parts = new List<string>();
        foreach (var line in layout.Lines)
        {
            var chars = new List<char>();
            for (var i = line.Start; i < line.Start + line.Length; i++)
            {
                chars.Add((char)layout.Codepoints[i]);
            }

            parts.Add(new string(chars.ToArray()));
        }

        return string.Join("|", parts);
    }
}
