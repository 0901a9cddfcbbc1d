/*
 * Drives a finished run to its result panel, presses the buttons through the UI and compares the
 * saved balances with the rows on screen. The theory replays each press order on fresh runs: it
 * notes the balances, presses with 30 frames between, reads the rows, then steps until the scene
 * is replaced and checks the payout. The second test pins the exact rows after one advert. Both
 * read the panel before the scene goes, because its rows go with it.
 */
using System.Globalization;
using GateRunner.Game.Tests.Run.Finish;
using GateRunner.Platform.Ads;
using GateRunner.Platform.Ui;
using GateRunner.Services.Ads;

namespace GateRunner.Game.Tests.EndToEnd;

/// The result panel's two buttons pressed in every order a player can manage, with real
/// (scripted) adverts: whatever is pressed, the balances move by exactly what the panel shows
/// when the level reloads, and no more while the panel is up.
public class ResultPanelPayoutTests
{
    public enum Act { Collect, Double, LateAdvert }

    /// <summary>
    /// The count is of "Show(" calls made after the panel opened; a LateAdvert adds none, since it
    /// calls the completion handler directly.
    /// </summary>
    public static TheoryData<string, Act[], int> Orders() => new()
    {
        // name, presses, adverts shown
        { "collect alone", [Act.Collect], 0 },
        { "double alone", [Act.Double], 1 },
        { "double then collect", [Act.Double, Act.Collect], 1 },
        // The advert's report can come after a collect (it was shown before the press landed).
        { "collect then double", [Act.Collect, Act.Double, Act.LateAdvert], 0 },
        { "double twice", [Act.Double, Act.Double, Act.LateAdvert], 1 },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_balances_move_by_what_the_panel_shows_once(string order, Act[] acts, int adverts)
    {
        _ = order;
        // The last two cases leave one currency at zero, so a payout in the wrong one stands out.
        foreach (var (size, bananas, gems) in new[] { (0.8f, 27, 3), (0.5f, 40, 0), (0.8f, 0, 2) })
        {
            var run = new RunFinish(size, bananas, gems);
            run.RunToPanel();
            int bananas0 = run.Bananas, gems0 = run.Gems;
            // Adverts shown on the way to the panel must not count towards the expected number.
            run.Host.Ads.Calls.Clear();
            var advert = run.Scene.Find("DuplicateMoneyRewarded")!.GetComponent<DuplicateMoneyRewarded>()!;

            int peakBananas = bananas0, peakGems = gems0;
            // Samples the balances after every frame, so a payment taken back later still leaves
            // its mark in the peaks.
            void Watch(int frames)
            {
                for (int i = 0; i < frames; i++)
                {
                    run.Host.Step();
                    peakBananas = Math.Max(peakBananas, run.Bananas);
                    peakGems = Math.Max(peakGems, run.Gems);
                }
            }

            (int, int)? first = null;
            foreach (var act in acts)
            {
                switch (act)
                {
                    case Act.Collect: UiDriver.Click(run.World, "Collect"); break;
                    case Act.Double: UiDriver.Click(run.World, "DoubleReward"); break;
                    case Act.LateAdvert: advert.OnAdShowComplete(advert.androidAdUnitId, ShowCompletionState.Completed); break;
                }
                Watch(30);
                // Only the first press sets this; a reading of (0, 0) is not null and is kept too.
                first ??= (Shown(run, "BananaRow"), Shown(run, "GemsRow"));
            }
            int shownBananas = Shown(run, "BananaRow"), shownGems = Shown(run, "GemsRow");
            var old = run.Scene;
            // Waits at most 600 frames, one at a time, so the peaks cover the payout up to the
            // reload.
            for (int i = 0; i < 600 && run.World.Scenes.Active == old; i++) Watch(1);

            string what = $"{order}, size {size}, {bananas} bananas, {gems} gems";
            Assert.NotSame(old, run.World.Scenes.Active);
            Assert.True(first == (shownBananas, shownGems), $"{what}: the panel read {first} after the first press, then {(shownBananas, shownGems)}");
            Assert.True(shownBananas == run.Bananas - bananas0, $"{what}: shown +{shownBananas} bananas, paid {run.Bananas - bananas0}");
            Assert.True(shownGems == run.Gems - gems0, $"{what}: shown +{shownGems} gems, paid {run.Gems - gems0}");
            // With 27 shown, a balance that rose by 54 and fell back to 27 would pass the
            // equalities above and fail here.
            Assert.True(peakBananas <= bananas0 + shownBananas && peakGems <= gems0 + shownGems, $"{what}: paid more than shown on the way");
            Assert.Equal(adverts, run.Host.Ads.Calls.Count(c => c.StartsWith("Show(", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void After_one_advert_the_double_button_is_spent_and_the_banana_row_counts_the_step_bonus()
    {
        var run = new RunFinish(0.8f, bananas: 27, gems: 3);
        run.RunToPanel();
        Assert.Equal("+27", run.Text("BananaRow/Text"));
        UiDriver.Click(run.World, "DoubleReward");
        run.Host.Step(5);

        // Doubled 54, and the top pad's step bonus of 3 × 27 that the advert arms.
        Assert.Equal("+135", run.Text("BananaRow/Text"));
        Assert.Equal("+306", run.Text("GemsRow/Text"));
        Assert.False(UiDriver.Find(run.World, "FinalPanel/DoubleReward").GetComponent<Button>()!.Interactable);
        Assert.False(UiDriver.Find(run.World, "FinalPanel/Collect").GetComponent<Button>()!.Interactable);
    }

    /// <summary>
    /// A row that is not showing counts as 0; the sign must be allowed because the text reads like
    /// "+27".
    /// </summary>
    static int Shown(RunFinish run, string row) =>
        run.Shows(row) ? int.Parse(run.Text(row + "/Text"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) : 0;
}
