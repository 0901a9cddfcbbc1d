using System.Numerics;
using GateRunner.Core.Player;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Time;
using GateRunner.Platform.Ui;
using GateRunner.Run.Cameras;
using GateRunner.Run.Fights;
using GateRunner.Services.Ads;

namespace GateRunner.Game.Tests.Run.Fights;

/// A short road with one normal ninja: the runner at the origin facing +Z, the stop zone
/// and the fight camera's trigger across the road at z = 3, the ninja at z = 8 with its
/// contact zone, a barrier behind it, and the fight's screen pieces.
sealed class NormalFightFixture
{
    public const float StopZ = 3f;
    public const float NinjaZ = 8f;

    public readonly HeadlessHost Host;
    public SceneObject Player = null!, Stick = null!, Camera = null!, Ninja = null!, GameOver = null!;
    public SceneObject Menu = null!, Health = null!, Barrier = null!, FinalPoz = null!, StartPoz = null!;
    public SceneObject? StopZone;
    public PlayerController Controller = null!;
    public Animator PlayerAnimator = null!, NinjaAnimator = null!, DamageAnimator = null!;
    public CameraTEST RunCamera = null!;
    public AiFoll Ai = null!;
    public DezactivCameraPlusAnim FightCamera = null!;
    public Slider HealthBar = null!;
    public Text Damage = null!;
    public NavAgent Agent = null!;

    /// <paramref name="contactZone"/> (size, centre) replaces the usual box round the ninja;
    /// <paramref name="mount"/> adds a "Unicorn" or "Wc" object.
    public NormalFightFixture(float size = 1f, float health = 100f, bool stopZone = true, GameRandom? random = null,
        (Vector3 Size, Vector3 Centre)? contactZone = null, Vector3? playerAt = null, string? mount = null, float t = 1f,
        Action<SceneBuilder, NormalFightFixture>? extra = null)
    {
        Host = new HeadlessHost(random: random);
        Host.Load(b =>
        {
            var hud = b.Canvas("Hud");
            Stick = hud.JoystickArea("Stick", Place.Fill);
            Player = b.Object("Player").Tagged("Player").At(playerAt ?? Vector3.Zero).Scaled(size)
                .Body(1.6f, 0.35f, new Vector3(0f, 0.8f, 0f));
            PlayerAnimator = Player.Animator();
            Controller = Player.Add<PlayerController>(c =>
            {
                c._joystick = Stick.GetComponent<Joystick>();
                c._animator = PlayerAnimator;
                c._moveSpeed = 6f;
            });
            Camera = b.Object("RunCamera").At(0f, 3.5f, -6f).Rotated(15f, 0f, 0f);
            RunCamera = Camera.Add<CameraTEST>(c =>
            {
                c.targetObject = Player.Transform;
                c.Player = Player;
            });
            GameOver = b.Object("GameOver").Inactive();
            var banner = b.Object("Banner").Add<Banner>();

            Menu = hud.Area("NinjaMenu", Place.Fill).Inactive();
            var damage = Menu.Label("Damage", "", 100f);
            Damage = damage.GetComponent<Text>()!;
            DamageAnimator = damage.Animator();
            Health = hud.Area("NinjaHealth", Place.Top(0f, 0f, 800f, 100f)).Inactive();
            HealthBar = Health.Slider("viataNja", Place.Fill, 0f, 100f, health).GetComponent<Slider>()!;

            Ninja = b.Object("Ninja").At(0f, 0f, NinjaZ).Rotated(0f, 180f, 0f)
                .Box(new Vector3(0.7f, 1.6f, 0.7f), new Vector3(0f, 0.8f, 0f)).Nav(4.5f, 0.9f);
            Agent = Ninja.GetComponent<NavAgent>()!;
            NinjaAnimator = Ninja.Animator();
            Ai = Ninja.Add<AiFoll>();
            var (zoneSize, zoneCentre) = contactZone ?? (new Vector3(2.4f, 2f, 2.4f), new Vector3(0f, 1f, 0f));
            b.Object("ContactZone", Ninja).Trigger(zoneSize, zoneCentre).With<ninjaTriggar>(z => z.aiFoll = Ai);
            Barrier = b.Object("Barrier").At(0f, 0f, NinjaZ + 1.2f).Box(new Vector3(6.4f, 2.5f, 0.3f), new Vector3(0f, 1.25f, 0f));

            var across = new Vector3(6.4f, 3f, 0.6f);
            var centre = new Vector3(0f, 1.5f, 0f);
            if (stopZone)
                StopZone = b.Object("StopZone").At(0f, 0f, StopZ).Trigger(across, centre).With<Triggerply>(s =>
                {
                    s.UiObject = Stick;
                    s.myTovelAnimationController = PlayerAnimator;
                    s.aiFoll = Ai;
                    s.playerController = Controller;
                });
            FinalPoz = b.Object("FinalPoz").At(5.5f, 2f, StopZ - 0.1f);
            StartPoz = b.Object("startPoz");
            FightCamera = b.Object("FightCamera").At(0f, 0f, StopZ).Trigger(across, centre).Add<DezactivCameraPlusAnim>(c =>
            {
                c.Camera = Camera;
                c.cameraTEST = RunCamera;
                c.FinalPoz = FinalPoz.Transform;
                c.startPoz = StartPoz.Transform;
                c.aiFoll = Ai;
                c.t = t;
            });

            Ai.enemy = Agent;
            Ai.Player = Player.Transform;
            Ai.myAnimationController = NinjaAnimator;
            Ai.myTovelAnimationController = PlayerAnimator;
            Ai.UiObject = GameOver;
            Ai.Joystik = Stick;
            Ai.Boxx = Barrier;
            Ai.playerController = Controller;
            Ai.banner = banner;
            Ai.NinjaMenu = Menu;
            Ai.viataNja = HealthBar;
            Ai.dezactivCameraPlusAnim = FightCamera;
            Ai.NrCriticaleTxt = DamageAnimator;
            Ai.Criticale = "Pop";
            Ai.TxtCriticale = Damage;
            Ai.UiSliderDamage = Health;
            if (mount is not null)
            {
                var o = b.Object(mount);
                if (mount == "Unicorn") Ai.Unicorn = o;
                else Ai.Wc = o;
            }
            extra?.Invoke(b, this);
        });
    }

    public World World => Host.World;
    public float Size => PlayerSize.Of(Player);
    public float Yaw => Camera.Transform.EulerAngles.Y;

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    public bool StepUntil(Func<bool> condition, double maxSeconds = 10) => Host.StepUntil(condition, maxSeconds);

    public void HoldForward(bool down = true) => World.Input.SetKey(Key.Up, down);

    /// Runs the player into the stop zone and on until the fight has begun.
    public void RunIntoTheFight()
    {
        HoldForward();
        Assert.True(StepUntil(() => Ai.ODataNja), "the fight never began");
        HoldForward(false);
    }

    /// Taps until the ninja is down, waiting out the cooldown between taps.
    public int BeatTheNinja()
    {
        int taps = 0;
        while (!Ai.MoareNinjaTOT && taps < 100)
        {
            if (Ai.ReadyTap)
            {
                Ai.Tap();
                taps++;
            }
            Step();
        }
        return taps;
    }
}
