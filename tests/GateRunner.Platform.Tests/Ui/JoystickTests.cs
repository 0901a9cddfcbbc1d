/*
 * Checks how a touch stick turns a drag or held keys into two axes from -1 to 1. Build loads a
 * floating or a fixed stick, Hold presses and drags without letting go, and the tests read the
 * axes, the base and the handle while the press lasts. Input set on the world takes effect when
 * the host steps, so a step follows a change of key or button.
 */
using System.Numerics;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Platform.Tests.Ui;

public class JoystickTests
{
    readonly HeadlessHost _host = new();
    Joystick _stick = null!;
    /// <summary>
    /// The middle of the 800-unit band on a canvas 1080 wide, which leaves room for the drags.
    /// </summary>
    static readonly Vector2 Start = new(540, 400);

    World World => _host.World;

    /// A stick over the bottom 800 units; its base is 320 across (radius 160).
    void Build(bool floating = true) =>
        _host.Load(b => _stick = b.Canvas("C").JoystickArea("Stick", Place.BottomBand(800), 320, 140, floating).GetComponent<Joystick>()!);

    /// <summary>
    /// The button stays down because the axes return to zero on release; a test that needs the
    /// release does it itself.
    /// </summary>
    void Hold(Vector2 from, Vector2 to) => UiDriver.Drag(World, from, to, frames: 4, release: false);

    /// <summary>
    /// An axis is the offset divided by the radius of 160: 80 gives 0.5 and -120 gives -0.75. A
    /// longer push keeps its direction at length 1, so (300, 400), 500 long, gives (0.6, 0.8). An
    /// offset of 10 is only 0.0625 of the radius and reads as zero.
    /// </summary>
    [Theory]
    [InlineData(80, 0, 0.5f, 0)]
    [InlineData(0, -120, 0, -0.75f)]
    [InlineData(80, 80, 0.5f, 0.5f)]
    [InlineData(400, 0, 1, 0)]                   // past the rim: length 1
    [InlineData(300, 400, 0.6f, 0.8f)]
    [InlineData(10, 0, 0, 0)]                    // inside the dead zone
    public void A_drag_from_where_the_press_began_gives_the_axes(float dx, float dy, float h, float v)
    {
        Build();
        Hold(Start, Start + new Vector2(dx, dy));
        Assert.Equal(h, _stick.Horizontal, 3);
        Assert.Equal(v, _stick.Vertical, 3);
        Assert.Equal(new Vector2(h, v), _stick.Direction);
    }

    [Fact]
    public void A_floating_base_appears_at_the_press_shows_the_push_and_hides_on_release()
    {
        Build();
        var bg = _stick.Background!.Object;
        Assert.False(bg.ActiveSelf);
        var at = new Vector2(200, 300);
        Hold(at, at + new Vector2(0, 80));
        Assert.True(bg.ActiveSelf);
        Assert.Equal(at, _stick.BaseCenter);
        Assert.Equal(at + new Vector2(0, 80), _stick.HandleCenter);    // half the radius, as pushed
        World.Input.SetMouseButton(0, false);
        _host.Step();
        Assert.False(bg.ActiveSelf);
        Assert.Equal(Vector2.Zero, _stick.Direction);
        Assert.False(_stick.IsHeld);
    }

    [Fact]
    public void A_fixed_stick_measures_from_its_own_base()
    {
        Build(floating: false);
        var centre = _stick.BaseCenter;
        Assert.Equal(new Vector2(540, 400), centre);
        // Measured from the press the drag would be straight down with no horizontal part;
        // measured from the base it is 360 to the right.
        Hold(new Vector2(900, 420), new Vector2(900, 400));
        Assert.Equal(centre, _stick.BaseCenter);
        Assert.Equal(1f, _stick.Horizontal, 3);        // 360 right of the base: past the rim
    }

    [Fact]
    public void Keys_feed_the_same_axes_and_win_while_held()
    {
        Build();
        World.Input.SetKey(Key.D, true);
        _host.Step();
        Assert.Equal(new Vector2(1, 0), _stick.Direction);
        // The drag alone would give -0.5, but the held D key overrides it.
        Hold(Start, Start + new Vector2(-80, 0));
        Assert.Equal(1f, _stick.Horizontal);
        World.Input.SetKey(Key.D, false);
        _host.Step();
        // The drag was never released, so its value comes back as soon as the key is up.
        Assert.Equal(-0.5f, _stick.Horizontal, 3);
        World.Input.SetKey(Key.W, true);
        World.Input.SetKey(Key.Right, true);
        _host.Step();
        // Up and right together would be √2 long; scaled to length 1, each axis is about 0.707.
        Assert.Equal(MathF.Sqrt(0.5f), _stick.Horizontal, 3);
        Assert.Equal(MathF.Sqrt(0.5f), _stick.Vertical, 3);
    }

    [Fact]
    public void A_fixed_stick_shows_the_keys_push_on_its_handle()
    {
        Build(floating: false);
        World.Input.SetKey(Key.Up, true);
        _host.Step();
        // A key is a full push, so the handle sits one radius above the base.
        Assert.Equal(_stick.BaseCenter + new Vector2(0, 160), _stick.HandleCenter);
        World.Input.SetKey(Key.Up, false);
        _host.Step();
        Assert.Equal(_stick.BaseCenter, _stick.HandleCenter);
    }

    [Fact]
    public void A_stick_hidden_while_held_lets_go_and_reads_zero_when_shown_again()
    {
        Build();
        Hold(Start, Start + new Vector2(100, 0));
        _stick.Object.SetActive(false);
        // Read before any step: hiding the stick clears the axes at once.
        Assert.Equal(Vector2.Zero, _stick.Direction);
        _host.Step();
        // Released while the stick is hidden, so it gets no chance to see the release; it must not
        // come back still held.
        World.Input.SetMouseButton(0, false);
        _host.Step();
        _stick.Object.SetActive(true);
        _host.Step();
        Assert.Equal(Vector2.Zero, _stick.Direction);
        Assert.False(_stick.IsHeld);
    }

    [Fact]
    public void A_button_over_the_area_takes_its_press()
    {
        var clicks = 0;
        _host.Load(b =>
        {
            var c = b.Canvas("C");
            _stick = c.JoystickArea("Stick", Place.Fill).GetComponent<Joystick>()!;
            // Made after the area that fills the canvas, so it lies on top and gets the press.
            c.Button("Pause", "II", Place.TopRight(-20, -20, 150, 150), () => clicks++);
        });
        UiDriver.Click(World, "Pause");
        Assert.Equal(1, clicks);
        // The base of a floating stick appears on a press, so a hidden base shows that the click
        // did not reach the stick as well.
        Assert.False(_stick.Background!.Object.ActiveSelf);
    }
}
