/*
 * Paints one icon per Draw call by running the same shape list twice through the Draw2D it is
 * given, first as a grown silhouette in ink and then in colours on top. Draw stores the square's
 * origin, its size, the quarter turns, the growth and the palette in fields. Shapes picks the
 * icon's method, whose unit coordinates go through helpers such as Poly, Box and Stroke; these
 * read the fields to place, turn, grow and tint each part. The fields hold the state of a single
 * icon, so the helpers mean something only while Draw is running.
 */
using System.Numerics;
using Raylib_cs;

namespace GateRunner.Desktop.Ui;

/// The game's small icon set, drawn from shapes in a unit square: once grown and in a dark
/// ink for the outline, then in the icon's colour with darker and lighter shades of it.
public sealed class IconPainter(Draw2D d)
{
    /// <summary>
    /// Shades are roles, not colours: C resolves them per pass, and Skip drops Shine and Hole from
    /// the ink pass.
    /// </summary>
    enum Shade : byte { Base, Dark, Light, Shine, Hole }

    Vector2 _origin;
    float _size;
    int _quarterTurns;
    /// <summary>
    /// Outline growth in screen pixels, not unit lengths, so helpers add it after scaling; it is
    /// zero in the colour pass.
    /// </summary>
    float _grow;
    bool _ink;
    Color _base, _dark, _light, _shine, _inkColour;

    public void Draw(Rectangle rect, IconKind icon, Color colour)
    {
        float size = MathF.Min(rect.Width, rect.Height);
        // Under two pixels or fully transparent, nothing is drawn and the fields keep their
        // earlier values.
        if (size < 2 || colour.A == 0) return;
        // Centres the largest square that fits, so icons never stretch: a 100×60 rectangle gives
        // size 60, starting 20 pixels in from the left.
        _origin = new Vector2(rect.X + (rect.Width - size) / 2, rect.Y + (rect.Height - size) / 2);
        _size = size;
        _base = colour;
        _dark = Mix(colour, new Color(40, 20, 30, (int)colour.A), 0.38f);
        _light = Mix(colour, new Color(255, 255, 255, (int)colour.A), 0.42f);
        _shine = new Color(255, 255, 255, (int)(colour.A * 0.85f));
        _inkColour = Mix(colour, new Color(28, 18, 36, (int)colour.A), 0.78f);
        // Arrows are all modelled pointing right, and each turn is 90° clockwise on screen. Icons
        // not named here must reset to 0, because the field survives from the previous call.
        _quarterTurns = icon switch { IconKind.ArrowDown => 1, IconKind.ArrowLeft => 2, IconKind.ArrowUp => 3, _ => 0 };

        // Outline pass, then the colours.
        _ink = true;
        // The outline is 5.5% of the size, 2.2 pixels on a 40 pixel icon, and the floor of 1.2
        // takes over below about 22 pixels.
        _grow = MathF.Max(1.2f, size * 0.055f);
        Shapes(icon);
        // The ink has to go down first: the ungrown colours then cover its middle and leave only
        // the rim showing.
        _ink = false;
        _grow = 0;
        Shapes(icon);
    }

    /// <summary>
    /// Linear blend from a (t = 0) to b (t = 1) that keeps a's alpha, so b's alpha has no effect.
    /// Fractions are cut off: a red of 200 mixed towards 40 at 0.38 gives 139.2, stored as 139.
    /// </summary>
    static Color Mix(Color a, Color b, float t) =>
        new((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), a.A);

    /// <summary>
    /// In the ink pass every shade collapses to the ink colour, which makes the parts merge into
    /// one silhouette. Hole uses that colour in the second pass too, so holes match the outline.
    /// </summary>
    Color C(Shade s) => _ink ? _inkColour : s switch
    {
        Shade.Dark => _dark,
        Shade.Light => _light,
        Shade.Shine => _shine,
        Shade.Hole => _inkColour,
        _ => _base,
    };

    // Details (shine, holes) have no outline of their own.
    bool Skip(Shade s) => _ink && s is Shade.Shine or Shade.Hole;

    /// <summary>
    /// Maps a unit point, y down, to the screen. Each turn sends (x, y) to (1 − y, x), so the arrow
    /// tip (0.9, 0.5) goes to (0.5, 0.9) for down, (0.1, 0.5) for left and (0.5, 0.1) for up.
    /// </summary>
    Vector2 P(float x, float y)
    {
        for (int i = 0; i < _quarterTurns; i++) (x, y) = (1 - y, x);
        return _origin + new Vector2(x, y) * _size;
    }

    /// <summary>
    /// Scales a length only; turning does not change lengths, so origin and turns play no part.
    /// </summary>
    float L(float units) => units * _size;

    void Circle(float x, float y, float r, Shade s)
    {
        if (Skip(s)) return;
        d.FillCircle(P(x, y), L(r) + _grow, C(s));
    }

    void Poly(Shade s, params ReadOnlySpan<Vector2> unit)
    {
        if (Skip(s)) return;
        Span<Vector2> pts = stackalloc Vector2[unit.Length];
        for (int i = 0; i < unit.Length; i++) pts[i] = P(unit[i].X, unit[i].Y);
        // The points are passed ungrown and the growth goes along separately, unlike Circle and
        // Box, which enlarge their own measures.
        d.FillConvex(pts, C(s), _grow);
    }

    void Box(float x0, float y0, float x1, float y1, float radius, Shade s)
    {
        if (Skip(s)) return;
        var a = P(x0, y0);
        var b = P(x1, y1);
        // A turn can swap which corner is left or top, so the rectangle is rebuilt from minimum
        // and absolute difference before growing by the same amount on all four sides.
        var r = new Rectangle(MathF.Min(a.X, b.X) - _grow, MathF.Min(a.Y, b.Y) - _grow, MathF.Abs(b.X - a.X) + 2 * _grow, MathF.Abs(b.Y - a.Y) + 2 * _grow);
        // The radius grows with the box, which keeps the rim equally wide around the corners.
        d.FillRoundedRect(r, L(radius) + _grow, C(s));
    }

    void Stroke(float x0, float y0, float x1, float y1, float width, Shade s, bool round = true)
    {
        if (Skip(s)) return;
        var a = P(x0, y0);
        var b = P(x1, y1);
        // Widening the line also enlarges round caps, but flat ends would get no rim, so they are
        // pushed out along the line. The two ends must differ, or the direction cannot be
        // normalised.
        if (!round && _grow > 0)
        {
            var dir = Vector2.Normalize(b - a) * _grow;
            a -= dir;
            b += dir;
        }
        d.Line(a, b, L(width) + 2 * _grow, C(s), round);
    }

    /// Angles in degrees, 0 = right, clockwise on screen.
    void ArcStroke(float x, float y, float r, float width, float deg0, float deg1, Shade s)
    {
        if (Skip(s)) return;
        // P turns only the centre, so the same clockwise turn has to be added to the angles.
        float turn = _quarterTurns * MathF.PI / 2;
        float a0 = deg0 * MathF.PI / 180 + turn, a1 = deg1 * MathF.PI / 180 + turn;
        if (_grow > 0)
        {
            // Growth in pixels divided by the radius in pixels is the angle that lengthens each
            // end by that much: 2.2 over 8 is 0.275 radians, about 16°. The floor of 1 avoids
            // dividing by a vanishing radius.
            float extra = _grow / MathF.Max(L(r), 1f);
            a0 -= extra;
            a1 += extra;
        }
        d.Arc(P(x, y), L(r), L(width) + 2 * _grow, a0, a1, C(s));
    }

    /// <summary>
    /// Runs once per pass, so both passes see the same parts. Icon methods put whatever shapes the
    /// silhouette first and return early in ink; a part that sticks out must come before that
    /// return to get an outline. A kind without a case draws nothing.
    /// </summary>
    void Shapes(IconKind icon)
    {
        switch (icon)
        {
            case IconKind.Banana: Banana(); break;
            case IconKind.Gem: Gem(); break;
            case IconKind.Coin: Coin(); break;
            case IconKind.Trophy: Trophy(); break;
            case IconKind.Lock: Lock(); break;
            case IconKind.Star: Star(0.5f, 0.53f, 0.47f, Shade.Base); if (!_ink) Star(0.5f, 0.47f, 0.24f, Shade.Light); break;
            case IconKind.Gear: Gear(); break;
            case IconKind.ArrowLeft or IconKind.ArrowRight or IconKind.ArrowUp or IconKind.ArrowDown: Arrow(); break;
            case IconKind.Play: Poly(Shade.Base, new(0.27f, 0.14f), new(0.86f, 0.5f), new(0.27f, 0.86f)); Poly(Shade.Light, new(0.33f, 0.25f), new(0.62f, 0.42f), new(0.33f, 0.42f)); break;
            case IconKind.Pause: Box(0.2f, 0.14f, 0.42f, 0.86f, 0.05f, Shade.Base); Box(0.58f, 0.14f, 0.8f, 0.86f, 0.05f, Shade.Base); break;
            case IconKind.Close: Stroke(0.22f, 0.22f, 0.78f, 0.78f, 0.17f, Shade.Base); Stroke(0.78f, 0.22f, 0.22f, 0.78f, 0.17f, Shade.Base); break;
            case IconKind.MusicNote: MusicNote(); break;
            case IconKind.Speaker: Speaker(); ArcStroke(0.5f, 0.5f, 0.2f, 0.07f, -42, 42, Shade.Base); ArcStroke(0.5f, 0.5f, 0.35f, 0.07f, -45, 45, Shade.Base); break;
            case IconKind.SpeakerMuted: Speaker(); Stroke(0.64f, 0.36f, 0.9f, 0.64f, 0.08f, Shade.Base); Stroke(0.9f, 0.36f, 0.64f, 0.64f, 0.08f, Shade.Base); break;
            case IconKind.MusicMuted: MusicNote(); Stroke(0.14f, 0.14f, 0.86f, 0.86f, 0.09f, Shade.Base); break;
            case IconKind.Offline: Offline(); break;
            case IconKind.Fist: Fist(); break;
            case IconKind.Shield: Shield(); break;
            case IconKind.Shirt: Shirt(); break;
        }
    }

    void Banana()
    {
        // A crescent hugging the lower right, thick in the middle and thin at the ends.
        const int n = 20;
        Span<Vector2> outer = stackalloc Vector2[n + 1];
        Span<Vector2> inner = stackalloc Vector2[n + 1];
        const float cx = 0.1f, cy = 0.1f, r = 0.74f, a0 = 4f, a1 = 86f;
        // Strip gets no growth of its own, so the edges are moved here. Growth is turned back into
        // unit lengths because P multiplies by the size again.
        float g = _grow / _size;
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n;
            float a = (a0 + (a1 - a0) * t) * MathF.PI / 180;
            // Width along the crescent: at t = 0.5 the sine is 1 and w is 0.36, so the band runs
            // from radius 0.38 to 0.74.
            float w = 0.06f + 0.3f * MathF.Pow(MathF.Sin(MathF.PI * t), 0.75f);
            float dx = MathF.Cos(a), dy = MathF.Sin(a);
            outer[i] = P(cx + dx * (r + g), cy + dy * (r + g));
            inner[i] = P(cx + dx * (r - w - g), cy + dy * (r - w - g));
        }
        d.Strip(inner, outer, C(Shade.Base));
        Stroke(0.8f, 0.15f, 0.9f, 0.07f, 0.07f, Shade.Dark);
        Circle(0.15f, 0.83f, 0.045f, Shade.Dark);
        if (_ink) return;
        ArcStroke(cx, cy, r - 0.065f, 0.06f, 16, 74, Shade.Dark);
        ArcStroke(cx, cy, r - 0.22f, 0.045f, 28, 60, Shade.Shine);
    }

    void Gem()
    {
        Poly(Shade.Base, new(0.3f, 0.16f), new(0.7f, 0.16f), new(0.9f, 0.38f), new(0.5f, 0.9f), new(0.1f, 0.38f));
        if (_ink) return;
        Poly(Shade.Light, new(0.3f, 0.16f), new(0.7f, 0.16f), new(0.9f, 0.38f), new(0.1f, 0.38f));
        Poly(Shade.Shine, new(0.36f, 0.19f), new(0.5f, 0.19f), new(0.44f, 0.35f), new(0.26f, 0.35f));
        Poly(Shade.Dark, new(0.62f, 0.38f), new(0.9f, 0.38f), new(0.5f, 0.9f));
        // Comes after the dark facet because it overlaps that facet's left edge and must cover it.
        Poly(Shade.Base, new(0.36f, 0.38f), new(0.64f, 0.38f), new(0.5f, 0.86f));
    }

    void Coin()
    {
        Circle(0.5f, 0.5f, 0.44f, Shade.Dark);
        if (_ink) return;
        // Smaller and set higher than the dark disc, so the rim shows 0.01 at the top but 0.07 at
        // the bottom, which reads as thickness.
        Circle(0.5f, 0.47f, 0.4f, Shade.Base);
        ArcStroke(0.5f, 0.47f, 0.3f, 0.05f, 0, 360, Shade.Dark);
        Star(0.5f, 0.48f, 0.2f, Shade.Light);
        ArcStroke(0.5f, 0.47f, 0.34f, 0.05f, 200, 250, Shade.Shine);
    }

    void Trophy()
    {
        ArcStroke(0.2f, 0.32f, 0.11f, 0.07f, 90, 290, Shade.Base);
        // Mirror image of the left handle: an angle a becomes 180 − a, so 90 to 290 turns into
        // −110 to 90.
        ArcStroke(0.8f, 0.32f, 0.11f, 0.07f, -110, 90, Shade.Base);
        Poly(Shade.Base, new(0.24f, 0.14f), new(0.76f, 0.14f), new(0.72f, 0.42f), new(0.6f, 0.56f), new(0.4f, 0.56f), new(0.28f, 0.42f));
        Box(0.44f, 0.52f, 0.56f, 0.72f, 0, Shade.Dark);
        Box(0.28f, 0.72f, 0.72f, 0.88f, 0.04f, Shade.Base);
        if (_ink) return;
        Box(0.28f, 0.81f, 0.72f, 0.88f, 0.03f, Shade.Dark);
        Stroke(0.34f, 0.2f, 0.37f, 0.42f, 0.06f, Shade.Shine);
        Star(0.54f, 0.31f, 0.1f, Shade.Light);
    }

    void Lock()
    {
        ArcStroke(0.5f, 0.4f, 0.19f, 0.1f, 180, 360, Shade.Dark);
        // The legs stand at 0.5 ∓ 0.19, right under the ends of the arc, and run to 0.48 so that
        // the body, starting at 0.44 and drawn later, hides their flat ends.
        Stroke(0.31f, 0.4f, 0.31f, 0.48f, 0.1f, Shade.Dark, round: false);
        Stroke(0.69f, 0.4f, 0.69f, 0.48f, 0.1f, Shade.Dark, round: false);
        Box(0.18f, 0.44f, 0.82f, 0.9f, 0.08f, Shade.Base);
        if (_ink) return;
        Box(0.18f, 0.44f, 0.82f, 0.54f, 0.06f, Shade.Light);
        Circle(0.5f, 0.63f, 0.07f, Shade.Hole);
        Poly(Shade.Hole, new(0.46f, 0.64f), new(0.54f, 0.64f), new(0.57f, 0.8f), new(0.43f, 0.8f));
    }

    void Star(float cx, float cy, float r, Shade s)
    {
        if (Skip(s)) return;
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36°, alternating tips at r with notches at 0.47 r,
            // which makes five points.
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float rr = i % 2 == 0 ? r : r * 0.47f;
            pts[i] = P(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }
        d.FillStar(pts, P(cx, cy), C(s), _grow);
    }

    void Gear()
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X) * 0.085f;
            var c = new Vector2(0.5f, 0.5f);
            // Each tooth narrows outwards and starts at radius 0.25, inside the 0.33 disc drawn
            // afterwards, so no seam shows at its root.
            Vector2 p0 = c + dir * 0.25f + side, p1 = c + dir * 0.47f + side * 0.8f, p2 = c + dir * 0.47f - side * 0.8f, p3 = c + dir * 0.25f - side;
            Poly(Shade.Base, p0, p1, p2, p3);
        }
        Circle(0.5f, 0.5f, 0.33f, Shade.Base);
        if (_ink) return;
        ArcStroke(0.5f, 0.5f, 0.25f, 0.06f, 190, 260, Shade.Light);
        Circle(0.5f, 0.5f, 0.13f, Shade.Hole);
    }

    void Arrow()
    {
        Box(0.12f, 0.37f, 0.58f, 0.63f, 0.04f, Shade.Base);
        Poly(Shade.Base, new(0.46f, 0.13f), new(0.9f, 0.5f), new(0.46f, 0.87f));
        if (_ink) return;
        // The highlight turns with the arrow: it lies along the upper side when pointing right and
        // along the lower side when pointing left.
        Box(0.16f, 0.4f, 0.5f, 0.47f, 0.03f, Shade.Light);
    }

    void MusicNote()
    {
        Poly(Shade.Base, new(0.36f, 0.2f), new(0.86f, 0.1f), new(0.86f, 0.24f), new(0.36f, 0.34f));
        Stroke(0.39f, 0.25f, 0.39f, 0.74f, 0.07f, Shade.Base, round: false);
        Stroke(0.83f, 0.16f, 0.83f, 0.66f, 0.07f, Shade.Base, round: false);
        Circle(0.29f, 0.76f, 0.13f, Shade.Base);
        Circle(0.73f, 0.68f, 0.13f, Shade.Base);
        if (_ink) return;
        Circle(0.25f, 0.72f, 0.04f, Shade.Shine);
        Circle(0.69f, 0.64f, 0.04f, Shade.Shine);
    }

    void Offline()
    {
        // The wireless fan (arcs over a dot) struck through.
        ArcStroke(0.5f, 0.78f, 0.16f, 0.08f, 225, 315, Shade.Base);
        ArcStroke(0.5f, 0.78f, 0.34f, 0.08f, 225, 315, Shade.Base);
        // Rings are 0.18 apart and 0.08 wide, leaving gaps of 0.1; the ink grows at least 0.055
        // from both sides and fills them.
        ArcStroke(0.5f, 0.78f, 0.52f, 0.08f, 228, 312, Shade.Base);
        Circle(0.5f, 0.78f, 0.07f, Shade.Base);
        Stroke(0.16f, 0.14f, 0.84f, 0.86f, 0.09f, Shade.Base);
    }

    void Fist()
    {
        // Four knuckles over the back of the hand, the thumb folded across the front.
        Box(0.18f, 0.34f, 0.82f, 0.84f, 0.12f, Shade.Base);
        for (int i = 0; i < 4; i++) Circle(0.26f + i * 0.16f, 0.33f, 0.1f, Shade.Base);
        if (_ink) return;
        // Grooves at 0.34, 0.5 and 0.66 fall midway between the knuckles at 0.26, 0.42, 0.58 and
        // 0.74.
        for (int i = 0; i < 3; i++) Stroke(0.34f + i * 0.16f, 0.26f, 0.34f + i * 0.16f, 0.48f, 0.03f, Shade.Dark);
        Box(0.2f, 0.52f, 0.66f, 0.66f, 0.07f, Shade.Light);
        Stroke(0.24f, 0.3f, 0.3f, 0.27f, 0.04f, Shade.Shine);
    }

    void Shield()
    {
        Poly(Shade.Base, new(0.5f, 0.08f), new(0.86f, 0.2f), new(0.8f, 0.6f), new(0.5f, 0.92f), new(0.2f, 0.6f), new(0.14f, 0.2f));
        if (_ink) return;
        Poly(Shade.Light, new(0.5f, 0.16f), new(0.5f, 0.82f), new(0.27f, 0.57f), new(0.22f, 0.25f));
        Stroke(0.5f, 0.28f, 0.5f, 0.7f, 0.07f, Shade.Shine);
        Stroke(0.32f, 0.42f, 0.68f, 0.42f, 0.07f, Shade.Shine);
    }

    void Shirt()
    {
        Poly(Shade.Base, new(0.34f, 0.14f), new(0.08f, 0.32f), new(0.18f, 0.48f), new(0.32f, 0.4f));
        Poly(Shade.Base, new(0.66f, 0.14f), new(0.92f, 0.32f), new(0.82f, 0.48f), new(0.68f, 0.4f));
        // The body follows the sleeves so that it covers their inner edges.
        Poly(Shade.Base, new(0.34f, 0.14f), new(0.66f, 0.14f), new(0.7f, 0.3f), new(0.7f, 0.88f), new(0.3f, 0.88f), new(0.3f, 0.3f));
        if (_ink) return;
        Poly(Shade.Dark, new(0.42f, 0.14f), new(0.58f, 0.14f), new(0.5f, 0.25f));
        Box(0.3f, 0.52f, 0.7f, 0.6f, 0f, Shade.Light);
        Box(0.3f, 0.7f, 0.7f, 0.78f, 0f, Shade.Light);
        Stroke(0.37f, 0.3f, 0.37f, 0.44f, 0.05f, Shade.Shine);
    }

    /// <summary>
    /// Shared by the sounding and muted icons: the cone stops at x = 0.54, leaving the right side
    /// for waves or a cross.
    /// </summary>
    void Speaker()
    {
        Box(0.1f, 0.36f, 0.3f, 0.64f, 0.03f, Shade.Base);
        Poly(Shade.Base, new(0.26f, 0.36f), new(0.54f, 0.14f), new(0.54f, 0.86f), new(0.26f, 0.64f));
        if (_ink) return;
        Poly(Shade.Light, new(0.3f, 0.38f), new(0.5f, 0.22f), new(0.5f, 0.34f), new(0.3f, 0.46f));
    }
}
