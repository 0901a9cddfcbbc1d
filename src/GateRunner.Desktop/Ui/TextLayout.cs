namespace GateRunner.Desktop.Ui;

/// A run of characters that fits on one line, with its drawn width.
public readonly record struct TextLine(int Start, int Length, float Width);

/// Splits text into lines: at '\n', and, when wrapping, at the last space that fits (a word
/// longer than the line is cut where it overflows). Widths are in the units of <c>em</c>.
public static class TextLayout
{
    public static float Width(FontFace face, ReadOnlySpan<char> text, float em)
    {
        float w = 0;
        foreach (char c in text) w += face.Advance(c);
        return w * em;
    }

    /// Width of the widest word (a run between spaces and line breaks).
    public static float LongestWord(FontFace face, string text, float em)
    {
        float longest = 0, word = 0;
        foreach (char c in text)
        {
            if (c is ' ' or '\n')
            {
                word = 0;
                continue;
            }
            word += face.Advance(c);
            longest = MathF.Max(longest, word);
        }
        return longest * em;
    }

    /// Fills <paramref name="lines"/> and returns how many there are (never more than it holds).
    public static int Layout(FontFace face, string text, float em, float maxWidth, bool wrap, Span<TextLine> lines)
    {
        if (lines.Length == 0) return 0;
        int count = 0, lineStart = 0, lastSpace = -1;
        float width = 0;
        bool limit = wrap && maxWidth > 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                lines[count++] = new TextLine(lineStart, i - lineStart, TrimmedWidth(face, text, lineStart, i, em));
                if (count == lines.Length) return count;
                lineStart = i + 1;
                width = 0;
                lastSpace = -1;
                continue;
            }
            float adv = face.Advance(c) * em;
            if (limit && width + adv > maxWidth && c != ' ' && i > lineStart)
            {
                int end, next;
                if (lastSpace > lineStart) { end = lastSpace; next = lastSpace + 1; }
                else { end = i; next = i; }
                lines[count++] = new TextLine(lineStart, end - lineStart, TrimmedWidth(face, text, lineStart, end, em));
                if (count == lines.Length) return count;
                lineStart = next;
                width = Width(face, text.AsSpan(next, i - next), em);
                lastSpace = -1;
            }
            if (c == ' ') lastSpace = i;
            width += adv;
        }
        lines[count++] = new TextLine(lineStart, text.Length - lineStart, TrimmedWidth(face, text, lineStart, text.Length, em));
        return count;
    }

    static float TrimmedWidth(FontFace face, string text, int start, int end, float em)
    {
        while (end > start && text[end - 1] == ' ') end--;
        return Width(face, text.AsSpan(start, end - start), em);
    }
}
