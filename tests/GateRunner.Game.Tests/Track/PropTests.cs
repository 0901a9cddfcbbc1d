/*
 * Drives the track's trigger zones through a small physics scene and checks what each does to
 * animators, objects, textures, sounds and the player. ZoneScene builds most of the scenes: it
 * finds a component by its type name, puts it on a trigger box at the origin and lets the test
 * wire its fields while the scene is being built. The test then moves the player in with Touch and
 * out with Leave, steps the host's clock where a delay matters, and reads the result from the
 * wired objects. The last test needs 2D sensors, so it loads a headless host of its own.
 */
using System.Numerics;
using System.Reflection;
using GateRunner.Core.Track;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;

namespace GateRunner.Game.Tests.Track;

/// <summary>
/// A test that expects a zone to fire once, or not at all, puts the state back by hand or starts
/// from the opposite state, so that an unwanted action would show.
/// </summary>
public class PropTests
{
    /// A zone of the named component at the origin, with the fields the test wires.
    static (TrackFixture Fixture, Behaviour Zone) ZoneScene(string component, string tag = "Player",
        Action<Behaviour, SceneBuilder>? wire = null, float size = 0.8f)
    {
        // The build callback below assigns this, so it holds the zone only once the fixture has
        // been constructed.
        Behaviour zone = null!;
        var fixture = new TrackFixture(size, (b, f) =>
        {
            f.Player.Tag = tag;
            // Door10 serves just to reach the assembly that holds the zones. A misspelt component
            // name throws here instead of giving a null type further on.
            var type = typeof(Door10).Assembly.GetType($"GateRunner.Core.Track.{component}", throwOnError: true)!;
            // The box is 3 high with its centre 1.5 up, so it stands on the ground from y 0 to 3
            // and reaches 1 unit from the origin along x and z. The object takes the component's
            // name, which the sound check for Confetti relies on.
            zone = (Behaviour)b.Object(component).Trigger(new Vector3(2f, 3f, 2f), new Vector3(0f, 1.5f, 0f)).AddComponent(type);
            // Wiring runs after the component is attached and before the test takes its first
            // step, so the fields are set by the time anything touches the zone.
            wire?.Invoke(zone, b);
        });
        return (fixture, zone);
    }

    /// <summary>
    /// Finds public instance fields only. A name that matches none makes GetField return null, and
    /// the call then throws, so a renamed field fails the test instead of being skipped.
    /// </summary>
    static void Set(Behaviour zone, string field, object? value) =>
        zone.GetType().GetField(field, BindingFlags.Public | BindingFlags.Instance)!.SetValue(zone, value);

    /// <summary>
    /// Ordinal sorting by name gives one fixed order, so the expected text can be written by hand,
    /// as in "Mers:True,Saritura:False". An animator on which nothing was set gives an empty
    /// string.
    /// </summary>
    static string Bools(Animator a) =>
        string.Join(",", a.Parameters.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}:{p.Value.Bool}"));

    /// <summary>
    /// Each row gives the bools expected after entry and again after exit. Testxxi clears its bool
    /// on leaving, so "test:True" becomes "test:False", while HaiSusPortal leaves its bool set and
    /// has the same text twice. The Untagged rows expect an empty string both times, because those
    /// zones ignore an object without the player's tag.
    /// </summary>
    [Theory]
    [InlineData("Testxxi", "Player", "test:True", "test:False")]
    [InlineData("Testxxi", "Untagged", "", "")]
    [InlineData("Iesee", "Player", "Iese:True", "Iese:False")]
    [InlineData("InamicAruncare", "Player", "Inamic1:True", "Inamic1:False")]
    [InlineData("InamicAruncare", "Untagged", "", "")]
    [InlineData("HaiSusPortal", "Player", "HaiSus:True", "HaiSus:True")]
    [InlineData("Huracan", "Player", "isRunning:True", "isRunning:True")]
    [InlineData("Huracan", "Untagged", "", "")]
    [InlineData("MergeBro", "Player", "Mers:True,Saritura:False", "Mers:True,Saritura:False")]
    [InlineData("Test1t", "Player", "test:False,test1:True", "test:False,test1:True")]
    [InlineData("Test2t", "Player", "test1:False,test2:True", "test1:False,test2:True")]
    [InlineData("Test3t", "Player", "Mers:True,test:True", "Mers:True,test:True")]
    [InlineData("Test4t", "Player", "Mers:True,test:True", "Mers:True,test:True")]
    [InlineData("Test4t", "Untagged", "", "")]
    [InlineData("SarePlayer", "Player", "Sare:True", "Sare:True")]
    [InlineData("SarePlayer", "Untagged", "", "")]
    [InlineData("Rotate1", "Player", "", "")]
    public void Animator_zones_set_their_bools_on_entry_and_exit(string component, string tag, string afterEntry, string afterExit)
    {
        Animator animator = null!;
        var (f, _) = ZoneScene(component, tag, (zone, b) =>
        {
            animator = b.Object("Animated").Animator();
            // SarePlayer keeps its animator in a field with a different name from the other zones
            // in the table, so the name is chosen per component.
            Set(zone, component == "SarePlayer" ? "myAnimation2Controller" : "myAnimationController", animator);
        });
        // Taken before the entry and compared after the exit, so a zone that turned the player at
        // either moment would fail. For Rotate1, which sets no bool, this is the main check.
        var turn = f.Player.Transform.Rotation;
        f.Touch();
        Assert.Equal(afterEntry, Bools(animator));
        f.Leave();
        Assert.Equal(afterExit, Bools(animator));
        Assert.Equal(turn, f.Player.Transform.Rotation);
    }

    /// <summary>
    /// The bool is cleared by hand between the two entries. Without that it would still be true
    /// from the first, and a zone that fired again would look the same as one that did not.
    /// </summary>
    [Fact]
    public void The_jump_zone_acts_at_the_first_entry_only()
    {
        Animator animator = null!;
        var (f, _) = ZoneScene("SarePlayer", wire: (zone, b) => ((SarePlayer)zone).myAnimation2Controller = animator = b.Object("A").Animator());
        f.Touch();
        f.Leave();
        animator.SetBool("Sare", false);
        f.Touch();
        Assert.False(animator.GetBool("Sare"));
    }

    /// (component, tag) → what its objects show: at start, after an entry, after the exit.
    [Theory]
    [InlineData("PeretiTangibili", "Player", "on,on", "off,off", "on,on")]
    [InlineData("PeretiTangibili", "Untagged", "on,on", "on,on", "on,on")]
    [InlineData("NextLevelUI", "Player", "off,on", "on,off", "off,on")]
    [InlineData("NextLevelUI", "Untagged", "off,on", "off,on", "off,on")]
    [InlineData("blok1v2e", "Player", "on", "off", "off")]
    [InlineData("blok1v2e", "Untagged", "on", "on", "on")]
    public void Object_switch_zones(string component, string tag, string atStart, string afterEntry, string afterExit)
    {
        // Filled in the order the fields are wired, which is the order of the words in each
        // expected text. For NextLevelUI "off,on" therefore means UiObject hidden and Controler
        // shown.
        var objects = new List<SceneObject>();
        var (f, _) = ZoneScene(component, tag, (zone, b) =>
        {
            // Built the other way round from what the zone shows at start.
            var a = b.Object("A");
            var c = b.Object("B");
            switch (zone)
            {
                // Both walls are built inactive although the row expects "on,on" at the start, so
                // the zone itself must have switched them on.
                case PeretiTangibili p: p.Perete1 = a.Inactive(); p.Perete2 = c.Inactive(); objects.AddRange([a, c]); break;
                case NextLevelUI n: n.UiObject = a; n.Controler = c.Inactive(); objects.AddRange([a, c]); break;
                case blok1v2e k: k.UIrtx = a.Inactive(); objects.Add(a); break;
            }
        });
        // Reads the objects afresh at each call, so one helper serves the start, entry and exit
        // checks.
        string Shown() => string.Join(",", objects.Select(o => o.ActiveSelf ? "on" : "off"));
        Assert.Equal(atStart, Shown());
        f.Touch();
        Assert.Equal(afterEntry, Shown());
        f.Leave();
        Assert.Equal(afterExit, Shown());
    }

    /// <summary>
    /// The player enters and stays inside while an untagged body appears in the zone and is then
    /// moved off. The panel going down shows that the exit, unlike the entry, does not look at the
    /// tag.
    /// </summary>
    [Fact]
    public void The_next_level_panel_comes_back_down_when_anything_leaves()
    {
        SceneObject panel = null!, stick = null!;
        var (f, _) = ZoneScene("NextLevelUI", wire: (zone, b) =>
        {
            var n = (NextLevelUI)zone;
            n.UiObject = panel = b.Object("Panel");
            n.Controler = stick = b.Object("Stick");
        });
        f.Touch();
        Assert.True(panel.ActiveSelf);
        var stranger = f.World.CreateObject("Stranger").Body(1f, 0.3f);
        // This step lets physics register the stranger inside the zone; without it there would be
        // no contact to end when the stranger is moved away.
        f.StepPhysics();
        stranger.Transform.Position = new Vector3(30f, 0f, 0f);
        f.StepPhysics();
        Assert.False(panel.ActiveSelf);
        Assert.True(stick.ActiveSelf);
    }

    /// <summary>
    /// The hint is switched back on by hand after the first visit, so a zone that hid it again on
    /// the second entry would be caught.
    /// </summary>
    [Fact]
    public void The_first_hand_block_hides_once_and_stays_as_set_afterwards()
    {
        SceneObject hint = null!;
        var (f, _) = ZoneScene("blok1v2e", wire: (zone, b) => ((blok1v2e)zone).UIrtx = hint = b.Object("Hint"));
        f.Touch();
        f.Leave();
        hint.SetActive(true);
        f.Touch();
        Assert.True(hint.ActiveSelf);
    }

    /// <summary>
    /// The checks fall on both sides of each delay, counted from the touch: the new texture is
    /// still there at 0.25 s and gone at 0.35 s, and the effect is on at 1.90 s and off at 2.00 s.
    /// </summary>
    [Fact]
    public void The_flash_shows_the_new_texture_for_a_third_of_a_second_and_its_effect_for_two()
    {
        var road = new Material("Road", Colour.White, "asphalt");
        // Has no texture to begin with, so the zone must be able to put back null as well as a
        // name.
        var kerb = new Material("Kerb", Colour.White, null);
        SceneObject fx = null!;
        var (f, _) = ZoneScene("ColliderVerde", wire: (zone, b) =>
        {
            var v = (ColliderVerde)zone;
            v.materialss = [road, kerb];
            v.newTexture = "glow";
            v.FX = fx = b.Object("FX").Inactive();
        });
        f.Touch();
        Assert.Equal("glow", road.Texture);
        Assert.Equal("glow", kerb.Texture);
        Assert.True(fx.ActiveSelf);
        f.Host.StepSeconds(0.25);
        Assert.Equal("glow", road.Texture);
        f.Host.StepSeconds(0.1);
        Assert.Equal("asphalt", road.Texture);
        Assert.Null(kerb.Texture);
        f.Host.StepSeconds(1.55);
        Assert.True(fx.ActiveSelf);
        f.Host.StepSeconds(0.1);
        Assert.False(fx.ActiveSelf);

        // Leaving first makes the next touch a real new entry, so the unchanged texture and hidden
        // effect come from the zone being used up.
        f.Leave();
        f.Touch();                                      // spent
        Assert.Equal("asphalt", road.Texture);
        Assert.False(fx.ActiveSelf);
    }

    /// <summary>
    /// Each entry starts a countdown of its own, and the second does not replace or cancel the
    /// first. With entries about 0.3 s apart, the player is sent to z 50 twice, about 0.3 s apart.
    /// The player is left untagged to show that the portal does not check the tag.
    /// </summary>
    [Fact]
    public void A_portal_sends_the_player_a_second_after_each_entry_whatever_entered()
    {
        SceneObject target = null!;
        var (f, zone) = ZoneScene("Tp", tag: "Untagged", wire: (zone, b) =>
        {
            var tp = (Tp)zone;
            target = b.Object("Exit").At(0f, 0f, 50f);
            tp.tp = target.Transform;
        });
        ((Tp)zone).player = f.Player;
        f.Touch();
        f.Leave();
        f.Host.StepSeconds(0.3);
        f.Touch();                                      // a second entry within the second
        // This spot lies outside the zone, which reaches 1 unit from the origin, so waiting here
        // starts no further countdown, and a jump to z 50 is easy to see.
        f.Player.Transform.Position = new Vector3(3f, 0f, 3f);
        Assert.True(f.Host.StepUntil(() => f.Player.Transform.Position.Z == 50f, 1.1));
        f.Player.Transform.Position = new Vector3(3f, 0f, 3f);
        Assert.True(f.Host.StepUntil(() => f.Player.Transform.Position.Z == 50f, 0.5));
        f.Player.Transform.Position = new Vector3(3f, 0f, 3f);
        // Both countdowns have been used by now. Two more seconds without a move prove that two
        // entries give exactly two jumps.
        f.Host.StepSeconds(2);
        Assert.Equal(new Vector3(3f, 0f, 3f), f.Player.Transform.Position);
    }

    /// <summary>
    /// The checks sit at 998.9 s, when both objects must still exist, and at 999.1 s, when both
    /// must be destroyed and not merely hidden.
    /// </summary>
    [Fact]
    public void The_show_zone_shows_its_object_and_after_999_seconds_takes_it_and_itself_away()
    {
        SceneObject shown = null!;
        var (f, zone) = ZoneScene("LevelAf", wire: (zone, b) => ((LevelAf)zone).uiObject = shown = b.Object("Level").Inactive());
        f.Touch();
        Assert.True(shown.ActiveSelf);
        f.Controller.Enabled = false;                   // no idle pause over the long wait
        f.Host.StepSeconds(998.9);
        Assert.True(shown.Exists && zone.Object.Exists);
        f.Host.StepSeconds(0.2);
        Assert.False(shown.Exists);
        Assert.False(zone.Object.Exists);
    }

    /// <summary>
    /// The delay comes from the scs field, in seconds: with 0.5 the cube is still shown at 0.45 s
    /// and hidden at 0.55 s.
    /// </summary>
    [Fact]
    public void The_giving_way_zone_hides_its_cube_after_its_delay()
    {
        SceneObject cube = null!;
        var (f, _) = ZoneScene("CollisionDistr", wire: (zone, b) =>
        {
            var d = (CollisionDistr)zone;
            d.cube = cube = b.Object("Cube");
            d.scs = 0.5f;
        });
        f.Touch();
        f.Host.StepSeconds(0.45);
        Assert.True(cube.ActiveSelf);
        f.Host.StepSeconds(0.1);
        Assert.False(cube.ActiveSelf);
    }

    /// <summary>
    /// ConfettiCelebration is left unwired on purpose: the zone has to find the ParticleEffect on
    /// its own object, which Assert.Same confirms.
    /// </summary>
    [Fact]
    public void Confetti_bursts_its_own_effect_and_plays_its_sound()
    {
        var (f, zone) = ZoneScene("Confetti", wire: (zone, b) =>
        {
            // With playOnAwake off, the 30 living particles counted later can come only from the
            // touch.
            zone.Object.Particles(burst: 30, playOnAwake: false);
            zone.Object.AddComponent<Platform.Audio.AudioSource>().Clip = "win";
        });
        var confetti = (Confetti)zone;
        f.Touch();
        Assert.Same(zone.GetComponent<ParticleEffect>(), confetti.ConfettiCelebration);
        Assert.Equal(30, confetti.ConfettiCelebration!.AliveCount);
        Assert.Equal(["win"], f.World.Audio.Recorder!.PlayedBy("Confetti"));
    }

    /// <summary>
    /// The numbers are the player's position after a touch at the origin, then its uniform scale.
    /// Test1 leaves the position alone and takes the scale from 0.8 to 2.8. In the MergeSarit row,
    /// 0.2 is ten steps of 0.02.
    /// </summary>
    [Theory]
    [InlineData("ImpingeInSpate", 0f, 0f, -2.5f, 0.8f)]
    [InlineData("MergeSarit", 0f, 0f, 0.2f, 0.8f)]      // ten times the fixed step along its forward
    [InlineData("Test1", 0f, 0f, 0f, 2.8f)]
    [InlineData("KillZone", 0f, 0f, 0f, 0.8f)]          // no checkpoint character: left alone
    public void Movers_move_the_player(string component, float x, float y, float z, float size)
    {
        var (f, _) = ZoneScene(component);
        f.Touch();
        Assert.True(Platform.Maths.Vec.Approximately(new Vector3(x, y, z), f.Player.Transform.Position), $"at {f.Player.Transform.Position}");
        Assert.Equal(new Vector3(size), f.Player.Transform.LocalScale);
    }

    /// <summary>
    /// The player is turned 90 degrees, so a push along its own axes would change x. Instead x
    /// stays at 0.5 and z goes from 0.5 to -2, the same -2.5 as in the mover table.
    /// </summary>
    [Fact]
    public void The_push_zone_pushes_along_the_parents_z_whatever_the_player_faces()
    {
        var (f, _) = ZoneScene("ImpingeInSpate");
        f.Player.Transform.Rotation = Platform.Maths.Euler.ToQuaternion(0f, 90f, 0f);
        f.Touch(new Vector3(0.5f, 0f, 0.5f));
        Assert.Equal(new Vector3(0.5f, 0f, -2f), f.Player.Transform.Position);
    }

    /// <summary>
    /// The zone starts at the origin, so the expected numbers are both the place it ends at and the
    /// distance it moved.
    /// </summary>
    [Fact]
    public void The_rising_prop_jumps_to_its_place_above_its_parent()
    {
        var (f, zone) = ZoneScene("IeseDinPamant");
        f.Touch();
        Assert.Equal(new Vector3(0.01f, 3.5f, 0.01f), zone.Transform.LocalPosition);
    }

    /// <summary>
    /// The checkpoint stored is where the character stood when it reached the flag, not the flag's
    /// own position. The player touches at x 0.5 while the flag stands at x 0, so the two cannot be
    /// confused.
    /// </summary>
    [Fact]
    public void A_kill_zone_sends_an_obstacle_course_character_back_to_its_last_checkpoint()
    {
        var (f, _) = ZoneScene("KillZone");
        var character = f.Player.AddComponent<CheckpointCharacter>();
        f.World.CreateObject("Flag").Tagged(CheckpointCharacter.CheckpointTag).At(0f, 0f, -20f).Trigger(new Vector3(6f, 3f, 1f));
        // One step lets the character record its starting place as the first checkpoint before the
        // player is moved.
        f.Host.Step();
        Assert.Equal(TrackFixture.Away, character.Checkpoint);       // where it started

        f.Touch(new Vector3(0.5f, 0f, -20f));
        Assert.Equal(new Vector3(0.5f, 0f, -20f), character.Checkpoint);
        f.Touch();
        Assert.Equal(new Vector3(0.5f, 0f, -20f), f.Player.Transform.Position);
    }

    /// <summary>
    /// The same mover visits the target twice, first untagged and then tagged "Ball". It is taken
    /// back out in between, because changing the tag while it was still inside would not make a new
    /// contact.
    /// </summary>
    [Fact]
    public void A_2d_target_hides_its_objects_for_its_tag_only()
    {
        var host = new Platform.Hosting.HeadlessHost();
        SceneObject a = null!, c = null!, mover = null!;
        host.Load(b =>
        {
            a = b.Object("A");
            c = b.Object("C");
            b.Object("Target").Sensor2D(new Vector2(100f, 100f)).With<Target2>(t =>
            {
                // The null entry stands for an unfilled slot: the target must step over it and
                // still hide the object that follows.
                t.Objs = [a, null, c];
                t.ObjTag = "Ball";
            });
            mover = b.Object("Mover").At(500f, 500f, 0f).Sensor2D(new Vector2(20f, 20f));
        });
        host.Step(2);
        mover.Transform.Position = Vector3.Zero;
        host.Step(2);
        Assert.True(a.ActiveSelf && c.ActiveSelf);                    // untagged
        mover.Transform.Position = new Vector3(500f, 500f, 0f);
        host.Step(2);
        mover.Tag = "Ball";
        mover.Transform.Position = Vector3.Zero;
        host.Step(2);
        Assert.False(a.ActiveSelf || c.ActiveSelf);
    }
}
