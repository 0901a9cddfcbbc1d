using System.Numerics;
using GateRunner.Core.Player;
using GateRunner.Core.State;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Time;
using GateRunner.Run.Cameras;
using GateRunner.Services.Ads;

namespace GateRunner.Game.Tests.Run;

/// A small track scene: a running player (body, controller, animator, inventory) waiting
/// behind z = 0, a game-over panel, a banner, and whatever the test puts at the origin.
/// The player is moved by hand into and out of what it should touch.
sealed class TrackFixture
{
    public static readonly Vector3 Away = new(0f, 0f, -8f);

    public readonly HeadlessHost Host;
    public SceneObject Player = null!;
    public PlayerController Controller = null!;
    public Animator Animator = null!;
    public PlayerInventory Inventory = null!;
    public SceneObject Panel = null!;
    public Banner Banner = null!;
    public SceneObject Camera = null!;
    public CutremurCamera Shake = null!;

    public TrackFixture(float size, Action<SceneBuilder, TrackFixture> build, GameRandom? random = null, int mutedS = 0)
    {
        Host = random is null ? new HeadlessHost() : new HeadlessHost(random: random);
        Host.Prefs.SetInt("mutedS", mutedS);
        Host.Load(b =>
        {
            Player = b.Object("Player").Tagged("Player").At(Away).Scaled(size).Body(1.6f, 0.35f, new Vector3(0f, 0.8f, 0f));
            Animator = Player.Animator();
            Animator.SetBool("isRunning", true);
            Controller = Player.Add<PlayerController>(c => c._moveSpeed = 6f);
            Inventory = Player.Add<PlayerInventory>();
            Panel = b.Object("GameOver").Inactive();
            Banner = b.Object("Banner").Add<Banner>();
            Camera = b.Object("Camera").At(0f, 3f, -12f);
            Shake = Camera.Add<CutremurCamera>(s => s.curve = new Platform.Maths.AnimationCurve(
                new Platform.Maths.Keyframe(0f, 0.3f), new Platform.Maths.Keyframe(1f, 0f)));
            build(b, this);
        });
        Host.Step();
    }

    public World World => Host.World;
    public float Size => PlayerSize.Of(Player);
    public bool Dead => Panel.ActiveSelf;
    public bool BannerHidden => Host.Ads.Calls.Contains("Banner.Hide()");
    public int Played(string source) => World.Audio.Recorder!.PlayedBy(source).Count;

    public void SetSize(float size) => Player.Transform.LocalScale = new Vector3(size);

    /// Puts the player at <paramref name="at"/> and steps until the physics has seen it there.
    public void Touch(Vector3 at = default)
    {
        Player.Transform.Position = at;
        StepPhysics();
    }

    /// Takes the player out of reach and lets the physics see it go.
    public void Leave()
    {
        Player.Transform.Position = Away;
        StepPhysics();
    }

    /// Steps frames until one fixed step has run (one or two frames at 1/60 s).
    public void StepPhysics()
    {
        long ticks = World.Time.ScaledTicks;
        do Host.Step();
        while (World.Time.ScaledTicks - ticks < GameTime.ToTicks(0.02));
    }

    /// The player with its death sequence run: controller off and stopped, fallen.
    public void AssertDead(bool dead)
    {
        Assert.Equal(dead, Dead);
        Assert.Equal(!dead, Controller.Enabled);
        Assert.Equal(dead ? 0f : 6f, Controller._moveSpeed);
        Assert.Equal(dead ? 0f : 15f, Controller._SwipeSpeed);
        Assert.Equal(!dead, Animator.GetBool("isRunning"));
        Assert.Equal(dead, Animator.GetBool("moare"));
    }
}
