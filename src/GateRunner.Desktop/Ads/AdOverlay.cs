/*
 * Turns the state of an IAdOverlayModel into draw calls and passes the player's close back to it.
 * HandleInput deals with the pointer and Build adds the shapes to the draw list; both test the
 * same CloseButton rectangle, so the pointer and the drawing must use the same coordinates. The
 * model owns the countdown and decides when closing is allowed. The overlay itself keeps only
 * ready-made strings, so that drawing each frame need not format text again.
 */
using System.Globalization;
using GateRunner.Desktop.Input;
using GateRunner.Desktop.Ui;
using Raylib_cs;

namespace GateRunner.Desktop.Ads;

/// Draws the advertising stand-in above everything: a dimmed window with the advert card,
/// its countdown and a close button, and the bottom-centre banner strip. While the card is
/// up it takes the pointer, so the game underneath gets no clicks.
public sealed class AdOverlay
{
    static readonly Rectangle Card = new(90, 330, 900, 1200);
    /// <summary>
    /// Sits inside the card's top right corner: x runs from 840 to 960, 30 short of the card's
    /// right edge at 990.
    /// </summary>
    static readonly Rectangle CloseButton = new(Card.X + Card.Width - 150, Card.Y + 30, 120, 120);
    /// <summary>
    /// Spans y 1750 to 1900, which leaves 20 below it on a 1920-high layout.
    /// </summary>
    public static readonly Rectangle Banner = new(90, 1920 - 170, 900, 150);

    /// <summary>
    /// Holds the texts "0" to "30"; BuildCard shows longer waits as "30".
    /// </summary>
    readonly string[] _countdown = new string[31];
    string _lastKind = "", _lastUnit = "", _kindText = "", _unitText = "";

    public AdOverlay()
    {
        for (int i = 0; i < _countdown.Length; i++)
            _countdown[i] = i.ToString(CultureInfo.InvariantCulture);
    }

    /// Handles the pointer for the overlay; true when the card is up (the game then gets none).
    public bool HandleInput(IAdOverlayModel model, HostInputFrame input)
    {
        // Without a card the input is left untouched, so clicks on the banner go on to the game.
        if (!model.IsShowingCard) return false;
        if (input.PointerReleased && model.CanClose && Contains(CloseButton, input.Pointer)) model.Close();
        // Consumed even when this release has just closed the card, so the same click cannot also
        // reach the game.
        input.ConsumePointer();
        return true;
    }

    /// <summary>
    /// The right and bottom edges are outside: for CloseButton, x = 840 hits and x = 960 misses.
    /// </summary>
    static bool Contains(Rectangle r, System.Numerics.Vector2 p) =>
        p.X >= r.X && p.Y >= r.Y && p.X < r.X + r.Width && p.Y < r.Y + r.Height;

    public void Build(IAdOverlayModel model, UiDrawList ui, HostInputFrame? input)
    {
        // The banner gives way while the card is up, so at most one of the two is drawn.
        if (model.IsBannerShowing && !model.IsShowingCard) BuildBanner(ui);
        if (model.IsShowingCard) BuildCard(model, ui, input);
    }

    static void BuildBanner(UiDrawList ui)
    {
        var b = Banner;
        ui.Rect(b, new Color(250, 250, 252, 255), 18, new Color(40, 44, 60, 255), 4, RectStyle.Shadow);
        ui.Rect(new Rectangle(b.X + 20, b.Y + 22, 106, 106), new Color(255, 196, 40, 255), 22);
        ui.Icon(new Rectangle(b.X + 30, b.Y + 32, 86, 86), IconKind.Star, new Color(255, 255, 255, 255));
        ui.Text(new Rectangle(b.X + 150, b.Y + 18, 560, 66), "Test banner", new TextStyle(48, new Color(36, 40, 56, 255), TextAlign.Left));
        ui.Text(new Rectangle(b.X + 150, b.Y + 80, 560, 50), "Advertising stand-in", new TextStyle(34, new Color(110, 116, 136, 255), TextAlign.Left, bold: false));
        var install = new Rectangle(b.X + b.Width - 190, b.Y + 38, 170, 76);
        ui.Rect(install, new Color(46, 160, 255, 255), 38, style: RectStyle.Lip);
        ui.Text(install, "OPEN", new TextStyle(38, new Color(255, 255, 255, 255)));
        ui.Rect(new Rectangle(b.X + 6, b.Y + 6, 48, 30), new Color(255, 214, 0, 255), 8);
        ui.Text(new Rectangle(b.X + 6, b.Y + 6, 48, 30), "AD", new TextStyle(22, new Color(40, 30, 0, 255)));
    }

    void BuildCard(IAdOverlayModel model, UiDrawList ui, HostInputFrame? input)
    {
        // The card's texts are made once per advert, not once per frame.
        if (!string.Equals(model.Kind, _lastKind, StringComparison.Ordinal)) { _lastKind = model.Kind; _kindText = $"{model.Kind} advert"; }
        // Compared by content, so a model that builds an equal string on each call does not cause
        // a new text.
        if (!string.Equals(model.UnitId, _lastUnit, StringComparison.Ordinal)) { _lastUnit = model.UnitId; _unitText = $"unit: {model.UnitId}"; }

        var white = new Color(255, 255, 255, 255);
        var ink = new Color(34, 30, 58, 255);
        // Dims 2000 units beyond a 1080 by 1920 layout on each side (-2000 to 3080 across, -2000
        // to 3920 down), so margins around it darken too. It has to be drawn before the card.
        ui.Rect(new Rectangle(-2000, -2000, 5080, 5920), new Color(10, 8, 24, 200));
        ui.Rect(Card, new Color(255, 255, 255, 255), 48, ink, 6, RectStyle.Shadow);

        // A colourful "product" block so the card reads as an advert at a glance.
        var hero = new Rectangle(Card.X + 40, Card.Y + 180, Card.Width - 80, 560);
        ui.Rect(hero, new Color(120, 86, 255, 255), 36, style: RectStyle.Gloss);
        ui.Icon(new Rectangle(hero.X + hero.Width / 2 - 170, hero.Y + 60, 340, 340), IconKind.Trophy, new Color(255, 200, 40, 255));
        ui.Text(new Rectangle(hero.X, hero.Y + 410, hero.Width, 120), "Your game here!",
            new TextStyle(76, white).WithOutline(new Color(60, 30, 140, 255), 6));

        ui.Text(new Rectangle(Card.X + 60, Card.Y + 50, 600, 90), _kindText, new TextStyle(60, ink, TextAlign.Left));
        ui.Text(new Rectangle(Card.X + 60, Card.Y + 780, Card.Width - 120, 60), _unitText,
            new TextStyle(40, new Color(120, 120, 140, 255), TextAlign.Center, bold: false));

        // Rounds up, so 4.2 seconds left shows "5" and "1" stays until the time is really over.
        int secs = (int)MathF.Ceiling(Math.Max(0, model.SecondsLeft));
        var timer = new Rectangle(Card.X + Card.Width / 2 - 110, Card.Y + 870, 220, 220);
        if (secs > 0)
        {
            ui.Rect(timer, new Color(236, 236, 244, 255), 110);
            // The part of the current second still left: 4.2 gives 0.2, so the ring empties once a
            // second. At exactly 5.0 the fraction is 0 and is drawn as a full ring instead of an
            // empty one.
            float frac = model.SecondsLeft - MathF.Floor(model.SecondsLeft);
            ui.Image(new Rectangle(timer.X + 14, timer.Y + 14, timer.Width - 28, timer.Height - 28), new Color(46, 160, 255, 255),
                FillMethod.Radial, frac <= 0 ? 1 : frac, FillOrigin.Top, clockwise: true, radius: 200);
            // Covers the middle of the fill, leaving a ring 20 wide; the radius of 76 is half of
            // the 152 side, which makes it a circle.
            ui.Rect(new Rectangle(timer.X + 34, timer.Y + 34, timer.Width - 68, timer.Height - 68), white, 76);
            ui.Text(timer, _countdown[Math.Min(secs, _countdown.Length - 1)], new TextStyle(96, ink));
        }
        else
        {
            ui.Text(new Rectangle(Card.X, timer.Y + 40, Card.Width, 140), "Thanks for watching", new TextStyle(64, ink));
        }

        // With no input this frame there is no hover, and the button keeps its plain colour.
        bool hover = input is { } i && Contains(CloseButton, i.Pointer);
        var closeFill = model.CanClose ? (hover ? new Color(255, 92, 92, 255) : new Color(240, 64, 72, 255)) : new Color(196, 198, 210, 255);
        ui.Rect(CloseButton, closeFill, 60, ink, 5, RectStyle.Lip);
        ui.Icon(new Rectangle(CloseButton.X + 26, CloseButton.Y + 26, 68, 68), IconKind.Close, white);
    }
}
