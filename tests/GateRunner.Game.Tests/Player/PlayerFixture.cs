/*
 * Builds the scene the player tests share and wires stick, animators and controller together.
 * Tests adjust the controller's fields, press keys with Hold, advance with Step or StepSeconds,
 * and read Position or the animators.
 */
using System.Numerics;
using GateRunner.Core.Player;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Ui;

namespace GateRunner.Game.Tests.Player;

/// A small scene: a stick in a screen canvas and a player at the origin driven by it.
sealed class PlayerFixture
{
    public readonly HeadlessHost Host = new();
    public SceneObject Player = null!;
    public PlayerController Controller = null!;
    public Animator Animator = null!;
    public List<Animator?> Companions = new();

    public World World => Host.World;

    public PlayerFixture(Action<SceneBuilder, PlayerFixture>? extra = null, float moveSpeed = 6f)
    {
        Host.Load(b =>
        {
            var stick = b.Canvas("Hud").JoystickArea("Stick", Place.Fill).GetComponent<Joystick>()!;
            Player = b.Object("Player").Tagged("Player").Body(1.6f, 0.35f, new Vector3(0f, 0.8f, 0f));
            Animator = Player.Animator();
            // Two companions, so the valid indexes are 0 and 1.
            for (int i = 0; i < 2; i++) Companions.Add(b.Object($"Pet{i}").Animator());
            Controller = Player.Add<PlayerController>(c =>
            {
                c._joystick = stick;
                c._animator = Animator;
                c._moveSpeed = moveSpeed;
                c.ObjectsUrmarire = Companions;
                c.ObjectAnimNume = "isRunning";
            });
            // Runs last, when Controller is already set, so the callback can change it. The
            // fixture is passed along because the caller has no reference to it until the
            // constructor returns.
            extra?.Invoke(b, this);
        });
    }

    public Vector3 Position => Player.Transform.Position;

    /// Holds the keys (e.g. "Up+Right") down until <see cref="Release"/>.
    public void Hold(string keys)
    {
        // Successive calls add up, since keys already down stay down; Release lifts them all.
        foreach (var k in Keys(keys)) World.Input.SetKey(k, true);
    }

    public void Release() => World.Input.ReleaseAll();

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(double s) => Host.StepSeconds(s);

    /// <summary>
    /// The empty case is handled apart because splitting an empty string yields one empty name,
    /// which Enum.Parse rejects. Names must match Key exactly, including case.
    /// </summary>
    static IEnumerable<Key> Keys(string keys) =>
        keys.Length == 0 ? [] : keys.Split('+').Select(Enum.Parse<Key>);
}
