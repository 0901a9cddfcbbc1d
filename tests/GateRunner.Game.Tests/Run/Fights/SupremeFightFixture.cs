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
using GateRunner.Scenes.Templates;
using GateRunner.Services.Ads;

namespace GateRunner.Game.Tests.Run.Fights;

/// A supreme ninja's post as the run scene builds it, facing a runner who stands in its contact zone at the origin,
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
            Camera = b.Object("RunCamera").At(0f, 3.5f, -6f).Rotated(15f, 0f, 0f);
            RunCamera = Camera.Add<CameraTEST>(c =>
            {
                c.targetObject = Player.Transform;
                c.Player = Player;
                c.smoothFactor = 0f;
            });
            GameOver = b.Object("GameOver").Inactive();
            var banner = b.Object("Banner").Add<Banner>();

            // The contact zone reaches the runner where it starts, so the fight begins at once.
            var fight = new FightRig(hud, Player, Controller, PlayerAnimator, Camera, RunCamera, Stick, GameOver, banner, 6.4f);
            var post = FightPosts.Supreme(b.Object("Posts"), "Supreme", new Vector3(0f, 0f, PostZ), fight,
                timp ?? Default, timerwar);
            post.StopZone.SetActive(false);     // nothing stops the run
            (Ai, Ninja, NinjaAnimator, Flame, FlameAnimator, Fire) = (post.Ai, post.Ninja, post.NinjaAnimator, post.Flame, post.FlameAnimator, post.OnFire);
            (Smoke, Barrier, Shield, StartPoz, FightCamera) = (post.Smoke, post.Barrier, post.Shield, post.StartPoz, post.FightCamera);
            (Menu, TapUI, Bar) = (post.Menu, post.TapHint, post.Bar);
            ShieldIcon = post.ShieldIcon.GetComponent<Image>()!;
            ShieldParticles = Shield.GetComponent<ParticleEffect>()!;
            NinjaAnimator.SetBool("Idle", true);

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

            Ai.NrMaxAds = nrMaxAds;
            Ai.Unicorn = Unicorn;
            Ai.Wc = Wc;
            Ai.FxUnicorn = FxUnicorn;
            Ai.FxUnicornPart = FxUnicorn?.GetComponent<ParticleEffect>();
            Ai.FxWc = FxWc;
            Ai.FxWcPart = FxWc?.GetComponent<ParticleEffect>();
        });
    }

    /// Where the post stands: its contact zone, 3.6 m before it, spans z = 0.1 to 0.7.
    public const float PostZ = 4f;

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
