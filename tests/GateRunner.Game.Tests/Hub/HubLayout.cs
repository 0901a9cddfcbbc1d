using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Ui;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.Hub;

/// What a player sees of a piece of UI, as boxes in canvas units: the part of each button the
/// pointer can reach, and where each label's letters fall.
static class HubLayout
{
    /// A box and what it is, for failure messages.
    public readonly record struct Box(string Name, UiRect Rect, SceneObject Object);

    public static UiRect RectOf(SceneObject o) => o.Get<RectTransform>().WorldRect;

    /// The part of a button a scrolling list's mask lets the pointer reach.
    public static UiRect Pressable(SceneObject button) => Masked(button, RectOf(button));

    /// The part of <paramref name="rect"/> that the masks above <paramref name="o"/> let show.
    static UiRect Masked(SceneObject o, UiRect rect)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
            if (t.Object.GetComponent<RectMask>() is not null) rect = rect.Intersect(RectOf(t.Object));
        return rect;
    }

    static bool Shows(UiRect r) => r.Width > 0.5f && r.Height > 0.5f;

    /// The buttons under <paramref name="root"/> that show and take the pointer.
    public static List<Box> Buttons(SceneObject root) =>
        root.GetComponentsInChildren<Button>()
            .Where(b => b.Object.ActiveInHierarchy)
            .Select(b => new Box(b.Object.Name, Pressable(b.Object), b.Object))
            .Where(b => Shows(b.Rect))
            .ToList();

    /// Labels with text under <paramref name="root"/> that are no button's caption, each as the
    /// box its letters take.
    public static List<Box> FreeLabels(SceneObject root) =>
        root.GetComponentsInChildren<UiText>()
            .Where(t => t.Object.ActiveInHierarchy && t.Value.Length > 0 && !InsideAButton(t.Object))
            .Select(t => new Box(t.Object.Name + " '" + t.Value + "'", Masked(t.Object, Ink(t)), t.Object))
            .Where(b => Shows(b.Rect))
            .ToList();

    static bool InsideAButton(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.Object.GetComponent<Button>() is not null) return true;
        return false;
    }

    // A line's letters stand about one em high and the lines are 1.17 em apart.
    const float LineEm = 1.17f, WrapSlack = 1.12f;

    /// About how wide a letter of the game's bold face is, in em.
    static float Advance(char c) => c switch
    {
        ' ' => 0.35f,
        '.' or ',' or ':' or '!' or '\'' => 0.40f,
        'i' or 'j' or 'l' or 'I' or 'J' => 0.37f,
        'f' or 'r' or 't' => 0.49f,
        'm' => 1.04f,
        'M' or 'W' or 'w' => 1.0f,
        >= '0' and <= '9' => 0.70f,
        >= 'a' and <= 'z' => 0.69f,
        _ => 0.78f,
    };

    /// Where a label's letters fall: its lines' width from the text (wrapped at the rectangle
    /// when it wraps), placed in the rectangle by its alignment. A line that is too long for an
    /// unwrapped label runs past the rectangle, as it does in the window.
    public static UiRect Ink(UiText text)
    {
        var rect = RectOf(text.Object);
        float size = text.FontSize;
        float widest = 0f;
        int lines = 0;
        foreach (var line in text.Value.Split('\n'))
        {
            float w = Width(line, size);
            if (text.BestFit && w > rect.Width) (size, w) = (size * rect.Width / w, rect.Width);
            // The widths are estimates: a line up to a tenth wider than the rectangle may still fit.
            int wraps = text.Wrap && rect.Width > 0f ? Math.Max(1, (int)MathF.Ceiling(w / (rect.Width * WrapSlack))) : 1;
            lines += wraps;
            widest = MathF.Max(widest, text.Wrap ? MathF.Min(w, rect.Width) : w);
        }
        float height = size * (1f + (lines - 1) * LineEm);
        if (text.BestFit && height > rect.Height) height = rect.Height;
        float x = Column(text.Alignment) switch
        {
            0 => rect.XMin,
            1 => rect.XMin + (rect.Width - widest) / 2f,
            _ => rect.XMax - widest,
        };
        float y = Row(text.Alignment) switch
        {
            0 => rect.YMax - height,
            1 => rect.YMin + (rect.Height - height) / 2f,
            _ => rect.YMin,
        };
        return new UiRect(x, y, widest, height);
    }

    static float Width(string line, float size)
    {
        float em = 0f;
        foreach (char c in line) em += Advance(c);
        return em * size;
    }

    static int Column(TextAnchor a) => (int)a % 3;

    static int Row(TextAnchor a) => (int)a / 3;

    public static float OverlapArea(UiRect a, UiRect b)
    {
        var i = a.Intersect(b);
        return i.Width > 0f && i.Height > 0f ? i.Width * i.Height : 0f;
    }

    /// Every pair from <paramref name="a"/> and <paramref name="b"/> that overlaps by more than a
    /// sliver, leaving out a box paired with itself or with one of its own parents or children,
    /// and a label that lies wholly on a button's face (a card's caption).
    public static IEnumerable<string> Overlaps(IReadOnlyList<Box> a, IReadOnlyList<Box> b, string where)
    {
        for (int i = 0; i < a.Count; i++)
            for (int j = 0; j < b.Count; j++)
            {
                if (ReferenceEquals(a, b) && j <= i) continue;
                if (a[i].Object == b[j].Object || Related(a[i].Object, b[j].Object)) continue;
                if (OverlapArea(a[i].Rect, b[j].Rect) <= 4f) continue;
                if (OnFace(a[i], b[j]) || OnFace(b[j], a[i])) continue;
                yield return $"{where}: {a[i].Name} {Show(a[i].Rect)} overlaps {b[j].Name} {Show(b[j].Rect)}";
            }
    }

    static bool OnFace(Box label, Box button) =>
        label.Object.GetComponent<UiText>() is not null && button.Object.GetComponent<Button>() is not null
        && OverlapArea(label.Rect, button.Rect) >= label.Rect.Width * label.Rect.Height - 4f;

    public static string Show(UiRect r) => $"[{r.XMin:0},{r.YMin:0}..{r.XMax:0},{r.YMax:0}]";

    static bool Related(SceneObject x, SceneObject y) => IsUnder(x, y) || IsUnder(y, x);

    static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
            if (t.Object == ancestor) return true;
        return false;
    }

    /// Boxes that leave the canvas, and buttons that reach into the advert banner's strip.
    public static IEnumerable<string> OffCanvasOrInStrip(IEnumerable<Box> boxes, bool strip, string where)
    {
        foreach (var b in boxes)
        {
            if (b.Rect.XMin < -0.5f || b.Rect.XMax > CanvasFit.ReferenceWidth + 0.5f || b.Rect.YMax > CanvasFit.ReferenceHeight + 0.5f
                || b.Rect.YMin < -0.5f)
                yield return $"{where}: {b.Name} {Show(b.Rect)} leaves the canvas";
            if (strip && b.Rect.YMin < ScreenKit.BannerStrip - 0.5f)
                yield return $"{where}: {b.Name} {Show(b.Rect)} reaches into the banner strip";
        }
    }
}
