/*
 * Draws a self-running demo frame and reacts to two on-screen buttons. The host calls Build once
 * per frame: it ticks the ad model, starts the music on the first call, advances the clocks unless
 * paused or covered by an ad card, handles the buttons, then fills the world and HUD draw lists.
 * Nearly everything is computed afresh from two clocks, _time for animation and _run for distance
 * along the road, so objects need no stored state. Nothing is collected by touch: the banana count
 * follows time, and gems rise on passing a good gate.
 */
using System.Globalization;
using System.Numerics;
using GateRunner.Desktop.Ads;
using GateRunner.Desktop.Audio;
using GateRunner.Desktop.Input;
using GateRunner.Desktop.Rendering;
using GateRunner.Desktop.Ui;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Maths;
using Raylib_cs;

namespace GateRunner.Desktop.Demo;

/// A placeholder frame shown until the game's scenes draw through the host: a runner on
/// the road between size gates, bananas and gems, a HUD with counters and a button. It
/// exists to judge the look of the drawing layers; no game rule lives here.
public sealed class DemoScene : IFrameSource
{
    /// <summary>
    /// Units per second and the distance at which the run starts over, about 25 s. 176 is a
    /// multiple of 16, the length of a light and dark pair of road slabs, so the road's colours
    /// line up across the jump back to 0.
    /// </summary>
    const float Speed = 7f, Loop = 176f;

    static readonly Color White = new(255, 255, 255, 255);
    static readonly Color Ink = new(34, 30, 58, 255);
    static readonly Color Road = new(112, 120, 172, 255), RoadAlt = new(120, 128, 182, 255);
    static readonly Color KerbRed = new(240, 72, 96, 255), KerbWhite = new(250, 250, 255, 255);
    static readonly Color Grass = new(112, 204, 92, 255);
    static readonly Color PlusPanel = new(70, 226, 120, 130), PlusFrame = new(36, 178, 92, 255);
    static readonly Color MinusPanel = new(255, 70, 96, 130), MinusFrame = new(214, 48, 74, 255);
    static readonly Color BananaYellow = new(255, 214, 40, 255), GemCyan = new(70, 226, 255, 255);
    static readonly Color PlayerBlue = new(70, 136, 255, 255);

    readonly SoundBank _audio;
    readonly DemoAdOverlayModel _ads;
    readonly AudioSystem _listener;
    /// <summary>
    /// A label's first character decides its meaning: '-' makes a red gate with the gateDown sound,
    /// and anything else a green gate that adds a gem.
    /// </summary>
    readonly string[] _gateLabels = ["+10", "-20", "x2", "+50", "-10", "+20"];
    /// <summary>
    /// _time only grows while the scene runs; _run wraps at Loop and is the runner's z.
    /// </summary>
    float _time, _run;
    bool _paused, _musicStarted;
    /// <summary>
    /// The -1 values match no real count or row, so the first frame builds both texts and the first
    /// row passed can ring.
    /// </summary>
    int _bananas = 1250, _gems = 36, _shownBananas = -1, _shownGems = -1, _lastGateRow = -1;
    string _bananaText = "", _gemText = "";
    bool _buttonHeld;

    static readonly Rectangle PauseButton = new(926, 56, 120, 120);
    static readonly Rectangle PlayButton = new(290, 1420, 500, 170);

    public DemoScene(SoundBank audio, DemoAdOverlayModel ads, AudioSystem listener)
    {
        _audio = audio;
        _ads = ads;
        _listener = listener;
    }

    public void TogglePause()
    {
        // The scene's flag and the listener's are set together here, so motion and sound cannot
        // disagree about being paused.
        _paused = !_paused;
        _listener.Paused = _paused;
    }

    public void Build(SceneDrawList scene, UiDrawList ui, HostInputFrame input, float dt)
    {
        // Ticked even while paused, and before IsShowingCard is read below, so the scene acts on
        // this frame's ad state.
        _ads.Tick(dt);
        if (!_musicStarted)
        {
            _audio.Play("music1", 0.6f, loop: true);
            _musicStarted = true;
        }
        if (!_paused && !_ads.IsShowingCard)
        {
            _time += dt;
            _run = (_run + Speed * dt) % Loop;
        }
        // Comes before drawing, so a pause or button press shows in this frame's HUD; the clocks
        // stop from the next frame.
        HandleButtons(input);
        World(scene);
        Hud(ui, input);
    }

    // ---- the world ----------------------------------------------------------------------------

    void World(SceneDrawList s)
    {
        float z = _run;
        float sway = MathF.Sin(_time * 0.9f) * 1.4f;
        var player = new Vector3(sway, 0, z);

        // The camera follows half of the sway and its target 0.7 of it, so the runner drifts
        // across the view instead of staying pinned to the centre. At a sway of 1.4 they sit at
        // 0.7 and 0.98.
        var camPos = new Vector3(sway * 0.5f, 3.6f, z - 6.2f);
        var target = new Vector3(sway * 0.7f, 0.9f, z + 5f);
        s.Camera = CameraItem.Default with
        {
            Position = camPos,
            Rotation = Euler.LookRotation(target - camPos, Vector3.UnitY),
            FieldOfView = 62f,
        };
        s.Sky = new SkyItem { Enabled = true, Top = new Color(62, 136, 246, 255), Horizon = new Color(200, 234, 255, 255), Bottom = new Color(170, 214, 150, 255) };
        s.Lighting.FogStart = 60f;
        s.Lighting.FogEnd = 150f;

        // Ground and road, drawn in pieces from behind the camera to the fog.
        s.Shape(ShapeKind.Plane, new Vector3(0, -0.02f, z + 120), new Vector3(18, 1, 34), Grass);
        const float seg = 8f;
        // The start is snapped to the 8-unit grid, so slabs stand still while the runner moves
        // past. Floor, unlike an int cast, also rounds down below zero: at z = 0, -10 / 8 = -1.25
        // becomes -2, and the first slab starts at -16.
        for (float zs = MathF.Floor((z - 10) / seg) * seg; zs < z + 150; zs += seg)
        {
            bool alt = ((int)(zs / seg) & 1) == 0;
            s.Shape(ShapeKind.Cube, new Vector3(0, -0.1f, zs + seg / 2), new Vector3(6.4f, 0.2f, seg), alt ? Road : RoadAlt);
            for (int k = 0; k < 2; k++)
            {
                float kz = zs + k * seg / 2 + seg / 4;
                // Twice the slab number is even, so the parity is that of k: each slab gets a red
                // half and then a white one, and the pattern runs on unbroken into the next slab.
                var colour = (((int)(zs / seg) * 2 + k) & 1) == 0 ? KerbRed : KerbWhite;
                s.Shape(ShapeKind.Cube, new Vector3(-3.35f, 0.08f, kz), new Vector3(0.3f, 0.36f, seg / 2), colour);
                s.Shape(ShapeKind.Cube, new Vector3(3.35f, 0.08f, kz), new Vector3(0.3f, 0.36f, seg / 2), colour);
                // Lane marks lie 0.01 above the road's top face at y = 0, so that the two surfaces
                // do not flicker through each other.
                s.Shape(ShapeKind.Plane, new Vector3(-1.0f, 0.01f, kz), new Vector3(0.012f, 1f, 0.18f), new Color(236, 238, 255, 255));
                s.Shape(ShapeKind.Plane, new Vector3(1.0f, 0.01f, kz), new Vector3(0.012f, 1f, 0.18f), new Color(236, 238, 255, 255));
            }
        }

        Scenery(s, z);
        Pickups(s, z);
        Gates(s, z, player);
        Runner(s, player);
    }

    void Scenery(SceneDrawList s, float z)
    {
        const float gap = 14f;
        for (float tz = MathF.Floor((z - 10) / gap) * gap; tz < z + 140; tz += gap)
        {
            // The tree's number comes from its fixed position, and its place, height and leaf
            // colour from that number, so a tree looks the same in every frame without being
            // stored. For n = 2 on the positive side, 17 % 5 = 2 gives x = 10.7 and 7 % 3 = 1
            // gives a height of 1.5.
            int n = (int)(tz / gap);
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side * (7.5f + ((n * 7 + (side > 0 ? 3 : 0)) % 5) * 1.6f);
                float h = 1.2f + (n * 3 + side) % 3 * 0.3f;
                s.Shape(ShapeKind.Cylinder, new Vector3(x, h / 2, tz), new Vector3(0.35f, h / 2, 0.35f), new Color(150, 100, 62, 255), outline: true);
                var leaf = (n & 1) == 0 ? new Color(64, 176, 84, 255) : new Color(96, 196, 76, 255);
                s.Shape(ShapeKind.Sphere, new Vector3(x, h + 1.0f, tz), new Vector3(2.4f, 2.2f, 2.4f), leaf, outline: true);
            }
        }
        // Clouds far ahead, drifting along with the view.
        for (int c = 0; c < 3; c++)
        {
            var p = new Vector3(-30 + c * 30 + MathF.Sin(_time * 0.05f + c) * 4, 26 + c * 3, z + 130);
            s.Shape(ShapeKind.Sphere, p, new Vector3(14, 5, 6), White);
            s.Shape(ShapeKind.Sphere, p + new Vector3(6, 1.5f, 0), new Vector3(9, 6, 6), White);
        }
    }

    void Pickups(SceneDrawList s, float z)
    {
        for (int g = 1; g <= 20; g++)
        {
            float gz = 10 + 8 * (g - 1);
            if (gz < z - 4 || gz > z + 140) continue;
            // Lanes repeat every three groups: g = 1, 2, 3 give x = 2, 0, -2.
            float lane = ((g * 5) % 3 - 1) * 2f;
            for (int b = -1; b <= 1; b++)
                Banana(s, new Vector3(lane, 0.65f, gz + b * 1.5f), _time * 2.5f + g + b);
            if (g % 3 == 0)
            {
                // Only each third group has a gem, and there the lane is -2, so the gem floats at
                // x = 1, halfway to the next group 8 units on.
                var gp = new Vector3(-lane * 0.5f, 0.8f + MathF.Sin(_time * 3 + g) * 0.1f, gz + 4);
                // The right-hand rotation applies first: it stands the cube on a corner, and the
                // left one then spins it about the vertical axis. Swapped, the gem would tumble
                // about a slanted axis.
                var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _time * 2f) * Quaternion.CreateFromYawPitchRoll(0, 0.6155f, MathF.PI / 4);
                s.Shape(ShapeKind.Cube, gp, spin, new Vector3(0.5f), GemCyan, outline: true);
                for (int k = 0; k < 5; k++)
                {
                    float a = _time * 2.2f + k * MathF.Tau / 5;
                    var sp = gp + new Vector3(MathF.Cos(a) * 0.6f, MathF.Sin(a * 1.7f) * 0.3f + 0.1f, MathF.Sin(a) * 0.6f);
                    s.Particle(sp, new Color(210, 250, 255, 230), 0.12f + 0.05f * MathF.Sin(a * 3));
                }
            }
        }
    }

    static void Banana(SceneDrawList s, Vector3 p, float spin)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spin);
        for (int half = -1; half <= 1; half += 2)
        {
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, half * 1.05f);
            // The offset is turned by the same spin as the capsules, so the two tilted halves stay
            // joined in one bent shape while it rotates.
            var offset = Vector3.Transform(new Vector3(half * 0.13f, 0.07f, 0), turn);
            s.Shape(ShapeKind.Capsule, p + offset, turn * tilt, new Vector3(0.17f, 0.17f, 0.17f), BananaYellow, outline: true);
        }
    }

    void Gates(SceneDrawList s, float z, Vector3 player)
    {
        for (int r = 1; r <= 10; r++)
        {
            float gz = 14 + 16 * (r - 1);
            if (gz < z - 4 || gz > z + 150) continue;
            for (int side = 0; side < 2; side++)
            {
                // Labels advance by two per row and repeat every three rows: row 1 shows \"x2\"
                // and \"+50\", row 2 \"-10\" and \"+20\", row 3 \"+10\" and \"-20\".
                int which = (r * 2 + side) % _gateLabels.Length;
                string label = _gateLabels[which];
                bool good = label[0] != '-';
                float x = side == 0 ? -1.65f : 1.65f;
                var panel = good ? PlusPanel : MinusPanel;
                var frame = good ? PlusFrame : MinusFrame;
                s.Shape(ShapeKind.Cube, new Vector3(x, 1.5f, gz), new Vector3(3.0f, 3.0f, 0.12f), panel);
                s.Shape(ShapeKind.Cylinder, new Vector3(x - 1.5f, 1.6f, gz), new Vector3(0.2f, 1.6f, 0.2f), frame, outline: true);
                s.Shape(ShapeKind.Cylinder, new Vector3(x + 1.5f, 1.6f, gz), new Vector3(0.2f, 1.6f, 0.2f), frame, outline: true);
                s.Shape(ShapeKind.Cube, new Vector3(x, 3.15f, gz), new Vector3(3.2f, 0.24f, 0.24f), frame, outline: true);
                s.Label(new Vector3(x, 1.85f, gz), label, 0.95f, White, frame);
            }
            // Passing a row rings its gate.
            if (r != _lastGateRow && player.Z >= gz && player.Z < gz + 1)
            {
                // The runner stays within the 1-unit window for about 0.14 s, which is several
                // frames; remembering the row makes it ring once, also when paused inside the
                // window.
                _lastGateRow = r;
                bool left = player.X < 0;
                // Must stay the same formula as the one that picks the drawn labels, or the sound
                // and gem would not match the gate on screen. Side 0 is the one at negative x.
                int which = (r * 2 + (left ? 0 : 1)) % _gateLabels.Length;
                _audio.PlayOneShot(_gateLabels[which][0] == '-' ? "gateDown" : "gateUp", 0.7f);
                if (_gateLabels[which][0] != '-') _gems++;
            }
        }
    }

    void Runner(SceneDrawList s, Vector3 p)
    {
        float bob = MathF.Abs(MathF.Sin(_time * 9f)) * 0.12f;
        // The cosine is the rate of change of the sine used for the sway in World, so the body
        // leans the way it is moving and stands upright at the turning points. Change both
        // frequencies together.
        float lean = MathF.Cos(_time * 0.9f) * 0.12f;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -lean);
        // Soft round shadow first (translucent, drawn after the solids anyway).
        s.Shape(ShapeKind.Cylinder, p + new Vector3(0, 0.02f, 0), new Vector3(0.95f, 0.01f, 0.95f), new Color(20, 30, 60, 90));
        s.Shape(ShapeKind.Capsule, p + new Vector3(0, 0.62f + bob, 0), tilt, new Vector3(0.72f, 0.42f, 0.6f), PlayerBlue, outline: true);
        // The neck offset is tilted with the body but the bob is added upright, which keeps the
        // head on top of a leaning body.
        var head = p + Vector3.Transform(new Vector3(0, 0.6f, 0), tilt) + new Vector3(0, 0.62f + bob, 0);
        s.Shape(ShapeKind.Sphere, head, new Vector3(0.62f), PlayerBlue, outline: true);
        // Eyes look ahead (+Z); the camera behind sees the back of the head, so show a cap band.
        s.Shape(ShapeKind.Cylinder, head + new Vector3(0, 0.06f, 0), tilt, new Vector3(0.64f, 0.05f, 0.64f), new Color(255, 210, 60, 255));
        for (int f = -1; f <= 1; f += 2)
        {
            // The feet are half a cycle apart, and each hand below swings against the foot on its
            // own side. The bob uses the same 9 rad/s, so the body bounces once per step.
            float step = MathF.Sin(_time * 9f + (f > 0 ? MathF.PI : 0)) * 0.18f;
            s.Shape(ShapeKind.Sphere, p + new Vector3(f * 0.2f, 0.1f, step), new Vector3(0.26f, 0.2f, 0.34f), new Color(44, 86, 200, 255), outline: true);
            s.Shape(ShapeKind.Sphere, p + new Vector3(f * 0.43f, 0.7f + bob, -step * 0.6f), new Vector3(0.2f), PlayerBlue, outline: true);
        }
    }

    // ---- HUD ------------------------------------------------------------------------------------

    void HandleButtons(HostInputFrame input)
    {
        if (!input.PointerInside) { _buttonHeld = false; return; }
        // A click counts only if its press began on a button, so dragging onto one and releasing
        // does nothing. Testing the press before the release lets both arrive in one frame.
        if (input.PointerPressed) _buttonHeld = Contains(PlayButton, input.Pointer) || Contains(PauseButton, input.Pointer);
        if (input.PointerReleased && _buttonHeld)
        {
            _buttonHeld = false;
            if (Contains(PauseButton, input.Pointer))
            {
                _audio.PlayOneShot("button");
                TogglePause();
            }
            else if (Contains(PlayButton, input.Pointer) && !_paused)
            {
                // Ignored while paused, because Hud does not draw this button then.
                _audio.PlayOneShot("button");
                _ads.Show();
            }
        }
    }

    /// <summary>
    /// Left and top edges are inside, right and bottom are outside, so two rectangles that touch
    /// never both claim a point.
    /// </summary>
    static bool Contains(Rectangle r, Vector2 p) => p.X >= r.X && p.Y >= r.Y && p.X < r.X + r.Width && p.Y < r.Y + r.Height;

    void Hud(UiDrawList ui, HostInputFrame input)
    {
        _bananas = 1250 + (int)(_time * 3);
        // Bananas grow by three per second of running time: after 10 s the text is \"1,280\". The
        // string is rebuilt only when the number changes, not every frame.
        if (_bananas != _shownBananas) { _shownBananas = _bananas; _bananaText = _bananas.ToString("N0", CultureInfo.InvariantCulture); }
        if (_gems != _shownGems) { _shownGems = _gems; _gemText = _gems.ToString(CultureInfo.InvariantCulture); }

        Counter(ui, new Rectangle(40, 64, 330, 104), IconKind.Banana, new Color(255, 214, 40, 255), _bananaText);
        Counter(ui, new Rectangle(410, 64, 260, 104), IconKind.Gem, new Color(70, 226, 255, 255), _gemText);

        bool pauseDown = _buttonHeld && input.PointerDown && Contains(PauseButton, input.Pointer);
        // A held button drops by 8 and loses its lip so that it looks pushed in. Only the drawing
        // moves; hits are still tested against the fixed rectangle.
        var pr = pauseDown ? PauseButton with { Y = PauseButton.Y + 8 } : PauseButton;
        ui.Rect(pr, new Color(255, 190, 40, 255), 30, Ink, 5, pauseDown ? RectStyle.Gloss : RectStyle.Lip | RectStyle.Gloss, 10);
        ui.Icon(new Rectangle(pr.X + 24, pr.Y + 22, 72, 72), _paused ? IconKind.Play : IconKind.Pause, White);

        ui.Text(new Rectangle(0, 200, 1080, 110), "LEVEL 12", new TextStyle(84, White).WithOutline(Ink, 8));
        var track = new Rectangle(240, 318, 600, 40);
        ui.Rect(track, new Color(20, 20, 50, 110), 20, new Color(255, 255, 255, 200), 4);
        // Progress through the loop, from 0 up to 1, inset by the track's 4-unit border; it drops
        // back to empty when _run wraps.
        ui.Image(new Rectangle(track.X + 4, track.Y + 4, track.Width - 8, track.Height - 8), new Color(120, 236, 90, 255),
            FillMethod.Horizontal, _run / Loop, FillOrigin.Left, radius: 16);

        if (!_paused)
        {
            bool down = _buttonHeld && input.PointerDown && Contains(PlayButton, input.Pointer);
            var b = down ? PlayButton with { Y = PlayButton.Y + 12 } : PlayButton;
            ui.Rect(b, new Color(80, 214, 96, 255), 60, Ink, 6, down ? RectStyle.Gloss : RectStyle.Lip | RectStyle.Gloss | RectStyle.Shadow, 16);
            ui.Icon(new Rectangle(b.X + 50, b.Y + 35, 100, 100), IconKind.Play, White);
            ui.Text(new Rectangle(b.X + 150, b.Y, b.Width - 190, b.Height), "PLAY", new TextStyle(92, White).WithOutline(new Color(24, 110, 40, 255), 7));
        }
        else
        {
            PausePanel(ui);
        }
    }

    static void Counter(UiDrawList ui, Rectangle r, IconKind icon, Color colour, string text)
    {
        ui.Rect(r, new Color(255, 255, 255, 240), r.Height / 2, Ink, 5, RectStyle.Shadow);
        ui.Icon(new Rectangle(r.X - 14, r.Y - 14, r.Height + 28, r.Height + 28), icon, colour);
        // The text starts 10 past a square as wide as the counter is high, leaving room for the
        // icon, and ends 24 before the right edge.
        ui.Text(new Rectangle(r.X + r.Height + 10, r.Y, r.Width - r.Height - 34, r.Height), text, new TextStyle(64, Ink, TextAlign.Right));
    }

    void PausePanel(UiDrawList ui)
    {
        // Covers the whole 1080 by 1920 layout. The panel's contents are fixed samples that take
        // no input; the pause button above it is what resumes.
        ui.Rect(new Rectangle(0, 0, 1080, 1920), new Color(14, 10, 40, 150));
        var panel = new Rectangle(120, 520, 840, 860);
        ui.Rect(panel, new Color(255, 255, 255, 255), 56, Ink, 7, RectStyle.Shadow);
        ui.Rect(new Rectangle(panel.X, panel.Y, panel.Width, 160), new Color(120, 86, 255, 255), 56);
        ui.Text(new Rectangle(panel.X, panel.Y, panel.Width, 160), "PAUSED", new TextStyle(96, White).WithOutline(new Color(60, 30, 140, 255), 8));
        ui.Text(new Rectangle(panel.X + 70, panel.Y + 200, panel.Width - 140, 200),
            "Your bananas and gems are safe. Press Esc or the button to carry on running.",
            new TextStyle(48, Ink, TextAlign.Center, bold: false) { Wrap = true });
        var field = new Rectangle(panel.X + 90, panel.Y + 440, panel.Width - 180, 110);
        ui.Rect(field, new Color(240, 242, 250, 255), 24, new Color(150, 156, 190, 255), 4);
        ui.PushClip(new Rectangle(field.X + 20, field.Y, field.Width - 40, field.Height));
        // The caret index 14 equals the text's length, placing it after the last character. The
        // clip pushed above must be popped before anything else is drawn.
        ui.Text(new Rectangle(field.X + 30, field.Y, field.Width - 60, field.Height), "Ștefan Ţurcanu", new TextStyle(52, Ink, TextAlign.Left, bold: false), caret: 14);
        ui.PopClip();
        var row = new Rectangle(panel.X + 90, panel.Y + 610, panel.Width - 180, 40);
        ui.Rect(row, new Color(220, 224, 240, 255), 20);
        ui.Image(row, new Color(120, 86, 255, 255), FillMethod.Horizontal, 0.7f, radius: 20);
        // The knob is 80 wide, so subtracting 40 centres it on the end of the fill; both use 0.7
        // and must change together.
        ui.Rect(new Rectangle(row.X + row.Width * 0.7f - 40, row.Y - 20, 80, 80), White, 40, Ink, 5);
        ui.Icon(new Rectangle(panel.X + 120, panel.Y + 700, 110, 110), IconKind.MusicNote, new Color(255, 120, 180, 255));
        ui.Icon(new Rectangle(panel.X + 270, panel.Y + 700, 110, 110), IconKind.Speaker, new Color(255, 190, 40, 255));
        ui.Icon(new Rectangle(panel.X + 420, panel.Y + 700, 110, 110), IconKind.Trophy, new Color(255, 200, 40, 255));
        ui.Icon(new Rectangle(panel.X + 570, panel.Y + 700, 110, 110), IconKind.Gear, new Color(170, 180, 210, 255));
    }
}
