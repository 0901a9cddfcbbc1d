using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Run.Finish;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Templates;

/// The finish line before the podium: the arch where the run stops, the take-off and the
/// landing, the top pad's show, and the character's and companions' finish moves.
public static class FinishLine
{
    public const float ApproachZ = 170f;
    public const float TakeOffZ = 170.3f;
    public const float LandingZ = 176f;

    /// The jump's length from the take-off point, a little past the landing so that the
    /// landing catches the character on its way down.
    public const float LeapLength = 5.9f;
    public const float LeapHeight = 1.3f;
    public const float LeapSeconds = 0.8f;

    // Animator bools of the finish (the character's and the companions').
    const string PlayerRun = "isRunning";
    public const string Jump = "Sare";
    public const string Win = "win";
    public const string Cheer = "castig";
    public const string Dance = "dans";
    public const string Joy = "bucurie";
    public const string FinishShot = "FinalShot";

    /// Seconds the top pad's dance and joy animations last: the whole wait before the win pose.
    public const float FinishAnimSeconds = FinalWinPad.WinDelay;

    /// The arch where the run stops, the take-off and the landing. The arch goes when the
    /// run stops so that the view of the podium is clear.
    public static void Approach(SceneObject finish, float roadHalfWidth, SceneObject player, Animator animator, Animator companions,
        SceneObject stick)
    {
        float w = roadHalfWidth;
        var pillarL = finish.Child("ArchLeft").At(-w - 0.2f, 0f, ApproachZ)
            .Shape(Shape.Cube, Palette.FinishArch, new Vector3(0.4f, 3.4f, 0.4f), new Vector3(0f, 1.7f, 0f));
        var pillarR = finish.Child("ArchRight").At(w + 0.2f, 0f, ApproachZ)
            .Shape(Shape.Cube, Palette.FinishArch, new Vector3(0.4f, 3.4f, 0.4f), new Vector3(0f, 1.7f, 0f));
        var bar = finish.Child("ArchBanner").At(0f, 3.4f, ApproachZ)
            .Shape(Shape.Cube, Palette.FinishBanner, new Vector3(w * 2f + 0.8f, 0.7f, 0.3f)).Outlined(Palette.FinishArch, 0.04f)
            .Label("FINISH", 0.55f, Palette.UiText, new Vector3(0f, 0f, -0.2f));

        var takeOff = finish.Child("TakeOff").At(0f, SetInactivScript.TargetDrop, TakeOffZ);
        finish.Child("Approach").At(0f, 1.5f, ApproachZ).Trigger(new Vector3(w * 2f, 3f, 0.6f))
            .Audio(Sounds.Whoosh)
            .With<SetInactivScript>(s =>
            {
                s.myAnimationPlayerController = animator;
                s.cube1 = pillarL;
                s.cube2 = pillarR;
                s.cube3 = bar;
                s.UIrtx = stick;
                s.teleportTarget = takeOff.Transform;
                s.ParPlayer = companions;
            });

        // Low, so that it catches the jump on its way down.
        var landing = finish.Child("LandingPoint").At(0f, SetInactivScript.TargetDrop, LandingZ);
        finish.Child("Landing").At(0f, 0.25f, LandingZ - 0.2f).Trigger(new Vector3(w * 2f, 0.5f, 0.8f))
            .With<Tp12e>(t =>
            {
                t.teleportTarget = landing.Transform;
                t.thePlayer = player;
                t.UIrtx = stick;
            })
            .With<PodiumClimb>();
    }

    /// The top pad's show: the run and jump poses give way to the win, the dance by the kind
    /// of level, the "TOP!" banner and, at a round size, the "WOW!" sign.
    public static void TopPad(SceneObject pad, SceneObject hud, Animator animator, Animator companions, SceneObject bananas,
        SceneObject bonusItems)
    {
        // The podium's wait before the result panel is the character's show: it dances on a
        // level of bananas and waves on a bonus level, in a burst of confetti.
        pad.With<FinalZobekAnim>(z =>
        {
            z.Zobek = animator;
            z.ParZobek = companions;
            z.Bananas = bananas;
            z.BonusItemes = bonusItems;
            z.Anim1 = z.ParAnim1 = Dance;
            z.Anim2 = z.ParAnim2 = Joy;
            z.TimpAnim1 = z.TimpAnim2 = FinishAnimSeconds;
            z.StopAnim1 = PlayerRun;
            z.StopPrAnim2 = Jump;
        });
        pad.With<FinalWinAnimPlyBkColl>(f =>
        {
            f.Playerr = animator;
            f.ParPlayer = companions;
            f.AnimNamePly = [PlayerRun, Cheer];
            f.AnimNameParPly = [Jump, Cheer];
        });

        // The banner takes over from the podium's labels: the camera is now too close to read
        // them, and the passed steps' would stand cut at the window's edge through the show.
        var top = hud.Label("TopBanner", "TOP!", 120f, Place.Top(0f, -220f, 900f, 160f), Palette.UiGold).Inactive();
        foreach (var podiumPart in pad.Transform.Parent!.Children)
            if (podiumPart.Object.Find(PodiumSteps.LabelName) is { } label)
                top.Add<HideOnShow>(h => h.Target = label);
        pad.With<WinPadUI>(u => u.Ui = top);

        float y = PodiumSteps.TopOf(PodiumSteps.Count + 1);
        var confetti = pad.Child("Confetti").At(0f, y + 2.4f, -0.6f).Inactive()
            .Particles(burst: 80, colours: Palette.Confetti, lifetime: 2.5f, speed: 4.5f, gravity: -3f, size: 0.2f);
        pad.Add<WinPadUI>(u => u.Ui = confetti);
        var wow = pad.Child("Wow").At(0f, y + 2f, 0f).Inactive()
            .Label("WOW!", 0.9f, Palette.UiGold)
            .Particles(burst: 40, colours: Palette.Confetti, lifetime: 1.4f, speed: 3f, gravity: -4f, size: 0.12f);
        pad.With<FinalApareCandEMic>(f => f.Vuri = wow);
    }

    /// The character's finish moves: the jump, arms up for the win, a rocking cheer, a twist
    /// dance and waving joy.
    public static void CharacterMoves(SceneObject player, Animator animator)
    {
        var body = player.Find("Body")!;
        var armL = body.Find("ArmL")!;
        var armR = body.Find("ArmR")!;
        animator.Add(new FinishLeap { Parameter = Jump, Move = new Vector3(0f, 0f, LeapLength), Height = LeapHeight, Duration = LeapSeconds });
        animator.Tween(Jump, turn: new Vector3(0f, 0f, -140f), duration: 0.25f, target: armL)
            .Tween(Jump, turn: new Vector3(0f, 0f, 140f), duration: 0.25f, target: armR)
            .Tween(Win, turn: new Vector3(0f, 0f, -155f), duration: 0.4f, target: armL)
            .Tween(Win, turn: new Vector3(0f, 0f, 155f), duration: 0.4f, target: armR)
            .Swing(Cheer, [body], amplitude: 12f, frequency: 2f, axis: Vector3.UnitZ)
            .Swing(Dance, [body], amplitude: 35f, frequency: 1.2f, axis: Vector3.UnitY)
            .Swing(Joy, [armL, armR], amplitude: 50f, frequency: 3f, axis: Vector3.UnitZ);
    }

    /// One animator for the companions' finish moves (only the companion that is out shows):
    /// off until the jump switches it on.
    public static Animator CompanionMoves(SceneObject player)
    {
        var pets = new List<SceneObject>();
        for (int i = 1; player.Find($"Companion{i}") is { } pet; i++) pets.Add(pet);
        var rig = player.Child("CompanionMoves").Animator();
        var all = pets.ToArray();
        rig.Swing(Jump, all, amplitude: 15f, frequency: 3f, axis: Vector3.UnitX)
            .Swing(Cheer, all, amplitude: 40f, frequency: 2f, axis: Vector3.UnitY)
            .Swing(Dance, all, amplitude: 20f, frequency: 2f, axis: Vector3.UnitZ)
            .Swing(Joy, all, amplitude: 25f, frequency: 4f, axis: Vector3.UnitX);
        rig.Enabled = false;
        return rig;
    }
}
