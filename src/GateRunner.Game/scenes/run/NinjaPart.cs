using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Run.Cameras;
using GateRunner.Run.Fights;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Templates;
using GateRunner.Scenes.Ui;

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

    /// The supreme ninja's post, off at load: it shares the spawner spot at z = 150, so a
    /// level lights one or the other.
    public const string SupremeName = "NinjaSupreme";
    public static readonly Vector3 SupremePosition = new(0f, 0f, 150f);

    /// The supreme fight is fought at a flame's throw: the runner halts closer.
    public const float SupremeStopAhead = 3.6f;
    public const float SupremeScale = 1.05f;

    /// Contact to flame, flame to throw, throw to the end of the attack. Shield taps count
    /// until the end; the guard pose needs one within a second of the flame.
    public static readonly float[] SupremeTimes = [1.2f, 1.2f, 0.8f];

    /// How far the thrown flame flies, in metres: past the far corner of the stop line.
    public const float FlameReach = 5.6f;

    /// The view cuts back once the attack is over.
    public const float SupremeReturnAfter = 3.4f;
    public const float SupremeViewX = 7f;

    public static Vector3 PostPosition(int block, bool second) =>
        new(second ? 1.2f : -1.2f, 0f, 22f + 32f * block + (second ? 6f : -6f));

    public static NinjaPosts Build(RunRoots run, PlayerRig player, RunCamera camera, PauseRig pause, GameOverPanel gameOver,
        LevelBranches level)
    {
        var fight = new FightRig(run.Hud, player, camera, pause.Stick, gameOver);
        PlayerPoses(player);
        var hitOnPlayer = player.Object.Child("NinjaHitFx").At(0f, 1f, 0.25f)
            .Particles(burst: 16, colours: [Palette.HitRed, Colour.White], lifetime: 0.45f, speed: 3f, size: 0.12f, playOnAwake: false)
            .Inactive();

        var root = level.LvlNormal.Child("NinjaPosts");   // off with the normal level's content
        var posts = new List<SceneObject>();
        for (int b = 1; b <= 3; b++)
            foreach (bool second in new[] { false, true })
            {
                string name = $"Nija{(second ? 2 : 1)}Pos{b}";
                posts.Add(NormalPost(fight, root, name, PostPosition(b, second), hitOnPlayer).Inactive());
            }
        var supreme = SupremePost(fight, root).Inactive();
        return new NinjaPosts(posts, supreme);
    }

    /// The runner's fight poses, on the limbs of its "Body": a right jab, a right kick and
    /// a guard with both forearms up.
    static void PlayerPoses(PlayerRig player)
    {
        var animator = player.Animator;
        var armR = player.Object.Find("ArmR")!;
        var armL = player.Object.Find("ArmL")!;
        animator.Tween("Punch", turn: new Vector3(-95f, 0f, 0f), duration: 0.1f, ease: Ease.Out, target: armR);
        animator.Tween("kick2u", turn: new Vector3(-80f, 0f, 0f), duration: 0.12f, ease: Ease.Out, target: player.Object.Find("LegR")!);
        animator.Tween("Aparare", turn: new Vector3(-110f, 0f, 0f), duration: 0.2f, target: armL);
        animator.Tween("Aparare", turn: new Vector3(-110f, 0f, 0f), duration: 0.2f, target: armR);
    }

    static SceneObject NormalPost(FightRig fight, SceneObject root, string name, Vector3 at, SceneObject hitOnPlayer)
    {
        var post = root.Child(name).At(at);
        float toCentre = -at.X;
        var playerAnimator = fight.Player.Animator;
        var controller = fight.Player.Controller;
        var banner = fight.GameOver.Banner;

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
                s.UiObject = fight.Stick;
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
                c.Camera = fight.Camera.Object;
                c.cameraTEST = fight.Camera.Follow;
                c.FinalPoz = finalPoz.Transform;
                c.startPoz = startPoz.Transform;
                c.aiFoll = ai;
                c.t = CutTime;
            });

        var (menu, health, slider, damage) = FightUi(fight.Hud, ai);
        ai.enemy = ninja.GetComponent<NavAgent>();
        ai.Player = fight.Player.Object.Transform;
        ai.myAnimationController = figure.Animator;
        ai.myTovelAnimationController = playerAnimator;
        ai.UiObject = fight.GameOver.Panel;
        ai.Joystik = fight.Stick;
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
    static (SceneObject Menu, SceneObject Health, Slider Slider, SceneObject Damage) FightUi(SceneObject hud, AiFoll ai)
    {
        var menu = hud.Area("NinjaMenu", Place.Fill).Inactive();
        menu.Chunky("Tap", "HIT!", Place.Bottom(0f, 280f, 600f, 250f), Palette.UiButtonRed, 120f, Icons.Fist)
            .OnClick(ai, a => a.Tap());
        var damage = menu.Label("Damage", "", 130f, Place.Bottom(0f, 600f, 420f, 180f), Palette.UiGold);
        damage.Animator().Tween(DamagePop, move: new Vector3(0f, 60f, 0f), scale: new Vector3(1.6f, 1.6f, 1f), duration: 0.15f,
            ease: Ease.Out, when: MotionCondition.Trigger);

        var health = hud.Area("NinjaHealth", Place.Top(0f, -200f, 860f, 150f)).Inactive();
        health.Label("Title", "NINJA", 64f, Place.Top(0f, 0f, 860f, 70f), Palette.UiText);
        var bar = health.Slider("viataNja", Place.Bottom(0f, 10f, 820f, 56f), 0f, NinjaHealth, NinjaHealth, fillColour: Palette.NinjaHealth);
        var slider = bar.GetComponent<Slider>()!;
        slider.Interactable = false;
        bar.Find("Handle")!.SetActive(false);
        return (menu, health, slider, damage);
    }

    static SceneObject SupremePost(FightRig fight, SceneObject root)
    {
        var post = root.Child(SupremeName).At(SupremePosition);
        var playerAnimator = fight.Player.Animator;
        var controller = fight.Player.Controller;
        var ai = post.Add<NjaSupremAiFoll>();

        // What happens on the runner: the fire of a failed guard and the glow of a full one.
        var onFire = fight.Player.Object.Child("OnFire").At(0f, 0.75f, 0f)
            .Shape(Shape.Sphere, Palette.FlameGlow, new Vector3(0.85f, 1.5f, 0.85f))
            .Particles(burst: 4, colours: [Palette.Flame, Palette.FlameCore], lifetime: 0.5f, speed: 0.7f, gravity: -2.5f,
                size: 0.14f, loop: true, interval: 0.06f)
            .Inactive();
        var shield = fight.Player.Object.Child("ShieldFx").At(0f, 0.8f, 0f)
            .Shape(Shape.Sphere, Palette.Shield, new Vector3(1.7f))
            .Particles(burst: 30, colours: [Palette.ShieldSpark, Colour.White], lifetime: 0.6f, speed: 2.5f, size: 0.1f,
                playOnAwake: false)
            .Inactive();

        var ninja = post.Child("NjaCube").Rotated(0f, 180f, 0f).Scaled(SupremeScale);
        var figure = NinjaFigure.Supreme(ninja);

        // Gathered in front of the hands, then thrown along the ninja's facing, which the
        // contact turns onto the runner; it dips to meet a small one.
        var flame = ninja.Child("Flacara").At(0f, 1.05f, 0.6f).Scaled(0.4f)
            .Shape(Shape.Sphere, Palette.Flame, new Vector3(0.7f)).Outlined(Palette.FlameCore, 0.03f)
            .TriggerSphere(0.35f)
            .Particles(burst: 3, colours: [Palette.Flame, Palette.FlameCore], lifetime: 0.35f, speed: 0.8f, gravity: -2f,
                size: 0.12f, loop: true, interval: 0.05f);
        flame.Child("Core").Shape(Shape.Sphere, Palette.FlameCore, new Vector3(0.4f));
        var flameAnimator = flame.Animator()
            .Tween("Mareste", scale: new Vector3(2.4f), duration: 0.5f, ease: Ease.Out, returns: false)
            .Tween("Misca", move: new Vector3(0f, -0.45f, FlameReach) / SupremeScale, duration: SupremeTimes[2],
                ease: Ease.Linear, returns: false);
        flame.With<FireBallCollider>(b =>
        {
            b.Flacara = flame;
            b.Foc = onFire;
            b.njaSupremAiFoll = ai;
        });
        flame.Inactive();

        var smoke = post.Child("Fum").At(0f, 0.9f, 0f)
            .Particles(burst: 6, colours: [Palette.Smoke, Palette.SmokeDark], lifetime: 1.2f, speed: 0.9f, gravity: -0.6f,
                size: 0.35f, loop: true, interval: 0.08f)
            .Inactive();
        smoke.Child("Puff").Shape(Shape.Sphere, Palette.Smoke, new Vector3(1.4f, 1.8f, 1.4f));

        var barrier = post.Child("Barrier").At(0f, 0f, -1.3f)
            .Shape(Shape.Cube, Palette.NinjaBarrier, new Vector3(RoadPart.HalfWidth * 2f, 1.2f, 0.1f), new Vector3(0f, 0.6f, 0f))
            .Box(new Vector3(RoadPart.HalfWidth * 2f, 2.5f, 0.3f), new Vector3(0f, 1.25f, 0f));

        // The runner halts at the line, the flame is met there, and the view cuts across.
        var zone = new Vector3(RoadPart.HalfWidth * 2f, 3f, 0.6f);
        var zoneCentre = new Vector3(0f, 1.5f, 0f);
        post.Child("StopZone").At(0f, 0f, -SupremeStopAhead).Trigger(zone, zoneCentre)
            .With<Triggerply>(s =>
            {
                s.UiObject = fight.Stick;
                s.myTovelAnimationController = playerAnimator;
                s.playerController = controller;
            });
        post.Child("ContactZone").At(0f, 0f, -SupremeStopAhead).Trigger(zone, zoneCentre)
            .With<ninjaTriggar>(z =>
            {
                z.njaSupremAiFoll = ai;
                z.NormalSauSupreme = 1;
            });
        var finalPoz = post.Child("FinalPoz").At(SupremeViewX, ViewHeight + 0.3f, -SupremeStopAhead / 2f - 0.3f);
        var startPoz = post.Child("startPoz").At(0f, ViewHeight, -SupremeStopAhead - 5f);
        post.Child("FightCamera").At(0f, 0f, -SupremeStopAhead).Trigger(zone, zoneCentre)
            .With<DezactivCameraPlusAnim>(c =>
            {
                c.Camera = fight.Camera.Object;
                c.cameraTEST = fight.Camera.Follow;
                c.FinalPoz = finalPoz.Transform;
                c.startPoz = startPoz.Transform;
                c.njaSupremAiFoll = ai;
                c.SupremNinja = true;
                c.Timerwar = SupremeReturnAfter;
                c.t = CutTime;
            });

        var (menu, bar, icon, hint) = ShieldUi(fight.Hud, ai);
        ai.Player = fight.Player.Object.Transform;
        ai.myAnimationController = figure.Animator;
        ai.myTovelAnimationController = playerAnimator;
        ai.UiObject = fight.GameOver.Panel;
        ai.Joystik = fight.Stick;
        ai.Boxx = barrier;
        ai.playerController = controller;
        ai.timp = [.. SupremeTimes];
        ai.Flacara = flame;
        ai.FlacaraAnim = flameAnimator;
        ai.IaFoc = onFire;
        ai.Fum = smoke;
        ai.NjaCube = ninja;
        ai.NjaSmecher = ninja;
        ai.banner = fight.GameOver.Banner;
        ai.NinjaMenu = menu;
        ai.slider = bar;
        ai.UiScut = icon;
        ai.TapUI = hint;
        ai.FxZobek = shield;
        ai.FxZobekPart = shield.GetComponent<ParticleEffect>();
        return post;
    }

    /// The supreme fight's controls, hidden until its contact: the shield button with its
    /// prompt, and the shield bar with its icon under the counters.
    static (SceneObject Menu, Slider Bar, SceneObject Icon, SceneObject Hint) ShieldUi(SceneObject hud, NjaSupremAiFoll ai)
    {
        var menu = hud.Area("NinjaMenu", Place.Fill).Inactive();
        menu.Chunky("Shield", "SHIELD", Place.Bottom(0f, 280f, 600f, 250f), Palette.UiButtonBlue, 110f, Icons.Shield)
            .OnClick(ai, a => a.Tap());
        var hint = menu.Label("TapUI", "TAP FAST!", 100f, Place.Bottom(0f, 570f, 820f, 140f), Palette.UiGold);

        var row = menu.Area("ShieldBar", Place.Top(0f, -200f, 900f, 150f));
        var icon = row.Decoration("UiScut", Icons.Shield, Place.Left(0f, 0f, 130f, 130f), Palette.ShieldEmpty);
        row.Label("Title", "SHIELD", 64f, Place.Top(70f, 0f, 760f, 70f), Palette.UiText);
        var barObject = row.Slider("slider", Place.BottomRight(0f, 10f, 740f, 56f), 0f, 100f, 0f, fillColour: Palette.ShieldSpark);
        var bar = barObject.GetComponent<Slider>()!;
        bar.Interactable = false;
        barObject.Find("Handle")!.SetActive(false);
        return (menu, bar, icon, hint);
    }
}

/// What a fight needs from the run: the HUD it puts its controls on, the runner, the run camera
/// it takes over, the stick it hides and the game-over panel of a loss.
public sealed record FightRig(SceneObject Hud, PlayerRig Player, RunCamera Camera, SceneObject Stick, GameOverPanel GameOver);

/// The six normal ninja posts in block order (Nija1Pos1, Nija2Pos1 ... Nija2Pos3) and the
/// supreme ninja's post, all off until the generator or its filler lights one.
public sealed record NinjaPosts(IReadOnlyList<SceneObject> Normal, SceneObject Supreme)
{
    public IReadOnlyList<SceneObject> First => [Normal[0], Normal[2], Normal[4]];
    public IReadOnlyList<SceneObject> Second => [Normal[1], Normal[3], Normal[5]];
}
