/*
 * Checks how text is split into lines and measured, using a made-up face whose widths can be added
 * up by hand. Mono builds the face, and Lines lays text out at a size of 10 and turns the
 * resulting spans back into strings. At that size a character is 5 wide and a space 2.5, sums that
 * floats hold exactly, so widths are compared without a tolerance.
 */
using GateRunner.Desktop.Ui;

namespace GateRunner.Desktop.Tests;

public sealed class TextLayoutTests
{
    /// A face where every character is half an em wide and a space a quarter.
    static FontFace Mono()
    {
        // An index of -1 marks a character the face lacks; only codes 32 to 126 get a glyph, 95 in
        // number.
        var index = new short[128];
        Array.Fill(index, (short)-1);
        var advance = new float[95];
        for (int c = 32; c < 127; c++)
        {
            index[c] = (short)(c - 32);
            advance[c - 32] = c == ' ' ? 0.25f : 0.5f;
        }
        return new FontFace(10f, 2f, new Glyph[95], advance, index, lineHeight: 1.2f, ascent: 0.9f);
    }

    static string[] Lines(string text, float maxWidth, bool wrap, int room = 16)
    {
        var lines = new TextLine[room];
        int n = TextLayout.Layout(Mono(), text, 10f, maxWidth, wrap, lines);
        return lines.Take(n).Select(l => text.Substring(l.Start, l.Length)).ToArray();
    }

    /// <summary>
    /// "hello world" measures 25 + 2.5 + 25 = 52.5, so it breaks at 40. "a b c" measures exactly 20
    /// and still fits in 20, so the limit itself is allowed.
    /// </summary>
    [Theory]
    [InlineData("hello world", 40f, true, new[] { "hello", "world" })]
    [InlineData("hello world", 40f, false, new[] { "hello world" })]
    [InlineData("hello world", 0f, true, new[] { "hello world" })]              // no width: no wrapping
    [InlineData("a b c d e f", 20f, true, new[] { "a b c", "d e f" })]
    [InlineData("abcdefghij", 20f, true, new[] { "abcd", "efgh", "ij" })]       // a word longer than the line is cut
    [InlineData("one\ntwo", 400f, true, new[] { "one", "two" })]
    [InlineData("end\n", 400f, true, new[] { "end", "" })]
    [InlineData("", 40f, true, new[] { "" })]
    public void Breaks_lines_at_spaces_newlines_and_overlong_words(string text, float width, bool wrap, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width, wrap));
    }

    [Fact]
    public void Trailing_spaces_take_no_width_so_centred_lines_stay_centred()
    {
        var lines = new TextLine[4];
        int n = TextLayout.Layout(Mono(), "ab   ", 10f, 0, false, lines);

        // Two letters give 10; counting the three spaces would give 17.5 and shift a centred line
        // to the left.
        Assert.Equal(1, n);
        Assert.Equal(10f, lines[0].Width);
    }

    [Fact]
    public void Never_writes_more_lines_than_it_was_given_room_for()
    {
        Assert.Equal(["a", "b"], Lines("a\nb\nc\nd", 400f, true, room: 2));
    }

    [Fact]
    public void Unknown_characters_measure_as_the_fallback_glyph()
    {
        var face = Mono();

        // U+4E2D lies far beyond the 128-entry index, so this also covers a lookup past the
        // table's end.
        Assert.Equal(face.Advance('?'), face.Advance('\u4E2D'));
        Assert.False(face.Has('\u4E2D'));
    }

    [Theory]
    [InlineData("BACK", 20f)]
    [InlineData("go BACK now", 20f)]
    [InlineData("two\nwords", 25f)]
    [InlineData("", 0f)]
    public void The_longest_word_is_measured_between_spaces_and_line_breaks(string text, float width)
    {
        // "BACK" is four characters of 5, so 20 with or without shorter neighbours; "words" gives
        // 25, and empty text gives 0.
        Assert.Equal(width, TextLayout.LongestWord(Mono(), text, 10f));
    }
}
