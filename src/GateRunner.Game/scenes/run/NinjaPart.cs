using System.Numerics;
using GateRunner.Core.Player;
using GateRunner.Core.Track;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Templates;
using GateRunner.Scenes.Ui;
using GateRunner.Services.Ads;

namespace GateRunner.Scenes.Run;

/// The ninja posts, each a complete fight, and the fight UI. A post stands at its ninja:
/// the stop zone and the fight camera's trigger across the road <see cref="StopAhead"/>
/// metres before it, the ninja with its contact zone, the view the camera cuts to, and the
/// barrier behind it that falls with the ninja. The six posts sit in the four-lane blocks,
/// off until the generator lights them.
public static class NinjaPart
{
    /// The posts in block order: the first and second post of each block position.
    public static readonly string[] PostNames = ["Nija1Pos1", "Nija2Pos1", "Nija1Pos2", "Nija2Pos2", "Nija1Pos3", "Nija2Pos3"];

    /// Lit at load so that every level shows a fight until the generator chooses.
    public const string ActiveAtLoad = "Nija1Pos1";

    /// Metres from the stop zone to its ninja.
    public const float StopAhead = 5f;

    /// A ninja stands a little taller than the runner at its start size.
    public const float NinjaScale = 0.9f;

    /// Fast enough to close the gap in about a second; it halts a punch's length away.
    public const float ChaseSpeed = 4.5f;
    public const float StrikeReach = 0.9f;

    /// The fight view: from beside the road on the right, looking across it.
    public const float ViewX = 5.5f;
    public const float ViewHeight = 2f;

    /// The cut's smoothing time and step per frame: the view settles in about a second.
    public const float CutTime = 0.4f;

    /// The trigger on the damage number's animator.
    public const string DamagePop = "Pop";

    public const float NinjaHealth = 100f;

    public static Vector3 PostPosition(int block, bool second) =>
        new(second ? 1.2f : -1.2f, 0f, 22f + 32f * block + (second ? 6f : -6f));

    public static void Build(RunContext ctx)
    {
        PlayerPoses(ctx);
        var hitOnPlayer = ctx.Player.Child("NinjaHitFx").At(0f, 1f, 0.25f)
            .Particles(burst: 16, colours: [Palette.HitRed, Colour.White], lifetime: 0.45f, speed: 3f, size: 0.12f, playOnAwake: false)
            .Inactive();

        var root = ctx.Track.Child("NinjaPosts");
        for (int b = 1; b <= 3; b++)
            foreach (bool second in new[] { false, true })
            {
                string name = $"Nija{(second ? 2 : 1)}Pos{b}";
                var post = NormalPost(ctx, root, name, PostPosition(b, second), hitOnPlayer);
                if (name != ActiveAtLoad) post.Inactive();
                ctx.NinjaPosts.Add(post);
            }
    }

    /// The runner's fight poses, on the limbs of its "Body": a right jab, a right kick and
    /// a guard with both forearms up.
    static void PlayerPoses(RunContext ctx)
    {
        if (ctx.Player.GetComponent<Animator>() is not { } animator) return;
        if (ctx.Player.Find("ArmR") is { } armR)
            animator.Tween("Punch", turn: new Vector3(-95f, 0f, 0f), duration: 0.1f, ease: Ease.Out, target: armR);
        if (ctx.Player.Find("LegR") is { } legR)
            animator.Tween("kick2u", turn: new Vector3(-80f, 0f, 0f), duration: 0.12f, ease: Ease.Out, target: legR);
        if (ctx.Player.Find("ArmL") is { } armL)
            animator.Tween("Aparare", turn: new Vector3(-110f, 0f, 0f), duration: 0.2f, target: armL);
        if (ctx.Player.Find("ArmR") is { } armR2)
            animator.Tween("Aparare", turn: new Vector3(-110f, 0f, 0f), duration: 0.2f, target: armR2);
    }

    static SceneObject NormalPost(RunContext ctx, SceneObject root, string name, Vector3 at, SceneObject hitOnPlayer)
    {
        var post = root.Child(name).At(at);
        float toCentre = -at.X;
        var playerAnimator = ctx.Player.GetComponent<Animator>();
        var controller = ctx.Player.GetComponent<PlayerController>();
        var banner = ctx.BannerObject?.GetComponent<Banner>();

        // The ninja faces the oncoming runner.
        var ninja = post.Child("Ninja").Rotated(0f, 180f, 0f).Scaled(NinjaScale);
        var figure = NinjaFigure.Normal(ninja);
        ninja.Box(new Vector3(NinjaFigure.Width, NinjaFigure.Height, NinjaFigure.Width), new Vector3(0f, NinjaFigure.Height / 2f, 0f))
            .Nav(ChaseSpeed, StrikeReach);
        var hitOnNinja = ninja.Child("HitFx").At(0f, 1.2f, 0.3f)
            .Particles(burst: 18, colours: [Palette.HitSpark, Colour.White], lifetime: 0.5f, speed: 3.5f, size: 0.12f, playOnAwake: false)
            .Inactive();
        var ai = ninja.Add<AiFoll>();

        // Reaches past the solid box, which holds a runner who was not stopped until the fight
        // switches it off, and past the ninja's striking distance.
        ninja.Child("ContactZone").Trigger(new Vector3(2.4f, 2f, 2.4f), new Vector3(0f, 1f, 0f))
            .With<ninjaTriggar>(z => z.aiFoll = ai);

        // Falls with the ninja; until then nobody slips past.
        var barrier = post.Child("Barrier").At(toCentre, 0f, 1.2f)
            .Shape(Shape.Cube, Palette.NinjaBarrier, new Vector3(RoadPart.HalfWidth * 2f, 1.2f, 0.1f), new Vector3(0f, 0.6f, 0f))
            .Box(new Vector3(RoadPart.HalfWidth * 2f, 2.5f, 0.3f), new Vector3(0f, 1.25f, 0f));

        var zone = new Vector3(RoadPart.HalfWidth * 2f, 3f, 0.6f);
        var zoneCentre = new Vector3(0f, 1.5f, 0f);
        post.Child("StopZone").At(toCentre, 0f, -StopAhead).Trigger(zone, zoneCentre)
            .With<Triggerply>(s =>
            {
                s.UiObject = ctx.Controller;
                s.myTovelAnimationController = playerAnimator;
                s.aiFoll = ai;
                s.playerController = controller;
            });

        // The runner halts just short of the zone and the ninja a reach further on.
        var finalPoz = post.Child("FinalPoz").At(ViewX - at.X, ViewHeight, -StopAhead - 0.1f);
        var startPoz = post.Child("startPoz").At(toCentre, ViewHeight, -StopAhead - 5f);
        var camera = post.Child("FightCamera").At(toCentre, 0f, -StopAhead).Trigger(zone, zoneCentre)
            .Add<DezactivCameraPlusAnim>(c =>
            {
                c.Camera = ctx.MainCamera;
                c.cameraTEST = ctx.MainCamera?.GetComponent<CameraTEST>();
                c.FinalPoz = finalPoz.Transform;
                c.startPoz = startPoz.Transform;
                c.aiFoll = ai;
                c.t = CutTime;
            });

        var (menu, health, slider, damage) = FightUi(ctx, ai);
        ai.enemy = ninja.GetComponent<NavAgent>();
        ai.Player = ctx.Player.Transform;
        ai.myAnimationController = figure.Animator;
        ai.myTovelAnimationController = playerAnimator;
        ai.UiObject = ctx.GameOverPanel;
        ai.Joystik = ctx.Controller;
        ai.Boxx = barrier;
        ai.playerController = controller;
        ai.banner = banner;
        ai.NinjaMenu = menu;
        ai.viataNja = slider;
        ai.dezactivCameraPlusAnim = camera;
        ai.NrCriticaleTxt = damage.GetComponent<Animator>();
        ai.Criticale = DamagePop;
        ai.TxtCriticale = damage.GetComponent<Text>();
        ai.UiSliderDamage = health;
        ai.FXZobekLovit = hitOnPlayer;
        ai.FxZobekLovitS = hitOnPlayer.GetComponent<ParticleEffect>();
        ai.FXNinjaLovit = hitOnNinja;
        ai.FxNinjaLovitS = hitOnNinja.GetComponent<ParticleEffect>();
        return post;
    }

    /// One post's fight controls, hidden until its fight: the tap button with the last
    /// blow's damage over it, and the ninja's health bar under the counters.
    static (SceneObject Menu, SceneObject Health, Slider Slider, SceneObject Damage) FightUi(RunContext ctx, AiFoll ai)
    {
        var menu = ctx.Hud.Area("NinjaMenu", Place.Fill).Inactive();
        menu.Chunky("Tap", "HIT!", Place.Bottom(0f, 280f, 600f, 250f), Palette.UiButtonRed, 120f, Icons.Fist)
            .OnClick(ai, a => a.Tap());
        var damage = menu.Label("Damage", "", 130f, Place.Bottom(0f, 600f, 420f, 180f), Palette.UiGold);
        damage.Animator().Tween(DamagePop, move: new Vector3(0f, 60f, 0f), scale: new Vector3(1.6f, 1.6f, 1f), duration: 0.15f,
            ease: Ease.Out, when: MotionCondition.Trigger);

        var health = ctx.Hud.Area("NinjaHealth", Place.Top(0f, -200f, 860f, 150f)).Inactive();
        health.Label("Title", "NINJA", 64f, Place.Top(0f, 0f, 860f, 70f), Palette.UiText);
        var bar = health.Slider("viataNja", Place.Bottom(0f, 10f, 820f, 56f), 0f, NinjaHealth, NinjaHealth, fillColour: Palette.NinjaHealth);
        var slider = bar.GetComponent<Slider>()!;
        slider.Interactable = false;
        bar.Find("Handle")!.SetActive(false);
        return (menu, health, slider, damage);
    }
}
