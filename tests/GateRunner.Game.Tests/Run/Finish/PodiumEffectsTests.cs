/*
 * Each test puts one finish effect on the zone of an ApproachFixture, walks the player in and out
 * with Enter and Leave, and reads the scene objects back. The effect is attached in the fixture's
 * build callback, and objects made there reach the test through captured locals, so the tests rely
 * on the callback having run by the time the constructor returns. Effects that end after a delay
 * are moved on with Host.StepSeconds. Most tests enter more than once, because whether an effect
 * repeats or acts a single time is a large part of what is checked.
 */
using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Run.Finish;
using GateRunner.Unplaced.Finish;

namespace GateRunner.Game.Tests.Run.Finish;

/// The small effects on the podium: step lights, signs and the finish animations.
public class PodiumEffectsTests
{
    [Fact]
    public void A_step_lights_while_the_player_is_on_it_every_time()
    {
        Material normal = new("normal", Colour.Red), lit = new("lit", Colour.White);
        MeshShape shape = null!;
        // Inside the callback, f is the fixture handed in as the parameter; the outer f is not
        // assigned until the constructor returns.
        var f = new ApproachFixture((b, f) =>
        {
            f.Zone.Shape(Shape.Cube, normal);
            shape = f.Zone.GetComponent<MeshShape>()!;
            // The shape starts disabled, so the first expected pair shows that entering turns it
            // on as well as swapping its material.
            shape.Enabled = false;
            f.Zone.With<AlbX10>(a => a.material = [normal, lit]);
        });

        var seen = new List<(bool, Material?)>();
        // The second entry tells a repeating effect from a one-time one. Leaving puts material 0
        // back but keeps the shape enabled.
        foreach (var enter in new[] { true, false, true })
        {
            if (enter) f.Enter();
            else f.Leave();
            seen.Add((shape.Enabled, shape.Material));
        }

        Assert.Equal([(true, lit), (true, normal), (true, lit)], seen);
    }

    /// <summary>
    /// Tenths such as 0.1, 0.5 and 0.9 show the sign and 0.55 does not. Full size, 1, is the edge
    /// case: it shows nothing either.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.55f, false)]
    [InlineData(0.9f, true)]
    [InlineData(0.1f, true)]
    [InlineData(1f, false)]
    public void The_size_sign_shows_at_a_round_size_and_stays(float size, bool shows)
    {
        SceneObject sign = null!;
        var f = new ApproachFixture((b, f) =>
        {
            sign = b.Object("Vuri").Inactive();
            f.Zone.With<FinalApareCandEMic>(s => s.Vuri = sign);
        });
        f.Player.Transform.LocalScale = new Vector3(size);

        f.Enter();
        Assert.Equal(shows, sign.ActiveSelf);
        f.Leave();
        // 0.55 shows no sign by itself, so after this second arrival a visible sign must be left
        // from the first one, and a hidden one must still be hidden.
        f.Player.Transform.LocalScale = new Vector3(0.55f);
        f.Enter();
        Assert.Equal(shows, sign.ActiveSelf);
    }

    [Fact]
    public void The_win_pad_interface_shows_at_every_arrival()
    {
        SceneObject ui = null!;
        var f = new ApproachFixture((b, f) =>
        {
            ui = b.Object("Ui").Inactive();
            f.Zone.With<WinPadUI>(w => w.Ui = ui);
        });
        f.Enter();
        Assert.True(ui.ActiveSelf);
        // Hidden by hand, so the last assert can pass only if the second arrival shows the
        // interface again.
        ui.SetActive(false);
        f.Leave();
        f.Enter();
        Assert.True(ui.ActiveSelf);
    }

    /// <summary>
    /// Animation 1 plays when the banana branch is active or either zone pref is 1; animation 2
    /// depends on the bonus branch alone. The last row has both branches active and both animations
    /// run together.
    /// </summary>
    [Theory]
    // bananas out, bonus items out, "Zona1", "Zona2" → animation 1, animation 2
    [InlineData(false, false, 0, 0, false, false)]
    [InlineData(false, false, 1, 0, true, false)]
    [InlineData(false, false, 0, 1, true, false)]
    [InlineData(true, false, 0, 0, true, false)]
    [InlineData(false, true, 0, 0, false, true)]
    [InlineData(true, true, 0, 0, true, true)]
    public void The_finish_animations_follow_the_level_objects_and_zones_and_only_the_character_s_end(bool bananas,
        bool bonus, int zona1, int zona2, bool anim1, bool anim2)
    {
        Animator character = null!, second = null!;
        var f = new ApproachFixture((b, f) =>
        {
            character = f.Animator;
            second = b.Object("Companions").Animator();
            var bananaBranch = b.Object("BananaAll");
            var bonusBranch = b.Object("BonusLvl");
            bananaBranch.SetActive(bananas);
            bonusBranch.SetActive(bonus);
            f.Zone.With<FinalZobekAnim>(z =>
            {
                (z.Zobek, z.ParZobek, z.Bananas, z.BonusItemes) = (character, second, bananaBranch, bonusBranch);
                (z.Anim1, z.Anim2, z.ParAnim1, z.ParAnim2) = ("dans", "bucurie", "pDans", "pBucurie");
                (z.TimpAnim1, z.TimpAnim2) = (1f, 2f);
                (z.StopAnim1, z.StopPrAnim2) = ("pose", "Sare");
            });
        });
        f.Host.Prefs.SetInt("Zona1", zona1);
        f.Host.Prefs.SetInt("Zona2", zona2);
        // Both stop poses start out true, so finding them false after the entry proves that the
        // entry cleared them, even in the first row, where no animation starts.
        character.SetBool("pose", true);
        second.SetBool("Sare", true);

        f.Enter();
        Assert.False(character.GetBool("pose"));
        Assert.Equal((anim1, anim2), (character.GetBool("dans"), character.GetBool("bucurie")));
        Assert.Equal((anim1, anim2), (second.GetBool("pDans"), second.GetBool("pBucurie")));
        Assert.False(second.GetBool("Sare"));

        // 2.1 seconds is just past the longer of the two times, 1 and 2, so both of the
        // character's animations are over while the second animator keeps its own.
        f.Host.StepSeconds(2.1);
        Assert.Equal((false, false), (character.GetBool("dans"), character.GetBool("bucurie")));
        Assert.Equal((anim1, anim2), (second.GetBool("pDans"), second.GetBool("pBucurie")));
    }

    [Fact]
    public void The_win_switch_swaps_the_poses_once_and_ends_the_character_s_win_after_its_time()
    {
        Animator second = null!;
        var f = new ApproachFixture((b, f) =>
        {
            second = b.Object("Companions").Animator();
            f.Zone.With<FinalWinAnimPlyBkColl>(w =>
            {
                (w.Playerr, w.ParPlayer) = (f.Animator, second);
                // In both arrays the first name is the pose switched off on entry and the second
                // the one switched on.
                w.AnimNamePly = ["run", "castig"];
                w.AnimNameParPly = ["hop", "castig"];
            });
        });
        f.Animator.SetBool("run", true);
        second.SetBool("hop", true);

        f.Enter();
        Assert.Equal((false, true), (f.Animator.GetBool("run"), f.Animator.GetBool("castig")));
        Assert.Equal((false, true), (second.GetBool("hop"), second.GetBool("castig")));

        f.Host.StepSeconds(6);
        Assert.False(f.Animator.GetBool("castig"));
        Assert.True(second.GetBool("castig"));

        f.Leave();
        // The old pose is set again before the second entry. A switch that acted twice would give
        // (false, true) here instead of (true, false).
        f.Animator.SetBool("run", true);
        f.Enter();
        Assert.Equal((true, false), (f.Animator.GetBool("run"), f.Animator.GetBool("castig")));
    }

    [Fact]
    public void Step_counters_count_every_podium_step_entered_and_nothing_else()
    {
        MoneyFinal counter = null!;
        NumaraBananeFinal old = null!;
        var f = new ApproachFixture((b, f) =>
        {
            counter = f.Player.Add<MoneyFinal>();
            old = f.Player.Add<NumaraBananeFinal>();
            f.Zone.Tagged("NrFinal");
            // This trigger has no NrFinal tag. MoneyFinal skips it and ends at 2, the two entries
            // to the tagged zone, while NumaraBananeFinal counts it too and ends at 3.
            b.Object("Other").At(0.5f, 1f, -10f).Trigger(new Vector3(6f, 3f, 1f));
        });
        f.Enter();
        f.Leave();             // through the untagged zone
        f.Enter();
        Assert.Equal((2, 3), (counter.tinMinte2ee, old.tinMinte));
    }
}
