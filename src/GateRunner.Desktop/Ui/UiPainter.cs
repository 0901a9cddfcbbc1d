/*
 * Turns the frame's list of canvas-unit items into shapes and glyphs in window pixels. Draw stores
 * the viewport, then walks the list once, sending each item to a paint method that converts it
 * through ToScreen; changes of rotation and clip take effect in list order. Text goes through
 * TextLayout into one shared line buffer, which the fitting, glyph and caret steps then read, so a
 * new layout replaces what they see. MeasureText uses the same buffer but stays in canvas units
 * and needs no viewport.
 */
using System.Numerics;
using Raylib_cs;

namespace GateRunner.Desktop.Ui;

/// Paints a <see cref="UiDrawList"/> over the game picture: canvas units are scaled by the
/// viewport's factor and offset into its letterbox, text is placed on whole pixels so it
/// stays crisp, and clip rectangles become scissor rectangles.
public sealed class UiPainter : IDisposable
{
    readonly Draw2D _d;
    readonly IconPainter _icons;
    readonly FontAtlas _atlas;
    /// <summary>
    /// Holds only the latest layout, and its length caps a text at 64 lines.
    /// </summary>
    readonly TextLine[] _lines = new TextLine[64];
    /// <summary>
    /// Each stored clip is already cut to the one around it, so going back to a parent needs only
    /// its own entry.
    /// </summary>
    readonly (int X, int Y, int W, int H)[] _clips = new (int, int, int, int)[16];
    int _clipDepth;
    /// <summary>
    /// Set at the start of Draw; ToScreen and the paint methods read it, so they give right results
    /// only during that call.
    /// </summary>
    GameViewport _vp;

    public UiPainter(FontAtlas atlas)
    {
        _atlas = atlas;
        _d = new Draw2D(atlas);
        _icons = new IconPainter(_d);
    }

    public Draw2D Shapes => _d;

    /// <summary>
    /// Releases the Draw2D made in the constructor; the atlas was passed in and is left to its
    /// owner.
    /// </summary>
    public void Dispose() => _d.Dispose();

    public void Draw(UiDrawList list, GameViewport vp)
    {
        _vp = vp;
        _clipDepth = 0;
        // Flushes what raylib has batched so far, so the game picture lands beneath the UI.
        Rlgl.DrawRenderBatchActive();
        // A counter-clockwise radial fill lists its points in the opposite order, and culling
        // could drop such a shape.
        Rlgl.DisableBackfaceCulling();
        _d.Begin();
        bool turned = false;
        foreach (ref readonly var item in list.Items)
        {
            // Rotation is set while items are turned and once more on the first unturned item
            // after them, which resets it to 0. Runs of unturned items skip the call.
            if (item.Rotation != 0 || turned)
            {
                turned = item.Rotation != 0;
                _d.SetRotation(item.Rotation * MathF.PI / 180, vp.CanvasToScreen(item.Pivot));
            }
            switch (item.Kind)
            {
                case UiItemKind.Rect: PaintRect(item); break;
                case UiItemKind.Icon: _icons.Draw(ToScreen(item.Rect), item.Icon, item.Colour); break;
                case UiItemKind.Text: PaintText(item); break;
                case UiItemKind.PushClip: PushClip(item.Rect); break;
                case UiItemKind.PopClip: PopClip(); break;
            }
        }
        while (_clipDepth > 0) PopClip();
        // If the last item was turned, the shared Draw2D would otherwise carry that rotation into
        // later drawing.
        if (turned) _d.SetRotation(0, default);
        _d.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// Fills the window outside the game's viewport (the bars of a letterboxed window).
    public void Letterbox(GameViewport vp, Color colour)
    {
        // No bars are needed when the viewport covers the whole window.
        if (vp.X <= 0 && vp.Y <= 0 && vp.Width >= vp.WindowWidth && vp.Height >= vp.WindowHeight) return;
        Rlgl.DrawRenderBatchActive();
        _d.Begin();
        _d.FillRect(new Rectangle(0, 0, vp.WindowWidth, vp.Y), colour, colour);
        _d.FillRect(new Rectangle(0, vp.Y + vp.Height, vp.WindowWidth, vp.WindowHeight - vp.Y - vp.Height), colour, colour);
        // The side bars span only the viewport's height because the top and bottom bars already
        // cover the corners; overlap would show with a translucent colour.
        _d.FillRect(new Rectangle(0, vp.Y, vp.X, vp.Height), colour, colour);
        _d.FillRect(new Rectangle(vp.X + vp.Width, vp.Y, vp.WindowWidth - vp.X - vp.Width, vp.Height), colour, colour);
        _d.End();
    }

    Rectangle ToScreen(Rectangle r)
    {
        var p = _vp.CanvasToScreen(new Vector2(r.X, r.Y));
        return new Rectangle(p.X, p.Y, r.Width * _vp.Scale, r.Height * _vp.Scale);
    }

    // ---- rectangles ---------------------------------------------------------------------------

    void PaintRect(in UiItem item)
    {
        var r = ToScreen(item.Rect);
        float s = _vp.Scale;
        float radius = item.Radius * s;
        var fill = item.Colour;
        // A partial fill ignores outline, lip, gloss and shadow.
        if (item.Fill != FillMethod.None)
        {
            PaintFill(r, radius, fill, item.Fill, item.FillAmount, item.Origin, item.Clockwise);
            return;
        }
        // Layers go from back to front: shadow, outline, lip, face, highlight. The shadow's alpha
        // follows the fill, 70 for an opaque one and 35 at alpha 128, so it fades along with the
        // rectangle.
        if ((item.Style & RectStyle.Shadow) != 0)
        {
            float off = MathF.Max(2, 10 * s);
            var sh = new Rectangle(r.X, r.Y + off, r.Width, r.Height);
            _d.FillRoundedRect(Grow(sh, item.OutlineWidth * s), radius + item.OutlineWidth * s, new Color(0, 0, 0, (int)(70 * fill.A / 255)));
        }
        float outline = item.OutlineWidth * s;
        // Without an explicit size the lip is 9% of the height, so 9 pixels on a 100-pixel button,
        // and never under 1.5 pixels.
        float lip = (item.Style & RectStyle.Lip) != 0 ? MathF.Max(item.Lip > 0 ? item.Lip * s : r.Height * 0.09f, 1.5f) : 0;
        // The outline is a larger filled shape behind the face, not a ring, and is stretched
        // downwards to enclose the lip as well.
        if (outline > 0 && item.OutlineColour.A > 0)
        {
            var o = new Rectangle(r.X, r.Y, r.Width, r.Height + lip);
            _d.FillRoundedRect(Grow(o, outline), radius + outline, item.OutlineColour);
        }
        if (fill.A == 0) return;
        if (lip > 0)
            _d.FillRoundedRect(new Rectangle(r.X, r.Y + lip, r.Width, r.Height), radius, Shade(fill, 0.62f));
        if ((item.Style & RectStyle.Gloss) != 0)
        {
            _d.FillRoundedRect(r, radius, Tint(fill, 1.12f), Shade(fill, 0.9f));
            // The highlight is inset by 8% of the shorter side: a 200×100 face gives 8 pixels, so
            // a highlight 184 wide and 42 tall. Its corner radius shrinks by the same inset to
            // follow the face's corners.
            float inset = MathF.Max(2, MathF.Min(r.Width, r.Height) * 0.08f);
            var hi = new Rectangle(r.X + inset, r.Y + inset * 0.6f, r.Width - 2 * inset, r.Height * 0.42f);
            _d.FillRoundedRect(hi, MathF.Max(0, radius - inset), new Color(255, 255, 255, (int)(fill.A * 0.3f)), new Color(255, 255, 255, 0));
        }
        else
        {
            _d.FillRoundedRect(r, radius, fill);
        }
    }

    static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    /// <summary>
    /// Expects a factor from 0 to 1, since the byte casts have no clamp.
    /// </summary>
    static Color Shade(Color c, float k) => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);

    /// <summary>
    /// The added 8 lightens even black, which multiplying alone would leave unchanged. With 1.12, a
    /// channel of 200 becomes 232; the cap at 255 keeps bright channels within a byte.
    /// </summary>
    static Color Tint(Color c, float k) =>
        new((byte)Math.Min(255, c.R * k + 8), (byte)Math.Min(255, c.G * k + 8), (byte)Math.Min(255, c.B * k + 8), c.A);

    /// <summary>
    /// Expects an amount from 0 to 1, as UiDrawList.Image clamps it. The bar itself is shortened
    /// and then rounded, so its moving end has round corners too. An origin that doesn't suit the
    /// method falls back to left for horizontal and bottom for vertical.
    /// </summary>
    void PaintFill(Rectangle r, float radius, Color colour, FillMethod method, float amount, FillOrigin origin, bool clockwise)
    {
        if (amount <= 0) return;
        switch (method)
        {
            case FillMethod.Horizontal:
                {
                    float w = r.Width * amount;
                    float x = origin == FillOrigin.Right ? r.X + r.Width - w : r.X;
                    _d.FillRoundedRect(new Rectangle(x, r.Y, w, r.Height), radius, colour);
                    break;
                }
            case FillMethod.Vertical:
                {
                    float h = r.Height * amount;
                    float y = origin == FillOrigin.Top ? r.Y : r.Y + r.Height - h;
                    _d.FillRoundedRect(new Rectangle(r.X, y, r.Width, h), radius, colour);
                    break;
                }
            case FillMethod.Radial:
                PaintRadial(r, radius, colour, amount, origin, clockwise);
                break;
        }
    }

    /// A pie sweep: of the circle when the image is round, else of the whole rectangle (a
    /// fan from the centre out to its edges).
    void PaintRadial(Rectangle r, float radius, Color colour, float amount, FillOrigin origin, bool clockwise)
    {
        var c = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        // Screen angles grow clockwise (y down): bottom = 90°, left = 180°, top = 270°, right = 0°.
        float start = origin switch { FillOrigin.Bottom => 90f, FillOrigin.Left => 180f, FillOrigin.Top => 270f, _ => 0f } * MathF.PI / 180;
        // A quarter clockwise from the top runs from 270° to 360°, the upper right;
        // counter-clockwise it runs back to 180°, the upper left.
        float sweep = MathF.Tau * amount * (clockwise ? 1 : -1);
        // Counts as round once the radius reaches half the shorter side, with half a pixel of
        // slack for scaling.
        bool round = radius >= MathF.Min(r.Width, r.Height) / 2 - 0.5f;
        if (amount >= 1)
        {
            _d.FillRoundedRect(r, round ? radius : 0, colour);
            return;
        }
        if (round)
        {
            _d.FillSector(c, MathF.Min(r.Width, r.Height) / 2, start, start + sweep, colour);
            return;
        }
        const int steps = 48;
        // One point more than the number of steps, each at most 7.5°: an amount of 0.25 gives 13
        // points. At least two points keep the division by n - 1 below from being by zero.
        int n = Math.Max(2, (int)MathF.Ceiling(steps * amount) + 1);
        Span<Vector2> pts = stackalloc Vector2[n + 1];
        pts[0] = c;
        for (int i = 0; i < n; i++)
        {
            float a = start + sweep * i / (n - 1);
            pts[i + 1] = EdgePoint(r, c, a);
        }
        _d.FillStar(pts, c, colour);
    }

    static Vector2 EdgePoint(Rectangle r, Vector2 c, float a)
    {
        // Follows the ray from the centre to whichever side it meets first. In a 200×100
        // rectangle, 45° reaches the bottom after 70.7 and the right side after 141.4, so the
        // point is (50, 50) from the centre. A ray parallel to a pair of sides never meets them,
        // hence the huge distance.
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float tx = MathF.Abs(dir.X) > 1e-6f ? (r.Width / 2) / MathF.Abs(dir.X) : float.MaxValue;
        float ty = MathF.Abs(dir.Y) > 1e-6f ? (r.Height / 2) / MathF.Abs(dir.Y) : float.MaxValue;
        return c + dir * MathF.Min(tx, ty);
    }

    // ---- text ---------------------------------------------------------------------------------

    /// The size text takes when laid out in a box <paramref name="maxWidth"/> wide (canvas units).
    public Vector2 MeasureText(string text, in TextStyle style, float maxWidth = 0)
    {
        var face = _atlas.Face(style.Bold);
        // Neither Fit nor the long-word shrink of PaintText is applied, so the result is for the
        // full style size. A maxWidth of 0 means no wrapping, and an empty text still counts as
        // one line.
        int n = TextLayout.Layout(face, text, style.Size, maxWidth, style.Wrap, _lines);
        float w = 0;
        for (int i = 0; i < n; i++) w = MathF.Max(w, _lines[i].Width);
        float spacing = style.LineSpacing > 0 ? style.LineSpacing : 1f;
        return new Vector2(w, n * face.LineHeight * style.Size * spacing);
    }

    void PaintText(in UiItem item)
    {
        string? text = item.Text;
        // An empty text with a caret goes on: layout gives it one empty line, where the caret can
        // stand.
        if (string.IsNullOrEmpty(text) && item.Caret < 0) return;
        text ??= "";
        var style = item.TextStyle;
        var r = ToScreen(item.Rect);
        float em = style.Size * _vp.Scale;
        // Also stops a Size of 0 before the outline width is divided by it.
        if (em < 1) return;
        var face = _atlas.Face(style.Bold);
        // Wrapped text goes down a size or two before it cuts a word in half.
        if (style.Wrap && r.Width > 0 && TextLayout.LongestWord(face, text, em) is var word && word > r.Width)
            em *= MathF.Max(0.6f, r.Width / word);
        float spacing = style.LineSpacing > 0 ? style.LineSpacing : 1f;
        float lineH = face.LineHeight * em * spacing;
        int n = TextLayout.Layout(face, text, em, r.Width, style.Wrap, _lines);
        // Each try shrinks by 8% and lays the text out again, because smaller text can wrap into
        // fewer lines. 40 pixels becomes 36.8, then about 33.9; the loop stops at 24 tries or once
        // the size is 4 or less, even if the text still overflows.
        for (int tries = 0; style.Fit && tries < 24 && em > 4 && !Fits(n, lineH, r); tries++)
        {
            em *= 0.92f;
            lineH = face.LineHeight * em * spacing;
            n = TextLayout.Layout(face, text, em, r.Width, style.Wrap, _lines);
        }
        float blockH = n * lineH;
        // Relies on the order of TextAlign, three columns per row: Center is 4, so column 1 and
        // row 1. Reordering the enum would move text.
        int col = (int)style.Align % 3, row = (int)style.Align / 3;
        float top = row switch { 0 => r.Y, 1 => r.Y + (r.Height - blockH) / 2, _ => r.Y + r.Height - blockH };
        float outline = style.OutlineWidth * em / style.Size;   // shrinks with the text

        // The outline is the same glyphs once more, filled to a field value further out.
        float soft = face.Softness(em);
        // Drawn before the fill so that the glyphs cover its inner part; outlines of 0.3 pixels or
        // less are left out.
        if (outline > 0.3f && style.Outline.A > 0)
            DrawLines(face, text, n, r, col, top, lineH, em, style.Outline, face.Edge(outline, em), soft);
        DrawLines(face, text, n, r, col, top, lineH, em, style.Colour, 0.5f, soft);

        if (item.Caret >= 0)
            DrawCaret(face, text, n, r, col, top, lineH, em, Math.Min(item.Caret, text.Length), style.Colour);
    }

    /// <summary>
    /// Checks the lines left by the latest layout; half a pixel of tolerance keeps rounding from
    /// causing another shrink.
    /// </summary>
    bool Fits(int lines, float lineH, Rectangle r)
    {
        if (lines * lineH > r.Height + 0.5f) return false;
        for (int i = 0; i < lines; i++)
            if (_lines[i].Width > r.Width + 0.5f) return false;
        return true;
    }

    /// <summary>
    /// Shared by glyphs and caret so that they line up. The width passed in leaves out trailing
    /// spaces, so these don't shift centred or right-aligned text.
    /// </summary>
    float LineX(Rectangle r, int col, float width) => col switch
    {
        0 => r.X,
        1 => r.X + (r.Width - width) / 2,
        _ => r.X + r.Width - width,
    };

    void DrawLines(FontFace face, string text, int lineCount, Rectangle r, int col, float top, float lineH, float em,
        Color colour, float edge, float soft)
    {
        float k = em / face.FieldEm;
        // Taken off every side of a glyph's quad, in the atlas and on screen alike, so the glyph
        // keeps its place and scale. With a cut of 5 and k of 0.5, the left edge moves in by 2.5
        // pixels.
        float cut = face.Trim(edge, soft);
        for (int li = 0; li < lineCount; li++)
        {
            var line = _lines[li];
            // Whole pixels for the pen and the line keep stems and baselines sharp.
            float pen = MathF.Round(LineX(r, col, line.Width));
            float y = MathF.Round(top + li * lineH);
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                char c = text[i];
                int g = face.GlyphIndex(c);
                ref readonly var gl = ref face.Get(g);
                // A glyph with no picture draws nothing but still advances the pen.
                if (gl.W > 0)
                {
                    float x0 = pen + (gl.OffsetX + cut) * k, y0 = y + (gl.OffsetY + cut) * k;
                    float w = gl.W - 2 * cut, h = gl.H - 2 * cut;
                    _d.Glyph(x0, y0, x0 + w * k, y0 + h * k, gl.X + cut, gl.Y + cut, w, h, colour, edge, soft);
                }
                pen += face.advance[g] * em;
            }
        }
    }

    void DrawCaret(FontFace face, string text, int lineCount, Rectangle r, int col, float top, float lineH, float em, int caret, Color colour)
    {
        // Picks the last line starting at or before the caret. In "ab\ncd" the lines start at 0
        // and 3, so caret 2 ends the first line and caret 3 opens the second.
        int li = 0;
        for (int i = 0; i < lineCount; i++)
            if (caret >= _lines[i].Start) li = i;
        var line = _lines[li];
        // The clamp keeps the caret at the line's end when it falls on characters the layout left
        // out.
        int upto = Math.Clamp(caret - line.Start, 0, line.Length);
        float x = LineX(r, col, line.Width) + TextLayout.Width(face, text.AsSpan(line.Start, upto), em);
        float y = top + li * lineH;
        float w = MathF.Max(1.5f, em * 0.07f);
        _d.FillRoundedRect(new Rectangle(MathF.Round(x), y + em * 0.12f, w, em * 1.0f), 0, colour);
    }

    // ---- clipping -----------------------------------------------------------------------------

    void PushClip(Rectangle canvasRect)
    {
        var r = ToScreen(canvasRect);
        // Rounds outwards, so pixels partly covered by the clip are kept.
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.X + r.Width), y1 = (int)MathF.Ceiling(r.Y + r.Height);
        if (_clipDepth > 0)
        {
            var p = _clips[_clipDepth - 1];
            x0 = Math.Max(x0, p.X); y0 = Math.Max(y0, p.Y);
            x1 = Math.Min(x1, p.X + p.W); y1 = Math.Min(y1, p.Y + p.H);
        }
        // Clips that don't overlap give a negative size, cut to 0: a child from 120 to 150 in a
        // parent from 0 to 100 would be 20 below zero.
        var clip = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        if (_clipDepth < _clips.Length) _clips[_clipDepth] = clip;
        _clipDepth++;
        ApplyClip(clip);
    }

    void PopClip()
    {
        if (_clipDepth == 0) return;
        _clipDepth--;
        // Ends the shapes begun under the old scissor before it changes, and begins anew
        // afterwards, so each group is drawn with its own clip.
        _d.End();
        if (_clipDepth == 0) Raylib.EndScissorMode();
        else
        {
            // Raylib keeps a single scissor rectangle rather than a stack, so the parent's has to
            // be set again.
            var c = _clips[Math.Min(_clipDepth, _clips.Length) - 1];
            Raylib.BeginScissorMode(c.X, c.Y, c.W, c.H);
        }
        _d.Begin();
    }

    void ApplyClip((int X, int Y, int W, int H) c)
    {
        _d.End();
        Raylib.BeginScissorMode(c.X, c.Y, c.W, c.H);
        _d.Begin();
    }
}
