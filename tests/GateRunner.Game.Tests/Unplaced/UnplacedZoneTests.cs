/*
 * Checks trigger zones one at a time: each is built by ZoneScenes.Build or one of its ready-made
 * checks, and the 2D target in a scene of its own. The wire callback gives the zone its objects
 * while the scene is built, and captured variables keep them for the checks. Touch and Leave then
 * act out the player's entry and exit. Timed zones are stepped to just before and just after their
 * deadline, and zones that act once are entered a second time after their state was changed by
 * hand or by time.
 */
using System.Numerics;
using GateRunner.Game.Tests.Run;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Unplaced.DevZones;
using GateRunner.Unplaced.Zones;

namespace GateRunner.Game.Tests.Unplaced;

/// The trigger zones no scene places.
public class UnplacedZoneTests
{
    /// <summary>
    /// Each expected string lists bools as name:value pairs, and an empty one means that no bool is
    /// expected to be set. Where the last two columns are equal, leaving changes nothing; Testxxi,
    /// Iesee and InamicAruncare instead turn their bool off again. The Untagged rows pin the tag
    /// check.
    /// </summary>
    [Theory]
    [InlineData(typeof(Testxxi), "Player", "test:True", "test:False")]
    [InlineData(typeof(Testxxi), "Untagged", "", "")]
    [InlineData(typeof(Iesee), "Player", "Iese:True", "Iese:False")]
    [InlineData(typeof(InamicAruncare), "Player", "Inamic1:True", "Inamic1:False")]
    [InlineData(typeof(InamicAruncare), "Untagged", "", "")]
    [InlineData(typeof(MergeBro), "Player", "Mers:True,Saritura:False", "Mers:True,Saritura:False")]
    [InlineData(typeof(Test1t), "Player", "test:False,test1:True", "test:False,test1:True")]
    [InlineData(typeof(Test2t), "Player", "test1:False,test2:True", "test1:False,test2:True")]
    [InlineData(typeof(Test3t), "Player", "Mers:True,test:True", "Mers:True,test:True")]
    [InlineData(typeof(Test4t), "Player", "Mers:True,test:True", "Mers:True,test:True")]
    [InlineData(typeof(Test4t), "Untagged", "", "")]
    [InlineData(typeof(SarePlayer), "Player", "Sare:True", "Sare:True")]
    [InlineData(typeof(SarePlayer), "Untagged", "", "")]
    [InlineData(typeof(Rotate1), "Player", "", "")]
    public void Animator_zones_set_their_bools_on_entry_and_exit(Type component, string tag, string afterEntry, string afterExit) =>
        ZoneScenes.AnimatorZone(component, tag, afterEntry, afterExit);

    [Fact]
    public void The_jump_zone_acts_at_the_first_entry_only()
    {
        Animator animator = null!;
        var (f, _) = ZoneScenes.Build(typeof(SarePlayer), wire: (zone, b) => ((SarePlayer)zone).myAnimation2Controller = animator = b.Object("A").Animator());
        f.Touch();
        f.Leave();
        // The bool is cleared by hand because it would otherwise still be true from the first
        // entry, and a second action could not be told from none.
        animator.SetBool("Sare", false);
        f.Touch();
        Assert.False(animator.GetBool("Sare"));
    }

    /// (component, tag) → what its objects show: at start, after an entry, after the exit.
    [Theory]
    [InlineData(typeof(PeretiTangibili), "Player", "on,on", "off,off", "on,on")]
    [InlineData(typeof(PeretiTangibili), "Untagged", "on,on", "on,on", "on,on")]
    [InlineData(typeof(NextLevelUI), "Player", "off,on", "on,off", "off,on")]
    [InlineData(typeof(NextLevelUI), "Untagged", "off,on", "off,on", "off,on")]
    [InlineData(typeof(blok1v2e), "Player", "on", "off", "off")]
    [InlineData(typeof(blok1v2e), "Untagged", "on", "on", "on")]
    public void Object_switch_zones(Type component, string tag, string atStart, string afterEntry, string afterExit)
    {
        // The order in which objects are added here fixes their place in the expected strings;
        // blok1v2e has one object, so its strings hold a single word.
        var objects = new List<SceneObject>();
        var (f, _) = ZoneScenes.Build(component, tag, (zone, b) =>
        {
            // Built the other way round from what the zone shows at start.
            var a = b.Object("A");
            var c = b.Object("B");
            // Wiring must go by the concrete type, since each zone keeps its objects in
            // differently named fields. A new row for a type without a case here would leave the
            // list empty and compare against an empty string.
            switch (zone)
            {
                case PeretiTangibili p: p.Perete1 = a.Inactive(); p.Perete2 = c.Inactive(); objects.AddRange([a, c]); break;
                case NextLevelUI n: n.UiObject = a; n.Controler = c.Inactive(); objects.AddRange([a, c]); break;
                case blok1v2e k: k.UIrtx = a.Inactive(); objects.Add(a); break;
            }
        });
        // Reads the objects anew at each call, so the same function serves before the entry, after
        // it and after the exit.
        string Shown() => string.Join(",", objects.Select(o => o.ActiveSelf ? "on" : "off"));
        // Nothing has been touched yet, so this state comes from the zone's own start-up.
        // NextLevelUI, for one, is built as on,off and must already have turned it into off,on.
        Assert.Equal(atStart, Shown());
        f.Touch();
        Assert.Equal(afterEntry, Shown());
        f.Leave();
        Assert.Equal(afterExit, Shown());
    }

    /// <summary>
    /// Entry is checked against the player's tag but exit is not: an untagged body that leaves
    /// closes the panel and brings the stick back, although the player has not left.
    /// </summary>
    [Fact]
    public void The_next_level_panel_comes_back_down_when_anything_leaves()
    {
        SceneObject panel = null!, stick = null!;
        var (f, _) = ZoneScenes.Build(typeof(NextLevelUI), wire: (zone, b) =>
        {
            var n = (NextLevelUI)zone;
            n.UiObject = panel = b.Object("Panel");
            n.Controler = stick = b.Object("Stick");
        });
        f.Touch();
        Assert.True(panel.ActiveSelf);
        // The body gets no position of its own. The first physics step lets the zone notice it,
        // and the move 30 units along X makes the next step report an exit.
        var stranger = f.World.CreateObject("Stranger").Body(1f, 0.3f);
        f.StepPhysics();
        stranger.Transform.Position = new Vector3(30f, 0f, 0f);
        f.StepPhysics();
        Assert.False(panel.ActiveSelf);
        Assert.True(stick.ActiveSelf);
    }

    /// <summary>
    /// The hint is shown again by hand between the two entries; a zone that still acted would hide
    /// it, so its staying on proves that the block is used up.
    /// </summary>
    [Fact]
    public void The_first_hand_block_hides_once_and_stays_as_set_afterwards()
    {
        SceneObject hint = null!;
        var (f, _) = ZoneScenes.Build(typeof(blok1v2e), wire: (zone, b) => ((blok1v2e)zone).UIrtx = hint = b.Object("Hint"));
        f.Touch();
        f.Leave();
        hint.SetActive(true);
        f.Touch();
        Assert.True(hint.ActiveSelf);
    }

    /// <summary>
    /// Two timers run from the same touch. The running total is 0.25 s (new texture still on), 0.35
    /// s (old ones back), 1.9 s (effect still on) and 2.0 s (effect gone), which brackets both
    /// limits.
    /// </summary>
    [Fact]
    public void The_flash_shows_the_new_texture_for_a_third_of_a_second_and_its_effect_for_two()
    {
        var asphalt = Texture.Checks("asphalt", Colour.Grey, Colour.Black);
        var glow = Texture.Gradient("glow", Colour.Green, Colour.White);
        var road = new Material("Road", Colour.White, asphalt);
        // One material starts with a texture and one without, so the zone has to remember the old
        // value for each material and put back a null as well.
        var kerb = new Material("Kerb", Colour.White, null);
        SceneObject fx = null!;
        var (f, _) = ZoneScenes.Build(typeof(ColliderVerde), wire: (zone, b) =>
        {
            var v = (ColliderVerde)zone;
            v.materialss = [road, kerb];
            v.newTexture = glow;
            v.FX = fx = b.Object("FX").Inactive();
        });
        f.Touch();
        // Same compares references: the materials must carry the very texture object they were
        // given, not an equal one.
        Assert.Same(glow, road.MainTexture);
        Assert.Same(glow, kerb.MainTexture);
        Assert.True(fx.ActiveSelf);
        f.Host.StepSeconds(0.25);
        Assert.Same(glow, road.MainTexture);
        f.Host.StepSeconds(0.1);
        Assert.Same(asphalt, road.MainTexture);
        Assert.Null(kerb.MainTexture);
        f.Host.StepSeconds(1.55);
        Assert.True(fx.ActiveSelf);
        f.Host.StepSeconds(0.1);
        Assert.False(fx.ActiveSelf);

        f.Leave();
        f.Touch();                                      // spent
        Assert.Same(asphalt, road.MainTexture);
        Assert.False(fx.ActiveSelf);
    }

    /// <summary>
    /// The total waited is 998.9 s with both objects still there, then 999.1 s with both gone.
    /// Existence is checked rather than visibility, because the zone destroys them instead of
    /// hiding them.
    /// </summary>
    [Fact]
    public void The_show_zone_shows_its_object_and_after_999_seconds_takes_it_and_itself_away()
    {
        SceneObject shown = null!;
        var (f, zone) = ZoneScenes.Build(typeof(LevelAf), wire: (zone, b) => ((LevelAf)zone).uiObject = shown = b.Object("Level").Inactive());
        f.Touch();
        Assert.True(shown.ActiveSelf);
        f.Controller.Enabled = false;                   // no idle pause over the long wait
        f.Host.StepSeconds(998.9);
        Assert.True(shown.Exists && zone.Object.Exists);
        f.Host.StepSeconds(0.2);
        Assert.False(shown.Exists);
        Assert.False(zone.Object.Exists);
    }

    [Fact]
    public void The_giving_way_zone_hides_its_cube_after_its_delay()
    {
        SceneObject cube = null!;
        var (f, _) = ZoneScenes.Build(typeof(CollisionDistr), wire: (zone, b) =>
        {
            var d = (CollisionDistr)zone;
            d.cube = cube = b.Object("Cube");
            // The delay is set here, so the checks at 0.45 s and 0.55 s lie on either side of 0.5
            // s.
            d.scs = 0.5f;
        });
        f.Touch();
        f.Host.StepSeconds(0.45);
        Assert.True(cube.ActiveSelf);
        f.Host.StepSeconds(0.1);
        Assert.False(cube.ActiveSelf);
    }

    [Theory]
    [InlineData(typeof(MergeSarit), 0f, 0f, 0.2f, 0.8f)]      // ten times the fixed step along its forward
    [InlineData(typeof(Test1), 0f, 0f, 0f, 2.8f)]
    public void Movers_move_the_player(Type component, float x, float y, float z, float size) =>
        ZoneScenes.Mover(component, x, y, z, size);

    [Fact]
    public void A_2d_target_hides_its_objects_for_its_tag_only()
    {
        // The short name resolves through the enclosing GateRunner namespace, as the Hosting
        // namespace is not imported here.
        var host = new Platform.Hosting.HeadlessHost();
        SceneObject a = null!, c = null!, mover = null!;
        host.Load(b =>
        {
            a = b.Object("A");
            c = b.Object("C");
            b.Object("Target").Sensor2D(new Vector2(100f, 100f)).With<Target2>(t =>
            {
                // The null between the two objects must be skipped, or c would stay visible at the
                // end.
                t.Objs = [a, null, c];
                t.ObjTag = "Ball";
            });
            // The mover starts well clear of the target: 500 units away on both axes, against a
            // target 100 wide and a mover 20 wide.
            mover = b.Object("Mover").At(500f, 500f, 0f).Sensor2D(new Vector2(20f, 20f));
        });
        host.Step(2);
        mover.Transform.Position = Vector3.Zero;
        host.Step(2);
        Assert.True(a.ActiveSelf && c.ActiveSelf);                    // untagged
        // The mover is taken out before it gets its tag, so that its return counts as a new entry.
        // Retagging it inside the target would test something else.
        mover.Transform.Position = new Vector3(500f, 500f, 0f);
        host.Step(2);
        mover.Tag = "Ball";
        mover.Transform.Position = Vector3.Zero;
        host.Step(2);
        Assert.False(a.ActiveSelf || c.ActiveSelf);
    }
}
