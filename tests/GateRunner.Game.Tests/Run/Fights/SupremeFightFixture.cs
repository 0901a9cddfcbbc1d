using System.Numerics;
using GateRunner.Core.Player;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Run.Cameras;
using GateRunner.Run.Fights;
using GateRunner.Services.Ads;

namespace GateRunner.Game.Tests.Run.Fights;

/// A supreme ninja at z = 5 facing a runner who stands in its contact zone at the origin,
/// so the fight begins at the first fixed step. Nothing stops the run: the controller stays
/// on. The flame flies from the ninja's hands down the road at the runner.
sealed class SupremeFightFixture
{
    public readonly HeadlessHost Host = new();
    public SceneObject Player = null!, Stick = null!, Camera = null!, GameOver = null!, Menu = null!, TapUI = null!;
    public SceneObject Ninja = null!, Flame = null!, Fire = null!, Smoke = null!, Barrier = null!, Shield = null!, StartPoz = null!;
    public SceneObject? Unicorn, Wc, FxUnicorn, FxWc;
    public PlayerController Controller = null!;
    public Animator PlayerAnimator = null!, NinjaAnimator = null!, FlameAnimator = null!;
    public CameraTEST RunCamera = null!;
    public NjaSupremAiFoll Ai = null!;
    public DezactivCameraPlusAnim FightCamera = null!;
    public Slider Bar = null!;
    public Image ShieldIcon = null!;
    public ParticleEffect ShieldParticles = null!;

    public SupremeFightFixture(float size = 1f, int nrMaxAds = 10, float[]? timp = null, float timerwar = 10f,
        bool unicorn = false, bool wc = false)
    {
        Host.Load(b =>
        {
            var hud = b.Canvas("Hud");
            Stick = hud.JoystickArea("Stick", Place.Fill);
            Player = b.Object("Player").Tagged("Player").Scaled(size).Body(1.6f, 0.35f, new Vector3(0f, 0.8f, 0f));
            PlayerAnimator = Player.Animator();
            Controller = Player.Add<PlayerController>(c =>
            {
                c._joystick = Stick.GetComponent<Joystick>();
                c._animator = PlayerAnimator;
                c._moveSpeed = 3f;
            });
            Fire = b.Object("OnFire", Player).Inactive();
            Shield = b.Object("ShieldFx", Player).Particles(playOnAwake: false).Inactive();
            ShieldParticles = Shield.GetComponent<ParticleEffect>()!;
            Camera = b.Object("RunCamera").At(0f, 3.5f, -6f).Rotated(15f, 0f, 0f);
            RunCamera = Camera.Add<CameraTEST>(c =>
            {
                c.targetObject = Player.Transform;
                c.Player = Player;
                c.smoothFactor = 0f;
            });
            GameOver = b.Object("GameOver").Inactive();
            var banner = b.Object("Banner").Add<Banner>();

            Menu = hud.Area("NinjaMenu", Place.Fill).Inactive();
            TapUI = Menu.Label("TapUI", "TAP", 80f);
            Bar = Menu.Slider("slider", Place.Top(0f, 0f, 800f, 60f), 0f, 100f, 0f).GetComponent<Slider>()!;
            ShieldIcon = Menu.Panel("UiScut", Place.Left(0f, 0f, 100f, 100f), new Colour(0.5f, 0.5f, 0.5f, 0.5f)).GetComponent<Image>()!;

            var post = b.Object("Supreme").At(0f, 0f, 5f);
            Ai = post.Add<NjaSupremAiFoll>();
            Ninja = b.Object("NjaCube", post).Rotated(0f, 180f, 0f);
            NinjaAnimator = Ninja.Animator();
            NinjaAnimator.SetBool("Idle", true);
            Flame = b.Object("Flacara", Ninja).At(0f, 1f, 0.6f).TriggerSphere(0.3f);
            FlameAnimator = Flame.Animator()
                .Tween("Misca", move: new Vector3(0f, -0.3f, 5.5f), duration: (timp ?? Default)[2], ease: GateRunner.Platform.Maths.Ease.Linear, returns: false);
            Flame.With<FireBallCollider>(f =>
            {
                f.Flacara = Flame;
                f.Foc = Fire;
                f.njaSupremAiFoll = Ai;
            });
            Flame.Inactive();
            Smoke = b.Object("Fum", post).Inactive();
            Barrier = b.Object("Barrier", post).At(0f, 0f, -1.3f).Box(new Vector3(6.4f, 2.5f, 0.3f), new Vector3(0f, 1.25f, 0f));

            var across = new Vector3(6.4f, 3f, 1f);
            var centre = new Vector3(0f, 1.5f, 0f);
            b.Object("ContactZone").Trigger(across, centre).With<ninjaTriggar>(z =>
            {
                z.njaSupremAiFoll = Ai;
                z.NormalSauSupreme = 1;
            });
            var finalPoz = b.Object("FinalPoz").At(6f, 2f, 2f);
            StartPoz = b.Object("startPoz");
            FightCamera = b.Object("FightCamera").Trigger(across, centre).Add<DezactivCameraPlusAnim>(c =>
            {
                c.Camera = Camera;
                c.cameraTEST = RunCamera;
                c.FinalPoz = finalPoz.Transform;
                c.startPoz = StartPoz.Transform;
                c.njaSupremAiFoll = Ai;
                c.SupremNinja = true;
                c.Timerwar = timerwar;
            });

            if (unicorn)
            {
                Unicorn = b.Object("Unicorn");
                FxUnicorn = b.Object("FxUnicorn").Particles(playOnAwake: false).Inactive();
            }
            if (wc)
            {
                Wc = b.Object("Wc");
                FxWc = b.Object("FxWc").Particles(playOnAwake: false).Inactive();
            }

            Ai.Player = Player.Transform;
            Ai.myAnimationController = NinjaAnimator;
            Ai.myTovelAnimationController = PlayerAnimator;
            Ai.UiObject = GameOver;
            Ai.Joystik = Stick;
            Ai.Boxx = Barrier;
            Ai.playerController = Controller;
            Ai.timp = [.. timp ?? Default];
            Ai.Flacara = Flame;
            Ai.FlacaraAnim = FlameAnimator;
            Ai.IaFoc = Fire;
            Ai.Fum = Smoke;
            Ai.NjaCube = Ninja;
            Ai.NjaSmecher = Ninja;
            Ai.banner = banner;
            Ai.NinjaMenu = Menu;
            Ai.NrMaxAds = nrMaxAds;
            Ai.slider = Bar;
            Ai.UiScut = ShieldIcon.Object;
            Ai.TapUI = TapUI;
            Ai.Unicorn = Unicorn;
            Ai.Wc = Wc;
            Ai.FxUnicorn = FxUnicorn;
            Ai.FxUnicornPart = FxUnicorn?.GetComponent<ParticleEffect>();
            Ai.FxWc = FxWc;
            Ai.FxWcPart = FxWc?.GetComponent<ParticleEffect>();
            Ai.FxZobek = Shield;
            Ai.FxZobekPart = ShieldParticles;
        });
    }

    /// Contact to flame, flame to throw, throw to the end.
    public static readonly float[] Default = [1f, 1f, 1f];

    public World World => Host.World;
    public float Size => PlayerSize.Of(Player);

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    public bool StepUntil(Func<bool> condition, double maxSeconds = 10) => Host.StepUntil(condition, maxSeconds);

    /// Steps until the contact has started the attack.
    public void Contact() => Assert.True(StepUntil(() => Ai.njacollid == 2, 1), "no contact");

    /// Steps until the attack is over (the menu goes with it).
    public void ToTheEndOfTheAttack() => Assert.True(StepUntil(() => !Menu.ActiveSelf, 10), "the attack never ended");

    public void Tap(int times)
    {
        for (int i = 0; i < times; i++) Ai.Tap();
    }

    public void HoldForward(bool down = true) => World.Input.SetKey(Key.Up, down);
}
