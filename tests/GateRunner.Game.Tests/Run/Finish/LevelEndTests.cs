/*
 * Plays the level end in the full run scene through the RunFinish helper, from the approach to the
 * reload. The usual path is RunToPanel, a snapshot of the balances, a click through UiDriver,
 * RunToReload and a comparison of the differences. Other tests stop on the way, using StepUntil on
 * animator flags or on the top pad's dixs, to look at the jump, the steps, the camera or the
 * panel. Positions are checked against PodiumSteps, where the top pad counts as the step after the
 * last one. Prefs that the scene needs while loading go in through beforeLoad.
 */
using GateRunner.Core.Flow;
using GateRunner.Core.Player;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Run.Cameras;
using GateRunner.Scenes.Templates;

namespace GateRunner.Game.Tests.Run.Finish;

/// The level end in the run scene: the climb, the step reached, the result panel and what
/// its two buttons pay.
public class LevelEndTests
{
    /// <summary>
    /// The Twice values press the same button again half a second later and must pay no more than
    /// one press.
    /// </summary>
    public enum Press { Collect, CollectTwice, Double, DoubleTwice }

    /// <summary>
    /// A fall earns 10 trophies per step reached, the top 250. The top also adds 150 gems: 3 + 150
    /// = 153, doubled 306. Offline the collect is halved and rounded down: 57 gives 28 bananas, and
    /// 5 + 150 = 155 gives 77 gems. Doubling is not halved offline, but trophies stay 0 there.
    /// </summary>
    [Theory]
    // size, bananas, gems, online, press → step, trophy label, bananas paid, gems paid, saved trophies
    [InlineData(0.8f, 40, 3, true, Press.Collect, 13, "+250", 40, 153, 250)]        // twelve steps, then the top pad
    [InlineData(0.42f, 40, 3, true, Press.Collect, 3, "+30", 40, 3, 30)]            // falls on the third step
    [InlineData(0.34f, 10, 0, true, Press.Collect, 1, "+10", 10, 0, 10)]            // 0.30 on the first step
    [InlineData(0.8f, 57, 5, false, Press.Collect, 13, "+0", 28, 77, 0)]            // offline: halved, no trophies
    [InlineData(0.8f, 40, 3, false, Press.Double, 13, "+0", 80 + 120, 306, 0)]      // doubled on the top, also offline; bonus 3 × 40
    [InlineData(0.5f, 40, 3, true, Press.Double, 5, "+50", 80 + 170, 6, 50)]        // doubled after a fall on step 5; bonus 40 + 130, once
    [InlineData(0.8f, 40, 3, true, Press.CollectTwice, 13, "+250", 40, 153, 250)]
    [InlineData(0.8f, 40, 3, true, Press.DoubleTwice, 13, "+250", 80 + 120, 306, 250)]
    public void The_step_reached_sets_the_trophies_and_the_press_sets_the_payout(float size, int bananas, int gems, bool online,
        Press press, int step, string trophies, int bananasPaid, int gemsPaid, int savedTrophies)
    {
        // Adverts off: the double button pays at once, as a watched advert would.
        var run = new RunFinish(size, bananas, gems, online, h => h.Prefs.SetInt("AdBlocker", 1));
        run.RunToPanel();

        Assert.Equal(step, run.StepReached);
        Assert.Equal(trophies, run.Text("TrophyRow/Text"));
        Assert.Equal(!online, run.Shows("NoInternet"));
        Assert.Equal(gems != 0, run.Shows("GemsRow"));
        // Taken once the panel is open and before the press, so the differences below hold only
        // what the press pays.
        int bananas0 = run.Bananas, gems0 = run.Gems;

        string button = press is Press.Collect or Press.CollectTwice ? "Collect" : "DoubleReward";
        UiDriver.Click(run.World, button);
        if (press is Press.CollectTwice or Press.DoubleTwice)
        {
            // Short enough that the reload has not happened yet, so the second click still finds
            // the button.
            run.Host.StepSeconds(0.5);
            UiDriver.Click(run.World, button);
        }
        run.RunToReload();

        Assert.Equal(bananasPaid, run.Bananas - bananas0);
        Assert.Equal(gemsPaid, run.Gems - gems0);
        Assert.Equal(savedTrophies, run.Host.Prefs.GetInt("Trofee"));
        // The level moves on in every row, whether the character fell, was offline or pressed
        // twice.
        Assert.Equal(2, run.Host.Prefs.GetInt("LVL"));
    }

    [Fact]
    public void Online_no_row_of_the_result_panel_shows_a_halving_badge()
    {
        var run = new RunFinish(0.8f, bananas: 20);
        run.RunToPanel();
        // Inactive children are left out of the search, so a badge that exists but is hidden does
        // not fail the test.
        Assert.DoesNotContain(run.Panel.GetComponentsInChildren<GateRunner.Platform.Ui.Text>(), t => t.Value == "1/2");
    }

    [Fact]
    public void Reaching_the_top_pad_ends_the_run_there_and_the_panel_opens_seven_seconds_later()
    {
        var run = new RunFinish(0.8f, bananas: 40, gems: 3);
        var camera = run.Scene.Find("RunCamera")!;
        // dixs turns from 0 to 1 when the top pad is reached and stays 0 after a fall. StepUntil
        // returns false if its limit runs out, so the assert also catches a run that never
        // arrives.
        Assert.True(run.Host.StepUntil(() => run.Pad.dixs == 1, 20));
        float reached = run.Now;
        run.RunToPanel();

        Assert.Equal(7f, run.Now - reached, 1);
        // Read after the seven seconds, so it also shows that the character has not drifted off
        // the pad.
        Assert.Equal(PodiumSteps.TopZ, run.Player.Transform.Position.Z, 2);
        Assert.Equal(PodiumSteps.TopOf(13), run.Player.Transform.Position.Y, 2);
        Assert.True(run.Animator.GetBool("win"));
        Assert.False(run.Animator.GetBool("isRunning"));
        Assert.False(run.Animator.GetBool("Sare"));
        Assert.False(camera.GetComponent<CameraTEST>()!.Enabled);
        Assert.True(camera.GetComponent<Platform.Animation.Animator>()!.GetBool("FinalShot"));
        // The gem label already includes the top pad's 150: 3 + 150 = 153.
        Assert.Equal(("+40", "+153"), (run.Text("BananaRow/Text"), run.Text("GemsRow/Text")));
        Assert.False(run.Shows("Doubled") || run.Shows("Halved"));
        Assert.True(run.Shows("TitleNormal"));
        Assert.False(run.Shows("TitleSpecial"));
        Assert.True(run.Shows("TopBanner"));
        Assert.False(run.Shows("PauseButton"));
    }

    /// The seven seconds on the top pad are a show, not a pause: in every half second till the
    /// panel the character or the camera moves.
    [Theory]
    [InlineData(4, "dans")]        // a level of bananas: the dance
    [InlineData(10, "bucurie")]    // the bonus level: the waving
    public void On_the_top_pad_something_moves_in_every_half_second_until_the_panel(int level, string show)
    {
        var run = new RunFinish(0.8f, bananas: 10, beforeLoad: h => h.Prefs.SetInt("LVL", level));
        Assert.True(run.Host.StepUntil(() => run.Pad.dixs == 1, 20));
        // One more frame, so that what the pad sets off has taken effect before the flags are
        // read.
        run.Host.Step();
        Assert.True(run.Animator.GetBool(show), show + " does not play");
        Assert.True(run.Shows("Confetti"));
        Assert.True(run.Shows("TopBanner"));
        // Too near the camera to read: the banner says it.
        var labels = run.Scene.Find("Podium")!.GetComponentsInChildren<Platform.Rendering.Label3D>(includeInactive: true)
            .Where(l => l.Object.Name == PodiumSteps.LabelName).ToList();
        // One label for each step and one for the top pad. The count also guards the next check,
        // which would pass on an empty list.
        Assert.Equal(PodiumSteps.Count + 1, labels.Count);
        Assert.All(labels, l => Assert.False(l.Object.ActiveInHierarchy));

        var body = run.Player.Find("Body")!.Transform;
        var camera = run.Scene.Find("RunCamera")!.Transform;
        // Compared exactly, so the slightest turn of the body or move of the camera counts as
        // movement.
        var pose = (body.LocalRotation, camera.Position, camera.Rotation);
        int still = 0;
        while (!run.Panel.ActiveSelf)
        {
            run.Host.Step();
            var now = (body.LocalRotation, camera.Position, camera.Rotation);
            // Counts unchanged frames in a row and starts over at any movement; 30 of them make
            // the half second.
            still = now == pose ? still + 1 : 0;
            pose = now;
            Assert.True(still < 30, $"nothing moved for half a second, {run.Now:0.00} s in");
        }
    }

    /// Each step's label is read while the character climbs towards it: all of it stays in a
    /// portrait window until the character is stepping onto it.
    [Theory]
    [InlineData(0.6f)]
    [InlineData(0.9f)]
    [InlineData(1.5f)]
    [InlineData(2.5f)]
    public void The_step_labels_ahead_stay_whole_in_the_window_during_the_climb(float size)
    {
        var run = new RunFinish(size);
        var view = new System.Numerics.Vector2(1080f, 1920f);
        // The top pad's label gets the number after the last step, which the loop below uses to
        // choose its Z.
        var labels = Enumerable.Range(1, PodiumSteps.Count).Select(i => (i, Label: run.Scene.Find("Step" + i)!.Find("Label")!.GetComponent<Platform.Rendering.Label3D>()!))
            .Append((PodiumSteps.Count + 1, run.Scene.Find("TopPad")!.Find("Label")!.GetComponent<Platform.Rendering.Label3D>()!)).ToList();
        int seen = 0;
        // A character too small for the climb falls and never sets dixs, so the time limit ends
        // the loop for it.
        while (run.Pad.dixs == 0 && run.Now < 30f)
        {
            run.Host.Step();
            var camera = run.World.Render.ActiveCamera!;
            // The follow camera is switched off for the final shot, and only its view of the climb
            // is judged.
            if (!camera.Object.GetComponent<CameraTEST>()!.Enabled) continue;
            float z = run.Player.Transform.Position.Z;
            // Checking starts one step depth before the first step.
            if (z < PodiumSteps.FirstZ - PodiumSteps.Depth) continue;
            foreach (var (i, label) in labels)
            {
                float stepZ = i > PodiumSteps.Count ? PodiumSteps.TopZ : PodiumSteps.StepZ(i);
                if (stepZ - z < PodiumSteps.Depth) continue;    // reached, or being stepped onto
                // Estimates half the text's width, taking each character as 0.6 of the label's
                // size: five characters at size 1 reach 1.5 to either side of the centre.
                float half = 0.3f * label.WorldSize * label.Text.Length;
                var right = camera.Transform.Right;
                // The ends are laid out along the camera's right, so the first lands on the left
                // of the screen and the second on the right.
                var left = camera.WorldToScreenPoint(label.WorldPosition - right * half, view);
                var end = camera.WorldToScreenPoint(label.WorldPosition + right * half, view);
                Assert.True(left.X >= 0f && end.X <= view.X, $"\"{label.Text}\" runs off the window ({left.X:0} to {end.X:0}) with the runner at z {z:0.0}, size {size}");
                seen++;
            }
        }
        // Counts labels checked, not frames. Without it the test would pass if the conditions
        // above skipped everything.
        Assert.True(seen > 50, "the climb was never looked at");
    }

    [Fact]
    public void A_fall_on_a_step_stops_the_climb_there_and_the_panel_opens_three_seconds_later()
    {
        // The same size falls on the third step in the payout rows above.
        var run = new RunFinish(0.42f, bananas: 5);
        Assert.True(run.Host.StepUntil(() => run.Animator.GetBool("moare"), 20));
        float fell = run.Now;
        float z = run.Player.Transform.Position.Z;
        run.RunToPanel();

        Assert.Equal(3f, run.Now - fell, 1);
        Assert.InRange(z, PodiumSteps.StepZ(3) - 1f, PodiumSteps.StepZ(3) + 1f);
        // Exact on purpose: from the fall to the panel the character must not creep forward at
        // all.
        Assert.Equal(z, run.Player.Transform.Position.Z);
        Assert.False(run.Player.GetComponent<Platform.Physics.CapsuleCollider>()!.Enabled);
        Assert.False(run.Scene.Find("Step3")!.GetComponent<Platform.Animation.Animator>()!.Enabled);
        Assert.Equal(0, run.Pad.dixs);
    }

    [Fact]
    public void A_collect_credited_in_the_reload_frame_is_in_the_next_level()
    {
        // A known starting balance, so the first change away from 1,000 marks the frame of the
        // credit.
        var run = new RunFinish(0.8f, bananas: 40, gems: 3, beforeLoad: h => h.Prefs.SetInt("NrFinal", 1_000));
        run.RunToPanel();
        UiDriver.Click(run.World, "Collect");
        int creditFrame = -1;
        var old = run.Scene;
        for (int frame = 0; run.World.Scenes.Active == old && frame < 600; frame++)
        {
            run.Host.Step();
            if (creditFrame < 0 && run.Bananas != 1_000) creditFrame = frame;
            // The credit must fall in the very frame that swaps the scene. If none was seen,
            // creditFrame is still -1 and the check fails.
            if (run.World.Scenes.Active != old) Assert.Equal(creditFrame, frame);
        }

        // Proves that the loop ended by the reload and not by its 600 frames, in which case the
        // check inside never ran.
        Assert.NotSame(old, run.World.Scenes.Active);
        // Gives the new scene a frame to fill its counters before they are read.
        run.Host.Step();
        Assert.Equal(1_040, run.Bananas);
        // The counter keeps one decimal: 1,040 is 1.04 thousand, shown as 1.0k, so the exact
        // balance is checked separately.
        Assert.Equal("1.0k", UiDriver.Find(run.World, "Counters/BananaCounter/Text").GetComponent<Text>()!.Value);
        Assert.Equal("LEVEL 2", UiDriver.Find(run.World, "LevelText").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Connectivity_lost_after_the_panel_opened_halves_the_collect()
    {
        var run = new RunFinish(0.8f, bananas: 41, gems: 3);
        run.RunToPanel();
        Assert.False(run.Shows("Halved"));
        int bananas0 = run.Bananas, gems0 = run.Gems;

        // Cut after the panel has opened without its halving badge, so the payout must look at the
        // connection later than the panel did.
        run.Scene.Find("Audio")!.GetComponent<Offline>()!.Internet = false;
        UiDriver.Click(run.World, "Collect");
        run.RunToReload();

        // Both are rounded down: 41 / 2 gives 20, and (3 + 150) / 2 gives 76.
        Assert.Equal((20, 76), (run.Bananas - bananas0, run.Gems - gems0));
        // The trophies stay whole, unlike in a run that was offline from the start, which saves 0.
        Assert.Equal(250, run.Host.Prefs.GetInt("Trofee"));
    }

    [Fact]
    public void A_secret_zone_is_cleared_at_the_finish_and_its_title_shows()
    {
        var run = new RunFinish(0.8f, beforeLoad: h =>
        {
            h.Prefs.SetInt("SecretLVL", 1);
            h.Prefs.SetInt("Zona2", 1);
            h.Prefs.SetInt("Zona3", 0);
        });
        run.RunToPanel();

        Assert.Equal(0, run.Host.Prefs.GetInt("SecretLVL"));
        Assert.Equal(0, run.Host.Prefs.GetInt("Zona2"));
        // Zona1 was not set beforehand, and clearing the zones must not create it. HasKey is asked
        // because a value of 0 would not tell the two apart.
        Assert.False(run.Host.Prefs.HasKey("Zona1"));
        Assert.True(run.Shows("TitleSpecial"));
        Assert.False(run.Shows("TitleNormal"));
    }

    [Fact]
    public void The_run_stops_at_the_arch_the_character_jumps_onto_the_landing_and_each_step_lights_while_it_is_on_it()
    {
        var run = new RunFinish(0.8f);
        var controller = run.Player.GetComponent<PlayerController>()!;
        var arch = run.Scene.Find("ArchBanner")!;
        var stick = controller._joystick!.Object;
        // Sare is the jump flag: it goes up at the arch and comes down on landing, so the two
        // waits on it frame the flight.
        Assert.True(run.Host.StepUntil(() => run.Animator.GetBool("Sare"), 5));

        Assert.False(controller.Enabled);
        Assert.Equal(0f, controller._moveSpeed);
        Assert.False(arch.ActiveSelf);
        // Asks the whole hierarchy, so the stick also counts as hidden when a parent is switched
        // off.
        Assert.False(stick.ActiveInHierarchy);
        Assert.Equal(0f, run.Player.Transform.Position.X, 3);
        Assert.True(run.Host.StepUntil(() => run.Player.Transform.Position.Y > 1f, 1));

        Assert.True(run.Host.StepUntil(() => !run.Animator.GetBool("Sare"), 2));
        Assert.True(run.Animator.GetBool("isRunning"));
        Assert.Equal(0f, run.Player.Transform.Position.Y, 3);

        var step6 = run.Scene.Find("Step6")!;
        var shape = step6.GetComponent<MeshShape>()!;
        // Kept before the character reaches the step, to compare by reference: another material
        // while it is there, the very same one afterwards.
        var normal = shape.Material;
        Assert.True(run.Host.StepUntil(() => Math.Abs(run.Player.Transform.Position.Z - PodiumSteps.StepZ(6)) < 0.2f, 10));
        Assert.NotSame(normal, shape.Material);
        Assert.Equal(PodiumSteps.TopOf(6), run.Player.Transform.Position.Y, 3);
        // Waits until the character is past step 8, well clear of step 6, before expecting the old
        // material back.
        Assert.True(run.Host.StepUntil(() => run.Player.Transform.Position.Z > PodiumSteps.StepZ(8), 5));
        Assert.Same(normal, shape.Material);
    }

    /// <summary>
    /// A hidden row leaves no gap: with 0 bananas and 3 gems, the gems take place 0 and the
    /// trophies place 1. The gem row follows the gems picked up, so with 0 it stays hidden even
    /// though the top is reached.
    /// </summary>
    [Theory]
    // bananas, gems → the places (in rows from the top) of the banana, gem and trophy rows; -1 hidden
    [InlineData(40, 3, 0, 1, 2)]
    [InlineData(40, 0, 0, -1, 1)]
    [InlineData(0, 3, -1, 0, 1)]
    [InlineData(0, 0, -1, -1, 0)]
    public void The_result_panel_is_opaque_its_rows_close_up_and_the_pops_fly_over_it(int bananas, int gems, int bananaPlace,
        int gemsPlace, int trophyPlace)
    {
        var run = new RunFinish(0.8f, bananas, gems);
        run.RunToPanel();
        run.Host.Step();

        var window = run.Panel.Find("Window")!;
        Assert.Equal(1f, window.GetComponent<Image>()!.Colour.A);
        var stack = window.GetComponent<GateRunner.Core.Ui.StackedRows>()!;
        foreach (var (row, place) in new[] { ("BananaRow", bananaPlace), ("GemsRow", gemsPlace), ("TrophyRow", trophyPlace) })
        {
            Assert.Equal(place >= 0, run.Shows(row));
            // Places count down from the top by one pitch each, so place 2 lies at Top - 2 *
            // Pitch.
            if (place >= 0)
                Assert.Equal(stack.Top - place * stack.Pitch, window.Find(row)!.GetComponent<RectTransform>()!.AnchoredPosition.Y, 2);
        }

        var feedback = run.Scene.Find("Feedback")!.Transform;
        // Sibling indexes compare only under one parent, so that is checked first; a later sibling
        // is drawn over an earlier one.
        Assert.Same(run.Panel.Transform.Parent, feedback.Parent);
        Assert.True(feedback.GetSiblingIndex() > run.Panel.Transform.GetSiblingIndex(), "the currency pops fly under the result panel");
    }
}
