/*
 * Builds the size gates as scene objects that differ in label, colour, sound, bursts and behaviour
 * but share one body. Build fills the gate properties: Grow and Shrink choose the palette and
 * clip, Gate assembles the object, and a callback stores the bursts and animator in the gate's own
 * behaviour. Surprise follows the same steps by itself because it needs a burst for each possible
 * outcome. Look makes the trigger, the visible parts and the sinking motion, and has to run before
 * the behaviour is wired. What a gate does when touched is left to its behaviour; only the parts
 * are set up here.
 */
using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Run.Gates;
using GateRunner.Scenes.Art;
using GateRunner.Services.Ads;

namespace GateRunner.Scenes.Templates;

/// The size gates the level generator places, one template each: a translucent panel in a
/// white frame standing on the road, its big label, a trigger across the whole panel, and an
/// animator whose "jos" sinks the panel into the road. The trigger stays where it is, so a
/// spent gate still tests whoever touches it.
public sealed class GateTemplates
{
    /// <summary>
    /// Look takes its panel, frame and trigger widths from this, so they stay in step when it
    /// changes.
    /// </summary>
    public const float Width = 3f;
    public const float Height = 3f;
    /// <summary>
    /// Depth of the trigger only. It reaches 0.2 either side of the gate's middle while the posts
    /// reach 0.1, so a runner meets the trigger just before the frame.
    /// </summary>
    public const float Depth = 0.4f;


    /// <summary>
    /// For the burst named FX on the plain gates, growing or shrinking; the surprise gate gives its
    /// own colours.
    /// </summary>
    static readonly Colour[] PassColours = [Palette.Spark, Colour.White];
    /// <summary>
    /// Alpha is forced to 1 so that the particles are opaque however see-through the panel colour
    /// is.
    /// </summary>
    static readonly Colour[] GrowColours = [Palette.GrowGate.WithAlpha(1f), Palette.Spark];
    static readonly Colour[] ShrinkColours = [Palette.ShrinkGate.WithAlpha(1f), Palette.UiTextDark];

    /// <summary>
    /// Being required, these must all be set in Build's initializer or it does not compile. A new
    /// gate with a slot value also needs its place in BySlotValue, where value v is at index v - 1:
    /// x2 is value 4, at index 3.
    /// </summary>
    public required SceneObject Door10 { get; init; }
    public required SceneObject Door20 { get; init; }
    public required SceneObject Door30 { get; init; }
    public required SceneObject DoorX2 { get; init; }
    public required SceneObject DoorX3 { get; init; }
    public required SceneObject DoorMin10 { get; init; }
    public required SceneObject DoorMin20 { get; init; }
    public required SceneObject DoorMin30 { get; init; }
    public required SceneObject DoorImp1 { get; init; }
    public required SceneObject DoorImp2 { get; init; }
    public required SceneObject DoorImp3 { get; init; }
    /// <summary>
    /// Left out of both lists, so no slot value or size boost reaches it through them; callers take
    /// it from this property.
    /// </summary>
    public required SceneObject DoorSurprise { get; init; }

    /// The gates of the slot values 1 to 11, in that order.
    public IReadOnlyList<SceneObject> BySlotValue =>
        [Door10, Door20, Door30, DoorX2, DoorX3, DoorMin10, DoorMin20, DoorMin30, DoorImp1, DoorImp2, DoorImp3];

    /// The five grow gates whose <c>Size</c> the gate-size boost writes.
    public IReadOnlyList<SceneObject> Growing => [Door10, Door20, Door30, DoorX2, DoorX3];

    /// Builds every gate; the killers show <paramref name="gameOverPanel"/> and hide the banner through <paramref name="banner"/>.
    public static GateTemplates Build(TemplateBuilder templates, SceneObject? gameOverPanel, Banner? banner) => new()
    {
        Door10 = Grow<Door10>(templates, "Door10", "+10", "FX10", (d, fx, amount) => { d.FX = fx; d.FX10 = amount; d.DoorAnimator1 = d.Object.Animator(); }),
        Door20 = Grow<Door20>(templates, "Door20", "+20", "FX20", (d, fx, amount) => { d.FX = fx; d.FX20 = amount; d.DoorAnimator1 = d.Object.Animator(); }),
        Door30 = Grow<Door30>(templates, "Door30", "+30", "FX30", (d, fx, amount) => { d.FX = fx; d.FX30 = amount; d.DoorAnimator1 = d.Object.Animator(); }),
        DoorX2 = Grow<Door2X>(templates, "DoorX2", "x2", "FX2X", (d, fx, amount) => { d.FX = fx; d.FX2X = amount; d.DoorAnimator1 = d.Object.Animator(); }),
        DoorX3 = Grow<Door3X>(templates, "DoorX3", "x3", "FX3X", (d, fx, amount) => { d.FX = fx; d.FX3X = amount; d.DoorAnimator1 = d.Object.Animator(); }),
        DoorMin10 = Shrink<DoorMin10>(templates, "DoorMin10", "-10", "FXMin10", (d, fx, amount) =>
        {
            // The panel and banner may be null and are handed on as given. They are captured while
            // Build runs, so both should exist before it is called.
            d.FX = fx; d.FXMin10 = amount; d.DoorAnimator1 = d.Object.Animator(); d.UiObject = gameOverPanel; d.banner = banner;
        }),
        DoorMin20 = Shrink<DoorMin20>(templates, "DoorMin20", "-20", "FXMin20", (d, fx, amount) =>
        {
            d.FX = fx; d.FXMin20 = amount; d.DoorAnimator1 = d.Object.Animator(); d.UiObject = gameOverPanel; d.banner = banner;
        }),
        DoorMin30 = Shrink<DoorMin30>(templates, "DoorMin30", "-30", "FXMin30", (d, fx, amount) =>
        {
            d.FX = fx; d.FXMin30 = amount; d.DoorAnimator1 = d.Object.Animator(); d.UiObject = gameOverPanel; d.banner = banner;
        }),
        DoorImp1 = Shrink<DoorImp1>(templates, "DoorImp1", "1", "FXImp1", (d, fx, amount) =>
        {
            d.FX = fx; d.FXImp1 = amount; d.DoorAnimator1 = d.Object.Animator(); d.UiObject = gameOverPanel;
        }),
        DoorImp2 = Shrink<DoorImp2>(templates, "DoorImp2", "÷2", "FXImp2", (d, fx, amount) =>
        {
            d.FX = fx; d.FXImp2 = amount; d.DoorAnimator1 = d.Object.Animator(); d.UiObject = gameOverPanel; d.banner = banner;
        }),
        DoorImp3 = Shrink<DoorImp3>(templates, "DoorImp3", "÷3", "FXImp3", (d, fx, amount) =>
        {
            d.FX = fx; d.FXImp3 = amount; d.DoorAnimator1 = d.Object.Animator(); d.UiObject = gameOverPanel; d.banner = banner;
        }),
        DoorSurprise = Surprise(templates, gameOverPanel, banner),
    };

    /// <summary>
    /// The callback gets the behaviour, then the FX burst, then the amount burst. The last two have
    /// the same type, so the compiler will not notice if they are swapped.
    /// </summary>
    static SceneObject Grow<T>(TemplateBuilder templates, string name, string label, string amountName,
        Action<T, SceneObject, SceneObject> wire) where T : Behaviour, new() =>
        Gate(templates, name, label, Palette.GrowGate, Sounds.GateUp, amountName, GrowColours, wire);

    static SceneObject Shrink<T>(TemplateBuilder templates, string name, string label, string amountName,
        Action<T, SceneObject, SceneObject> wire) where T : Behaviour, new() =>
        Gate(templates, name, label, Palette.ShrinkGate, Sounds.GateDown, amountName, ShrinkColours, wire);

    /// <summary>
    /// Shared by Grow and Shrink. The name passed as amountName becomes the name of the second
    /// burst's object; the first is always FX.
    /// </summary>
    static SceneObject Gate<T>(TemplateBuilder templates, string name, string label, Colour panel, string clip,
        string amountName, Colour[] amountColours, Action<T, SceneObject, SceneObject> wire) where T : Behaviour, new()
    {
        var gate = Look(templates.Object(name), label, panel, Palette.GateFrame).Audio(clip);
        // The bursts are made on the gate and not under Visual, so they stay at their height while
        // the panel sinks. With a height of 3, this one is at 1.5 and the amount burst at 1.8.
        var fx = Effects.Burst(gate, "FX", new Vector3(0f, Height / 2f, 0f), PassColours, count: 30, speed: 4f);
        var amount = Effects.Burst(gate, amountName, new Vector3(0f, Height * 0.6f, 0f), amountColours, count: 36, speed: 5f, size: 0.18f);
        // Last, because the callback needs both bursts, and its Animator call should find the
        // motion that Look has added.
        gate.With<T>(g => wire(g, fx, amount));
        return gate;
    }

    static SceneObject Surprise(TemplateBuilder templates, SceneObject? gameOverPanel, Banner? banner)
    {
        var gate = Look(templates.Object("DoorSurprise"), "?", Palette.MysteryGate, Palette.GateFrame).Audio(Sounds.Whoosh);
        var fx = Effects.Burst(gate, "FX", new Vector3(0f, Height / 2f, 0f), [Palette.MysteryGate.WithAlpha(1f), Palette.Spark], count: 30, speed: 4f);
        // Each call makes a new burst, at the height, count, speed and size that Gate uses for its
        // amount burst, so an outcome looks the same here as on the plain gate.
        SceneObject Outcome(string n, Colour[] c) => Effects.Burst(gate, n, new Vector3(0f, Height * 0.6f, 0f), c, count: 36, speed: 5f, size: 0.18f);
        gate.With<DoorSurprise>(d =>
        {
            d.DoorAnimator1 = gate.Animator();
            d.FX = fx;
            // Eight outcomes are built, three losses and five gains, at the same point on the
            // gate. There are none for the dividing gates, so a new outcome needs its own burst
            // here as well as a field in the behaviour.
            d.FXMin30 = Outcome("FXMin30", ShrinkColours);
            d.FXMin20 = Outcome("FXMin20", ShrinkColours);
            d.FXMin10 = Outcome("FXMin10", ShrinkColours);
            d.FX10 = Outcome("FX10", GrowColours);
            d.FX20 = Outcome("FX20", GrowColours);
            d.FX30 = Outcome("FX30", GrowColours);
            d.FX2X = Outcome("FX2X", GrowColours);
            d.FX3X = Outcome("FX3X", GrowColours);
            d.UiObject = gameOverPanel;
            d.banner = banner;
        });
        return gate;
    }

    /// The gate's trigger, panel, frame, label and lowering motion on <paramref name="gate"/>.
    /// The panel and frame sit under "Visual", which is what sinks.
    internal static SceneObject Look(SceneObject gate, string label, Colour panel, Colour frame, float height = Height)
    {
        // The gate's origin is at road level, so the box is raised by half its height to stand on
        // the road.
        gate.Trigger(new Vector3(Width, height, Depth), new Vector3(0f, height / 2f, 0f));
        var visual = gate.Child("Visual");
        // Slightly larger than the opening, so no gap shows at the frame. The panel is 2.76 wide
        // against 2.72 between the posts, which hides 0.02 behind each, and its top, at 2.93,
        // tucks behind the bar that starts at 2.86.
        visual.Child("Panel").At(0f, height / 2f, 0f).Shape(Shape.Cube, panel, new Vector3(Width - 0.24f, height - 0.14f, 0.06f));
        // Moved in by half the post's thickness, so its outer face lies at 1.5 from the middle,
        // flush with the trigger's side.
        visual.Child("PostL").At(-Width / 2f + 0.07f, height / 2f, 0f)
            .Shape(Shape.Cube, frame, new Vector3(0.14f, height, 0.2f)).Outlined(Palette.UiTextDark, 0.02f);
        visual.Child("PostR").At(Width / 2f - 0.07f, height / 2f, 0f)
            .Shape(Shape.Cube, frame, new Vector3(0.14f, height, 0.2f)).Outlined(Palette.UiTextDark, 0.02f);
        visual.Child("Top").At(0f, height - 0.07f, 0f)
            .Shape(Shape.Cube, frame, new Vector3(Width, 0.14f, 0.2f)).Outlined(Palette.UiTextDark, 0.02f);
        // Set towards -Z, the side the runner comes from, and clear of the panel's face at -0.03.
        visual.Child("Label").At(0f, height * 0.55f, -0.1f).Label(label, 1.2f, Palette.UiText);
        // Sinks by the height plus 0.2, so a gate 3 high moves 3.2 and its top edge and outline
        // end up below the road. With returns off it stays down.
        gate.Animator().Tween(GateEffects.Lower, move: new Vector3(0f, -(height + 0.2f), 0f), duration: 0.6f, ease: Ease.In,
            returns: false, target: visual);
        return gate;
    }
}
