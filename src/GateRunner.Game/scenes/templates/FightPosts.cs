using System.Numerics;
using GateRunner.Core.Player;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Run.Cameras;
using GateRunner.Run.Fights;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Ui;
using GateRunner.Services.Ads;

namespace GateRunner.Scenes.Templates;

/// Ninja posts, each a complete fight: the stop zone and the fight camera's trigger across the
/// road <see cref="StopAhead"/> metres before the ninja, the ninja with its contact zone, the
/// view the camera cuts to, the barrier behind it that falls with the ninja, and the fight's
/// controls on the HUD. The run scene and the fight tests build their posts here.
public static class FightPosts
{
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

    /// The runner's hit effect, under the runner; every normal post shows it on a strike.
    public static SceneObject HitOnPlayer(SceneObject player) =>
        player.Child("NinjaHitFx").At(0f, 1f, 0.25f)
            .Particles(burst: 16, colours: [Palette.HitRed, Colour.White], lifetime: 0.45f, speed: 3f, size: 0.12f, playOnAwake: false)
            .Inactive();

    /// A normal ninja's post named <paramref name="name"/> at <paramref name="at"/> under
    /// <paramref name="root"/>, facing down the road; <paramref name="hitOnPlayer"/> is the runner's
    /// hit effect (<see cref="HitOnPlayer"/>), shared by every post.
    public static NormalPost Normal(SceneObject root, string name, Vector3 at, FightRig fight, SceneObject hitOnPlayer)
    {
        var post = root.Child(name).At(at);
        float toCentre = -at.X;
        var playerAnimator = fight.PlayerAnimator;
        var controller = fight.Controller;
        var banner = fight.Banner;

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
        var contact = ninja.Child("ContactZone").Trigger(new Vector3(2.4f, 2f, 2.4f), new Vector3(0f, 1f, 0f))
            .With<ninjaTriggar>(z => z.aiFoll = ai);

        // Falls with the ninja; until then nobody slips past.
        var barrier = post.Child("Barrier").At(toCentre, 0f, 1.2f)
            .Shape(Shape.Cube, Palette.NinjaBarrier, new Vector3(fight.RoadWidth, 1.2f, 0.1f), new Vector3(0f, 0.6f, 0f))
            .Box(new Vector3(fight.RoadWidth, 2.5f, 0.3f), new Vector3(0f, 1.25f, 0f));

        var zone = new Vector3(fight.RoadWidth, 3f, 0.6f);
        var zoneCentre = new Vector3(0f, 1.5f, 0f);
        var stopZone = post.Child("StopZone").At(toCentre, 0f, -StopAhead).Trigger(zone, zoneCentre)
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
                c.Camera = fight.Camera;
                c.cameraTEST = fight.RunCamera;
                c.FinalPoz = finalPoz.Transform;
                c.startPoz = startPoz.Transform;
                c.aiFoll = ai;
                c.t = CutTime;
            });

        var (menu, health, slider, damage) = FightUi(fight.Hud, ai);
        ai.enemy = ninja.GetComponent<NavAgent>();
        ai.Player = fight.Player.Transform;
        ai.myAnimationController = figure.Animator;
        ai.myTovelAnimationController = playerAnimator;
        ai.UiObject = fight.GameOverPanel;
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
        return new NormalPost(post, ninja, ai, figure.Animator, stopZone, contact, camera, finalPoz, startPoz, barrier, menu, health, slider, damage);
    }

    /// One post's fight controls, hidden until its fight: the tap button with the last
    /// blow's damage over it, and the ninja's health bar under the counters.
    static (SceneObject Menu, SceneObject Health, Slider Slider, SceneObject Damage) FightUi(SceneObject hud, AiFoll ai)
    {
        var menu = hud.Area("NinjaMenu", Place.Fill).Inactive();
        var tap = menu.Chunky("Tap", "HIT!", Place.Bottom(0f, 280f, 600f, 250f), Palette.UiButtonRed, 120f, Icons.Fist)
            .OnClick(ai, a => a.Tap());
        // Over the face, under the fist and the caption: the recharge fills it from the left.
        var face = tap.Find("Face")!;
        var charge = tap.Decoration("Charge", null, Place.Inset(0f, Buttons.LipDepth, 0f, 0f), Palette.TapCharge).Inactive();
        charge.Transform.SetSiblingIndex(face.Transform.GetSiblingIndex() + 1);
        var fill = charge.GetComponent<Image>()!;
        fill.FillMethod = FillMethod.Horizontal;
        tap.Add<TapCharge>(c =>
        {
            c.Fight = ai;
            c.Button = tap.GetComponent<Button>();
            c.Bar = fill;
        });
        var damage = menu.Label("Damage", "", 130f, Place.Bottom(0f, 600f, 420f, 180f), Palette.UiGold);
        damage.Animator().Tween(DamagePop, move: new Vector3(0f, 60f, 0f), scale: new Vector3(1.6f, 1.6f, 1f), duration: 0.15f,
            ease: Ease.Out, when: MotionCondition.Trigger);

        // Under the counters and the row of boost badges.
        var health = hud.Area("NinjaHealth", Place.Top(0f, -270f, 860f, 150f)).Inactive();
        health.Label("Title", "NINJA", 64f, Place.Top(0f, 0f, 860f, 70f), Palette.UiText);
        var bar = health.Slider("viataNja", Place.Bottom(0f, 10f, 820f, 56f), 0f, NinjaHealth, NinjaHealth, fillColour: Palette.NinjaHealth);
        var slider = bar.GetComponent<Slider>()!;
        slider.Interactable = false;
        bar.Find("Handle")!.SetActive(false);
        return (menu, health, slider, damage);
    }

    /// The supreme ninja's post named <paramref name="name"/> at <paramref name="at"/>: contact to
    /// flame, flame to throw and throw to the end of the attack take <paramref name="times"/>, and
    /// the view cuts back <paramref name="returnAfter"/> seconds after the contact.
    public static SupremePost Supreme(SceneObject root, string name, Vector3 at, FightRig fight, float[]? times = null,
        float returnAfter = SupremeReturnAfter)
    {
        times ??= SupremeTimes;
        var post = root.Child(name).At(at);
        var playerAnimator = fight.PlayerAnimator;
        var controller = fight.Controller;
        var ai = post.Add<NjaSupremAiFoll>();

        // What happens on the runner: the fire of a failed guard and the glow of a full one.
        var onFire = fight.Player.Child("OnFire").At(0f, 0.75f, 0f)
            .Shape(Shape.Sphere, Palette.FlameGlow, new Vector3(0.85f, 1.5f, 0.85f))
            .Particles(burst: 4, colours: [Palette.Flame, Palette.FlameCore], lifetime: 0.5f, speed: 0.7f, gravity: -2.5f,
                size: 0.14f, loop: true, interval: 0.06f)
            .Inactive();
        var shield = fight.Player.Child("ShieldFx").At(0f, 0.8f, 0f)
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
            .Tween("Misca", move: new Vector3(0f, -0.45f, FlameReach) / SupremeScale, duration: times[2],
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
            .Shape(Shape.Cube, Palette.NinjaBarrier, new Vector3(fight.RoadWidth, 1.2f, 0.1f), new Vector3(0f, 0.6f, 0f))
            .Box(new Vector3(fight.RoadWidth, 2.5f, 0.3f), new Vector3(0f, 1.25f, 0f));

        // The runner halts at the line, the flame is met there, and the view cuts across.
        var zone = new Vector3(fight.RoadWidth, 3f, 0.6f);
        var zoneCentre = new Vector3(0f, 1.5f, 0f);
        var stopZone = post.Child("StopZone").At(0f, 0f, -SupremeStopAhead).Trigger(zone, zoneCentre)
            .With<Triggerply>(s =>
            {
                s.UiObject = fight.Stick;
                s.myTovelAnimationController = playerAnimator;
                s.playerController = controller;
            });
        var contact = post.Child("ContactZone").At(0f, 0f, -SupremeStopAhead).Trigger(zone, zoneCentre)
            .With<ninjaTriggar>(z =>
            {
                z.njaSupremAiFoll = ai;
                z.NormalSauSupreme = 1;
            });
        var finalPoz = post.Child("FinalPoz").At(SupremeViewX, ViewHeight + 0.3f, -SupremeStopAhead / 2f - 0.3f);
        var startPoz = post.Child("startPoz").At(0f, ViewHeight, -SupremeStopAhead - 5f);
        var camera = post.Child("FightCamera").At(0f, 0f, -SupremeStopAhead).Trigger(zone, zoneCentre)
            .Add<DezactivCameraPlusAnim>(c =>
            {
                c.Camera = fight.Camera;
                c.cameraTEST = fight.RunCamera;
                c.FinalPoz = finalPoz.Transform;
                c.startPoz = startPoz.Transform;
                c.njaSupremAiFoll = ai;
                c.SupremNinja = true;
                c.Timerwar = returnAfter;
                c.t = CutTime;
            });

        var (menu, bar, icon, hint) = ShieldUi(fight.Hud, ai);
        ai.Player = fight.Player.Transform;
        ai.myAnimationController = figure.Animator;
        ai.myTovelAnimationController = playerAnimator;
        ai.UiObject = fight.GameOverPanel;
        ai.Joystik = fight.Stick;
        ai.Boxx = barrier;
        ai.playerController = controller;
        ai.timp = [.. times];
        ai.Flacara = flame;
        ai.FlacaraAnim = flameAnimator;
        ai.IaFoc = onFire;
        ai.Fum = smoke;
        ai.NjaCube = ninja;
        ai.NjaSmecher = ninja;
        ai.banner = fight.Banner;
        ai.NinjaMenu = menu;
        ai.slider = bar;
        ai.UiScut = icon;
        ai.TapUI = hint;
        ai.FxZobek = shield;
        ai.FxZobekPart = shield.GetComponent<ParticleEffect>();
        return new SupremePost(post, ai, ninja, figure.Animator, flame, flameAnimator, onFire, shield, smoke, barrier, stopZone, contact,
            camera, finalPoz, startPoz, menu, bar, icon, hint);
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

/// What a fight needs from the run: the HUD it puts its controls on, the runner with its
/// controller and animator, the run camera it takes over, the stick it hides, the game-over
/// panel and banner of a loss, and the road's width, which its zones and barrier span.
public sealed record FightRig(SceneObject Hud, SceneObject Player, PlayerController Controller, Animator PlayerAnimator,
    SceneObject Camera, CameraTEST RunCamera, SceneObject Stick, SceneObject GameOverPanel, Banner Banner, float RoadWidth);

public sealed record NormalPost(SceneObject Post, SceneObject Ninja, AiFoll Ai, Animator NinjaAnimator, SceneObject StopZone,
    SceneObject ContactZone, DezactivCameraPlusAnim FightCamera, SceneObject FinalPoz, SceneObject StartPoz, SceneObject Barrier,
    SceneObject Menu, SceneObject Health, Slider HealthBar, SceneObject Damage);

public sealed record SupremePost(SceneObject Post, NjaSupremAiFoll Ai, SceneObject Ninja, Animator NinjaAnimator, SceneObject Flame,
    Animator FlameAnimator, SceneObject OnFire, SceneObject Shield, SceneObject Smoke, SceneObject Barrier, SceneObject StopZone,
    SceneObject ContactZone, DezactivCameraPlusAnim FightCamera, SceneObject FinalPoz, SceneObject StartPoz, SceneObject Menu,
    Slider Bar, SceneObject ShieldIcon, SceneObject TapHint);
