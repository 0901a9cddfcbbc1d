/*
 * Builds the five hazard templates from primitive shapes: spiked ball, spike plate, breakable
 * wall, toppling wall and burning barrel. Build asks the TemplateBuilder for one object per
 * hazard, and a helper gives it its look, trigger and sound; the behaviour is attached last, once
 * the parts it refers to exist. The game-over panel, the banner and the camera shake come from the
 * caller and may be null. The player is expected from local -Z, which is why the walls' triggers
 * are shifted that way.
 */
using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Run.Cameras;
using GateRunner.Run.Hazards;
using GateRunner.Scenes.Art;
using GateRunner.Services.Ads;

namespace GateRunner.Scenes.Templates;

/// The hazards the generators place, each sized for one gate slot (3 wide) and standing on
/// its object's place on the road.
public sealed class HazardTemplates
{
    /// <summary>
    /// The plate, both walls and the box triggers take their width from this. The spike grid in
    /// Spikes has fixed positions and does not follow a change.
    /// </summary>
    const float SlotWidth = 3f;

    static readonly Colour[] FireColours = [Palette.Fire, Palette.FireYellow, Palette.BananaRed];
    static readonly Colour[] DustColours = [Palette.Dust, Palette.DustDark];

    /// <summary>
    /// Required properties: an initialiser that leaves a hazard out does not compile, so Build has
    /// to fill in each one.
    /// </summary>
    public required SceneObject BilaCuTepi { get; init; }
    public required SceneObject Tepi { get; init; }
    public required SceneObject Wall { get; init; }
    public required SceneObject Wall2 { get; init; }
    public required SceneObject Boom { get; init; }

    /// <summary>
    /// The ball and the plate get their behaviours here, while the walls and the barrel attach
    /// theirs in their own helpers, which hold the parts to be wired. The shake goes to the ball,
    /// the breakable wall and the barrel only.
    /// </summary>
    public static HazardTemplates Build(TemplateBuilder templates, SceneObject? gameOverPanel, Banner? banner, CutremurCamera? shake) => new()
    {
        BilaCuTepi = SpikedBall(templates.Object("BilaCuTepi")).With<BilaTepi>(b =>
        {
            b.UiObject = gameOverPanel;
            b.banner = banner;
            b.cutremurCamera = shake;
        }),
        Tepi = Spikes(templates.Object("Tepi")).With<Tepi>(t =>
        {
            t.UiObject = gameOverPanel;
            t.banner = banner;
        }),
        Wall = BreakableWall(templates.Object("Wall"), shake),
        Wall2 = FallingWall(templates.Object("Wall2")),
        Boom = Explosion(templates.Object("Boom"), shake),
    };

    /// A grey ball bristling with spikes, rolling height, with a ball-shaped trigger.
    static SceneObject SpikedBall(SceneObject o)
    {
        // The trigger shares the ball's centre, 0.75 up, and its radius of 0.75 spans from the
        // road to 1.5, wider than the 0.55 body.
        Spiked(o.Child("Ball").At(0f, 0.75f, 0f), 0.55f);
        return o.TriggerSphere(0.75f, new Vector3(0f, 0.75f, 0f)).Audio(Sounds.Hit);
    }

    /// A grey ball of radius <paramref name="r"/> with spikes all round, on <paramref name="ball"/>.
    internal static SceneObject Spiked(SceneObject ball, float r)
    {
        // Shape sizes are full extents, so the radius is doubled.
        ball.Shape(Shape.Sphere, Palette.Hazard, new Vector3(r * 2f)).Outlined(Palette.UiTextDark, 0.03f);
        // Six axis directions and four alternate corners of a cube. The corners are normalised
        // because each direction also serves as a distance: a plain (1, 1, 1) would put its spike
        // 1.73 times too far out, and FromUp expects unit length.
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
            Vector3.Normalize(new(1, 1, 1)), Vector3.Normalize(new(-1, 1, -1)), Vector3.Normalize(new(1, -1, -1)), Vector3.Normalize(new(-1, -1, 1))];
        for (int i = 0; i < axes.Length; i++)
        {
            var spike = ball.Child($"Spike{i}").At(axes[i] * (r + 0.12f));
            spike.Transform.LocalRotation = FromUp(axes[i]);
            // The cone's size is given for a radius of 0.55 and scales with r: at 0.5 its height
            // drops from 0.34 to about 0.31. The 0.12 that sets its centre off the surface does
            // not scale.
            spike.Shape(Shape.Cone, Palette.Spikes, new Vector3(0.22f, 0.34f, 0.22f) * (r / 0.55f));
        }
        return ball;
    }

    /// A plate of spikes across the slot.
    static SceneObject Spikes(SceneObject o)
    {
        o.Child("Plate").At(0f, 0.04f, 0f).Shape(Shape.Cube, Palette.Hazard, new Vector3(SlotWidth - 0.1f, 0.08f, 1.6f));
        // Five columns from -1.16 to 1.16 and three rows at -0.5, 0 and 0.5, centred on the plate.
        for (int x = 0; x < 5; x++)
            for (int z = 0; z < 3; z++)
                o.Child($"Spike{x}{z}").At(-1.16f + 0.58f * x, 0.3f, -0.5f + 0.5f * z)
                    .Shape(Shape.Cone, Palette.Spikes, new Vector3(0.24f, 0.45f, 0.24f)).Outlined(Palette.UiTextDark, 0.015f);
        return o.Trigger(new Vector3(SlotWidth - 0.1f, 0.8f, 1.4f), new Vector3(0f, 0.4f, 0f));
    }

    /// A brick wall whose trigger reaches out in front of its solid part, so that the wall
    /// can judge the player before the bricks stop it.
    static SceneObject BreakableWall(SceneObject o, CutremurCamera? shake)
    {
        const float h = 2.6f;
        var solid = o.Child("wallP").Box(new Vector3(SlotWidth, h, 0.5f), new Vector3(0f, h / 2f, 0f));
        solid.Shape(Shape.Cube, Palette.Brick, new Vector3(SlotWidth, h, 0.5f), new Vector3(0f, h / 2f, 0f)).Outlined(Palette.BrickDark, 0.03f);
        // Four dark lines divide the wall into five courses, at 0.52, 1.04, 1.56 and 2.08. The
        // front face is at -0.25, so -0.26 lets them show.
        for (int row = 1; row < 5; row++)
            solid.Child($"Mortar{row}").At(0f, row * h / 5f, -0.26f).Shape(Shape.Cube, Palette.BrickDark, new Vector3(SlotWidth, 0.05f, 0.02f));
        // Showing the wall must not set off this dust, so playOnShow is off; the behaviour
        // receives the burst below.
        var respins = Effects.Burst(o, "FXRespins", new Vector3(0f, 1f, -0.5f), DustColours, count: 26, speed: 3f, playOnShow: false);
        // Covers z from -1.15 to 0.25 while the bricks begin at -0.25, so the player is inside the
        // trigger for 0.9 before touching them.
        o.Trigger(new Vector3(SlotWidth, h, 1.4f), new Vector3(0f, h / 2f, -0.45f)).Audio(Sounds.Hit);
        return o.With<wall>(w =>
        {
            w.wallP = solid;
            w.FXRespins = respins;
            w.cutremurCamera = shake;
        });
    }

    /// A tall slab beside the slot that topples across it when the player comes near.
    static SceneObject FallingWall(SceneObject o)
    {
        const float h = 3.2f;
        // The object's origin is at the slab's foot and the shape is raised by half its height, so
        // a turn topples it about the bottom edge instead of spinning it about its middle.
        var slab = o.Child("Slab").At(0f, 0f, 1.2f);
        slab.Shape(Shape.Cube, Palette.Brick, new Vector3(SlotWidth - 0.2f, h, 0.4f), new Vector3(0f, h / 2f, 0f)).Outlined(Palette.BrickDark, 0.03f);
        var dust = Effects.Burst(o, "FXBoom", new Vector3(0f, 0.3f, -1f), DustColours, count: 40, speed: 3.5f, size: 0.2f, lifetime: 1f);
        var animator = o.Animator();
        // Turning -90 about X lays the top towards -Z: from a foot at 1.2, the 3.2 high slab
        // reaches to about -2. With returns off it stays down.
        animator.Tween("cade", turn: new Vector3(-90f, 0f, 0f), duration: 0.7f, ease: Ease.In, returns: false, target: slab);
        o.Trigger(new Vector3(SlotWidth, 3f, 2f), new Vector3(0f, 1.5f, -1.5f)).Audio(Sounds.Whoosh);
        return o.With<wall2>(w =>
        {
            w.Wall = animator;
            w.FXBoom = dust;
        });
    }

    /// A burning barrel that blows up when the player reaches it.
    static SceneObject Explosion(SceneObject o, CutremurCamera? shake)
    {
        // Barrel and flames share one parent so they can be switched together. The blast hangs on
        // the root instead, so hiding this parent leaves it visible.
        var fire = o.Child("FireFill");
        fire.Child("Barrel").At(0f, 0.5f, 0f).Shape(Shape.Cylinder, Palette.BananaRed, new Vector3(0.8f, 1f, 0.8f)).Outlined(Palette.UiTextDark, 0.03f);
        // Four particles every 0.08 with a lifetime of 0.5 keep about 25 alive at a time.
        fire.Child("Flames").At(0f, 1.1f, 0f)
            .Particles(burst: 4, colours: FireColours, lifetime: 0.5f, speed: 1.2f, gravity: -2f, size: 0.18f, loop: true, interval: 0.08f);
        var blast = Effects.Burst(o, "Boomm", new Vector3(0f, 1f, 0f), [Palette.Fire, Palette.FireYellow, Palette.BlastSmoke],
            count: 90, speed: 7f, size: 0.3f, lifetime: 1.1f, gravity: 1f);
        o.Trigger(new Vector3(SlotWidth, 2f, 1.6f), new Vector3(0f, 1f, 0f)).Audio(Sounds.Hit);
        return o.With<Boom>(b =>
        {
            b.Boomm = blast;
            b.FireFill = fire;
            b.cutremurCamera = shake;
        });
    }

    /// The turn that points a cone's tip (its local up) along <paramref name="direction"/>.
    static Quaternion FromUp(Vector3 direction)
    {
        // Turns about the line perpendicular to both up and the direction, by the angle between
        // them. For +X the axis is -Z and the dot product 0, which gives a quarter turn.
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        float dot = Vector3.Dot(Vector3.UnitY, direction);
        // Straight up or down the cross product is zero and cannot be normalised, so up returns no
        // turn and down a half turn about X.
        if (axis.LengthSquared() < 1e-6f) return dot > 0f ? Quaternion.Identity : Euler.ToQuaternion(180f, 0f, 0f);
        // Rounding can push the dot product just past 1, where Acos would return NaN; the clamp
        // prevents that.
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }
}
