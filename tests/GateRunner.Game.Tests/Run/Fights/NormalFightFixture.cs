/*
 * Builds a small playable fight for the fight tests and offers helpers to drive it. The
 * constructor makes the screen pieces, player, camera and banner, hands them to the scene's own
 * post builder, then applies the test's changes and publishes the parts as fields. Tests normally
 * call RunIntoTheFight first, which holds the forward key until the fight has begun, and then tap
 * by themselves or through BeatTheNinja. Nothing moves between calls, as time passes only through
 * the stepping methods.
 */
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
using GateRunner.Scenes.Templates;
using GateRunner.Services.Ads;

namespace GateRunner.Game.Tests.Run.Fights;

/// A short road with one normal ninja's post as the run scene builds it: the runner at the
/// origin facing +Z, the stop zone and the fight camera's trigger across the road at z = 3,
/// the ninja at z = 8 with its contact zone, a barrier behind it, and the fight's screen pieces.
sealed class NormalFightFixture
{
    /// <summary>
    /// Derived from the distance the scene builder itself uses, so the tests keep in step if that
    /// distance changes.
    /// </summary>
    public const float StopZ = NinjaZ - FightPosts.StopAhead;
    public const float NinjaZ = 8f;

    public readonly HeadlessHost Host;
    public SceneObject Player = null!, Stick = null!, Camera = null!, Ninja = null!, GameOver = null!;
    public SceneObject Menu = null!, Health = null!, Barrier = null!, FinalPoz = null!, StartPoz = null!;
    /// <summary>
    /// Null when the fixture is built without a stop zone; the zone's object still exists then, but
    /// is inactive.
    /// </summary>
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
            // The player and the stick come before the controller, the camera and the rig, which
            // all take references to them.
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

            // The rig only gathers pieces that already exist, so everything it receives must be
            // built above this line.
            var fight = new FightRig(hud, Player, Controller, PlayerAnimator, Camera, RunCamera, Stick, GameOver, banner, 6.4f);
            var post = FightPosts.Normal(b.Object("Posts"), "Post", new Vector3(0f, 0f, NinjaZ), fight, FightPosts.HitOnPlayer(Player));
            (Ninja, Ai, NinjaAnimator, Barrier, FinalPoz, StartPoz) = (post.Ninja, post.Ai, post.NinjaAnimator, post.Barrier, post.FinalPoz, post.StartPoz);
            (Menu, Health, HealthBar, FightCamera) = (post.Menu, post.Health, post.HealthBar, post.FightCamera);
            Damage = post.Damage.GetComponent<Text>()!;
            DamageAnimator = post.Damage.GetComponent<Animator>()!;
            Agent = Ninja.GetComponent<NavAgent>()!;
            // Health and t are set after the post is built, so the test's values replace those the
            // builder gave.
            HealthBar.Value = health;
            FightCamera.t = t;
            if (contactZone is { } zone)
            {
                // The box is scaled along with the ninja, so dividing by that scale first cancels
                // it and leaves the size the test asked for.
                var box = post.ContactZone.GetComponent<BoxCollider>()!;
                (box.Size, box.Center) = (zone.Size / FightPosts.NinjaScale, zone.Centre / FightPosts.NinjaScale);   // in metres
            }
            if (stopZone) StopZone = post.StopZone;
            else post.StopZone.SetActive(false);
            if (mount is not null)
            {
                var o = b.Object(mount);
                // Any name other than "Unicorn" goes to Wc, while the object keeps the name it was
                // given.
                if (mount == "Unicorn") Ai.Unicorn = o;
                else Ai.Wc = o;
            }
            // Runs last, while the scene is still being built, so a test can add objects and
            // already use the fixture's fields.
            extra?.Invoke(b, this);
        });
    }

    public World World => Host.World;
    public float Size => PlayerSize.Of(Player);
    public float Yaw => Camera.Transform.EulerAngles.Y;

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>
    /// Returns whether the condition came true within the time limit, so callers should assert the
    /// result or they will miss a timeout.
    /// </summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds = 10) => Host.StepUntil(condition, maxSeconds);

    public void HoldForward(bool down = true) => World.Input.SetKey(Key.Up, down);

    /// Runs the player into the stop zone and on until the fight has begun.
    public void RunIntoTheFight()
    {
        // The key is let go only once the fight has begun, so the runner keeps pushing forward
        // through the stop zone until then.
        HoldForward();
        Assert.True(StepUntil(() => Ai.ODataNja), "the fight never began");
        HoldForward(false);
    }

    /// Taps until the ninja is down, waiting out the cooldown between taps.
    public int BeatTheNinja()
    {
        int taps = 0;
        // Stops at 100 taps even if the ninja still stands, so a result of 100 is no proof of a
        // win.
        while (!Ai.MoareNinjaTOT && taps < 100)
        {
            if (Ai.ReadyTap)
            {
                Ai.Tap();
                taps++;
            }
            // Steps on each pass, tapped or not, because the cooldown runs out only as frames go
            // by.
            Step();
        }
        return taps;
    }
}
