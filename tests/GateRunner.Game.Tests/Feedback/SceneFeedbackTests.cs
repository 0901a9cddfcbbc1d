/*
 * Checks the feedback parts as the real run and farm scenes wire them, from the grant to the
 * counter text. The first test follows one free gem grant through pop-up, icon flight, credit and
 * counter pulse; the second covers the brand coin counter of the farm. Balances are stored before
 * the scene loads, and the culture is pinned because the counter texts contain formatted numbers.
 */
using System.Numerics;
using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Game.Tests.State;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;

namespace GateRunner.Game.Tests.Feedback;

public class SceneFeedbackTests
{
    [Fact]
    public void Free_gems_in_the_run_scene_fly_into_the_gem_counter_throb_it_and_are_credited()
    {
        using var _ = new PinnedCulture();
        var host = GameHost.WithScene(GameScenes.Run, beforeLoad: h => h.Prefs.SetInt("GemsManager1", 40));
        host.Step();
        var scene = host.World.Scenes.Active!;
        var grant = scene.Find("BagaGems")!.GetComponent<BagaGems>()!;
        var pop = grant.gemsPop!;
        // The grant and the pop-ups must refer to the same total objects; otherwise one could show
        // a panel that the other does not hide.
        Assert.Same(pop.TotGems, grant.TotGems);
        Assert.Same(grant.bananaPop!.TotBanana, grant.TotBanana);
        var flight = pop.moneyAminTg!;
        var icon = flight.Obj!.Transform;
        var hudCounter = scene.Find("Counters")!.Find("GemsCounter")!;
        var menuCounter = scene.Find("MenuCounters")!.Find("GemsCounter")!;
        Assert.Same(hudCounter.Find("Icon")!.Transform, flight.FinalTarget);
        var start = icon.Position;
        // The expected total is taken before the grant and uses the amount set in the scene, so
        // the test holds whatever that amount is.
        int gems = grant.playerInventory!.NumberGems + grant.BagaGemuriFREE;

        grant.BagaGemss();
        Assert.True(grant.TotGems!.ActiveInHierarchy);
        float before = Vector3.Distance(icon.Position, flight.FinalTarget!.Position);
        for (int frame = 1; frame < 78; frame++)
        {
            host.Step();
            float now = Vector3.Distance(icon.Position, flight.FinalTarget.Position);
            // The distance must shrink in each of the 77 frames before landing, so a pause or a
            // detour fails here with its frame number.
            Assert.True(now < before, $"frame {frame}: the icon is not closing in");
            before = now;
        }
        host.Step();                                   // 1.3 s: landed, credited, pulsing
        Assert.False(flight.AnimBool);
        Assert.Equal(start, icon.Position);
        Assert.False(grant.TotGems.ActiveSelf);
        Assert.Equal(gems, host.Prefs.GetInt(SaveKeys.Gems));
        Assert.Equal(MoneyFormatter.FormatMoney(gems), hudCounter.Find("Text")!.GetComponent<Text>()!.Value);
        var counterAnimator = hudCounter.GetComponent<Animator>()!;
        Assert.True(counterAnimator.GetBool("puls"));

        host.StepSeconds(0.5);
        // Half a second after landing is the middle of the one-second pulse. The menu's gem
        // counter has to grow along with the one in the run display.
        Assert.True(hudCounter.Transform.LocalScale.X > 1.2f);
        Assert.True(menuCounter.Transform.LocalScale.X > 1.2f);
        // Now 1.5 s have passed since landing, enough for the flag to drop and the scale to settle
        // back at exactly one.
        host.StepSeconds(1);
        Assert.False(counterAnimator.GetBool("puls"));
        Assert.Equal(Vector3.One, hudCounter.Transform.LocalScale);
    }

    [Fact]
    public void The_farm_shows_its_brand_coins_and_pulses_their_counter()
    {
        using var _ = new PinnedCulture();
        var host = GameHost.WithScene(GameScenes.Farm, beforeLoad: h => h.Prefs.SetInt("VelkorCoin", 2_500));
        host.Step();
        var scene = host.World.Scenes.Active!;
        var counter = scene.Find("VelkorCoinCounter")!;
        var pulse = scene.Find("Feedback")!.GetComponent<AnimatiiInterfata>()!;
        Assert.Equal("2.5k", counter.Find("Text")!.GetComponent<Text>()!.Value);
        // The pulse must drive the animator on the visible counter, or the flag checked below
        // would move nothing on screen.
        Assert.Same(counter.GetComponent<Animator>(), pulse.VLK);

        pulse.VLKCoinPuls();
        host.StepSeconds(1.3);
        Assert.True(pulse.VLK!.GetBool("puls"));
    }
}
