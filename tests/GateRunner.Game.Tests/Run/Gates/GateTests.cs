/*
 * These tests build gates from the real templates on a TrackFixture, move the player into them
 * with Touch and out with Leave, and check size, death, banner, sound, effects and the lowering
 * animation. GateScene supplies the single gate used in most tests, while the bonus portals are
 * built as a pair. A first pass spends a gate: it changes no size afterwards but still runs its
 * test on the player's size. Gates with a random outcome take their draw from a ScriptedRandom, so
 * each row knows its result in advance. Sizes are compared to five decimals because they are sums
 * of single-precision numbers.
 */
using GateRunner.Core.Player;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Run.Gates;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Templates;

namespace GateRunner.Game.Tests.Run.Gates;

public class GateTests
{
    /// One gate from the real templates, standing at the origin.
    static (TrackFixture Fixture, SceneObject Gate) GateScene(string name, float size, int boost = 1, ScriptedRandom? random = null)
    {
        SceneObject gate = null!;
        var fixture = new TrackFixture(size, (b, f) =>
        {
            var gates = GateTemplates.Build(b.Templates, f.Panel, f.Banner);
            // Single throws if the name is missing or occurs twice, so a mistyped gate name fails
            // here at once.
            var template = gates.BySlotValue.Append(gates.DoorSurprise).Single(t => t.Name == name);
            gate = b.World.Instantiate(template);
            // The gate's own behaviour is found by its namespace, which it must share with Door10.
            // Gates without a case here, such as the shrinking ones, ignore the boost.
            switch (gate.Components.OfType<Behaviour>().First(c => c.GetType().Namespace == typeof(Door10).Namespace))
            {
                case Door10 d: d.Size = boost; break;
                case Door20 d: d.Size = boost; break;
                case Door30 d: d.Size = boost; break;
                case Door2X d: d.Size = boost; break;
                case Door3X d: d.Size = boost; break;
            }
        }, random);
        return (fixture, gate);
    }

    /// <summary>
    /// Lowering is read from the animator's flag, not from the gate's position.
    /// </summary>
    static bool Lowered(SceneObject gate) => gate.GetComponent<Animator>()!.GetBool("jos");

    /// <summary>
    /// The columns are gate, starting size, boost, size after the pass, death, banner hidden, and
    /// lowered at once. Growth is a fixed step times the boost: Door10 adds 0.06, so boost 2 takes
    /// 0.5 to 0.62, and DoorX2 adds 0.14, giving 0.78. A result above 1 becomes 1, as with DoorX3
    /// from 0.93. Shrinking gates subtract, and a result of 0.31 or less ends the run while 0.32
    /// does not.
    /// </summary>
    [Theory]
    [InlineData("Door10", 0.5f, 1, 0.56f, false, false, false)]
    [InlineData("Door10", 0.5f, 2, 0.62f, false, false, false)]
    [InlineData("Door10", 0.93f, 1, 0.99f, false, false, false)]
    [InlineData("Door20", 0.5f, 2, 0.66f, false, false, false)]
    [InlineData("Door30", 0.5f, 1, 0.60f, false, false, false)]
    [InlineData("DoorX2", 0.5f, 1, 0.64f, false, false, false)]     // an addition, not a doubling
    [InlineData("DoorX2", 0.5f, 2, 0.78f, false, false, false)]
    [InlineData("DoorX3", 0.5f, 2, 0.82f, false, false, false)]
    [InlineData("DoorX3", 0.93f, 1, 1.0f, false, false, false)]      // would pass full size
    [InlineData("Door20", 1.05f, 1, 1.0f, false, false, false)]      // above full size: back to exactly full
    [InlineData("Door30", 1.12f, 1, 1.0f, false, false, false)]
    [InlineData("DoorMin10", 0.5f, 1, 0.44f, false, false, true)]    // lowered in the frame of the pass
    [InlineData("DoorMin20", 0.40f, 1, 0.32f, false, false, false)]
    [InlineData("DoorMin20", 0.38f, 1, 0.30f, true, true, false)]
    [InlineData("DoorMin30", 0.5f, 1, 0.40f, false, false, false)]
    [InlineData("DoorImp2", 0.45f, 1, 0.31f, true, true, false)]
    [InlineData("DoorImp3", 0.47f, 1, 0.31f, true, true, false)]     // single precision lands on the threshold
    [InlineData("DoorImp3", 0.6f, 1, 0.44f, false, false, false)]
    [InlineData("DoorImp1", 0.5f, 1, 0.5f, false, false, false)]
    [InlineData("DoorImp1", 0.31f, 1, 0.31f, true, false, false)]    // dies with the banner left showing
    public void A_pass_sets_the_size_runs_the_test_and_lowers_the_gate(string gateName, float start, int boost,
        float end, bool dies, bool bannerHidden, bool lowersAtOnce)
    {
        var (f, gate) = GateScene(gateName, start, boost);
        var fx = gate.Find("FX")!;
        f.Touch();

        Assert.Equal(end, f.Size, 5);
        f.AssertDead(dies);
        Assert.Equal(bannerHidden, f.BannerHidden);
        Assert.Equal(1, f.Played(gateName));
        Assert.True(fx.ActiveSelf);
        Assert.Equal(lowersAtOnce, Lowered(gate));

        // Gates that did not lower in the frame of the pass must have done so a tenth of a second
        // later.
        f.Host.StepSeconds(0.1);
        Assert.True(Lowered(gate));
        // This brings the time to 1.95 seconds with the effect still on; the next step, to 2.05,
        // must find it off, which pins its length at about two seconds.
        f.Host.StepSeconds(1.85);
        Assert.True(fx.ActiveSelf);
        f.Host.StepSeconds(0.1);
        Assert.False(fx.ActiveSelf);
        Assert.All(gate.Transform.Children.Where(c => c.Object.Name.StartsWith("FX", StringComparison.Ordinal)),
            e => Assert.False(e.Object.ActiveSelf));
    }

    [Fact]
    public void The_boost_value_at_the_moment_of_the_pass_counts()
    {
        var (f, gate) = GateScene("Door10", 0.5f);
        // The boost changes after the scene is built but before the touch. A value remembered from
        // the start would give 0.56 instead of 0.5 + 2 × 0.06 = 0.62.
        gate.GetComponent<Door10>()!.Size = 2;
        f.Touch();
        Assert.Equal(0.62f, f.Size, 5);
    }

    /// <summary>
    /// Each row gives the size at the first pass, the size set before the second, the size after it
    /// and whether the run ends. On a spent grow gate 1.09 is left alone while 1.12 goes back to 1,
    /// so this test tolerates a little more than full size.
    /// </summary>
    [Theory]
    [InlineData("Door10", 0.5f, 1.12f, 1.0f, false)]    // a spent grow gate still resets an over-size player
    [InlineData("Door10", 0.5f, 1.09f, 1.09f, false)]
    [InlineData("DoorMin20", 0.5f, 0.31f, 0.31f, true)] // a spent shrink gate still ends a run
    [InlineData("DoorMin20", 0.5f, 0.32f, 0.32f, false)]
    [InlineData("DoorImp1", 0.5f, 0.2f, 0.2f, true)]
    [InlineData("DoorSurprise", 0.5f, 1.2f, 1.0f, false)]
    [InlineData("DoorSurprise", 0.5f, 0.3f, 0.3f, true)]
    public void A_spent_gate_changes_no_size_but_keeps_its_after_contact_test(string gateName, float start,
        float later, float end, bool dies)
    {
        // The scripted draw serves DoorSurprise: outcome 4 takes 0.5 to 0.56, so the first pass
        // spends the gate without ending the run.
        var (f, gate) = GateScene(gateName, start, random: new ScriptedRandom(new(1)).ThenInclusive(1, 8, 4));
        f.Touch();
        f.Leave();
        // The wait outlasts the effects of the first pass, so any effect found active at the end
        // would have been started by the second.
        f.Host.StepSeconds(2.5);
        f.SetSize(later);

        f.Touch();
        Assert.Equal(end, f.Size, 5);
        f.AssertDead(dies);
        Assert.Equal(1, f.Played(gateName));
        Assert.All(gate.Transform.Children.Where(c => c.Object.Name.StartsWith("FX", StringComparison.Ordinal)),
            e => Assert.False(e.Object.ActiveSelf));
    }

    [Theory]
    [InlineData("Door10")]
    [InlineData("DoorMin30")]
    [InlineData("DoorImp1")]
    [InlineData("DoorSurprise")]
    public void A_collider_without_the_player_tag_changes_nothing_and_leaves_the_gate_armed(string gateName)
    {
        SceneObject stranger = null!;
        var (f, gate) = GateScene(gateName, 0.5f, random: new ScriptedRandom().ThenInclusive(1, 8, 5));
        // At 0.2 the stranger is small enough to fail the death test, so a gate that took it for
        // the player would end the run.
        stranger = f.World.CreateObject("Stranger").Scaled(0.2f).Body(1.6f, 0.35f);
        stranger.Transform.Position = TrackFixture.Away;
        // One physics step with the stranger far off comes first, so that its move to the origin
        // counts as a new contact.
        f.StepPhysics();

        stranger.Transform.Position = default;
        f.StepPhysics();
        Assert.Equal(0.2f, PlayerSize.Of(stranger), 5);
        Assert.False(f.Dead);
        Assert.Equal(0, f.Played(gateName));
        Assert.False(Lowered(gate));
        stranger.Transform.Position = TrackFixture.Away;

        f.Touch();
        Assert.Equal(1, f.Played(gateName));
        // DoorImp1 is the exception because it changes no size even when armed; for that gate the
        // sound alone shows that it was still armed.
        Assert.Equal(gateName != "DoorImp1", f.Size != 0.5f);
    }

    /// <summary>
    /// Draws 1 to 3 shrink by 0.10, 0.08 and 0.06; draws 4 to 8 grow by 0.06, 0.08, 0.10, 0.14 and
    /// 0.16. Draw 3 from 1.08 gives 1.02, still above full size, and so ends at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 0.40f, "FXMin30")]
    [InlineData(2, 0.5f, 0.42f, "FXMin20")]
    [InlineData(3, 0.5f, 0.44f, "FXMin10")]
    [InlineData(4, 0.5f, 0.56f, "FX10")]
    [InlineData(5, 0.5f, 0.58f, "FX20")]
    [InlineData(6, 0.5f, 0.60f, "FX30")]
    [InlineData(7, 0.5f, 0.64f, "FX2X")]
    [InlineData(8, 0.5f, 0.66f, "FX3X")]
    [InlineData(3, 1.08f, 1.0f, "FXMin10")]    // a shrinking draw still goes by the growth rule
    [InlineData(8, 0.9f, 1.0f, "FX3X")]
    [InlineData(1, 0.41f, 0.31f, "FXMin30")]   // and can end the run
    public void The_surprise_gate_applies_the_drawn_outcome(int draw, float start, float end, string effect)
    {
        var (f, gate) = GateScene("DoorSurprise", start, random: new ScriptedRandom().ThenInclusive(1, 8, draw));
        f.Touch();
        Assert.Equal(end, f.Size, 5);
        // The expected death follows from the end size; in this table only the last row, 0.41 -
        // 0.10 = 0.31, gets there.
        f.AssertDead(end <= PlayerSize.Min);
        Assert.Equal(end <= PlayerSize.Min, f.BannerHidden);
        var shown = gate.Transform.Children.Select(c => c.Object).Where(o => o.Name.StartsWith("FX", StringComparison.Ordinal) && o.ActiveSelf)
            .Select(o => o.Name).Order();
        // Both sides are sorted because the order of the children does not matter. An extra effect
        // left showing would fail as surely as a missing one.
        Assert.Equal(new[] { "FX", effect }.Order(), shown);
        Assert.Equal([Sounds.Whoosh], f.World.Audio.Recorder!.PlayedBy("DoorSurprise"));
    }

    /// <summary>
    /// The portals set a size outright: draw 2 gives 1 and draw 1 gives 0.6, which is growth from
    /// 0.35 but a loss from 1.05.
    /// </summary>
    [Theory]
    [InlineData(2, 0.35f, 1.0f, "FXVerde")]
    [InlineData(1, 0.35f, 0.6f, "FXRosu")]
    [InlineData(1, 1.05f, 0.6f, "FXRosu")]
    public void Either_bonus_portal_sets_the_size_and_spends_both(int draw, float start, float end, string effect)
    {
        // Each portal takes a turn as the first one passed, in a scene of its own, since passing
        // either must spend the other.
        foreach (var first in new[] { "SpecialPortalBonusLvl", "SpecialPortalBonusLVL2" })
        {
            SceneObject root = null!;
            // A second draw would run the script out and fail the test.
            var f = new TrackFixture(start, (b, _) =>
            {
                root = b.Object("BonusPortals");
                BonusPortals.Build(root, 1.65f);
            }, new ScriptedRandom().ThenInclusive(1, 2, draw));
            var passed = root.Find(first)!;
            // Single also requires the root to hold exactly these two portals.
            var other = root.Transform.Children.Single(c => c.Object != passed).Object;

            f.Touch(passed.Transform.Position);
            Assert.Equal(end, f.Size, 5);
            Assert.True(passed.Find(effect)!.ActiveSelf);
            Assert.False(passed.Find(effect == "FXVerde" ? "FXRosu" : "FXVerde")!.ActiveSelf);
            Assert.False(f.Dead);
            f.Leave();

            // 0.35 differs from both outcomes, 1 and 0.6, so any effect of the second portal on
            // the size would show.
            f.SetSize(0.35f);
            f.Touch(other.Transform.Position);
            Assert.Equal(0.35f, f.Size, 5);
            Assert.False(other.Find("FXVerde")!.ActiveSelf || other.Find("FXRosu")!.ActiveSelf);
            Assert.Equal(1, f.Played(passed.Name));
            Assert.Equal(0, f.Played(other.Name));

            f.Host.StepSeconds(2.1);
            Assert.True(passed.GetComponent<Animator>()!.GetBool("jos"));
            Assert.False(other.GetComponent<Animator>()!.GetBool("jos"));
            Assert.False(passed.Find(effect)!.ActiveSelf);
        }
    }

    [Fact]
    public void Gates_stay_silent_while_sound_effects_are_off()
    {
        SceneObject gate = null!;
        // Only the sound depends on the mute setting: the size must still grow by 0.08.
        var f = new TrackFixture(0.5f, (b, fx) => gate = b.World.Instantiate(GateTemplates.Build(b.Templates, fx.Panel, fx.Banner).Door20), mutedS: 1);
        f.Touch();
        Assert.Equal(0.58f, f.Size, 5);
        Assert.Equal(0, f.Played(gate.Name));
    }
}
