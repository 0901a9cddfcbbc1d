using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Run.Finish;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Templates;

/// The stepped finish podium: twelve rainbow blocks rising 0.4 a step, each 6 wide and 2
/// deep with its multiplier label, its step sound, a spinning marker on its own animator,
/// a normal and a lit material, and a trigger over its top tagged "NrFinal"; then the gold
/// top pad. The caller adds the behaviours.
public static class PodiumSteps
{
    public const int Count = 12;
    public const float FirstZ = 180f, Depth = 2f, Rise = 0.4f, Width = 6f;
    public const float TopZ = 204f;

    // The step labels stand left of the runner's path, near enough to the middle that the
    // camera climbing behind it keeps them whole in a portrait window.
    const float LabelX = -1.2f;

    /// The child of each step and of the top pad that carries its label.
    public const string LabelName = "Label";

    /// The bool that keeps a step's marker spinning.
    public const string Idle = "idle";

    /// The middle of step <paramref name="i"/> (1 at the bottom) along the track.
    public static float StepZ(int i) => FirstZ + Depth * (i - 1);

    /// The top of step <paramref name="i"/>; the top pad is step <see cref="Count"/> + 1.
    public static float TopOf(int i) => Rise * i;

    public sealed record Podium(SceneObject Root, SceneObject[] Steps, SceneObject TopPad);

    public static Podium Build(SceneObject parent)
    {
        var root = parent.Child("Podium").With<GateRunner.Run.Finish.Podium>();
        var steps = new SceneObject[Count];
        for (int i = 1; i <= Count; i++) steps[i - 1] = Step(root, i);

        float top = TopOf(Count + 1);
        var pad = root.Child("TopPad").At(0f, 0f, TopZ)
            .Shape(Shape.Cube, Palette.PodiumTop, new Vector3(Width, top, Depth), new Vector3(0f, top / 2f, 0f))
            .Outlined(Darker(Palette.PodiumTop), 0.04f)
            .Trigger(new Vector3(Width, 1f, Depth - 0.2f), new Vector3(0f, top + 0.5f, 0f))
            .Audio(Sounds.Win);
        // Labels on objects of their own, so the pad's show can take them away.
        pad.Child(LabelName).Label("TOP", 0.7f, Palette.UiGold, new Vector3(LabelX, top + 0.5f, 0f));
        return new Podium(root, steps, pad);
    }

    static SceneObject Step(SceneObject root, int i)
    {
        var colour = Palette.PodiumSteps[(i - 1) % Palette.PodiumSteps.Length];
        var normal = new Material($"Step{i}", colour);
        var lit = new Material($"Step{i}Lit", Lighter(colour));
        float top = TopOf(i);
        var step = root.Child($"Step{i}").Tagged(MoneyFinal.StepTag).At(0f, 0f, StepZ(i))
            .Shape(Shape.Cube, normal, new Vector3(Width, top, Depth), new Vector3(0f, top / 2f, 0f))
            .Outlined(Darker(colour), 0.03f)
            .Trigger(new Vector3(Width, 0.8f, Depth - 0.2f), new Vector3(0f, top + 0.4f, 0f))
            .Audio(Sounds.Step);
        step.Child(LabelName).Label($"x{i}", 0.55f, Palette.UiText, new Vector3(LabelX, top + 0.4f, 0f));
        step.With<AlbX10>(a => a.material = [normal, lit]);

        var marker = step.Child("Marker").At(2.3f, top + 0.4f, 0f).Rotated(0f, 0f, 45f)
            .Shape(Shape.Cube, Palette.UiGold, new Vector3(0.26f, 0.26f, 0.08f));
        var animator = step.Animator().Swing(Idle, [marker], amplitude: 60f, frequency: 0.5f, axis: Vector3.UnitY);
        animator.SetBool(Idle, true);
        return step;
    }

    static Colour Lighter(Colour c) => new(c.R + (1f - c.R) * 0.6f, c.G + (1f - c.G) * 0.6f, c.B + (1f - c.B) * 0.6f, c.A);

    static Colour Darker(Colour c) => new(c.R * 0.6f, c.G * 0.6f, c.B * 0.6f, c.A);
}
